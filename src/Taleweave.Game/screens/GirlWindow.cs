using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>
/// The girls of one book on one scroll: the girls met (their relationship sliders and upgrade buttons), the
/// girls not met yet, the book's mini-stories and its photos. A bought level hands out its reward: a gift flies
/// out of the cell, a photo is downloaded and shown in the viewer, a mini-story opens its chapters. Every
/// showing rebuilds the groups from the profile and the catalogue, reusing their cells.
/// </summary>
public class GirlWindow : BaseWindow, ITemplatedWindow
{
    public const float SCROLL_SECONDS = 0.3f;
    public const string STORY_CHAPTER_SUFFIX = "_ch1";

    /// <summary>Runs once when the window has hidden, then is cleared.</summary>
    public static Action? onWindowClose;

    public Animator? _animator;
    public VerticalLayoutGroup? _mainContent;
    public RectTransform? _mainContentTransform;
    public TitledGroupView? _girlGroup;
    public GroupView? _lockedGirGroup;
    public TitledGroupView? _ministoriesGroup;
    public TitledGroupView? _photoGroup;
    public PhotoUIDialogBehaviour? _photoView;

    public MiniStoryChapterCatalog? _chapterCatalog;
    public AnimatedViewBehaviour? _confirmBookRestart;
    public string _bookId = "";
    public BookEntity? _bookData;

    [NotCloned]
    private Routine? _contentPositionChanging;

    public void BuildTemplate() => GirlWindowTemplate.Build(this);

    /// <summary>Whether a scroll of the content is under way.</summary>
    public bool IsScrolling => _contentPositionChanging != null;

    /// <summary>Builds and shows the book's girls; an unknown book closes the window at once and keeps the book shown before.</summary>
    public void Show(string bookId)
    {
        if (!LibraryManager.Instance.BooksBundleData.ContainsKey(bookId))
        {
            PlinthLogger.LogWarning("GirlWindow: no book \"" + bookId + "\" in the catalogue");
            OnEndHideAnimation();
            return;
        }
        _bookId = bookId;
        InitWindow();
        ShowAppearing(_animator);
    }

    public void Close_GUIAction() => PlayFromStart(_animator, AnimatedViewBehaviour.HideState);

    /// <summary>The end of "hide": the window goes and its close callback runs once.</summary>
    public void OnEndHideAnimation() => HideAndRunOnce(ref onWindowClose);

    /// <summary>Scrolls to the girls group in 0.3 s.</summary>
    public void SetMainView() => ScrollTo(_girlGroup);

    /// <summary>Scrolls to the mini-stories group in 0.3 s.</summary>
    public void SetStoryView() => ScrollTo(_ministoriesGroup);

    public override void InitLocalizations()
    {
        base.InitLocalizations();
        _chapterCatalog?.UpdateLocalization();
    }

    public void UpdateCells()
    {
        _girlGroup?.UpdateView();
        _lockedGirGroup?.UpdateView();
        _ministoriesGroup?.UpdateView();
        _photoGroup?.UpdateView();
    }

    // ---- the cells' handlers ----

    /// <summary>An upgrade started: no upgrade button takes a tap until it ended.</summary>
    public void OnClickGirlUpgrade()
    {
        foreach (var cell in GirlCells())
            cell.DeactivateUpgradeButton();
    }

    /// <summary>An upgrade failed, or its reward was handed out: the upgrade buttons take taps again.</summary>
    public void ActivateGirlCellsUpgradeButton()
    {
        foreach (var cell in GirlCells())
            cell.ActivateUpgradeButton();
    }

    /// <summary>A level was bought: a gift level shows its gift flying out of the cell.</summary>
    public void OnGirlUpdate(GirlCell cell, GirlRelationshipData girl)
    {
        if (BoughtLevel(girl) is { RewardType: GirlUpgradeRewardType.gift } level)
            cell.ShowGiftAnimation(GameManager.Instance.GetGirlGiftRewardIcon(level.RewardId ?? ""));
    }

    /// <summary>The slider has grown: a story level opens the mini-story, a photo level shows the photo; then the buttons come back.</summary>
    public void OnGirlSliderEnd(GirlCell cell, GirlRelationshipData girl)
    {
        if (BoughtLevel(girl) is { } level)
        {
            switch (level.RewardType)
            {
                case GirlUpgradeRewardType.story:
                    _ministoriesGroup?.UpdateView();
                    OpenStoryInfo((level.RewardId ?? "").Replace(STORY_CHAPTER_SUFFIX, "", StringComparison.Ordinal));
                    break;
                case GirlUpgradeRewardType.photo when level.RewardId is { Length: > 0 } photoId:
                    // the photo bundles are named by the photo's asset path
                    GameManager.Instance.LoadPhoto(PhotoPath(photoId), () =>
                    {
                        OpenPhoto(photoId);
                        _photoGroup?.UpdateView();
                    });
                    break;
            }
        }
        ActivateGirlCellsUpgradeButton();
        _girlGroup?.UpdateView();
    }

    public void OnMinistoryCellClick(string ministoryId) => OpenStoryInfo(ministoryId);

    /// <summary>A found photo opens in the viewer; a locked one does nothing.</summary>
    public void OnClickPhotoCell(string photoId, string photoPath)
    {
        if (PlayerManager.Instance.GetPhotoStatus(photoId) is PhotoStatus.discovered or PhotoStatus.open)
            OpenPhoto(photoId);
    }

    /// <summary>The mini-story catalogue's restart button: after the player confirms, the mini-story starts again.</summary>
    public void OnClickRestartStoryButton(string bookId)
    {
        _confirmBookRestart?.OpenWithCallbacks(() =>
            PlayerManager.Instance.ResetLastChapter(bookId, null, null, () => OpenStoryInfo(bookId)), null);
    }

    // ---- building ----

    private void InitWindow()
    {
        _bookData = LibraryManager.Instance.BooksBundleData[_bookId];
        if (PlayerManager.Instance.IsAnyGirlAvailable())
        {
            InitGirlCells();
            InitMinistories();
        }
        else
        {
            HideGirls();
        }
        InitPhotosCells();
        if (_chapterCatalog != null)
            _chapterCatalog.onClickRestartButton = OnClickRestartStoryButton;
        StopRoutine(_contentPositionChanging);
        _contentPositionChanging = null;
        StartRoutine(UpdateMainScroll());
    }

    private void InitGirlCells()
    {
        var girls = PlayerManager.Instance.GetGirlsByBook(_bookId);
        if (girls.Count == 0)
        {
            _girlGroup?.GameObject.SetActive(false);
            _lockedGirGroup?.GameObject.SetActive(false);
            return;
        }
        CreateGirlsCells(girls);
    }

    private void CreateGirlsCells(List<GirlRelationshipData> girls)
    {
        var met = girls.Where(g => g.IsAvailable).ToList();
        if (_girlGroup != null)
        {
            _girlGroup.GameObject.SetActive(true);
            _girlGroup.Init(Ui("girl_window_girls_header"), met.Count, (index, cell) =>
            {
                if (cell is not GirlCell girlCell)
                    return;
                girlCell.Init(met[index], IconPath(met[index].Id));
                girlCell.onGirlUpdate = OnGirlUpdate;
                girlCell.onSliderEnd = OnGirlSliderEnd;
                girlCell.onClickUpgrade = OnClickGirlUpgrade;
                girlCell.onUpgradeFailed = ActivateGirlCellsUpgradeButton;
                girlCell.ActivateUpgradeButton();
            });
        }
        var notMet = girls.Where(g => !g.IsAvailable).ToList();
        if (_lockedGirGroup == null)
            return;
        _lockedGirGroup.GameObject.SetActive(notMet.Count > 0);
        if (notMet.Count > 0)
            _lockedGirGroup.Init(notMet.Count, (index, cell) => (cell as LockedGirlCell)?.Init(IconPath(notMet[index].Id)));
    }

    private void HideGirls()
    {
        _girlGroup?.GameObject.SetActive(false);
        _lockedGirGroup?.GameObject.SetActive(false);
        _ministoriesGroup?.GameObject.SetActive(false);
    }

    /// <summary>The book's mini-stories, one cell each in the record's order (owned ones come forward as they are filled).</summary>
    private void InitMinistories()
    {
        var ministories = _bookData?.Ministories ?? new List<string>();
        if (_ministoriesGroup == null)
            return;
        if (ministories.Count == 0)
        {
            _ministoriesGroup.GameObject.SetActive(false);
            return;
        }
        _ministoriesGroup.GameObject.SetActive(true);
        _ministoriesGroup.Init(Ui("girl_window_books_header"), ministories.Count, (index, cell) =>
        {
            if (cell is not MinistoryCell ministory)
                return;
            ministory.GameObject.SetAsLastSibling();
            ministory.onCellClick = OnMinistoryCellClick;
            ministory.Init(ministories[index]);
        });
    }

    /// <summary>The book's photos, then closed cells so that the last row of three is full; one filling per showing.</summary>
    private void InitPhotosCells()
    {
        if (_photoGroup == null)
            return;
        var photos = _bookData?.PhotosPaths.ToList() ?? new List<KeyValuePair<string, string>>();
        if (photos.Count == 0)
        {
            _photoGroup.GameObject.SetActive(false);
            return;
        }
        _photoGroup.GameObject.SetActive(true);
        var total = photos.Count + FillPhotoCellsLine(photos.Count);
        _photoGroup.Init(Ui("girl_window_photos_header"), total, (index, cell) =>
        {
            if (cell is not PhotoLibraryCell photo)
                return;
            // a reused cell starts from the list's order; found photos come forward as they are filled
            photo.GameObject.SetAsLastSibling();
            photo.onCellClick = OnClickPhotoCell;
            if (index < photos.Count)
                photo.Init(photos[index].Key, photos[index].Value);
            else
                photo.InitClosed();
        });
    }

    /// <summary>How many closed cells fill the last row of three after <paramref name="currentCount"/> photos.</summary>
    public static int FillPhotoCellsLine(int currentCount) => currentCount % 3 == 0 ? 0 : 3 - currentCount % 3;

    /// <summary>While the library is the home screen, the mini-story's chapters open in this window's own catalogue; in the tabbed menu, the book's information.</summary>
    private void OpenStoryInfo(string bookId)
    {
        if (GameManager.Instance.MainMenuType <= 0)
            _chapterCatalog?.ShowChaptersCatalog(bookId);
        else
            GUIController.Instance.ShowBookInfo(bookId);
    }

    private void OpenPhoto(string photoId)
    {
        if (_photoView == null)
            return;
        _photoView.Setup(_bookId, photoId, PhotoPath(photoId), () =>
        {
            UpdateCells();
            _photoView.Close();
        });
        _photoView.Open();
    }

    // ---- scrolling ----

    private IEnumerator UpdateMainScroll()
    {
        if (_mainContent != null)
            _mainContent.Enabled = false;
        LayoutRebuilder.ForceUpdateCanvases(GameObject.Scene);
        yield return null;
        if (_mainContent != null)
            _mainContent.Enabled = true;
        yield return null;
        SetMainView();
    }

    private void ScrollTo(Behaviour? group)
    {
        StopRoutine(_contentPositionChanging);
        _contentPositionChanging = null;
        if (_mainContentTransform == null || group == null)
            return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(_mainContentTransform);
        // the group's top edge comes to the viewport's top: how far it stands below the content's top
        var groupRect = group.GameObject.GetComponent<RectTransform>()!.WorldRect;
        var target = MathF.Abs(_mainContentTransform.WorldRect.YMax - groupRect.YMax) / MathF.Max(0.0001f, ScaleOf(_mainContentTransform));
        _contentPositionChanging = StartRoutine(ChangingContentPosition(_mainContentTransform.AnchoredPosition.Y,
            Math.Clamp(target, 0f, MaxScroll()), SCROLL_SECONDS));
    }

    /// <summary>Moves the content linearly, a fixed step of progress each frame; it ends on the target itself.</summary>
    private IEnumerator ChangingContentPosition(float currentPosition, float targetPosition, float animationTime)
    {
        var progress = 0f;
        while (progress < 1f && _mainContentTransform != null)
        {
            var position = _mainContentTransform.AnchoredPosition;
            _mainContentTransform.AnchoredPosition = new System.Numerics.Vector2(position.X,
                currentPosition + (targetPosition - currentPosition) * progress);
            progress += Time.FixedDeltaTime / animationTime;
            yield return null;
        }
        if (_mainContentTransform != null)
            _mainContentTransform.AnchoredPosition = new System.Numerics.Vector2(_mainContentTransform.AnchoredPosition.X, targetPosition);
        _contentPositionChanging = null;
    }

    /// <summary>Canvas pixels per unit of the content's own position (the scales above it).</summary>
    private static float ScaleOf(RectTransform content) =>
        content.Size.Y <= 0f ? 1f : content.WorldRect.Height / content.Size.Y;

    /// <summary>How far the content can move up before its end leaves the viewport's bottom.</summary>
    private float MaxScroll()
    {
        var viewport = _mainContentTransform?.GameObject.Parent?.GetComponent<RectTransform>();
        if (_mainContentTransform == null || viewport == null)
            return 0f;
        return MathF.Max(0f, _mainContentTransform.Size.Y - viewport.Size.Y);
    }

    // ---- helpers ----

    private IEnumerable<GirlCell> GirlCells() =>
        _girlGroup?.GetCells().OfType<GirlCell>() ?? Enumerable.Empty<GirlCell>();

    /// <summary>The level just bought; none when the girl's count of bought levels is out of her levels.</summary>
    private static GirlLevelData? BoughtLevel(GirlRelationshipData girl) =>
        girl.CurrentLevel >= 1 && girl.CurrentLevel <= girl.Levels.Count ? girl.Levels[girl.CurrentLevel - 1] : null;

    private string IconPath(string girlId) => _bookData?.GirlsIconsPath.GetValueOrDefault(girlId) ?? "";

    private string PhotoPath(string photoId) => _bookData?.PhotosPaths.GetValueOrDefault(photoId) ?? "";

    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";
}
