using Taleweave.Engine;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// A mini-story on the library's mini-story shelves. With the slot machine on, a mini-story the player does
/// not own is locked: its tap opens the girls window of the book it belongs to, where it is earned.
/// </summary>
public class MinistoryLibraryCell : HistoryStoreItemBehaviour
{
    public GameObject? _lockedMask;
    public bool _isLocked;

    public override void UpdateView()
    {
        base.UpdateView();
        _isLocked = !IsOwned(_historyId) && (PlayerManager.Instance.Player?.RouletteType ?? 0) > 0;
        _lockedMask?.SetActive(_isLocked);
    }

    public override void ShowInfo_GUIAction()
    {
        if (!_isLocked)
        {
            base.ShowInfo_GUIAction();
            return;
        }
        var gui = GUIController.Instance;
        gui.OpenGirlWindow(LibraryManager.Instance.GetBookByMinistory(_historyId), gui.LibraryWindow.UpdateChapterPhotoButton);
    }

    /// <summary>A mini-story is owned once its first chapter is among the player's chapters.</summary>
    public static bool IsOwned(string ministoryId) =>
        PlayerManager.Instance.Player?.AvailableChapters?.Contains(ministoryId + "_ch1") ?? false;
}
