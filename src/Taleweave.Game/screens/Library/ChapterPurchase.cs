using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The purchase of a chapter from the library screens: the waiting overlay while the server decides, taken
/// down on every answer; a bought or free chapter goes on, a lack of keys (crystals for a mini-story) opens
/// the matching not-enough popup, and any other answer leaves the screen as it was.
/// </summary>
internal static class ChapterPurchase
{
    public static void Buy(string bookId, string chapterId, Action onBought, Action? onAnswered = null)
    {
        var overlay = GUIController.Instance.WebRequestLoader;
        overlay.Show();
        PlayerManager.Instance.UnlockChapter(bookId, chapterId, status =>
        {
            overlay.Hide();
            onAnswered?.Invoke();
            switch (status)
            {
                case UnlockStatus.Success:
                case UnlockStatus.SuccessFree:
                    onBought();
                    break;
                case UnlockStatus.NotEnoughCurrency:
                    ShowNotEnough(bookId);
                    break;
            }
        });
    }

    /// <summary>The not-enough-crystals popup for a mini-story, the not-enough-keys popup for any other book.</summary>
    public static void ShowNotEnough(string bookId)
    {
        var popups = GUIController.Instance.PopupsWindow;
        if (LibraryManager.Instance.IsBookMiniStory(bookId))
            popups.PopupNotEnoughGems(true);
        else
            popups.PopupNotEnoughKeys(true);
    }
}
