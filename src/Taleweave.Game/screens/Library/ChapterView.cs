using System.Globalization;
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>
/// One panel of the chapter catalogue: the book's title, icon and stars, the chapter's number, description
/// and author, a sale badge for mini-stories, the girls button, and exactly one action element chosen by the
/// chapter's <see cref="ChapterState"/>. Its two buttons hand the book to the story player: at once, or after
/// the chapter was bought with keys or crystals.
/// </summary>
public class ChapterView : Behaviour
{
    public const string AppearState = "appear";

    /// <summary>Where a mini-story's title moves, as it has no chapter line.</summary>
    public static readonly Vector2 MiniStoryTitlePosition = new(0, -15);

    public Text? _title;
    public Text? _chapterWithCount;
    public Text? _description;
    public StarsProgressbar? _starsProgressbar;
    public GameObject? _inner;
    public Animator? _animator;
    public Image? _icon;
    public Text? _chapterAuthor;
    public GameObject? _start;
    public GameObject? _resume;
    public GameObject? _resumeForKeys;
    public GameObject? _locked;
    public GameObject? _completed;
    public GameObject? _comingSoon;
    public GameObject? _buyForCrystals;
    public Text? _startButtonText;
    public Text? _resumeButtonText;
    public Text? _resumeWithKeysText;
    public Text? _lockedButtonText;
    public Text? _completedButtonText;
    public Text? _resumeKeyCostText;
    public Text? _comingSoonText;
    public Text? _buyForCrystalText;
    public Text? _buyForCrystalCostText;
    public GameObject? _photoActiveButton;
    public GameObject? _photoInactiveButton;
    public GameObject? _girlActiveButton;
    public GameObject? _girlNormalButton;
    public GameObject? _saleIcon;
    public Text? _saleText;
    public Text? _saleDescription;
    public string _bookId = "";
    public string _chapterId = "";
    public int _countChapters;
    public ChapterState _chapterState;
    public InfoChapter? _infoChapter;

    public string BookId => _bookId;
    public string ChapterId => _chapterId;
    public ChapterState State => _chapterState;

    /// <summary>The one action element that is on (none before the panel is set up).</summary>
    public GameObject? ShownAction => ActionElements().FirstOrDefault(e => e is { ActiveSelf: true });

    public void Initialize(string chapterId, InfoChapter? infoChapterValue, ChapterState chapterState, int countChapters, string bookId)
    {
        _chapterId = chapterId;
        _bookId = bookId;
        _countChapters = countChapters;
        _chapterState = chapterState;
        _infoChapter = infoChapterValue;
        var book = LibraryManager.Instance.GetBook(bookId);
        var bookState = BookManager.Instance.CheckChapterCompleted(bookId, chapterId);
        var icon = book.Icon;
        GameObject? action;
        switch (chapterState)
        {
            case ChapterState.Completed:
                icon += "_gray";
                action = _completed;
                break;
            case ChapterState.PlayAvailable:
                action = bookState == BookState.BookNotStarted ? _start : _resume;
                break;
            case ChapterState.PlayNeedBuy:
                action = book.IsMiniStory ? _buyForCrystals
                    : GameManager.InstanceExist && GameManager.Instance.EnabledKeys ? _resumeForKeys
                    : _resume;
                break;
            case ChapterState.ComingSoon:
                action = _comingSoon;
                break;
            default:
                action = _locked;
                break;
        }
        foreach (var element in ActionElements())
            element?.SetActive(false);
        action?.SetActive(true);
        if (_icon != null)
            _icon.Sprite = LibraryTexts.Sprite(icon);
        UpdateLocalization();
        UpdateGirlPhotoButton();
    }

    /// <summary>Writes every text of the panel and refreshes the sale badge.</summary>
    public void UpdateLocalization()
    {
        var player = PlayerManager.Instance.Player;
        var cost = player?.MinistoriesCost ?? 0;
        SetText(_resumeKeyCostText, LibraryTexts.Ui("resume_button_cost_text"));
        SetText(_buyForCrystalCostText, cost.ToString(CultureInfo.InvariantCulture));
        var library = LibraryManager.Instance;
        var mini = library.IsBookMiniStory(_bookId);
        if (mini)
        {
            if (_title != null)
                _title.RectTransform.AnchoredPosition = MiniStoryTitlePosition;
        }
        else if (_chapterState == ChapterState.ComingSoon)
        {
            SetText(_chapterWithCount, LibraryTexts.Book(_bookId + "_soon"));
        }
        else
        {
            SetText(_chapterWithCount, LibraryTexts.Ui("chapter_of")
                .Replace("{0}", (_infoChapter?.Index ?? 0).ToString(CultureInfo.InvariantCulture))
                .Replace("{1}", _countChapters.ToString(CultureInfo.InvariantCulture)));
        }
        SetText(_title, LibraryTexts.Book(_bookId));
        _starsProgressbar?.SetProgress(library.BooksBundleData.GetValueOrDefault(_bookId)?.Stars ?? 0);
        SetText(_description, LibraryTexts.Book(_chapterId + "_descr"));
        SetText(_chapterAuthor, LibraryTexts.Book(_chapterId + "_author"));
        SetText(_startButtonText, LibraryTexts.Ui("start_button_text"));
        SetText(_resumeButtonText, LibraryTexts.Ui("resume_button_text"));
        SetText(_resumeWithKeysText, LibraryTexts.Ui("resume_button_text"));
        SetText(_lockedButtonText, LibraryTexts.Ui("locked_button_text"));
        SetText(_completedButtonText, LibraryTexts.Ui("completed_button_text"));
        SetText(_comingSoonText, LibraryTexts.Ui("coming_soon"));
        SetText(_buyForCrystalText, LibraryTexts.Ui("start_button_text"));

        var sale = player?.MinistoriesSale ?? 0;
        var onSale = mini && sale > 0 && player?.RouletteType == 0;
        _saleIcon?.SetActive(onSale);
        if (!onSale)
            return;
        SetText(_saleText, LibraryTexts.Ui("ministories_popup_sale", sale));
        SetText(_saleDescription, LibraryTexts.Ui("ministories_chapter_sale_description", LibraryTexts.OldPrice(cost, sale), cost));
    }

    /// <summary>The girls button, plain or highlighted, or none; the photo buttons stay off (the girls window leads to the photos).</summary>
    public void UpdateGirlPhotoButton()
    {
        _photoActiveButton?.SetActive(false);
        _photoInactiveButton?.SetActive(false);
        var look = GirlButtonRule.For(_bookId);
        _girlActiveButton?.SetActive(look == GirlButtonLook.Highlighted);
        _girlNormalButton?.SetActive(look == GirlButtonLook.Plain);
    }

    public void PlayShow() => BaseWindow.PlayFromStart(_animator, AppearState);

    /// <summary>Opens the panel's chapter.</summary>
    public void ResumeClick_GUIAction()
    {
        AnalyticsHelper.OpenBook("chapter_view", _bookId);
        LibraryManager.Instance.RunBook(_bookId, GUIController.Instance.LoadStory, _chapterId);
    }

    /// <summary>Buys the panel's chapter (keys, or crystals for a mini-story), then opens the book at its saved place.</summary>
    public void ResumeWithKeysClick_GUIAction()
    {
        var bookId = _bookId;
        ChapterPurchase.Buy(bookId, _chapterId, () =>
        {
            AnalyticsHelper.OpenBook("chapter_view", bookId);
            LibraryManager.Instance.RunBook(bookId, GUIController.Instance.LoadStory, "");
        });
    }

    public void OpenGirlWindow_GUIAction() => GUIController.Instance.OpenGirlWindow(_bookId, OnSideWindowClosed);

    public void OpenPhotoLibrary_GUIAction() => GUIController.Instance.OpenPhotoView(_bookId, OnSideWindowClosed);

    /// <summary>After the girls or photo window: the library's panels show the girls button anew, whichever catalogue holds this one.</summary>
    private static void OnSideWindowClosed() => GUIController.Instance.LibraryWindow.UpdateChapterPhotoButton();

    private GameObject?[] ActionElements() => new[] { _start, _resume, _resumeForKeys, _locked, _completed, _comingSoon, _buyForCrystals };

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
