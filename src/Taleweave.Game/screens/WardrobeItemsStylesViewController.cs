/*
 * Pages through the style names of one customize type using a fixed set of entry objects that are
 * refilled for each page. OpenClose sets the type, BuildFirst reads the styles from BookManager
 * and works out the page numbers, and BuildElementsForPage and BuildPage fill the entries. The
 * more button changes _currentPageIndex and runs only the last two, so the list read at opening
 * serves until the next opening. A tapped entry reports to WardrobeUIController, not to this
 * class.
 */
using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>
/// The wardrobe's list of the hair or outfit styles open at the current part, four to a page; the more button
/// turns to the next page (after the last, back to the first).
/// </summary>
public class WardrobeItemsStylesViewController : Behaviour
{
    public const int MAX_ELEMENTS_ON_PAGE = 4;

    /// <summary>The one page of entries (four).</summary>
    public List<StylesPageElement> _elements = new();
    public GameObject? _moreButton;
    public Text? _moreText;
    public Text? _headerText;
    public CustomizeType _customizeType;
    public List<string> _styles = new();
    public int _pagesCount;
    public int _lastIndex;
    public int _currentPageIndex;

    public void OpenClose(bool show, CustomizeType type)
    {
        if (!show)
        {
            Close();
            return;
        }
        var header = type switch
        {
            CustomizeType.outfit => "outfitstyles",
            CustomizeType.head => "hairstyles",
            _ => null,
        };
        // Other types have no header key, so the old header text stays.
        if (header != null && _headerText != null)
            _headerText.Value = LibraryUILocalization.GetUiLocaledText(header) ?? "";
        // Must be set before BuildFirst, which picks the styles by it.
        _customizeType = type;
        BuildFirst();
        Open();
    }

    public void Open() => WardrobeAnimationController.Instance.AppearStyles();

    public void Close()
    {
        // The animation is only started here; the button and entries are switched off at once, and
        // BuildFirst switches on those needed at the next opening.
        WardrobeAnimationController.Instance.CloseStyles();
        _moreButton?.SetActive(false);
        foreach (var element in _elements)
            element.GameObject.SetActive(false);
    }

    public void ShowHide() => WardrobeAnimationController.Instance.ChangeStateStyles();

    public void ChangeStylesToFullItem() => WardrobeAnimationController.Instance.ChangeStylesToFullItem();

    public void MoreClick_GUIAction()
    {
        WardrobeAnimationController.Instance.ChangeStylesPage();
        // With 3 pages the index runs 0, 1, 2 and back to 0.
        _currentPageIndex = _currentPageIndex + 1 >= _pagesCount ? 0 : _currentPageIndex + 1;
        BuildElementsForPage(_currentPageIndex);
    }

    public void BuildFirst()
    {
        try
        {
            var book = BookManager.Instance;
            // ToList copies the keys, so paging works on a fixed list. Types other than head and
            // outfit get an empty one.
            _styles = _customizeType switch
            {
                CustomizeType.head => book.FilteredHairsStyles.Keys.ToList(),
                CustomizeType.outfit => book.FilteredOutfitsStyles.Keys.ToList(),
                _ => new List<string>(),
            };
        }
        catch (Exception e)
        {
            // A failure is logged and leaves an empty list, so the page is built without entries
            // instead of the error reaching the caller.
            PlinthLogger.LogError("WardrobeItemsStylesViewController.BuildFirst", e);
            CrashLog.Log("Не удалось создать список доступных стилей. Обработано");
            _styles = new List<string>();
        }
        // The factor 0.25 is one over MAX_ELEMENTS_ON_PAGE, and the two must change together. Nine
        // styles give 2.25, rounded up to 3 pages.
        _pagesCount = (int)Math.Ceiling(_styles.Count * 0.25);
        _lastIndex = _styles.Count - 1;
        _currentPageIndex = 0;
        _moreButton?.SetActive(_pagesCount > 1);
        BuildElementsForPage(0);
    }

    public void BuildElementsForPage(int pageIndex)
    {
        PlinthLogger.Log(string.Format(CultureInfo.InvariantCulture,
            "<color=green><b>WARDROBE BuildElementsForPage pageIndex={0} _pagesCount={1}</b></color>", pageIndex, _pagesCount));
        // Counts the styles after the page's first one. With nine styles _lastIndex is 8: page 1
        // has 4 left and fills all entries, page 2 has 0 left and shows 1. An empty list gives -1
        // and so a count of 0.
        var left = _lastIndex - MAX_ELEMENTS_ON_PAGE * pageIndex;
        var count = left <= 3 ? left + 1 : _elements.Count;
        BuildPage(MAX_ELEMENTS_ON_PAGE * pageIndex, count);
        if (_moreText != null)
            _moreText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pageIndex + 1, _pagesCount);
    }

    public void BuildPage(int firstIndex, int count)
    {
        PlinthLogger.Log(string.Format(CultureInfo.InvariantCulture,
            "<color=green><b>WARDROBE BuildPage firstIndex={0} count={1}</b></color>", firstIndex, count));
        // Hiding all entries first keeps a short last page from showing leftovers of the page
        // before.
        foreach (var element in _elements)
            element.GameObject.SetActive(false);
        // The loop also stops at the end of the entries and of the styles, so a count that is too
        // large cannot index past either.
        for (var i = 0; i < count && i < _elements.Count && firstIndex + i < _styles.Count; i++)
        {
            _elements[i].Init(_styles[firstIndex + i]);
            _elements[i].GameObject.SetActive(true);
        }
    }
}
