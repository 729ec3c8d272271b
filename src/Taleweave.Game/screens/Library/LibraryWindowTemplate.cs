/*
 * Builds the object tree of the library screen once and stores the parts that change later in the
 * fields of LibraryWindow. Build makes the canvas and background, then the vertical scroll view,
 * fills its content with the classic layout, the banner layout and the mini-story block, and adds
 * the top bar and the chapter catalogue outside the scroll. Positions are fixed numbers on a 1080
 * by 1920 screen, measured downward as negative y inside the content. No book is shown here: the
 * window's BuildGrid later picks a layout and copies the cell templates left in each row.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Shell;
using static Taleweave.Game.Screens.LibraryTemplateParts;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The library's screen: a top bar (settings, title with the VIP badge, special offer, slot machine, rewards
/// and VIP), a vertical scroll of the continue-reading banner and the two book shelves (or the banner column
/// of the layout for few books) and the mini-story shelves with their sale line, room at the bottom for the
/// currency bar, and the chapter catalogue over everything.
/// </summary>
public static class LibraryWindowTemplate
{
    /// <summary>
    /// The two bars are cut from the 1920 high screen to give the scroll view its height, so
    /// changing either one resizes and shifts the view.
    /// </summary>
    public const float TopBarHeight = 190f;
    public const float BottomBarHeight = 170f;
    /// <summary>
    /// Height of a shelf's row without its heading; the position of the second mini-story shelf is
    /// worked out from it too.
    /// </summary>
    public const float ShelfRowHeight = 490f;
    /// <summary>
    /// LibraryWindow finds the board by this name, climbing from the cell template's parent, so the
    /// board has to be a child of one of the row's ancestors.
    /// </summary>
    public const string ShelfBoardName = "shelf_board";

    /// <summary>Content heights: the continue banner and two shelves; the same with the mini-story shelves below.</summary>
    public static readonly Vector2 NormalContentSize = new(1080, 1740);
    /// <summary>
    /// The extra 1120 over the normal height (2860 - 1740) becomes the height of the mini-story
    /// block.
    /// </summary>
    public static readonly Vector2 MiniBooksContentSize = new(1080, 2860);

    /// <summary>The content's scroll position that brings the mini-story heading to the top of the view.</summary>
    public static readonly Vector2 MinistoriesPosition = new(0, 1720);

    /// <summary>
    /// Has to run before the window's first BuildGrid, which skips the parts whose fields are still
    /// null and so would show nothing for them.
    /// </summary>
    public static void Build(LibraryWindow window)
    {
        AddCanvas(window, CanvasLayers.Library);
        var root = window.GameObject;
        var background = Child(root, "background");
        Rect(background).Stretch();
        background.AddComponent<Image>().Color = BackgroundColor;
        var glow = Picture(background, "glow", new Vector2(0, 700), new Vector2(1400, 900));
        Paint(glow, "sprites/ui/glow", new Color(0.5f, 0.3f, 0.6f, 0.3f));
        // Replaces whatever colour Paint left, so this tint is the one that shows.
        glow.Color = new Color(0.55f, 0.35f, 0.7f, 0.45f);

        // 1920 - 190 - 170 = 1560. The view's middle is at (170 - 190) / 2 = -10, because the top
        // bar is 20 higher than the bottom one; the view then runs from 770 down to -790.
        var viewHeight = 1920 - TopBarHeight - BottomBarHeight;
        var (scroll, content) = ScrollView(root, "books", new Vector2(0, (BottomBarHeight - TopBarHeight) / 2f),
            new Vector2(1080, viewHeight), horizontal: false, spacing: 0f);
        // Overrides the elastic movement that ScrollView sets, so this list stops at its ends.
        scroll.MovementType = MovementType.Clamped;
        // ScrollView leaves the content's height at 0. This is the starting size; UpdateOldMenu
        // switches between the two sizes kept in the window as mini-stories come and go.
        content.SizeDelta = NormalContentSize;
        window._booksContentTransform = content;
        window._booksContainerNormalPosition = NormalContentSize;
        window._booksContainerMiniBooksPosition = MiniBooksContentSize;
        window._ministoriesPosition = MinistoriesPosition;

        BuildClassicLayout(window, content.GameObject);
        BuildBannerLayout(window, content.GameObject);
        BuildMiniStories(window, content.GameObject);
        BuildTopBar(window, root);
        // Made last and under the root, not the scrolled content, so that it lies over the shelves
        // and the top bar and does not scroll with them.
        window._chaptersCatalog = ChaptersCatalogTemplate.Build<ChaptersCatalog>(window, root);
    }

    /// <summary>
    /// Stacks the heading, the continue banner and two shelves by hand-set offsets. The banner
    /// starts at -90 and is 540 high, so it ends at -630 and the first shelf follows at -680; a
    /// change in one height means moving everything below it.
    /// </summary>
    private static void BuildClassicLayout(LibraryWindow window, GameObject content)
    {
        var container = TopBlock(content, "old_menu", 0, NormalContentSize.Y);
        window._oldMenuContainer = container;
        Heading(window, container, "continue_heading", -50, 38, "library_continue_reading");
        window._lastBookBanner = ContinueBanner(window, container);
        window._firstShelfBookTemplate = Shelf<HistoryStoreItemBehaviour>(window, container, "first_shelf", -680, "library_first_shelf",
            LibraryCellTemplates.ShelfCell<HistoryStoreItemBehaviour>);
        window._secondShelfBookTemplate = Shelf<HistoryStoreItemBehaviour>(window, container, "second_shelf", -1220, "library_second_shelf",
            LibraryCellTemplates.ShelfCell<HistoryStoreItemBehaviour>);
    }

    /// <summary>
    /// Takes the same place as the classic layout, so only one of the two containers may be active.
    /// This one starts hidden, and BuildGrid switches both by IsNewLibraryView.
    /// </summary>
    private static void BuildBannerLayout(LibraryWindow window, GameObject content)
    {
        var container = TopBlock(content, "new_menu", 0, NormalContentSize.Y);
        window._newMenuContainer = container;
        var column = Child(container, "banners");
        Rect(column).Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(1080, NormalContentSize.Y - 30), new Vector2(0.5f, 1f));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The template lives inside the column because UpdateShelf puts its copies under the
        // template's parent, where the layout group stacks them.
        window._bookBannerItemTemplate = LibraryCellTemplates.Banner(column, "banner_template");
        container.SetActive(false);
    }

    /// <summary>
    /// Starts at -1740 + 20 = -1720, the same distance as in MinistoriesPosition; move both
    /// together or ShowMinistories scrolls to the wrong place. The block stays hidden until
    /// UpdateOldMenu finds mini-books.
    /// </summary>
    private static void BuildMiniStories(LibraryWindow window, GameObject content)
    {
        var container = TopBlock(content, "mini_books", -NormalContentSize.Y + 20, MiniBooksContentSize.Y - NormalContentSize.Y);
        window._miniBooksContainer = container;
        Heading(window, container, "heading", -40, 44, "library_ministories_header");
        var sale = Label(container, "sale_line", Vector2.Zero, new Vector2(1000, 50), 30);
        AtTop(sale, -100);
        sale.Color = new Color(1f, 0.78f, 0.4f, 1f);
        sale.Alignment = TextAnchor.MiddleLeft;
        // Left without text here: InitLocalizations writes the percentage and hides the line when
        // the sale is 0.
        window._ministoriesSaleText = sale;
        window._miniBooksFirstShelfTemplate = Shelf<MinistoryLibraryCell>(window, container, "first_shelf", -140, null,
            LibraryCellTemplates.MinistoryLibraryCell);
        // The first shelf has no heading and ends at -140 - 490 = -630; another 40 of space puts
        // this one at -670.
        window._miniBooksSecondShelfTemplate = Shelf<MinistoryLibraryCell>(window, container, "second_shelf", -140 - ShelfRowHeight - 40, null,
            LibraryCellTemplates.MinistoryLibraryCell);
        container.SetActive(false);
    }

    /// <summary>The "continue reading" banner: the book's picture with its header and description over a dark strip, and its four buttons.</summary>
    private static LastHistoryStoreItemBehaviour ContinueBanner(LibraryWindow window, GameObject container)
    {
        var holder = Child(container, "continue_banner");
        Rect(holder).Place(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1000, 540), new Vector2(0.5f, 1f));
        Paint(holder.AddComponent<Image>(), "sprites/ui/frame", BadgeColor);
        var banner = holder.AddComponent<LastHistoryStoreItemBehaviour>();
        banner._icon = Picture(holder, "picture", Vector2.Zero, new Vector2(972, 512));
        banner._icon.PreserveAspect = false;
        var strip = Child(holder, "strip");
        // Covers -256 to -96, flush with the lower edge of the 512 high picture. The texts on it
        // end at x 170 and the buttons start at 190, so neither runs into the other.
        Rect(strip).Place(Centre, new Vector2(0, -176), new Vector2(972, 160));
        var shade = strip.AddComponent<Image>();
        shade.Color = new Color(0.06f, 0.04f, 0.1f, 0.78f);
        shade.RaycastTarget = false;
        banner._headerLastChapterWithCount = Label(strip, "header", new Vector2(-150, 36), new Vector2(640, 60), 38);
        banner._headerLastChapterWithCount.Alignment = TextAnchor.MiddleLeft;
        banner._headerLastChapterWithCount.FontStyle = FontStyle.Bold;
        banner._headerLastChapterWithCount.BestFit = true;
        banner._headerLastChapterWithCount.MaxSize = 38;
        banner._headerDescriptionLastChapter = Label(strip, "description", new Vector2(-150, -34), new Vector2(640, 76), 26);
        banner._headerDescriptionLastChapter.Alignment = TextAnchor.UpperLeft;
        banner._headerDescriptionLastChapter.BestFit = true;
        banner._headerDescriptionLastChapter.MaxSize = 26;

        var buttonPosition = new Vector2(330, -176);
        var size = new Vector2(280, 110);
        // All four buttons share one place, so no more than one should be active at a time. Start
        // and resume both call Run, the paid one has its own handler, and the coming-soon one gets
        // no listener.
        var (start, _) = UiButton(window, holder, "start_button", buttonPosition, size, "start_button_text");
        start.OnClick.AddListener(banner.Run);
        var (resume, _) = UiButton(window, holder, "resume_button", buttonPosition, size, "resume_button_text");
        resume.OnClick.AddListener(banner.Run);
        var (paid, paidLabel) = UiButton(window, holder, "resume_with_keys_button", buttonPosition, size, "resume_button_text",
            "sprites/ui/button_premium", new Color(0.96f, 0.72f, 0.23f, 1f));
        paid.OnClick.AddListener(banner.ResumeWithKeys_GUIAction);
        // Makes room for the key: the label now spans -131 to 59 and the key 68 to 124, inside the
        // button's half width of 140.
        Rect(paidLabel.GameObject).Place(Centre, new Vector2(-36, 0), new Vector2(190, 90));
        Paint(Picture(paid.GameObject, "key", new Vector2(96, 2), new Vector2(56, 56)), "sprites/ui/icon_keys", BadgeColor);
        var (soon, _) = UiButton(window, holder, "coming_soon_button", buttonPosition, size, "coming_soon",
            "sprites/ui/button_gray", SecondaryButtonColor);
        banner._startBtn = start.GameObject;
        banner._resumeBtn = resume.GameObject;
        banner._resumeWithKeysBtn = paid.GameObject;
        banner._comingSoonBtn = soon.GameObject;
        // All start hidden, so no button shows before the banner has a book to offer.
        foreach (var button in new[] { start, resume, paid, soon })
            button.GameObject.SetActive(false);
        return banner;
    }

    /// <summary>A shelf: an optional heading and a sideways row of cells whose hidden template is the row's first child.</summary>
    private static T Shelf<T>(LibraryWindow window, GameObject container, string name, float top, string? headingKey,
        Func<GameObject, string, T> cell) where T : HistoryStoreItemBehaviour
    {
        // A heading adds 70 to the height, 560 instead of 490. The row keeps to the bottom 490,
        // which leaves that extra strip at the top for the heading.
        var shelf = Child(container, name);
        Rect(shelf).Place(new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(1080, ShelfRowHeight + (headingKey == null ? 0 : 70)),
            new Vector2(0.5f, 1f));
        if (headingKey != null)
            Heading(window, shelf, "heading", -30, 38, headingKey);
        // Made before the row so that the cells are drawn in front of it, and as a child of the
        // shelf, where the window's search for the board ends. UpdateShelf turns it off for an
        // empty shelf.
        var shade = Child(shelf, ShelfBoardName);
        Rect(shade).Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(1080, 60), new Vector2(0.5f, 0f));
        var board = shade.AddComponent<Image>();
        board.Color = ShelfColor;
        board.RaycastTarget = false;
        var (_, content) = ScrollView(shelf, "row", Vector2.Zero, new Vector2(1080, ShelfRowHeight), horizontal: true, spacing: 24f, padding: 40f);
        // ScrollView places its view from the parent's centre; this moves the view, the content's
        // parent, to the shelf's bottom edge so that the cells stand at the board.
        Rect(content.GameObject.Parent!).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, ShelfRowHeight), new Vector2(0.5f, 0f));
        // UpdateShelf copies this cell into the same row. It stays inactive itself, and each copy
        // is activated before its Init.
        var template = cell(content.GameObject, "cell_template");
        template.GameObject.SetActive(false);
        return template;
    }

    /// <summary>
    /// Hangs from the root's top edge, outside the scroll. Parts that depend on the player are kept
    /// in window fields, and BuildGrid shows or hides them on each build; settings and title are
    /// fixed.
    /// </summary>
    private static void BuildTopBar(LibraryWindow window, GameObject root)
    {
        var bar = Child(root, "top_bar");
        Rect(bar).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, TopBarHeight), new Vector2(0.5f, 1f));
        Paint(bar.AddComponent<Image>(), "sprites/ui/panel_dark", PanelColor);
        var settings = IconButton(window, bar, "settings_button", new Vector2(-450, 0), "sprites/ui/icon_settings", SecondaryButtonColor, "library_settings_button");
        settings.OnClick.AddListener(window.SettingsClick_GUIAction);
        var title = UiLabel(window, bar, "title", new Vector2(-190, 0), new Vector2(330, 110), 60, "library_title");
        title.FontStyle = FontStyle.Bold;
        var vipIcon = Picture(bar, "vip_icon", new Vector2(-10, 30), new Vector2(64, 64));
        Paint(vipIcon, "sprites/ui/icon_vip", BadgeColor);
        window._isVipIcon = vipIcon.GameObject;
        vipIcon.GameObject.SetActive(false);

        var offer = IconButton(window, bar, "special_offer_button", new Vector2(90, 0), "sprites/ui/icon_crystals", ButtonColor, "library_offer_button");
        // Sits on the button's own object, so hiding it hides the whole button. A tap goes to this
        // component, which gets its end date and actions from ActiveSpecialOfferButton; until then
        // the button is off.
        var countdown = offer.GameObject.AddComponent<SpecialOfferButton>();
        var time = Label(offer.GameObject, "time", new Vector2(0, -14), new Vector2(140, 36), 26);
        time.FontStyle = FontStyle.Bold;
        time.Color = BadgeColor;
        countdown._timeText = time;
        offer.OnClick.AddListener(countdown.GUIAction_OnButtonClick);
        window._specialOfferButton = countdown;
        offer.GameObject.SetActive(false);
        var (slotButton, slot) = SlotButtonTemplate.Build(bar, new Vector2(210, 0), new Vector2(150, 150));
        slot.OnClick.AddListener(window.GUIAction_ShowSlotWindow);
        window._slotButton = slotButton;
        var rewards = IconButton(window, bar, "rewards_button", new Vector2(330, 0), "sprites/ui/icon_gift", ButtonColor, "library_rewards_button");
        rewards.OnClick.AddListener(window.RewardsClick_GUIAction);
        window._rewardWindowButton = rewards.GameObject;
        var vip = IconButton(window, bar, "vip_button", new Vector2(450, 0), "sprites/ui/icon_vip", BadgeColor, "vip_title");
        vip.OnClick.AddListener(window.VipClick_GUIAction);
        // The same button is kept twice: the object to show or hide it, the Button to block taps
        // while the VIP state is being verified.
        window._vipButton = vip.GameObject;
        window._vipBtn = vip;
    }

    /// <summary>A block of the scrolled content, anchored at its top, at <paramref name="top"/> below the content's top.</summary>
    private static GameObject TopBlock(GameObject content, string name, float top, float height)
    {
        // Anchor and pivot are both the top centre, so top is the block's upper edge: 0 touches
        // the content's top and -1720 lies 1720 below it.
        var block = Child(content, name);
        Rect(block).Place(new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(1080, height), new Vector2(0.5f, 1f));
        return block;
    }

    /// <summary>A left-aligned heading whose middle stands <paramref name="y"/> below the top of <paramref name="parent"/>.</summary>
    private static void Heading(LibraryWindow window, GameObject parent, string name, float y, int fontSize, string key)
    {
        var text = UiLabel(window, parent, name, Vector2.Zero, new Vector2(1000, 60), fontSize, key);
        text.Alignment = TextAnchor.MiddleLeft;
        text.FontStyle = FontStyle.Bold;
        AtTop(text, y);
    }

    /// <summary>
    /// Anchors to the parent's top but keeps the pivot in the text's centre, so y is where its
    /// middle stands: a 60 high heading at -30 spans 0 to -60. The present size is passed back in,
    /// so only the position changes.
    /// </summary>
    private static void AtTop(Text text, float y) =>
        Rect(text.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0, y), text.RectTransform.SizeDelta, Centre);
}
