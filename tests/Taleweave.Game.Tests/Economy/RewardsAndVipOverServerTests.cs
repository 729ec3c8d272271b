using Taleweave.Engine.Json;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Economy;

/// <summary>
/// The rewards window, the VIP offer and the claims end to end over the local server: the free daily reward once
/// per UTC day, a VIP bought through the store stand-in and its daily crystals claimed; the wallet the server
/// keeps matches the game's after each step.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class RewardsAndVipOverServerTests : IDisposable
{
    private readonly SignedInGame _game = new();

    public RewardsAndVipOverServerTests()
    {
        _game.Server.Admin.ResetPlayer(_game.UserId, "new_player");
        var done = false;
        GameManager.Instance.PlayerUpdateDataSilent(() => done = true);
        _game.Game.PumpUntil(() => done);
    }

    public void Dispose() => _game.Dispose();

    private GUIController Gui => _game.Game.Gui;

    private static PlayerEntity Player => PlayerManager.Instance.Player!;

    private JSONNode Stored => _game.Game.StoredPlayer()["player"];

    private RewardPopupController CrystalsPopup => Gui.PopupsWindow._rewardPopupController!;

    private void Settle() => _game.Game.PumpUntil(() => !Gui.WebRequestLoader.IsEnabled && !Gui.MainPreloader.IsEnabled);

    private void OpenRewards()
    {
        Gui.RewardsClick();
        Settle();
        _game.Wait(0.5f);
        Assert.True(Gui.RewardWindow.IsEnabled);
    }

    private void ClaimFreeReward(int expected)
    {
        var before = Player.Crystals;
        Gui.RewardWindow.FreeDailyRewardClick_GUIAction();
        _game.Game.PumpUntil(() => CrystalsPopup.IsOpen);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), CrystalsPopup._count!.Value);
        // The wallet counts the gift up only when it is taken.
        Assert.Equal(before, Player.Crystals);
        CrystalsPopup.PressAccept();
        Settle();
        _game.Wait(1f);
        Assert.Equal((before + expected, Player.Crystals), (Player.Crystals, Stored["crystals"].AsInt));
    }

    [Fact]
    public void The_free_daily_reward_pays_once_per_UTC_day_and_the_window_counts_down_to_the_renewal()
    {
        OpenRewards();
        Assert.True(Gui.RewardWindow._freeDailyRewardActive!.ActiveSelf);

        ClaimFreeReward(GameManager.Instance.FreeDailyGems);
        Assert.True(Gui.RewardWindow._freeDailyRewardInactive!.ActiveSelf);
        // The server sends the time left to its renewal as a time of day.
        var left = DateTime.Parse(Stored["next_update"].Value, System.Globalization.CultureInfo.InvariantCulture).TimeOfDay.TotalSeconds;
        Assert.InRange(Gui.RewardWindow._totalSecondsFloat, left - 60, left + 1);
        Assert.StartsWith("Next in ", Gui.RewardWindow._freeDailyRewardInactiveWithTimer!.Value);

        // A second claim the same day is refused: the window goes, nothing is paid.
        var crystals = Player.Crystals;
        Gui.RewardWindow.FreeDailyRewardClick_GUIAction();
        Settle();
        Assert.False(Gui.RewardWindow.IsEnabled);
        Assert.False(CrystalsPopup.IsOpen);
        Assert.Equal((crystals, crystals), (Player.Crystals, Stored["crystals"].AsInt));

        _game.Server.Admin.AdvanceClock(TimeSpan.FromDays(1));
        OpenRewards();
        Assert.True(Gui.RewardWindow._freeDailyRewardActive.ActiveSelf);
        ClaimFreeReward(GameManager.Instance.FreeDailyGems);
    }

    [Fact]
    public void A_VIP_bought_in_the_offer_gets_its_daily_crystals_and_energy_when_the_offer_closes_and_the_next_day_again()
    {
        var vip = Gui.VipWindow;
        vip.Show();
        Assert.True(vip._inappsView!.ActiveSelf);
        Assert.NotEqual("", vip._yearPriceText!.Value);

        vip.BuyClick_GUIAction();
        _game.Game.PumpFrames(2);
        Gui.GetWindow<StoreConfirmationWindow>().Buy_GUIAction();
        _game.Game.PumpUntil(() => !vip.IsPurchaseActive);
        _game.Wait(1f);
        Assert.True(Player.Vip);
        Assert.Equal((true, false), (vip._vipView!.ActiveSelf, vip._inappsView.ActiveSelf));
        var (crystals, energy) = (Player.Crystals, Player.Energy);
        Assert.True(Player.SubscriptionCrystals > 0);

        vip.CloseClick_GUIAction();
        _game.Game.PumpUntil(() => CrystalsPopup.IsOpen);
        Assert.False(vip.IsEnabled);
        var daily = Player.SubscriptionCrystals;
        CrystalsPopup.PressAccept();
        var energyPopup = Gui.PopupsWindow._energyRewardPopupController!;
        _game.Game.PumpUntil(() => energyPopup.IsOpen);
        var dailyEnergy = Player.SubscriptionEnergy;
        energyPopup.PressAccept();
        _game.Game.PumpUntil(() => !Gui.IsClaimChainActive);
        _game.Wait(1f);

        Assert.Equal((crystals + daily, energy + dailyEnergy), (Player.Crystals, Player.Energy));
        Assert.Equal((Player.Crystals, Player.Energy, 0, 0),
            (Stored["crystals"].AsInt, Stored["energy"].AsInt, Stored["subscription_crystals"].AsInt, Stored["subscription_energy"].AsInt));

        // A yearly VIP's free daily reward carries the yearly multiplier, on the server as in the popup.
        _game.Server.Admin.AdvanceClock(TimeSpan.FromDays(1));
        OpenRewards();
        ClaimFreeReward(GameManager.Instance.FreeDailyGems * Player.SubscriptionMultiplierForYear);
    }
}

/// <summary>A book closed after a chapter runs the popup chain: a newcomer sees its next popup.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class PopupChainAfterABookTests
{
    [Fact]
    public void Closing_a_book_shows_the_chains_next_popup_to_a_newcomer()
    {
        using var game = new GameHarness(playBooks: true);
        game.PumpUntil(() => Taleweave.Game.Story.BookManager.Instance.IsBookActive);
        var gui = game.Gui;
        // The home decision of a first run may have shown the starter offer already.
        if (gui.StarterBundlePopupWindow.IsEnabled)
            gui.StarterBundlePopupWindow.Hide();
        var expected = gui.LastPopupWindow != PopupWindowType.StarterBundle && PlayerManager.Instance.IsStarterBundleAvailable()
            ? PopupWindowType.StarterBundle
            : PopupWindowType.SocialAuth;

        Taleweave.Game.Story.DialogSystem.Instance.CloseBookWithPopup(true);
        game.PumpFrames(5);

        Assert.Equal(expected, gui.LastPopupWindow);
        Assert.True(expected == PopupWindowType.StarterBundle ? gui.StarterBundlePopupWindow.IsEnabled : gui.LoginPopupWindow.IsEnabled);
    }
}
