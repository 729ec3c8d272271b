/*
 * Checks the starter offer by opening its popup and its button in a signed-in ClientHarness and
 * reading the texts and callback counts they leave. Time is driven by hand: Headless.Run plays
 * frames and moves the clock with them, while Clock.Advance only moves the clock. An expiry
 * therefore takes effect in the frames run after it. Each test has its own harness, disposed at
 * the end.
 */
using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;

namespace Taleweave.Game.Tests.Economy;

/// <summary>The starter offer's popup and button headless: prices, what it gives, the countdowns and the end of the offer on the manual clock.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class StarterOfferTests : IDisposable
{
    private readonly ClientHarness _game = new();

    public StarterOfferTests()
    {
        _game.UseSampleLibrary();
        _game.SignInAs("newcomer");
    }

    /// <summary>
    /// The old price rounds up first, then multiplies: 4.99 becomes 5, times 4 is 20, less 0.01
    /// gives 19,99. A price of zero gives an empty text instead of a negative amount.
    /// </summary>
    [Theory]
    [InlineData("4.99", "4,99 $", "19,99 $")]
    [InlineData("10", "10,00 $", "39,99 $")]
    [InlineData("0", "0,00 $", "")]
    public void The_price_has_two_decimals_and_the_old_price_is_four_times_the_rounded_up_price_less_a_cent(string price, string shown, string old)
    {
        var previous = CultureInfo.CurrentCulture;
        // The invariant culture writes a decimal point, so the expected comma has to come from the
        // price methods and not from the machine's settings.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var value = decimal.Parse(price, CultureInfo.InvariantCulture);
            Assert.Equal(shown, StarterBundlePopupWindow.PriceText(value, "$"));
            Assert.Equal(old, StarterBundlePopupWindow.OldPriceText(value, "$"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_popup_shows_what_the_offer_gives_and_counts_whole_hours_down_and_hides_once_when_the_offer_ends()
    {
        var popup = _game.Gui.StarterBundlePopupWindow;
        var closed = 0;
        popup.Show(null, 2.99m, _game.Clock.UtcNow.AddHours(26), () => closed++);
        var bundle = _game.GameManager.StarterBundle;
        Assert.Equal((bundle.Keys.ToString(CultureInfo.InvariantCulture), bundle.Crystals.ToString(CultureInfo.InvariantCulture)),
            (popup._keysCount!.Value, popup._crystalsCount!.Value));
        Assert.Equal("Ends in 26:00:00", popup._timerText!.Value);

        // 26 hours less 90.5 seconds leaves 25:58:29.5, and the fraction is dropped. Hours past 24
        // stay in the hour field instead of turning into days.
        _game.Headless.Run(90.5f);
        Assert.Equal("Ends in 25:58:29", popup._timerText.Value);

        _game.Clock.Advance(26 * 3600);
        _game.Headless.Run(1f);
        Assert.False(popup.IsEnabled);
        Assert.Equal(1, closed);
        // More frames after the end must not run the close action again.
        _game.Headless.Run(1f);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Accepting_runs_the_accept_action_and_the_close_button_closes_with_the_close_action_once()
    {
        var popup = _game.Gui.StarterBundlePopupWindow;
        var (accepted, closed) = (0, 0);
        popup.Show(() => accepted++, 2.99m, _game.Clock.UtcNow.AddHours(1), () => closed++);
        popup.GameObject.Find("panel/buy_button")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1, accepted);
        popup.GameObject.Find("panel/back_button")!.GetComponent<Button>()!.OnClick.Invoke();
        // This second request to close follows the button's own, and the count must still be 1.
        popup.Hide();
        _game.Headless.Run(0.5f);
        Assert.Equal((1, 1, false), (accepted, closed, popup.IsEnabled));
        // Calls the handler directly on the hidden popup, which must not accept a second time.
        popup.GUIAction_AcceptButtonClick();
        Assert.Equal(1, accepted);
    }

    [Fact]
    public void The_offer_button_counts_down_and_once_the_offer_has_ended_runs_its_end_action_until_it_is_switched_off()
    {
        var holder = new GameObject("offer_button", _game.Gui.GameObject);
        var button = holder.AddComponent<SpecialOfferButton>();
        button._timeText = new GameObject("time", holder).AddComponent<Text>();
        var (clicks, ends) = (0, 0);
        // The end action repeats while the holder stays active, so the third call switches it off.
        // An exact count of 3 later proves both the repeating and the stop.
        button.Init(_game.Clock.UtcNow.AddSeconds(30), () => clicks++, () =>
        {
            ends++;
            if (ends == 3)
                holder.SetActive(false);
        });
        Assert.Equal("0:00:30", button._timeText.Value);
        button.GUIAction_OnButtonClick();
        Assert.Equal(1, clicks);

        _game.Headless.Run(10.01f);
        Assert.Equal("0:00:19", button._timeText.Value);
        // 10.01 and 19.9 seconds make 29.91, just short of the 30 second end, so no end action may
        // have run yet.
        _game.Headless.Run(19.9f);
        Assert.Equal(0, ends);
        _game.Headless.Run(1f);
        Assert.Equal(3, ends);
    }

    public void Dispose() => _game.Dispose();
}
