using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

/// <summary>
/// The popups shared by many screens, each a sub-view of the container's template: the completion popups of
/// the story player, the reward popups, the not-enough-currency popups and the restart views. The
/// container only decides which sub-view opens with which data; its own canvas stays on.
/// </summary>
public partial class PopupsWindowContainer : BaseWindow, ITemplatedWindow
{
    public ChapterCompleteBehaviour? _chapterCompleteBehaviour;
    public BookCompleteBehaviour? _bookCompleteBehaviour;
    public NotEnoughPopup? _popupNotEnoughKeys;
    public Text? _popupNotEnoughKeysCountText;
    public NotEnoughPopup? _popupNotEnoughGems;
    public Text? _popupNotEnoughGemsCountText;
    public RewardPopupController? _rewardPopupController;
    public RewardPopupController? _energyRewardPopupController;

    public void BuildTemplate() => PopupsWindowTemplate.Build(this);

    /// <summary>The canvas of the container is never switched off: visibility belongs to each sub-view.</summary>
    public override void Hide()
    {
    }

    /// <summary>
    /// Picks the popup after a completed chapter: the book-complete popup when the record's chapter names
    /// itself as its next one, or its next chapter exists but not in the current language; else chapter-complete.
    /// </summary>
    public void CompleteChapter(string bookId)
    {
        var library = LibraryManager.Instance;
        var chapterId = library.GetLastChapterId(bookId);
        var chapter = library.GetInfoChapter(bookId, chapterId);
        if (chapter != null && chapter.NextChapter == chapterId)
        {
            ShowBookComplete(bookId);
            return;
        }
        var next = chapter == null ? null : library.GetInfoChapter(bookId, chapter.NextChapter);
        if (next != null && !next.Localizations.Contains(LanguageHelper.CurrentLanguage))
        {
            ShowBookComplete(bookId);
            return;
        }
        ShowChapterComplete(bookId);
    }

    public void ShowBookComplete(string bookId)
    {
        if (_bookCompleteBehaviour == null)
            return;
        _bookCompleteBehaviour.Init(bookId);
        _bookCompleteBehaviour.Open();
    }

    public void ShowChapterComplete(string bookId)
    {
        if (_chapterCompleteBehaviour == null)
            return;
        _chapterCompleteBehaviour.Init(bookId);
        _chapterCompleteBehaviour.Open();
    }
}
