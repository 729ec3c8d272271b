using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// Switches the tabbed home screen's pages: the tab's highlight moves, the old page slides out to one side and
/// the new one slides in from the other, and the containers take the new page's height. One page is shown,
/// two while a change runs; a new selection ends the running change first, where it stands.
/// </summary>
public class PagesSwithcer : Behaviour
{
    private const float AnimationSeconds = 0.5f;

    public RectTransform? _buttonBackground;
    /// <summary>The tabs in order; a tab's place here is its page index.</summary>
    public List<PageButton> _pageButtons = new();
    public RectTransform? _pagesMainTransform;
    /// <summary>The height the row of tabs takes.</summary>
    public float _buttonsGroupSize;
    public RectTransform? _windowMainScrollTransform;
    /// <summary>The height of the main scroll's content apart from the pages.</summary>
    public float _baseWindowScrollHeight;
    public int _currentPageIndex;
    public MenuPage? _currentPage;
    public RectTransform? _currentPageRect;
    [NotCloned]
    public Sequence? _animationProcess;

    /// <summary>Wires the tabs and shows the page of <paramref name="startPageIndex"/> at once.</summary>
    public void Init(int startPageIndex)
    {
        for (var i = 0; i < _pageButtons.Count; i++)
            _pageButtons[i].Init(i, _buttonBackground, SelectPage);
        if (startPageIndex < 0 || startPageIndex >= _pageButtons.Count)
        {
            EngineLog.Error($"the page switcher '{Name}' has no tab {startPageIndex} ({_pageButtons.Count} tabs)");
            return;
        }
        _pageButtons[startPageIndex].InstantSelect();
    }

    /// <summary>The tabs' callback: refreshes the page and, unless it is the current one, switches to it.</summary>
    public void SelectPage(int buttonIndex, MenuPage? selectedPage)
    {
        if (selectedPage == null)
            return;
        selectedPage.UpdateView();
        // the running change ends where it stands; its end makes its page the current one
        if (_animationProcess is { IsActive: true } running)
            running.Kill();
        _animationProcess = null;
        if (selectedPage == _currentPage)
            return;
        var rect = selectedPage.GetComponent<RectTransform>();
        if (rect == null)
        {
            EngineLog.Error($"the page '{selectedPage.Name}' has no rectangle");
            return;
        }
        void OnEnd()
        {
            if (_currentPage != null && _currentPage != selectedPage)
                _currentPage.GameObject.SetActive(false);
            _currentPageIndex = buttonIndex;
            _currentPage = selectedPage;
            _currentPageRect = rect;
        }
        var sequence = ChangePage(buttonIndex, rect, OnEnd);
        if (sequence.IsActive)
            _animationProcess = sequence;
    }

    /// <summary>
    /// The change to the page of <paramref name="nextPageIndex"/>: with a higher index the new page comes in from
    /// the left and the old one leaves to the right, with a lower one the other way round. The first selection
    /// shows the page at once.
    /// </summary>
    public Sequence ChangePage(int nextPageIndex, RectTransform nextPageRect, Action onEnd)
    {
        var sequence = Tween.Sequence();
        if (_currentPageRect == null)
        {
            nextPageRect.GameObject.SetActive(true);
            StartUpdateSizes(nextPageRect);
            onEnd();
            sequence.Kill();
            return sequence;
        }

        var currentRect = _currentPageRect;
        var width = currentRect.Size.X;
        if (_currentPageIndex >= 0 && _currentPageIndex < _pageButtons.Count && _pageButtons[_currentPageIndex]._buttonText is { } label)
            Tween.Color(label, _pageButtons[_currentPageIndex]._disabledColor, AnimationSeconds);

        var currentIndex = _currentPageIndex;
        var leaveX = currentIndex < nextPageIndex ? 2f * width : -2f * width;
        var enterX = nextPageIndex < currentIndex ? 2f * width : -2f * width;
        var nextY = nextPageRect.AnchoredPosition.Y;
        var leave = Tween.Move(currentRect, currentRect.AnchoredPosition with { X = leaveX }, AnimationSeconds);
        leave.SetEase(Ease.OutCubic);
        leave.OnStart(() =>
        {
            nextPageRect.AnchoredPosition = nextPageRect.AnchoredPosition with { X = enterX };
            nextPageRect.GameObject.SetActive(true);
            StartUpdateSizes(nextPageRect);
        });
        var enter = Tween.Move(nextPageRect, new System.Numerics.Vector2(0f, nextY), AnimationSeconds);
        enter.SetEase(Ease.OutCubic);
        sequence.Append(leave).Join(enter);
        sequence.OnKill(() =>
        {
            if (_animationProcess == sequence)
                _animationProcess = null;
            onEnd();
        });
        return sequence;
    }

    /// <summary>Lays the page out, waits for the end of the frame and gives the containers its height.</summary>
    public IEnumerator UpdateSizes(RectTransform rect)
    {
        Canvas.ForceUpdateCanvases();
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        yield return WaitForEndOfFrame.Instance;
        UpdateCanvasSizes(rect.Size.Y);
    }

    /// <summary>Sizes the pages' container and the main scroll's content for a page of <paramref name="height"/>.</summary>
    public void UpdateCanvasSizes(float height)
    {
        if (_pagesMainTransform == null)
            return;
        _pagesMainTransform.SetSize(1, _buttonsGroupSize + height);
        if (_windowMainScrollTransform == null)
            return;
        _windowMainScrollTransform.SetSize(0, _pagesMainTransform.Size.X);
        _windowMainScrollTransform.SetSize(1, _buttonsGroupSize + height + _baseWindowScrollHeight);
    }

    private void StartUpdateSizes(RectTransform rect)
    {
        if (IsActiveAndEnabled)
            StartRoutine(UpdateSizes(rect));
        else
            UpdateCanvasSizes(rect.Size.Y);
    }
}
