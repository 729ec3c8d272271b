/*
 * Builds the menu's whole object tree in code and stores the parts that MenuWindow and its pages
 * use later in their fields. Build runs first and calls the section builders in order: banner,
 * tabs with pages, top bar, then the closing book, which needs a tab label made before it. Small
 * helpers for columns, grids, headings and lists give the pages a common shape. Nothing here reads
 * the catalogue or the player: lists get only a cell template, and state-dependent marks and
 * buttons start hidden until the window or its pages update them. Sizes assume a screen of 1080 by
 * 1920 units.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;
using static Taleweave.Game.Screens.LibraryTemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The tabbed menu's screen: a top bar (settings, title, VIP badge, starter offer, slot machine, rewards), a
/// vertical scroll with the top book's banner, the row of three tabs and the pages under it (all books, the
/// reader's books, dates), room at the bottom for the currency bar, and the closing book over everything.
/// </summary>
public static class MenuWindowTemplate
{
    /// <summary>
    /// The heights of the fixed bars. The scroll view takes what they leave, and the closing book's
    /// landing point is also worked out from the top bar, so both follow a change here.
    /// </summary>
    public const float TopBarHeight = 190f;
    public const float BottomBarHeight = 170f;
    public const float BannerTop = 30f;
    public const float BannerHeight = 520f;
    public const float TabsHeight = 130f;

    /// <summary>The content above the tabs: the banner with its margins.</summary>
    public const float AboveTabs = BannerTop + BannerHeight + 30f;

    /// <summary>
    /// Three cells with two gaps of 30 make 3 * 320 + 2 * 30 = 1020, the width written out in Grid.
    /// A wider cell needs that width changed too.
    /// </summary>
    public static readonly Vector2 BookCellSize = new(320, 450);
    /// <summary>
    /// Used for both the tabs and the highlight behind them. The tabs stand 345 apart, which leaves
    /// 15 between neighbours; a width above 345 would make them overlap.
    /// </summary>
    public static readonly Vector2 TabSize = new(330, 96);

    /// <summary>
    /// Children are added from back to front: background, scroll, top bar, closing book. Keeping
    /// the closing book last lets it fly over the rest.
    /// </summary>
    public static void Build(MenuWindow window)
    {
        AddCanvas(window, CanvasLayers.Menu);
        var root = window.GameObject;
        var background = Child(root, "background");
        Rect(background).Stretch();
        background.AddComponent<Image>().Color = BackgroundColor;
        var glow = Picture(background, "glow", new Vector2(0, 600), new Vector2(1400, 900));
        Paint(glow, "sprites/ui/glow", new Color(0.5f, 0.3f, 0.6f, 0.3f));
        glow.Color = new Color(0.55f, 0.35f, 0.7f, 0.45f);

        // The height between the two bars: 1920 - 190 - 170 = 1560.
        var viewHeight = 1920 - TopBarHeight - BottomBarHeight;
        // The bars differ in height, so the view's middle lies (170 - 190) / 2 = -10 from the
        // screen's middle. It then reaches from -790 to 770, exactly between the bars.
        var (scroll, content) = ScrollView(root, "scroll", new Vector2(0, (BottomBarHeight - TopBarHeight) / 2f),
            new Vector2(1080, viewHeight), horizontal: false, spacing: 0f);
        scroll.MovementType = MovementType.Clamped;
        // Starts the content as tall as the view. The same transform is handed to the page
        // switcher, together with the height above the tabs.
        content.SizeDelta = new Vector2(1080, viewHeight);

        window._bookBanner = Banner(content.GameObject);
        var switcher = BuildPages(window, content);
        window._pagesSwithcer = switcher;
        BuildTopBar(window, root);
        // Index 1 is the reader's books tab, whose label hops when the book lands. The tabs must
        // exist by now, and their order in BuildPages must keep that tab second.
        window._animatedBook = ClosedBook(root, switcher._pageButtons[1]._buttonText!.RectTransform);
    }

    /// <summary>
    /// The whole frame is the button, and a tap goes to the banner cell's handler. MenuWindow fills
    /// the banner with the top book, or hides it when there is none.
    /// </summary>
    private static BannerCell Banner(GameObject content)
    {
        var holder = Child(content, "banner");
        Rect(holder).Place(new Vector2(0.5f, 1f), new Vector2(0, -BannerTop), new Vector2(1000, BannerHeight), new Vector2(0.5f, 1f));
        var frame = holder.AddComponent<Image>();
        Paint(frame, "sprites/ui/frame", BadgeColor);
        var banner = holder.AddComponent<BannerCell>();
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.OnClick.AddListener(banner.GUIAction_OnBookClick);
        // Smaller than the frame by 28 each way, which leaves a border of 14 on each side.
        banner._icon = Picture(holder, "picture", Vector2.Zero, new Vector2(972, BannerHeight - 28));
        // The picture fills its rectangle even when its own proportions differ.
        banner._icon.PreserveAspect = false;
        var price = Badge(holder, "chapter_price", new Vector2(430, 190), 120, BadgeColor).Badge;
        Paint(Picture(price, "key", Vector2.Zero, new Vector2(64, 64)), "sprites/ui/icon_keys", Color.White);
        banner._chapterPrice = price;
        // Hidden at first; the banner cell holds the reference through which it can be shown.
        price.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Makes the tab row and the three pages under one parent, then ties each tab to its page. The
    /// switcher gets the measurements it works with: the row's height of 130 and the 580 units
    /// above it.
    /// </summary>
    private static PagesSwithcer BuildPages(MenuWindow window, RectTransform content)
    {
        var main = Child(content.GameObject, "pages");
        var mainRect = Rect(main);
        mainRect.Place(new Vector2(0.5f, 1f), new Vector2(0, -AboveTabs), new Vector2(1080, TabsHeight), new Vector2(0.5f, 1f));
        var switcher = main.AddComponent<PagesSwithcer>();
        switcher._pagesMainTransform = mainRect;
        switcher._buttonsGroupSize = TabsHeight;
        switcher._windowMainScrollTransform = content;
        switcher._baseWindowScrollHeight = AboveTabs;

        var tabs = Child(main, "tabs");
        Rect(tabs).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1040, TabsHeight), new Vector2(0.5f, 1f));
        var plate = tabs.AddComponent<Image>();
        Paint(plate, "sprites/ui/panel_dark", PanelColor);
        plate.RaycastTarget = false;
        // Made before the tabs so that it lies behind their labels. The switcher holds this one
        // highlight for all the tabs, and each tab carries the position and size meant for it.
        var highlight = Picture(tabs, "highlight", Vector2.Zero, TabSize);
        Paint(highlight, "sprites/ui/button", ButtonColor);
        highlight.PreserveAspect = false;
        switcher._buttonBackground = highlight.RectTransform;

        // Pages and label keys are matched by index, so both arrays must change together. The
        // first page is the one MenuWindow passes to the switcher as its start (index 0), and the
        // second is where the closing book lands.
        var pages = new MenuPage[]
        {
            AllBooks(window, main),
            YourBooks(window, main),
            Dates(window, main),
        };
        var keys = new[] { "menu_tab_all_books", "menu_tab_your_books", "menu_tab_dates" };
        for (var i = 0; i < pages.Length; i++)
        {
            // Gives -345, 0 and 345 for the three tabs. The centring relies on there being three;
            // a fourth would land at 690, outside the row.
            var position = new Vector2((i - 1) * 345f, 0);
            var tab = Child(tabs, "tab_" + i);
            Rect(tab).Place(Centre, position, TabSize);
            // A button needs a graphic to receive taps; the clear colour keeps it invisible so the
            // highlight shows through.
            tab.AddComponent<Image>().Color = Color.Clear;
            var pageButton = tab.AddComponent<PageButton>();
            tab.AddComponent<Button>().OnClick.AddListener(pageButton.GUIAction_OnClickButton);
            var label = UiLabel(window, tab, "label", Vector2.Zero, TabSize - new Vector2(20, 10), 36, keys[i]);
            label.FontStyle = FontStyle.Bold;
            label.BestFit = true;
            label.MaxSize = 36;
            pageButton._buttonText = label;
            pageButton._page = pages[i];
            // The tab and the highlight share a parent, so the tab's own position serves for the
            // highlight unchanged.
            pageButton._backgroundPosition = position;
            pageButton._backgroundSize = TabSize;
            pageButton._disabledColor = new Color(0.75f, 0.7f, 0.8f, 1f);
            pageButton._activeColor = Color.White;
            switcher._pageButtons.Add(pageButton);
            // MenuWindow sets up and refreshes the pages through this list; a page left out would
            // stay empty.
            window._pages.Add(pages[i]);
        }
        return switcher;
    }

    /// <summary>
    /// The column lays its children out in the order they are made, so each progress cell stands
    /// between its heading and its list. The top tier uses plain cells, while the medium and all
    /// tiers use cells that can be locked.
    /// </summary>
    private static AllBooksPage AllBooks(MenuWindow window, GameObject main)
    {
        var page = Page(main, "all_books_page").AddComponent<AllBooksPage>();
        var column = page.GameObject;
        Heading(window, column, "top_header", "library_top_book");
        page._topBooksGroup = Group<BookCell>(column, "top_books", MenuCellTemplates.BookCell);
        // Made without a key because the page writes this heading itself, which is why the page
        // keeps it.
        page._mediumBooksHeader = Heading(window, column, "medium_header", null);
        page._mediumBookSliderCell = MenuCellTemplates.SliderCell(column, "medium_progress");
        page._mediumBooksGroup = Group<LockableBookCell>(column, "medium_books", MenuCellTemplates.LockableBookCell);
        Heading(window, column, "all_header", "library_all_books_header");
        page._allBooksSliderCell = MenuCellTemplates.SliderCell(column, "all_progress");
        page._allBooksGroup = Group<LockableBookCell>(column, "all_books", MenuCellTemplates.LockableBookCell);
        return page;
    }

    /// <summary>
    /// The three lists carry their own headings, so a hidden list takes its heading with it and the
    /// lists below move up.
    /// </summary>
    private static YourBooksPage YourBooks(MenuWindow window, GameObject main)
    {
        var page = Page(main, "your_books_page").AddComponent<YourBooksPage>();
        var column = page.GameObject;
        var started = Titled<ProgressBookCell>(window, column, "your_books", "library_continue_reading", MenuCellTemplates.ProgressBookCell);
        page._yourBooksGroup = started;
        // Put into the started books' own grid, so that it takes a place in the rows beside them.
        page._yourBooksEmptyCell = MenuCellTemplates.EmptyCell(window, GridOf(started), "empty_cell");
        page._topBooksGroup = Titled<BookCell>(window, column, "top_books", "library_top_book", MenuCellTemplates.BookCell);
        page._finishedBooksGroup = Titled<BookCell>(window, column, "finished_books", "menu_finished_books", MenuCellTemplates.BookCell);
        return page;
    }

    /// <summary>
    /// Builds one group, heading and grid included, as the model. DatingStoriesPage hides it and
    /// clones it for each book with mini-stories, so a change here reaches every group.
    /// </summary>
    private static DatingStoriesPage Dates(MenuWindow window, GameObject main)
    {
        var page = Page(main, "dates_page").AddComponent<DatingStoriesPage>();
        var column = page.GameObject;
        var template = Child(column, "book_dates");
        var group = template.AddComponent<TitledGroupView>();
        Column(template, 10);
        group._groupTitle = Heading(window, template, "title", null);
        // The cells must be lockable: the page looks for that type when it sets lock states and
        // would pass over plain book cells.
        group._cellTemplate = MenuCellTemplates.LockableBookCell(Grid(template, "cells"), "cell_template");
        page._bookDatesGroupTemplate = group;
        // An empty strip 60 high. The page moves it behind the groups each time it rebuilds them,
        // so it stays at the end of the column.
        var empty = Child(column, "empty_cell");
        Rect(empty).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1000, 60), new Vector2(0.5f, 1f));
        empty.AddComponent<LayoutElement>().PreferredHeight = 60;
        page._emptyCell = Rect(empty);
        return page;
    }

    /// <summary>A page: a column under the tabs that takes the height of what it holds.</summary>
    private static GameObject Page(GameObject main, string name)
    {
        var page = Child(main, name);
        // The top edge lies just under the tab row. The height of 400 is only a start, because the
        // size fitter below replaces it with the height of the contents.
        Rect(page).Place(new Vector2(0.5f, 1f), new Vector2(0, -TabsHeight), new Vector2(1080, 400), new Vector2(0.5f, 1f));
        Column(page, 24, new Padding(0, 0, 30, 60));
        page.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return page;
    }

    /// <summary>
    /// Stacks children from the top and sets their heights from their layout elements or nested
    /// layouts. A plain child without either has no preferred height to go by and would collapse.
    /// </summary>
    private static void Column(GameObject holder, float spacing, Padding? padding = null)
    {
        var layout = holder.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildControlHeight = true;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        if (padding is { } p)
            layout.Padding = p;
    }

    /// <summary>A list of cells: a grid of three columns whose hidden template is its first child.</summary>
    private static GroupView Group<T>(GameObject column, string name, Func<GameObject, string, T> cell) where T : GroupCell
    {
        var grid = Grid(column, name);
        var group = grid.AddComponent<GroupView>();
        group._cellTemplate = cell(grid, "cell_template");
        return group;
    }

    /// <summary>A list with its heading; the heading hides with the list.</summary>
    private static GroupView Titled<T>(MenuWindow window, GameObject column, string name, string headingKey,
        Func<GameObject, string, T> cell) where T : GroupCell
    {
        var holder = Child(column, name);
        Rect(holder).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, 100), new Vector2(0.5f, 1f));
        Column(holder, 10);
        Heading(window, holder, "heading", headingKey);
        // The component sits on the holder rather than on the grid, so hiding the group also hides
        // the heading. The cells still live in the inner grid, as children beside their template.
        var group = holder.AddComponent<GroupView>();
        group._cellTemplate = cell(Grid(holder, "cells"), "cell_template");
        return group;
    }

    /// <summary>
    /// Finds the grid through the template's parent, since a titled group sits one level above it.
    /// Works only once the group's template has been set.
    /// </summary>
    private static GameObject GridOf(GroupView group) => group._cellTemplate!.GameObject.Parent!;

    /// <summary>
    /// Starts one row high; the layout reports more as rows are added. Four books, for example,
    /// take two rows: 2 * 450 + 30 = 930.
    /// </summary>
    private static GameObject Grid(GameObject parent, string name)
    {
        var grid = Child(parent, name);
        Rect(grid).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1020, BookCellSize.Y), new Vector2(0.5f, 1f));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = BookCellSize;
        layout.Spacing = new Vector2(30, 30);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.UpperLeft;
        return grid;
    }

    /// <summary>A left-aligned heading line; <paramref name="key"/> null leaves its words to the page.</summary>
    private static Text Heading(MenuWindow window, GameObject column, string name, string? key)
    {
        // Only a heading with a key is made through UiLabel, which takes the window and the key
        // for its words.
        var text = key == null
            ? Label(column, name, Vector2.Zero, new Vector2(1000, 64), 42)
            : UiLabel(window, column, name, Vector2.Zero, new Vector2(1000, 64), 42, key);
        text.Alignment = TextAnchor.MiddleLeft;
        text.FontStyle = FontStyle.Bold;
        text.GameObject.AddComponent<LayoutElement>().PreferredHeight = 64;
        return text;
    }

    /// <summary>
    /// Places the buttons by hand from left to right, at offsets from the bar's middle. Settings,
    /// slot machine and rewards call the window, while the VIP and offer buttons call their own
    /// components. MenuWindow.UpdateButtons later decides which of the optional buttons show.
    /// </summary>
    private static void BuildTopBar(MenuWindow window, GameObject root)
    {
        var bar = Child(root, "top_bar");
        Rect(bar).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, TopBarHeight), new Vector2(0.5f, 1f));
        Paint(bar.AddComponent<Image>(), "sprites/ui/panel_dark", PanelColor);
        var settings = IconButton(window, bar, "settings_button", new Vector2(-450, 0), "sprites/ui/icon_settings", SecondaryButtonColor, "library_settings_button");
        settings.OnClick.AddListener(window.GUIAction_SettingsClick);
        var title = UiLabel(window, bar, "title", new Vector2(-230, 0), new Vector2(270, 110), 56, "library_title");
        title.FontStyle = FontStyle.Bold;
        title.BestFit = true;
        title.MaxSize = 56;

        var vip = IconButton(window, bar, "vip_button", new Vector2(-30, 0), "sprites/ui/icon_vip", BadgeColor, "vip_title");
        var vipButton = vip.GameObject.AddComponent<VipButton>();
        vip.OnClick.AddListener(vipButton.GUIAction_Click);
        var mark = Picture(vip.GameObject, "is_vip", new Vector2(52, 52), new Vector2(52, 52));
        Paint(mark, "sprites/ui/star", BadgeColor);
        vipButton._isVipIcon = mark.GameObject;
        // Hidden until the VIP button's component, which holds the mark, is updated by the window.
        mark.GameObject.SetActive(false);
        window._vipButton = vipButton;

        var offer = IconButton(window, bar, "special_offer_button", new Vector2(110, 0), "sprites/ui/icon_crystals", ButtonColor, "library_offer_button");
        var offerButton = offer.GameObject.AddComponent<SpecialOfferButton>();
        offer.OnClick.AddListener(offerButton.GUIAction_OnButtonClick);
        var time = Label(offer.GameObject, "time", new Vector2(0, 62), new Vector2(150, 34), 24);
        time.FontStyle = FontStyle.Bold;
        offerButton._timeText = time;
        // Stays hidden until the window finds a signed-in player with a starter offer available,
        // and then gives the button its end time and actions.
        offer.GameObject.SetActive(false);
        window._specialOfferButton = offerButton;

        var (slotButton, slot) = SlotButtonTemplate.Build(bar, new Vector2(280, 0), new Vector2(170, 150));
        slot.OnClick.AddListener(window.GUIAction_ShowSlotWindow);
        window._slotButton = slotButton;

        var rewards = IconButton(window, bar, "rewards_button", new Vector2(450, 0), "sprites/ui/icon_gift", ButtonColor, "library_rewards_button");
        rewards.OnClick.AddListener(window.GUIAction_RewardsClick);
        // Only the object is kept, because the window merely shows or hides this button.
        window._rewardWindowButton = rewards.GameObject;
    }

    /// <summary>The closing book: a picture in the middle of the screen that flies into the reader's books tab.</summary>
    private static AnimatedClosedBook ClosedBook(GameObject root, RectTransform tabLabel)
    {
        var holder = Child(root, "closed_book");
        Rect(holder).Stretch();
        var book = holder.AddComponent<AnimatedClosedBook>();
        var icon = Picture(holder, "icon", Vector2.Zero, new Vector2(640, 330));
        icon.PreserveAspect = false;
        book._bookIcon = icon;
        book._textTransform = tabLabel;
        book._startPosition = Vector2.Zero;
        // The distance from the screen's middle up to the middle of the tab row: 960 - 190 - 580 -
        // 65 = 125. It holds for content scrolled to the top; with the list scrolled down, the row
        // is elsewhere.
        var tabsFromCentre = 1920 / 2f - TopBarHeight - AboveTabs - TabsHeight / 2f;
        book._endPosition = new Vector2(0, tabsFromCentre);
        // An active picture means that a closing is prepared, so it must start hidden or Show
        // would play without a book.
        icon.GameObject.SetActive(false);
        return book;
    }
}
