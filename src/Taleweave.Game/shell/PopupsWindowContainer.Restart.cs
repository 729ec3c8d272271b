using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;

namespace Taleweave.Game.Shell;

public partial class PopupsWindowContainer
{
    public RestartChapterController? _restartChapterController;
    public AnimatedViewBehaviour? _confirmBookRestart;

    /// <summary>
    /// A mini-story asks for confirmation and, once its chapter is reset, shows its card again; any other book
    /// opens the restart view with the currency bar.
    /// </summary>
    public void ShowRestartChapterView(string bookId)
    {
        if (LibraryManager.Instance.IsBookMiniStory(bookId))
        {
            _confirmBookRestart?.OpenWithCallbacks(() =>
                PlayerManager.Instance.ResetLastChapter(bookId, null, null, () => GUIController.Instance.ShowBookInfo(bookId)), null);
            return;
        }
        if (_restartChapterController == null)
            return;
        _restartChapterController.Init(bookId);
        GUIController.Instance.ShowCurrencyBar(true);
        _restartChapterController.Open();
    }

    public void ShowConfirmRestartBookWindow(Action? onSuccess, Action? onCancel) => _confirmBookRestart?.OpenWithCallbacks(onSuccess, onCancel);
}
