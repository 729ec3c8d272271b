/*
 * Drives the mini-story card, the sale offer and the opening-progress popup, then reads back the
 * text, visibility and size of their widgets. Each test shows a window through the game's `Gui`,
 * acts on it and lets game time pass with `Wait` before it checks that the window has closed.
 * xUnit builds the class anew for each test case, so `_game` and the player data changed in it
 * last for one case only.
 */
using Taleweave.Game.Player;

namespace Taleweave.Game.Tests.Screens;

/// <summary>
/// The library's small windows: the mini-story card before and after the story was started, the mini-story sale
/// offer (its old price, a close pressed before it is ready) and the opening-progress popup.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class LibraryPopupsTests : IDisposable
{
    private readonly LibraryGame _game = new();

    [Fact]
    public void TheMiniStoryCardShowsItsCrystalPriceAndChapterCountUntilStartedThenItsProgressAndTheRestartButton()
    {
        var card = _game.Gui.BookInfoView;
        card.Show("moth_letter");
        Assert.Equal("Chapters: 1", card._chaptersCountText!.Value);
        Assert.False(card._restartButton!.ActiveSelf);
        Assert.True(card._diamondsPrice!.ActiveSelf);
        Assert.False(card._keysPrice!.ActiveSelf);
        Assert.Equal(_game.Player.MinistoriesCost.ToString(), card._diamondPriceText!.Value);
        card.Hide();
        _game.Wait(1f);

        (_game.Player.AvailableChapters ??= new List<string>()).Add("moth_letter_ch1");
        (_game.Player.MiniBooks ??= new Dictionary<string, StorySaveDataEntity>())["moth_letter"] =
            new StorySaveDataEntity { LastChapterId = "moth_letter_ch1", LastStepId = 3 };
        card.Show("moth_letter");
        Assert.Equal("1/1", card._chaptersCountText.Value);
        Assert.True(card._restartButton.ActiveSelf);
        Assert.False(card._diamondsPrice.ActiveSelf || card._keysPrice.ActiveSelf, "an owned story shows no price");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSaleOfferShowsItsOldPriceAndCallsItsCloseActionOnceEvenWhenClosedBeforeItIsReady(bool closeEarly)
    {
        var offer = _game.Gui.MinistoriesPopupWindow;
        var closed = 0;
        // `closed` counts how often the close action runs, so a late call and a repeated one both
        // show up in the number.
        offer.Show(null, 49, 70f, () => closed++);
        Assert.Equal(("49", "70", "70% off"), (offer._priceText!.Value, offer._oldPriceText!.Value, offer._saleText!.Value));
        if (closeEarly)
        {
            offer.Hide();
            // A close pressed too soon neither shuts the window nor runs the action at this point.
            Assert.True(offer.IsEnabled, "the offer stays until it is ready");
            Assert.Equal(0, closed);
        }
        _game.Wait(1f);
        Assert.True(offer.IsWindowReady || closeEarly);
        if (!closeEarly)
            offer.Hide();
        _game.Wait(1f);
        // Both cases reach this call with one `Hide` already made, so the final count of 1 shows
        // that a repeated close does not run the action again.
        offer.Hide();
        _game.Wait(1f);
        Assert.False(offer.IsEnabled);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void TheProgressPopupWritesTheCountAndFillsItsSliderByIt()
    {
        var popup = _game.Gui.MediumBooksProgressWindow;
        popup.Show("Read more chapters", 2, 5);
        Assert.Equal("2/5", popup._chaptersProgress!.Value);
        var slider = popup._progressSlider!;
        var width = slider._filler!.Size.X;
        // The popup was given 2 of 5, a share of 0.4, so the filler covers its minimum plus 0.4 of
        // the range. With limits of 20 and 120 that would be 60. The last argument compares to two
        // decimals.
        Assert.Equal(slider._minSize + (slider._maxSize - slider._minSize) * 0.4f, width, 2);
        popup.Hide();
        _game.Wait(1f);
        Assert.False(popup.IsEnabled);
    }

    public void Dispose() => _game.Dispose();
}
