/*
 * Checks the cells on the library shelves and in the girls window: their titles, badges, locks and
 * what a tap does. Player fields, progress and ownership are set first, because a cell takes them
 * in when BuildGrid or its own Init fills it. The shelf tests pick cells out of the built library
 * window, while the last test builds its own cells under a bare parent object to watch their
 * order.
 */
using System.Text.Json.Nodes;
using Taleweave.Game.Foundation;
using Taleweave.Game.Screens;

namespace Taleweave.Game.Tests.Screens;

/// <summary>The library's book cells: the shelf title of each reading state, the badges, and the mini-story lock.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class LibraryCellsTests : IDisposable
{
    private readonly LibraryGame _game = new();

    /// <summary>
    /// The title names the next chapter to read: with lb_ch1 and lb_ch2 completed it is the third,
    /// The Harbour Dance. A mini-story shows its own name alone. When everything is read,
    /// lantern_bay announces the next chapter in English, while salt_orchard and the German
    /// lantern_bay keep the title of their last chapter.
    /// </summary>
    [Theory]
    [InlineData("moth_letter", "", "", "en", "Elin's Letter")]
    [InlineData("glass_island", "", "", "en", "The Glass Island, Coming soon")]
    [InlineData("lantern_bay", "", "", "en", "Lantern Bay, The Dark Lighthouse")]
    [InlineData("lantern_bay", "lb_ch2", "lb_ch1", "en", "Lantern Bay, Lanterns on the Water")]
    [InlineData("lantern_bay", "lb_ch2", "lb_ch1 lb_ch2", "en", "Lantern Bay, The Harbour Dance")]
    [InlineData("lantern_bay", "lb_ch4", "lb_ch1 lb_ch2 lb_ch3 lb_ch4", "en", "Lantern Bay, the next chapter arrives soon")]
    [InlineData("salt_orchard", "so_ch2", "so_ch1 so_ch2", "en", "The Salt Orchard, The Last Harvest")]
    [InlineData("lantern_bay", "lb_ch3", "lb_ch1 lb_ch2 lb_ch3", "de", "Die Laternenbucht, Der Hafenball")]
    public void AShelfCellTitlesTheBookWithTheChapterToRead(string book, string chapter, string completed, string language, string title)
    {
        SwitchLanguage(language);
        if (chapter.Length > 0)
            _game.Record(book, chapter, completed.Split(' '));
        var library = _game.Gui.LibraryWindow;
        library.BuildGrid(null, null);
        // Any shelf cell will do, since Init binds it to the book of the row.
        var cell = library._firstShelf[0];
        cell.Init(book);
        Assert.Equal(title, cell._title!.Value);
        Assert.Equal(title, HistoryStoreItemBehaviour.ShelfTitle(book));
    }

    [Fact]
    public void ShelfCellsShowTheirStarsTheDoubleRewardOfAMustPlayBookAndTheMiniStorySale()
    {
        // The sale is stored on the server and read back with the profile, which has to happen
        // before the grid is built. The 30 then appears as "-30%" on the mini-story, and the
        // ordinary book shows no sale.
        _game.SetOnServer(new JsonObject { ["chapter_crystal_sale"] = 30 });
        var library = _game.Gui.LibraryWindow;
        library.BuildGrid(null, null);
        var lantern = library._firstShelf.Single(c => c.BookId == "lantern_bay");
        var ember = library._firstShelf.Single(c => c.BookId == "ember_court");
        Assert.True(lantern._x2RewardsIcon!.ActiveSelf);
        Assert.False(ember._x2RewardsIcon!.ActiveSelf);
        Assert.Equal(5, lantern._starsProgressbar!._stars.Count(s => s!.Enabled));
        Assert.Equal(4, ember._starsProgressbar!._stars.Count(s => s!.Enabled));
        Assert.False(lantern._saleIcon!.ActiveSelf);
        Assert.NotNull(lantern._icon!.Sprite);
        Assert.EndsWith("info_icon_small", lantern._icon.Sprite!.Name);

        var mini = library._minibooksFirstShelf[0];
        Assert.True(mini._saleIcon!.ActiveSelf);
        Assert.Equal("-30%", mini._saleText!.Value);
    }

    /// <summary>
    /// The lock needs both roulette type 1 and a story that is not owned; changing either one, as
    /// the second and third rows do, opens the card on a tap.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void AMiniStoryNotOwnedIsLockedOnlyWithTheSlotMachineAndItsTapOpensTheCardOrTheGirls(int rouletteType, bool owned, bool locked)
    {
        _game.Player.RouletteType = rouletteType;
        if (owned)
            _game.Player.AvailableChapters!.Add("moth_letter_ch1");
        var library = _game.Gui.LibraryWindow;
        library.BuildGrid(null, null);
        var cell = (MinistoryLibraryCell)library._minibooksFirstShelf.Single(c => c.BookId == "moth_letter");
        Assert.Equal(locked, cell._isLocked);
        Assert.Equal(locked, cell._lockedMask!.ActiveSelf);

        // A locked one goes to the girls window of its book instead of the card.
        cell.ShowInfo_GUIAction();
        Assert.Equal(!locked, _game.Gui.BookInfoView.IsEnabled);
    }

    [Fact]
    public void AMiniStoryCellOfTheGirlsWindowPutsOwnedStoriesFirstAndOnlyHintsAtALockedOne()
    {
        var parent = new Taleweave.Engine.GameObject("girls_list", _game.Gui.GameObject);
        var cells = new[] { "moth_letter", "sea_glass", "last_lamp" }.Select(id =>
        {
            var cell = LibraryCellTemplates.MinistoryCell(parent, id);
            return cell;
        }).ToList();
        _game.Player.AvailableChapters!.Add("last_lamp_ch1");
        var clicked = new List<string>();
        // The cells are filled in the order they were created, so the owned last_lamp comes last
        // and still has to move to the front; the other two keep their order.
        foreach (var (cell, id) in cells.Zip(new[] { "moth_letter", "sea_glass", "last_lamp" }))
        {
            cell.onCellClick = clicked.Add;
            cell.Init(id);
        }
        Assert.Equal(new[] { "last_lamp", "moth_letter", "sea_glass" }, parent.Children.Select(c => c.GetComponent<MinistoryCell>()!.BookId));
        Assert.All(cells, c => Assert.False(c._saleIcon!.ActiveSelf));
        Assert.Equal("Locked", cells[0]._lockedText!.Value);

        // Tapping a locked cell only plays the hint. The callback is not called, which is why the
        // list at the end holds last_lamp alone.
        cells[0].ShowInfo_GUIAction();
        Assert.Equal(MinistoryCell.ShowTextState, cells[0]._lockedTextAnimator!.CurrentStateName);
        cells[2].ShowInfo_GUIAction();
        Assert.Equal(new[] { "last_lamp" }, clicked);
    }

    private static void SwitchLanguage(string language)
    {
        LanguageHelper.CurrentLanguage = language;
        LibraryUILocalization.Initialize();
        Taleweave.Game.Catalogue.LibraryManager.Instance.InitLocalization();
    }

    public void Dispose()
    {
        // Puts the static language back after the German row, so that it does not carry over into
        // other tests.
        LanguageHelper.CurrentLanguage = "en";
        _game.Dispose();
    }
}
