/*
 * Checks when the rate prompt may open and which answers silence it. The state is one text
 * preference: absent, a local time in whole seconds after "later", or the disabled mark after
 * "rate now" or a close. Tests write that text or press the buttons, move the clock, and then ask
 * the prompt to open. Opening is itself guarded by the schedule, so a refused Open leaves the
 * prompt closed.
 */
using System.Globalization;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell.Windows;

/// <summary>The rate prompt's schedule on the local clock and what each of its buttons leaves in "rate_later".</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class RateAppPromptTests : IDisposable
{
    /// <summary>
    /// In seconds, 259200, the same unit as the stored time.
    /// </summary>
    private const long ThreeDays = 3 * 86400;

    private readonly ClientHarness _game = new();

    public RateAppPromptTests() => _game.UseSampleLibrary();

    public void Dispose() => _game.Dispose();

    private long LocalNow => DateTimeHelper.TotalSeconds(_game.Clock.Now);

    private RateAppController Prompt => _game.Gui.PopupsWindow._rateAppController!;

    /// <summary>The stored state: null absent, a number of seconds ago (negative: the clock was set back since), or a text.</summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("_disabled", null, false)]
    [InlineData(null, ThreeDays, false)]
    [InlineData(null, ThreeDays + 1, true)]
    [InlineData(null, 100L, false)]
    [InlineData(null, -3600L, false)]
    [InlineData("not a number", null, true)]
    public void The_prompt_opens_when_never_answered_or_more_than_the_configured_days_after_later(string? stored, long? secondsAgo, bool opens)
    {
        // The boundary cases are built on three days and mean nothing under another setting, so
        // the setting is checked first.
        Assert.Equal(3, _game.GameManager.DaysCountForRateLater);
        var prompt = Prompt;
        // written after the prompt was made, before it is first asked: the prompt still reads it
        if (secondsAgo is { } ago)
            Preferences.SetString(RateAppController.RATE_LATER_KEY, (LocalNow - ago).ToString(CultureInfo.InvariantCulture));
        else if (stored != null)
            Preferences.SetString(RateAppController.RATE_LATER_KEY, stored);

        // Exactly 259200 seconds after "later" is still too early and 259201 is enough. A stored
        // time an hour ahead keeps the prompt shut, while text that is no number counts as never
        // answered.
        _game.Gui.PopupsWindow.ShowRateAppIfCan();

        Assert.Equal(opens, prompt.IsOpen);
    }

    [Fact]
    public void Later_asks_again_after_the_interval_and_rate_now_or_close_never_again_even_after_a_restart()
    {
        using var browser = new RecordingBrowser();
        var prompt = Prompt;
        prompt.Open();
        prompt.RateLaterClick_GUIAction();
        _game.Headless.Run(0.6f);
        Assert.False(prompt.IsOpen);
        Assert.Equal(LocalNow.ToString(CultureInfo.InvariantCulture), Preferences.GetString(RateAppController.RATE_LATER_KEY));

        // Lands exactly on the interval, where the prompt must stay shut; the one second added
        // below tips it over.
        _game.Clock.Advance(ThreeDays);
        prompt.Open();
        Assert.False(prompt.IsOpen);
        _game.Clock.Advance(1);
        prompt.Open();
        Assert.True(prompt.IsOpen);

        prompt.RateNowClick_GUIAction();
        // No time is run here: rating closes the prompt at once, whereas the other two answers are
        // given 0.6 seconds.
        Assert.False(prompt.IsOpen);
        Assert.Equal(new[] { _game.GameManager.GetGooglePlayUrl() }, browser.Opened);
        Assert.Equal(RateAppController.DISABLED_KEY, Preferences.GetString(RateAppController.RATE_LATER_KEY));
        _game.Clock.Advance(100 * 86400);
        prompt.Open();
        Assert.False(prompt.IsOpen);
        // A new controller has nothing in memory, so its refusal can only come from the stored
        // mark.
        Assert.False(new Taleweave.Engine.GameObject("after_restart").AddComponent<RateAppController>().CanShow(), "a prompt made after a restart reads the refusal");
    }

    [Fact]
    public void Close_refuses_for_good()
    {
        var prompt = Prompt;
        prompt.Open();
        prompt.CloseClick_GUIAction();
        _game.Headless.Run(0.6f);
        Assert.False(prompt.IsOpen);
        // Closing leaves the same mark as rating, not a time, so there is no interval after which
        // it would ask again.
        Assert.Equal(RateAppController.DISABLED_KEY, Preferences.GetString(RateAppController.RATE_LATER_KEY));
        prompt.Open();
        Assert.False(prompt.IsOpen);
    }
}
