/*
 * Opens the reward popups through the GUI's popup container, or builds one from the template, then
 * checks the internal text, icon and alpha fields and what the buttons run. The constructor loads
 * the sample library and signs a player in, so every test starts with a player the popups can
 * read. Taps go through Press, which respects the button's interactable state, and headless time
 * has to be run by hand before a fade is over. The tests share singletons such as PlayerManager,
 * so they sit in one xUnit collection, whose tests do not run in parallel.
 */
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell.Windows;

/// <summary>The reward popups headless: their accept buttons' one-tap lock, the two-button form, their texts, the compensation popup and the extra reward's advert listeners.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class RewardPopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case gets its own
    /// harness and Dispose ends it.
    /// </summary>
    private readonly ClientHarness _game = new();

    public RewardPopupTests()
    {
        _game.UseSampleLibrary();
        _game.SignInAs("rewarded");
    }

    private PopupsWindowContainer Popups => _game.Gui.PopupsWindow;

    private RewardPopupController Crystals => Popups._rewardPopupController!;

    [Fact]
    public void The_one_tap_form_takes_one_tap_until_it_is_armed_again_and_writes_the_amount_in_full()
    {
        var taps = 0;
        Popups.RewardPopupOpen("Title", "Text", 12345, false, () => taps++);
        Assert.True(Crystals.IsOpen);
        // An amount of 12345 has to appear digit for digit, without grouping or a shortened form.
        Assert.Equal(("Title", "Text", "12345"), (Crystals._title!.Value, Crystals._text!.Value, Crystals._count!.Value));
        Assert.False(Crystals._rewardIconGO!.ActiveSelf);
        Assert.False(Crystals._backButton!.GameObject.ActiveSelf);
        Press(Crystals._button!);
        Press(Crystals._button!);
        Assert.Equal(1, taps);

        // This Init takes just an amount and an action: the title stays, the button is armed again
        // and the action is replaced. The new action adds 10, so 1 + 10 = 11; a result of 21 would
        // mean the lock failed, and 12 that the old action ran as well.
        Crystals.Init(40, () => taps += 10);
        Assert.Equal(("Title", "40"), (Crystals._title.Value, Crystals._count.Value));
        Press(Crystals._button!);
        Press(Crystals._button!);
        Assert.Equal(11, taps);
    }

    [Fact]
    public void The_two_button_form_keeps_accept_tappable_and_its_back_button_runs_the_latest_back_action_once()
    {
        var accepted = 0;
        var backs = new List<int>();
        // The popup is opened four times with no close in between, so listeners left over from
        // earlier openings would show up in the counts below.
        for (var opening = 0; opening < 4; opening++)
        {
            // A for variable is shared by the closures made in the loop, so each opening needs its
            // own copy to record its own number.
            var mine = opening;
            Popups.RewardPopupOpen("Title", "Text", 5, true, () => accepted++, () => backs.Add(mine));
        }
        Assert.True(Crystals._backButton!.GameObject.ActiveSelf);
        // Two presses give two accepts, so this form has no lock; 4 openings x 2 presses = 8 would
        // mean that the accept listeners had piled up.
        Press(Crystals._button!);
        Press(Crystals._button!);
        Assert.Equal(2, accepted);
        Press(Crystals._backButton);
        Assert.Equal(new[] { 3 }, backs);
    }

    [Fact]
    public void A_close_fades_the_popup_out_once_and_always_hides_the_waiting_overlay()
    {
        Popups.RewardPopupOpen("Title", "Text", 5, true, null);
        Popups.RewardPopupClose();
        // The popup counts as closed at once, while its alpha and its content follow after the
        // fade, which half a second covers.
        Assert.False(Crystals.IsOpen);
        _game.Headless.Run(0.5f);
        Assert.Equal(0f, Crystals._view!.Alpha);
        Assert.False(Crystals._view.GameObject.FindChild("content")!.ActiveSelf, "the faded popup takes no taps");

        // The popup is already closed here, so this close has nothing left to fade, yet it still
        // has to take the overlay away.
        _game.Gui.WebRequestLoader.Show();
        Popups.RewardPopupClose();
        Assert.False(_game.Gui.WebRequestLoader.IsEnabled);
        Assert.Equal(0f, Crystals._view.Alpha);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_video_reward_uses_the_energy_popup_only_for_slot_variant_2(int rouletteType, bool energy)
    {
        PlayerManager.Instance.Player!.RouletteType = rouletteType;
        Popups.AdsRewardPopupOpen(9, null);
        // Comparing both flags proves that one popup opened and the other stayed shut: variant 2
        // expects (false, true), the others (true, false).
        Assert.Equal((!energy, energy), (Crystals.IsOpen, Popups._energyRewardPopupController!.IsOpen));
        Assert.Equal("A gift for you", (energy ? Popups._energyRewardPopupController : Crystals)._title!.Value);
    }

    [Theory]
    [InlineData("offerwall", false, "A gift for you")]
    [InlineData("offerwall_energy", true, "A gift for you")]
    [InlineData("energy", true, "A gift for you")]
    [InlineData("subscription", false, "VIP gift")]
    [InlineData("subscription_energy", true, "VIP gift")]
    public void The_ready_made_reward_popups_open_their_instance_with_their_texts_and_the_icon(string kind, bool energy, string title)
    {
        // The declared delegate type lets the switch arms be plain method groups. The last arm
        // serves "subscription_energy" and would also take any kind not listed above it.
        Action<int, Action?> open = kind switch
        {
            "offerwall" => Popups.OfferwallRewardPopupOpen,
            "offerwall_energy" => Popups.OfferwallEnergyRewardPopupOpen,
            "energy" => Popups.EnergyRewardPopupOpen,
            "subscription" => Popups.SubscriptionCrystalsPopupOpen,
            _ => Popups.SubscriptionEnergyPopupOpen,
        };
        open(7, null);
        var popup = energy ? Popups._energyRewardPopupController! : Crystals;
        Assert.True(popup.IsOpen);
        Assert.False((energy ? Crystals : Popups._energyRewardPopupController!).IsOpen);
        // The icon is expected to be active here, unlike after RewardPopupOpen, which leaves it
        // hidden.
        Assert.Equal((title, "7", true), (popup._title!.Value, popup._count!.Value, popup._rewardIconGO!.ActiveSelf));
    }

    [Fact]
    public void The_compensation_popup_shows_the_remote_amounts_and_its_accept_closes_it_before_its_action()
    {
        var tech = Popups._techRewardController!;
        var seenOpen = new List<bool>();
        // The action notes whether the popup is open at the moment it runs, so the list proves
        // order and count together: a single false means closed first and run once, despite two
        // presses.
        Popups.TechIssueRewardPopupOpen(() => seenOpen.Add(tech.IsOpen));
        Assert.True(tech.IsOpen);
        // The expected amounts come from the same remote config keys, so the test does not depend
        // on particular values.
        Assert.Equal((CloudSDKWrapper.GetRemoteConfigString(CloudSDKRemoteConfigKeys.TECH_REWARD_KEYS),
                CloudSDKWrapper.GetRemoteConfigString(CloudSDKRemoteConfigKeys.TECH_REWARD_CRYSTALS)),
            (tech._countKeys!.Value, tech._countCrystals!.Value));
        Assert.Equal("Sorry for the trouble", tech._title!.Value);
        Press(tech._button!);
        Press(tech._button!);
        Assert.Equal(new[] { false }, seenOpen);
    }

    [Fact]
    public void The_slot_quest_popup_takes_the_reward_currency_s_icon_and_colour()
    {
        // The popup is built with the money icon, so finding the energy sprite below proves that
        // Init replaced it.
        var quest = RewardPopupTemplate.Build<SlotQuestRewardPopupController>(Popups, Popups.GameObject, "quest_popup", "sprites/ui/icon_money");
        var icon = ObjectLoader.LoadResource<Sprite>("sprites/ui/icon_energy");
        quest.Init("Quest complete", "Well played", 30, new SlotCurrencyData(CurrencyType.energy, icon, Color.FromBytes(255, 200, 0)), null);
        quest.Open();
        Assert.True(quest.IsOpen);
        Assert.Same(icon, quest._rewardIcon!.Sprite);
        Assert.Equal(Color.FromBytes(255, 200, 0), quest._count!.Color);
        Assert.True(quest._rewardIconGO!.ActiveSelf);
    }

    private static void Press(Button button)
    {
        // Invoking OnClick without this check would reach the listeners of a locked button too,
        // and the one-tap tests would count presses a player cannot make.
        if (button.IsInteractable())
            button.OnClick.Invoke();
    }

    public void Dispose() => _game.Dispose();
}
