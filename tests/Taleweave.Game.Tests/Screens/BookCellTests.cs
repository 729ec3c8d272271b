/*
 * Checks the book cover cells, built in code from their template inside a running library game.
 * One test sets the home-screen layout, fills a cell with a book and taps it; the other lets game
 * time pass and reads the countdown text.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Game.Screens;

namespace Taleweave.Game.Tests.Screens;

/// <summary>The book cover cells of the book-complete popup: the frame and icon of each home-screen layout, the tap, and the must-play countdown.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class BookCellTests : IDisposable
{
    private readonly LibraryGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, "info_icon")]
    [InlineData(-1, "info_icon")]
    [InlineData(2, "info_icon_updated")]
    public void A_cell_shows_the_frame_and_icon_of_the_home_screen_s_layout_and_hands_its_book_to_a_tap(int menuType, string icon)
    {
        // Zero and below select the old border and icon, and 2 the updated ones.
        _game.Client.GameManager.MainMenuType = menuType;
        var cell = BookSelectCellTemplate.Build(new GameObject("cells"), "cell", Vector2.Zero, new Vector2(400, 400));
        var tapped = new List<string>();
        cell.onCellClick = tapped.Add;
        cell.Init("lantern_bay");

        Assert.Equal(menuType <= 0, cell._oldBorder!.ActiveSelf);
        Assert.Equal(menuType > 0, cell._updatedBorder!.ActiveSelf);
        Assert.Equal("icons/lantern_bay/" + icon, cell._bookIcon!.Sprite?.Name);
        cell.GameObject.GetComponent<Taleweave.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(new[] { "lantern_bay" }, tapped);

        cell.Init("no_such_book"); // a book missing from the catalogue keeps the cell as it was
        // The cell takes over the new id even when the catalogue has no such book.
        Assert.Equal("no_such_book", cell.BookId);
    }

    [Fact]
    public void A_must_play_cell_counts_fifteen_minutes_down_each_physics_step_and_stops_at_its_last_value()
    {
        var cell = BookSelectCellTemplate.BuildMustPlay(new GameObject("cells"), "cell", Vector2.Zero, new Vector2(400, 400));
        cell.Init("lantern_bay");
        // After 0.1 of 900 seconds 899.9 remain, shown as 14:59 because parts of a second are
        // dropped. Another 60 leave 839.9, or 13:59, and 14 more minutes pass zero, where the text
        // stays at 00:00.
        _game.Wait(0.1f);
        Assert.Equal("14:59", cell._timeText!.Value);
        _game.Wait(60f);
        Assert.Equal("13:59", cell._timeText.Value);
        _game.Wait(14 * 60f);
        var last = cell._timeText.Value;
        Assert.Equal("00:00", last);
        _game.Wait(30f);
        Assert.Equal(last, cell._timeText.Value);
    }
}
