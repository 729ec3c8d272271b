/*
 * Drives a PagesSwithcer through its tabs in a headless scene and checks which page shows, where
 * it stands and how tall the containers become. The constructor wires three tabs to three counting
 * pages, hides the pages and calls Init(0), so a test begins with page 0 current. A test then
 * selects a tab, ticks frames and reads positions, visibility and label colours through the small
 * helpers. A slide lasts several frames, so checks after a few frames see it under way and checks
 * after thirty see it finished.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell.Widgets;

public sealed class PagesSwithcerTests : WidgetScene
{
    private sealed class Page : MenuPage
    {
        /// <summary>
        /// Counts UpdateView calls, so a test can tell that selecting a tab refreshed its page even
        /// when nothing moved.
        /// </summary>
        public int Refreshes;
        public override void Init() { }
        public override void UpdateView() => Refreshes++;
        public override void UpdateLocalization() { }
    }

    private const float Width = 1000f;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color Pink = new(1f, 0.4f, 0.6f, 1f);

    private readonly PagesSwithcer _switcher;
    private readonly Page[] _pages;

    public PagesSwithcerTests()
    {
        var scroll = Box(Canvas, "scroll content", Vector2.Zero, new Vector2(Width, 100));
        var pagesHolder = Box(scroll.GameObject, "pages", Vector2.Zero, new Vector2(Width, 100));
        var highlight = Box(Canvas, "highlight", Vector2.Zero, new Vector2(10, 10));
        _switcher = Canvas.AddComponent<PagesSwithcer>();
        _switcher._buttonBackground = highlight;
        _switcher._pagesMainTransform = pagesHolder;
        _switcher._windowMainScrollTransform = scroll;
        _switcher._buttonsGroupSize = 120;
        _switcher._baseWindowScrollHeight = 300;
        _pages = new Page[3];
        for (var i = 0; i < 3; i++)
        {
            // The heights differ (800, 900, 1000), so a container's height shows which page it was
            // taken from.
            var rect = Box(pagesHolder.GameObject, "page" + i, Vector2.Zero, new Vector2(Width, 800 + 100 * i));
            _pages[i] = rect.GameObject.AddComponent<Page>();
            var tab = Box(Canvas, "tab" + i, new Vector2(300 * i, 0), new Vector2(300, 100)).GameObject.AddComponent<PageButton>();
            tab._page = _pages[i];
            tab._buttonText = new GameObject("label", tab.GameObject).AddComponent<Text>();
            tab._backgroundPosition = new Vector2(300 * i, 0);
            // Widths of 280, 281 and 282, none of them the tab's own 300, show that the highlight
            // took its size from this field and from the right tab.
            tab._backgroundSize = new Vector2(280 + i, 90);
            tab._disabledColor = Grey;
            tab._activeColor = Pink;
            _switcher._pageButtons.Add(tab);
        }
        // the host builds every page and hides it before the switcher starts
        foreach (var page in _pages)
        {
            page.Init();
            // Page 0 is hidden too, so finding it active after Init(0) proves that the switcher
            // showed it.
            page.GameObject.SetActive(false);
        }
        _switcher.Init(0);
    }

    private float X(int page) => _pages[page].GetComponent<RectTransform>()!.AnchoredPosition.X;
    private bool IsShown(int page) => _pages[page].GameObject.ActiveSelf;
    private Color Label(int tab) => _switcher._pageButtons[tab]._buttonText!.Color;

    [Fact]
    public void The_start_page_shows_at_once_and_the_containers_take_its_height()
    {
        Assert.True(IsShown(0));
        Assert.False(IsShown(1) || IsShown(2));
        Assert.Same(_pages[0], _switcher._currentPage);
        Assert.Equal(Pink, Label(0));
        Assert.Equal(Grey, Label(1));
        Assert.Equal(new Vector2(280, 90), _switcher._buttonBackground!.SizeDelta);
        Frames(1);
        // The group size 120 plus page 0's height 800 gives the holder 920; the scroll content
        // adds the base height 300 and gets 1220.
        Assert.Equal(120 + 800, _switcher._pagesMainTransform!.Size.Y);
        Assert.Equal(120 + 800 + 300, _switcher._windowMainScrollTransform!.Size.Y);
    }

    [Fact]
    public void Selecting_the_current_tab_only_refreshes_its_page()
    {
        Frames(1);
        // Taken after the first tick, so refreshes made during the start do not enter the
        // comparison.
        var refreshes = _pages[0].Refreshes;
        _switcher._pageButtons[0].GUIAction_OnClickButton();
        Assert.Equal(refreshes + 1, _pages[0].Refreshes);
        Frames(30);
        Assert.Equal(0f, X(0));
        Assert.True(IsShown(0));
        Assert.Equal(Pink, Label(0));
        Assert.Equal(Grey, Label(1));
        // No slide may be left behind: a null process is also how the finished change in the next
        // test is recognised.
        Assert.Null(_switcher._animationProcess);
    }

    [Fact]
    public void A_higher_tab_slides_its_page_in_from_the_left_and_the_old_one_out_to_the_right()
    {
        Frames(1);
        _switcher._pageButtons[1].SelectButton();
        Assert.Equal(1, _pages[1].Refreshes);
        Frames(2);
        Assert.True(IsShown(0) && IsShown(1));
        // Page 0 is on its way from 0 to 2000 and page 1 from -2000 to 0, so the signs give the
        // direction.
        Assert.InRange(X(0), 1f, 2 * Width);
        Assert.InRange(X(1), -2 * Width, -1f);

        // Thirty frames of 0.02 s make 0.6 s, enough for the slide to end and the old page to be
        // hidden.
        Frames(30);
        Assert.False(IsShown(0));
        Assert.Equal(0f, X(1), 2);
        Assert.Equal(2 * Width, X(0), 2);
        Assert.Equal((1, _pages[1]), (_switcher._currentPageIndex, _switcher._currentPage));
        Assert.Null(_switcher._animationProcess);
        Assert.Equal(Grey, Label(0));
        Assert.Equal(Pink, Label(1));
        Assert.Equal(new Vector2(300, 0), _switcher._buttonBackground!.AnchoredPosition);
        Assert.Equal(120 + 900 + 300, _switcher._windowMainScrollTransform!.Size.Y);

        _switcher._pageButtons[0].SelectButton(); // back down: in from the right
        Frames(3);
        // The signs stay but the movement turns round: page 0 comes back from 2000 towards 0 while
        // page 1 leaves 0 for the left.
        Assert.InRange(X(0), 1f, 2 * Width - 1f);
        Assert.InRange(X(1), -2 * Width, -1f);
    }

    [Fact]
    public void A_selection_during_a_change_makes_that_change_s_page_current_where_it_stands_and_goes_on_from_there()
    {
        Frames(1);
        _switcher._pageButtons[1].SelectButton();
        Frames(5);
        var midway = X(1);
        // Strictly between start and end, so the next selection really does interrupt a moving
        // page.
        Assert.InRange(midway, -2 * Width + 1f, -1f);

        _switcher._pageButtons[2].SelectButton();
        // No frame runs before these checks: SelectButton itself makes page 1 current, hides page
        // 0 and leaves page 1 at its midway position instead of snapping it to 0.
        Assert.Same(_pages[1], _switcher._currentPage);
        Assert.False(IsShown(0));
        Assert.Equal(midway, X(1));
        Frames(30);
        Assert.Same(_pages[2], _switcher._currentPage);
        Assert.False(IsShown(1));
        Assert.Equal(0f, X(2), 2);
        Assert.Equal(2 * Width, X(1), 2);
    }
}
