/*
 * Runs the claim chains of the GUI against a recording server and compares the popups, the
 * requests and the wallet with what was pending. A test sets the server's answer and the pending
 * amounts, starts a check, and lets AcceptAll press through the popups until none comes up. Each
 * accept sends one claim, and the next popup follows once that claim is answered, so the recorded
 * requests give the order of the chain.
 */
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell;

/// <summary>
/// The claims of what the server keeps for the player, over a recording server that pays (result 1) or
/// refuses (result 0): the order of the popups, the claims asked for, and the end action.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class RewardClaimsTests : IDisposable
{
    /// <summary>
    /// Created before the harness, which needs its address; that is why the harness is built in the
    /// constructor and not here.
    /// </summary>
    private readonly RecordingServer _server = new();
    private readonly ClientHarness _game;

    public RewardClaimsTests()
    {
        _game = new ClientHarness(_server.BaseUrl);
        _game.UseSampleLibrary();
        _game.SignInAs("reader");
    }

    public void Dispose()
    {
        // The client goes first, so that it is not left running against a server that has already
        // stopped.
        _game.Dispose();
        _server.Dispose();
    }

    private static PlayerEntity Player => PlayerManager.Instance.Player!;

    private PopupsWindowContainer Popups => _game.Gui.PopupsWindow;

    private void Pending(int offerwallCrystals, int offerwallEnergy, int subscriptionCrystals, int subscriptionEnergy)
    {
        Player.OfferwallCrystals = offerwallCrystals;
        Player.OfferwallEnergy = offerwallEnergy;
        Player.SubscriptionCrystals = subscriptionCrystals;
        Player.SubscriptionEnergy = subscriptionEnergy;
    }

    /// <summary>Accepts every popup the chain opens, as a player would, and lists them as "crystals:7" or "energy:3".</summary>
    private List<string> AcceptAll()
    {
        var seen = new List<string>();
        // Ten rounds are far more than the four kinds of claim need; a chain that keeps reopening
        // popups ends in the exception below instead of hanging.
        for (var guard = 0; guard < 10; guard++)
        {
            // Gives the next popup time to come up; if none is open after 0.6 seconds, the chain
            // is taken as finished.
            _game.Headless.Run(0.6f);
            var popup = Open();
            if (popup == null)
                return seen;
            seen.Add((popup == Popups._energyRewardPopupController ? "energy:" : "crystals:") + popup._count!.Value);
            // Counted before the press, so that the wait below sees this popup's own claim arrive
            // and not an earlier one.
            var claims = _server.Requests.Count;
            popup.PressAccept();
            _game.PumpUntil(() => _server.Requests.Count > claims && !_game.Gui.WebRequestLoader.IsEnabled);
        }
        throw new InvalidOperationException("the claims do not end");
    }

    /// <summary>
    /// The pattern is false for a null controller as well, so a popup that does not exist yet
    /// counts as closed.
    /// </summary>
    private RewardPopupController? Open() =>
        new[] { Popups._rewardPopupController, Popups._energyRewardPopupController }.FirstOrDefault(p => p is { IsOpen: true });

    private string Claimed => string.Join(",", _server.Requests.Select(r => r.PathAndQuery.Split('?')[0].Replace("/api/user/", "")));

    /// <summary>
    /// First row: 10 + 7 + 5 = 22 crystals and 10 energy; the offerwall's 3 energy is not claimed
    /// while its crystals are pending. In the second row there are no offerwall crystals, so the 3
    /// energy is claimed instead. The third row refuses each claim: same popups and requests,
    /// wallet unchanged. With nothing from the offerwall, the last row leaves the VIP rewards alone
    /// and just runs the end action.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 5, 10, 1, "crystals:7,crystals:5,energy:10", "get-additional-crystals,activate-subscription-crystals,activate-subscription-energy", 22, 10)]
    [InlineData(0, 3, 5, 0, 1, "energy:3,crystals:5", "get-additional-energy,activate-subscription-crystals", 15, 3)]
    [InlineData(7, 0, 5, 10, 0, "crystals:7,crystals:5,energy:10", "get-additional-crystals,activate-subscription-crystals,activate-subscription-energy", 10, 0)]
    [InlineData(0, 0, 5, 10, 1, "", "", 10, 0)]
    public void The_offerwall_claim_comes_first_then_the_VIP_crystals_then_energy_and_a_refusal_goes_on_like_a_payment(
        int offerwallCrystals, int offerwallEnergy, int subscriptionCrystals, int subscriptionEnergy, int result,
        string popups, string claims, int crystals, int energy)
    {
        _server.Answer = _ => CannedAnswer.Result(result);
        Player.Crystals = 10;
        Pending(offerwallCrystals, offerwallEnergy, subscriptionCrystals, subscriptionEnergy);
        var ended = 0;

        _game.Gui.CheckOfferwallReward(() => ended++);

        Assert.Equal(popups, string.Join(",", AcceptAll()));
        Assert.Equal(claims, Claimed);
        Assert.Equal((1, crystals, energy), (ended, Player.Crystals, Player.Energy));
        Assert.False(_game.Gui.IsClaimChainActive);
    }

    [Fact]
    public void A_check_asked_for_while_a_chain_runs_starts_none_and_each_end_action_runs_once_when_the_chain_ends()
    {
        _server.Answer = _ => CannedAnswer.Result(1);
        Pending(7, 0, 0, 0);
        var (first, second) = (0, 0);

        _game.Gui.CheckOfferwallReward(() => first++);
        // The chain is already running: this call adds its action to the end of it and opens
        // nothing.
        _game.Gui.CheckOfferwallReward(() => second++);
        _game.Gui.CheckSubscriptionReward(null);
        // Neither action has run, because the chain is still waiting for its popup to be accepted.
        Assert.Equal((0, 0), (first, second));

        Assert.Equal("crystals:7", string.Join(",", AcceptAll()));
        Assert.Equal(("get-additional-crystals", 1, 1), (Claimed, first, second));
        // One more second shows that the end actions are not run again later.
        _game.Headless.Run(1f);
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void A_second_tap_on_accept_claims_nothing_more()
    {
        _server.Answer = _ => CannedAnswer.Result(1);
        Pending(0, 0, 5, 0);
        _game.Gui.CheckSubscriptionReward(null);
        _game.Headless.Run(0.6f);
        var popup = Open()!;
        var accept = popup._button!.OnClick;

        accept.Invoke();
        // Pressed again before a single frame has run, so the first press must block the second at
        // once and not when the answer arrives.
        accept.Invoke();
        _game.PumpUntil(() => !_game.Gui.IsClaimChainActive);
        _game.Headless.Run(1f);

        Assert.Equal("activate-subscription-crystals", Claimed);
        // A second claim would have paid another 5 and made it 10.
        Assert.Equal(5, Player.Crystals);
    }
}
