/*
 * Plays the language switch through the real interface: a harness that plays books starts up until
 * the starter book is on screen, then the test opens the settings, chooses "de" in the picker and
 * applies it. It compares texts of the settings, the picker and the book with the German ones, and
 * the saved chapter, part and step with those noted before the switch.
 */
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Story;

namespace Taleweave.Game.Tests.Shell;

/// <summary>The language switched from the settings while the starter book is open on the reading screen.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class LanguageSwitchInBookTests : IDisposable
{
    private readonly GameHarness _game = new(playBooks: true);

    public void Dispose()
    {
        // The current language is static, so it is set back to English for the tests that follow.
        LanguageHelper.CurrentLanguage = "en";
        _game.Dispose();
    }

    [Fact]
    public void The_picker_switches_the_interface_the_library_and_the_open_book_which_keeps_its_place()
    {
        var book = BookManager.Instance;
        _game.PumpUntil(() => book.IsBookActive && _game.Gui.BookWindow.IsEnabled);
        _game.Headless.Run(2f);
        var bookId = LibraryManager.Instance.CurrentBookId!;
        var place = (book.SavedDataForBook!.LastChapterId, book.SavedDataForBook.LastPartId, book.SavedDataForBook.LastStepId);
        // Takes the first English text whose German version differs; with a text that is the same
        // in both languages, the later comparison would pass without any switch.
        var key = StoryFiles.Read("books", bookId, "texts", "en.json").Members
            .First(m => StoryFiles.Texts(bookId, "de").GetLocaledText(m.Key) != m.Value.Value).Key;
        var opening = book.OpeningId;

        _game.Gui.SettingsClick();
        var settings = _game.Gui.SettingsLanguage;
        Assert.Equal("Settings", settings.GameObject.Find("panel/title")!.GetComponent<Taleweave.Engine.UI.Text>()!.Value);
        settings.LanguageChangeClick_GUIAction();
        var picker = _game.Gui.LanguageWindow;
        picker.Cells["de"].OnClickCell_GUIAction();
        picker.ApplyClick_GUIAction();
        // The book was already active before the switch, so IsBookActive alone would end the wait
        // at once; a greater OpeningId shows that the book has been opened again.
        _game.PumpUntil(() => LanguageHelper.CurrentLanguage == "de" && book.OpeningId > opening && book.IsBookActive
                              && _game.Gui.BookWindow.IsEnabled && !_game.Gui.MainPreloader.IsEnabled);
        _game.Headless.Run(2f);

        Assert.False(picker.IsEnabled);
        Assert.Equal("Einstellungen", settings.GameObject.Find("panel/title")!.GetComponent<Taleweave.Engine.UI.Text>()!.Value);
        Assert.Equal("Sprache", picker.GameObject.Find("panel/title")!.GetComponent<Taleweave.Engine.UI.Text>()!.Value);
        Assert.Equal("Deutsch", settings._currentLanguageCell!._languageTitle!.Value);
        Assert.Equal(StoryFiles.Texts(bookId, "de").GetLocaledText(key), book.GetLocaledText(key));
        Assert.Equal(place, (book.SavedDataForBook!.LastChapterId, book.SavedDataForBook.LastPartId, book.SavedDataForBook.LastStepId));
    }
}
