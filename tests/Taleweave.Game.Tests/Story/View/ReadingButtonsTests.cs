/*
 * Presses the side buttons by calling their GUI actions and reads what they asked of the shell. A
 * recording shell stands in StoryShell.Current, so no window opens, and the test plays the closing
 * of a window by invoking the stored callback. Shell and book id are global state, set in the
 * constructor and put back in Dispose.
 */
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Story;

/// <summary>The reading screen's side buttons open their windows through the window registry's openers.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class ReadingButtonsTests : IDisposable
{
    private readonly ReadingScreenHarness _screen = new();
    /// <summary>
    /// Read by the initializer, before the constructor body installs the recording shell.
    /// </summary>
    private readonly IStoryShell _previous = StoryShell.Current;
    private readonly Openers _shell = new();

    public ReadingButtonsTests()
    {
        StoryShell.Current = _shell;
        // The girls and photos buttons pass this id on to their openers, so it appears in the
        // expected calls.
        LibraryManager.Instance.CurrentBookId = "lantern_bay";
    }

    public void Dispose()
    {
        StoryShell.Current = _previous;
        LibraryManager.Instance.CurrentBookId = null;
        _screen.Dispose();
    }

    private sealed class Openers : StoryShell
    {
        public List<string> Calls { get; } = new();
        /// <summary>
        /// Holds the callback of the window opened last; a second opening overwrites it.
        /// </summary>
        public Action? Closed;

        public override void ShowCurrency(bool show) => Calls.Add("currency " + show);

        public override void OpenGirlWindow(string bookId, Action? onClose)
        {
            Calls.Add("girls " + bookId);
            Closed = onClose;
        }

        public override void OpenPhotoView(string bookId, Action? onClose)
        {
            Calls.Add("photos " + bookId);
            Closed = onClose;
        }

        public override void ShowSlotWindow() => Calls.Add("slot");

        public override void SettingsClick() => Calls.Add("settings");

        public override void RewardsClick() => Calls.Add("rewards");
    }

    [Fact]
    public void Each_side_button_asks_its_opener_and_the_girls_and_photos_show_the_currency_bar_until_they_close()
    {
        var buttons = _screen.View.Buttons;
        buttons.GirlWindowClick_GUIAction();
        // Stands for the player closing the girls window, which must hide the currency bar again.
        _shell.Closed!();
        buttons.PhotoLibraryClick_GUIAction();
        buttons.GUIAction_SlotButtonClick();
        buttons.SettingsClick_GUIAction();
        buttons.RewardsClick_GUIAction();
        // The order matters. "currency False" appears once because only the girls window is
        // closed; the photos window stays open, and the last three buttons leave the currency bar
        // alone.
        Assert.Equal(new[]
        {
            "currency True", "girls lantern_bay", "currency False", "currency True", "photos lantern_bay", "slot", "settings", "rewards",
        }, _shell.Calls);
    }

    [Fact]
    public void Showing_the_slot_button_writes_the_player_s_energy_on_it()
    {
        var previous = PlayerManager.Instance.Player;
        // Set before the button is shown, because showing it is what writes the energy. The old
        // player goes back in the finally block, as the harness does not restore it.
        PlayerManager.Instance.Player = new PlayerEntity { Energy = 7 };
        try
        {
            var buttons = _screen.View.Buttons;
            buttons.ShowSlotButton();
            Assert.True(buttons.SlotButton!.GameObject.ActiveSelf);
            Assert.Equal("7", buttons.SlotButton._text!.Value);
            Assert.NotNull(buttons.SlotButton.GameObject.Find("slot"));
        }
        finally
        {
            PlayerManager.Instance.Player = previous;
        }
    }
}
