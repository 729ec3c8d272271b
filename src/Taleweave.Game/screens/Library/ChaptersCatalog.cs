using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>
/// The chapter catalogue, a book's information screen: a snapping horizontal list with one
/// <see cref="ChapterView"/> per chapter in the current language, plus a coming-soon panel for a book still
/// being released. It opens on the chapter the play button would run; the arrows bring the reader back to it.
/// Embedded in another screen it switches its own content on and off; the catalogue window hands that to its
/// canvas through <see cref="ContentShown"/> and <see cref="ContentHidden"/>.
/// </summary>
public class ChaptersCatalog : Behaviour
{
    public const string ShowState = "ChaptersCatalogShow";
    public const string HideState = "ChaptersCatalogHide";
    public const string CurrentTrigger = "current";
    public const string ToLeftTrigger = "to_left";
    public const string ToRightTrigger = "to_right";
    public const string HideLeftTrigger = "hide_left";
    public const string HideRightTrigger = "hide_right";
    private static readonly string[] ArrowTriggers = { CurrentTrigger, ToLeftTrigger, ToRightTrigger, HideLeftTrigger, HideRightTrigger };

    public GameObject? _inner;
    public GameObject? _templateChapterView;
    public SnapScrollList? _snappingScrollList;
    public Animator? _animator;
    public Animator? _buttons;
    public string _currentChapterForPlay = "";
    public int _indexCurrentChapterForPlay;
    public string _bookId = "";
    public ChapterView? _chapterView;
    public int _state;

    /// <summary>Runs when the catalogue opens, before its panels are built (the window form shows its canvas).</summary>
    public Action? ContentShown;

    /// <summary>Runs at the end of the hide animation, after the content went off (the window form hides its canvas).</summary>
    public Action? ContentHidden;

    public string BookId => _bookId;

    /// <summary>Whether the catalogue's content is on screen.</summary>
    public bool IsOpen => _inner?.ActiveSelf ?? _isShown;

    /// <summary>The panel of the chapter the play button would run (the coming-soon panel once the newest is read); null without panels.</summary>
    public ChapterView? CurrentPanel => Panels.ElementAtOrDefault(_indexCurrentChapterForPlay);

    /// <summary>The panels in order (the coming-soon panel last).</summary>
    public IReadOnlyList<ChapterView> Panels =>
        _snappingScrollList == null ? Array.Empty<ChapterView>()
            : _snappingScrollList.Panels.Select(p => p.GetComponent<ChapterView>()).OfType<ChapterView>().ToList();

    [NotCloned] private bool _isShown;

    /// <summary>Builds the panels of <paramref name="bookId"/> afresh and opens on the chapter to read.</summary>
    public void ShowChaptersCatalog(string bookId)
    {
        _bookId = bookId;
        _isShown = true;
        ContentShown?.Invoke();
        _inner?.SetActive(true);
        ClearPanels();
        _indexCurrentChapterForPlay = 0;
        _chapterView = null;
        _state = 0;
        var count = LibraryManager.Instance.GetCountChaptersForLocalizedBook(bookId);
        if (count > 0)
        {
            BuildChapterPanels(count);
            AddSoonChapterIfNeeded();
            _snappingScrollList?.GoToPage(_indexCurrentChapterForPlay, animate: false);
        }
        AnalyticsHelper.OpenBookInfo("library", bookId);
        BaseWindow.PlayFromStart(_animator, ShowState);
        FireArrows(CurrentTrigger);
        _chapterView?.PlayShow();
    }

    public void HideCatalog()
    {
        _state = 0;
        if (_animator != null && _animator.GameObject.ActiveInHierarchy)
            BaseWindow.PlayFromStart(_animator, HideState);
        else
            AnimationEvent_OnEndHideAnimation();
        ClearPanels();
        _chapterView = null;
    }

    public void AnimationEvent_OnEndHideAnimation()
    {
        _inner?.SetActive(false);
        if (!_isShown)
            return;
        _isShown = false;
        ContentHidden?.Invoke();
    }

    /// <summary>The target panel changed: an arrow towards the chapter to read comes or goes.</summary>
    public void ChangingPanel()
    {
        var target = _snappingScrollList?.CurrentPage ?? 0;
        var state = target > _indexCurrentChapterForPlay ? 1 : target < _indexCurrentChapterForPlay ? 2 : 0;
        if (state == _state)
            return;
        var trigger = state switch
        {
            1 => ToLeftTrigger,
            2 => ToRightTrigger,
            _ => _state == 2 ? HideRightTrigger : HideLeftTrigger,
        };
        _state = state;
        FireArrows(trigger);
    }

    /// <summary>
    /// The arrows take the newest trigger only: one they never took (the "current" of an opening while they were
    /// already hidden) would otherwise hide an arrow the moment it came.
    /// </summary>
    private void FireArrows(string trigger)
    {
        if (_buttons == null)
            return;
        foreach (var pending in ArrowTriggers)
            _buttons.ResetTrigger(pending);
        _buttons.SetTrigger(trigger);
    }

    /// <summary>The list's page-changed notification; the target is read from the list itself.</summary>
    public void OnTargetPanelChanged(int _) => ChangingPanel();

    public void GoToCurrentPanel_GUIAction() => _snappingScrollList?.GoToPage(_indexCurrentChapterForPlay);

    public void BackClick_GUIAction() => HideCatalog();

    /// <summary>The restart view for a regular book, a confirmation for a mini-story.</summary>
    public virtual void RestartClick_GUIAction() => GUIController.Instance.PopupsWindow.ShowRestartChapterView(_bookId);

    public void UpdateLocalization()
    {
        foreach (var panel in Panels)
            panel.UpdateLocalization();
    }

    public void UpdatePhotoButtons()
    {
        foreach (var panel in Panels)
            panel.UpdateGirlPhotoButton();
    }

    private void ClearPanels()
    {
        if (_snappingScrollList != null && _snappingScrollList.PageCount > 0)
            _snappingScrollList.RemoveAllPanels();
    }

    private void BuildChapterPanels(int count)
    {
        if (_snappingScrollList == null || _templateChapterView == null)
            return;
        var library = LibraryManager.Instance;
        var player = PlayerManager.Instance;
        _currentChapterForPlay = BookManager.Instance.GetChapterForRunning(_bookId);
        var language = LanguageHelper.CurrentLanguage;
        var beforeCurrent = true;
        foreach (var (chapterId, info) in library.GetBook(_bookId).Chapters)
        {
            if (!info.Localizations.Contains(language))
                continue;
            var panel = _snappingScrollList.AddPanel(_templateChapterView).GetComponent<ChapterView>();
            if (panel == null)
                continue;
            ChapterState state;
            if (chapterId == _currentChapterForPlay)
            {
                _indexCurrentChapterForPlay = _snappingScrollList.PageCount - 1;
                state = CurrentChapterState(chapterId, library, player);
                _chapterView = panel;
                beforeCurrent = false;
            }
            else
            {
                state = beforeCurrent ? ChapterState.Completed : ChapterState.Locked;
            }
            panel.Initialize(chapterId, info, state, count, _bookId);
            panel.UpdateGirlPhotoButton();
        }
    }

    private ChapterState CurrentChapterState(string chapterId, LibraryManager library, PlayerManager player)
    {
        if (player.ChapterIsAvailable(chapterId))
            return ChapterState.PlayAvailable;
        if (library.IsBookMiniStory(_bookId))
            return ChapterState.PlayNeedBuy;
        return !library.GetNeedBuyChapter(_bookId, chapterId) || player.PlayerIsVip ? ChapterState.PlayAvailable : ChapterState.PlayNeedBuy;
    }

    private void AddSoonChapterIfNeeded()
    {
        if (_snappingScrollList == null || _templateChapterView == null)
            return;
        var library = LibraryManager.Instance;
        if ((GameManager.InstanceExist && GameManager.Instance.IsBookFinished(_bookId)) || library.IsBookMiniStory(_bookId))
            return;
        var chapters = library.GetBook(_bookId).Chapters;
        var (lastId, last) = chapters.GetAt(chapters.Count - 1);
        if (_currentChapterForPlay == last.NextChapter
            && PlayerManager.Instance.GetBookState(_bookId, _currentChapterForPlay) == BookState.BookComplete_IsLastChapter)
            _indexCurrentChapterForPlay++;
        var panel = _snappingScrollList.AddPanel(_templateChapterView).GetComponent<ChapterView>();
        if (panel == null)
            return;
        panel.Initialize(lastId, last, ChapterState.ComingSoon, library.GetCountChaptersForLocalizedBook(_bookId), _bookId);
        _chapterView = panel;
    }
}
