using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;

namespace Taleweave.Game.Story;

/// <summary>How a book's girls button shows (the reading screen's and the chapter panels'): the photo buttons always stay off.</summary>
public enum GirlButtonLook
{
    Hidden,
    Plain,
    Highlighted,
}

/// <summary>
/// The girls button of a book: hidden while the girls window may not open, or when the book has neither girls
/// nor photos; highlighted when, with the slot machine on, a girl can be upgraded, or when a photo of the book
/// is discovered; plain otherwise.
/// </summary>
public static class GirlButtonRule
{
    public static GirlButtonLook For(string bookId)
    {
        var player = PlayerManager.Instance;
        if (player.Player == null || !player.IsGirlWindowAvailable())
            return GirlButtonLook.Hidden;
        var photos = LibraryManager.Instance.GetBookPhotosStatus(bookId);
        if (player.GetGirlsByBook(bookId).Count == 0 && photos == PhotoStatus.none)
            return GirlButtonLook.Hidden;
        if (player.Player.RouletteType > 0 && player.IsAnyGirlUpgradeAvailable(bookId))
            return GirlButtonLook.Highlighted;
        return photos == PhotoStatus.discovered ? GirlButtonLook.Highlighted : GirlButtonLook.Plain;
    }
}
