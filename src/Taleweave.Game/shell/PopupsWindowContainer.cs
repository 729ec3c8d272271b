using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

/// <summary>
/// The popups shared by many screens, each a sub-view of the container's template: the not-enough popups of the
/// four currencies (with the VIP offer first, at most once a day), the reward popups and the compensation
/// popup, the extra reward after a book, the completion popups of the story player, the restart views, the
/// account-in-use message and the rate-the-app prompt. The container only decides which sub-view opens with
/// which data; its canvas stays on and each sub-view shows and hides itself.
/// </summary>
public partial class PopupsWindowContainer : BaseWindow, ITemplatedWindow
{
    public TechRewardPopupController? _techRewardController;
    public RateAppController? _rateAppController;
    public ChapterCompleteBehaviour? _chapterCompleteBehaviour;
    public BookCompleteBehaviour? _bookCompleteBehaviour;
    public SocialUsedMessage? _socialUsedMessage;
    public NotEnoughPopup? _popupNotEnoughKeys;
    public Text? _popupNotEnoughKeysCountText;
    public Text? _popupNotEnoughKeysTimerText;
    public NotEnoughPopup? _popupNotEnoughGems;
    public Text? _popupNotEnoughGemsCountText;
    public NotEnoughPopup? _popupNotEnoughMoney;
    public Text? _popupNotEnoughMoneyCountText;
    public NotEnoughPopup? _popupNotEnoughEnergy;
    public Text? _popupNotEnoughEnergyCountText;
    public Text? _popupNotEnoughEnergyTimerText;
    public RewardPopupController? _rewardPopupController;
    public RewardPopupController? _energyRewardPopupController;

    public void BuildTemplate() => PopupsWindowTemplate.Build(this);

    /// <summary>
    /// Picks the popup after a completed chapter: the book-complete popup when the record's chapter names itself
    /// as its next one, or its next chapter exists but not in the current language; else chapter-complete. A
    /// chapter the catalogue does not list gives chapter-complete, with a warning.
    /// </summary>
    public void CompleteChapter(string bookId)
    {
        var library = LibraryManager.Instance;
        var chapterId = library.GetLastChapterId(bookId);
        var chapter = library.GetInfoChapter(bookId, chapterId);
        if (chapter == null)
        {
            PlinthLogger.LogWarning("CompleteChapter: the chapter \"" + chapterId + "\" of \"" + bookId
                                    + "\" is not in the catalogue; the chapter-complete popup opens");
            ShowChapterComplete(bookId);
            return;
        }
        if (chapter.NextChapter == chapterId)
        {
            ShowBookComplete(bookId);
            return;
        }
        var next = library.GetInfoChapter(bookId, chapter.NextChapter);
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

    /// <summary>The rate-the-app prompt, which opens only when it may.</summary>
    public void ShowRateAppIfCan() => _rateAppController?.Open();
}
