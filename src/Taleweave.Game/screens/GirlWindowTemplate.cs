/*
 * Builds the object tree of a GirlWindow and hands the window the parts it works with. Build runs
 * from canvas and title through the scroll's four groups to the popups, and ends with the
 * animator, whose paths name objects made before. The helpers for one group meet through
 * GroupHolder, which finds or makes the group's object by name, so heading, cells and view end up
 * together. Each group view receives one inactive cell template. Object names and the order of
 * children matter, because the tutorial and the animations address parts by path or by position.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The girls window: a dark screen with the title and the close button at the top and one scroll holding the
/// girls met (a light card each: icon, name, level slider, price and upgrade button), the girls not met, the
/// mini-stories and the photos (three to a row); over it the photo viewer, the place of the mini-story
/// catalogue and the restart confirmation. The tutorial finds its parts by these paths below the window:
/// "canvas/main_view/inner/back_button_block", ".../scroll_view/viewport/content/girls" (and its "cells", whose
/// child 0 is the cell template), ".../locked_girls", ".../mini_books", ".../photos" and
/// "canvas/popups_view/photo_view/inner".
/// </summary>
public static class GirlWindowTemplate
{
    public static readonly Vector2 GirlCellSize = new(1000, 340);
    public static readonly Vector2 LockedCellSize = new(236, 300);
    /// <summary>
    /// Three photos with two gaps of 24 take 3 * 316 + 2 * 24 = 996 of the 1000 units that Grid
    /// gives the cells, so a wider photo needs fewer columns or smaller gaps.
    /// </summary>
    public static readonly Vector2 PhotoCellSize = new(316, 420);

    /// <summary>The slider's geometry: its width, and the bar's width at the first and the last item (the settings' paddings fit these).</summary>
    public const float SliderWidth = 700f;
    /// <summary>
    /// Both widths are measured from the bar's left end, which Slider puts FillerMin before the
    /// first item's centre. The code that sets up the items' paddings depends on these numbers, so
    /// change them together.
    /// </summary>
    public const int FillerMin = 40;
    public const int FillerMax = 390;

    private static readonly Color ScreenColor = Color.FromBytes(26, 18, 36);
    private static readonly Color Rose = Color.FromBytes(236, 112, 160);
    private static readonly Color Track = Color.FromBytes(214, 196, 206);
    private static readonly Color Money = Color.FromBytes(120, 200, 110);

    public static void Build(GirlWindow window)
    {
        AddCanvas(window, CanvasLayers.Girls);
        var root = window.GameObject;
        var canvas = Child(root, "canvas");
        Rect(canvas).Stretch();

        var mainView = Child(canvas, "main_view");
        Rect(mainView).Stretch();
        mainView.AddComponent<CanvasGroup>();
        var inner = Child(mainView, "inner");
        Rect(inner).Stretch();
        var back = Child(inner, "background");
        Rect(back).Stretch();
        back.AddComponent<Image>().Color = ScreenColor;
        var title = UiLabel(window, inner, "title", new Vector2(40, 850), new Vector2(760, 120), 60, "girl_window_title");
        title.FontStyle = FontStyle.Bold;
        var closeBlock = Child(inner, "back_button_block");
        Rect(closeBlock).Place(Centre, new Vector2(-450, 850), new Vector2(130, 130));
        var (close, closeLabel) = Button(closeBlock, "close_button", Vector2.Zero, new Vector2(110, 110), "", "sprites/ui/close",
            SecondaryButtonColor);
        // Without a picture the letter X marks the button, so the player can still recognise it.
        if (close.GetComponent<Image>()?.Sprite == null)
            closeLabel.Value = "X";
        close.OnClick.AddListener(window.Close_GUIAction);

        var (_, content) = ScrollViewPart.Vertical(inner, "scroll_view", new Vector2(0, -90), new Vector2(1040, 1660), 30,
            new Padding(0, 0, 10, 60));
        window._mainContent = content.GetComponent<VerticalLayoutGroup>();
        window._mainContentTransform = Rect(content);

        // Arguments are evaluated first, so GroupTitle makes the holder and its heading before
        // Group adds the view, and Column adds the cells only in the next statement. The layout
        // follows that order; calling Column first would put the heading below the cards.
        window._girlGroup = Group<TitledGroupView>(content, "girls", GroupTitle(content, "girls"));
        window._girlGroup._cellTemplate = GirlCellTemplate(Column(content, "girls"));
        // With no heading to make the holder, Group makes it here. The group stands second in the
        // scroll because its holder is created second under content, so moving these statements
        // reorders the screen.
        window._lockedGirGroup = Group<GroupView>(content, "locked_girls", null);
        window._lockedGirGroup._cellTemplate = LockedCellTemplate(Grid(content, "locked_girls", LockedCellSize, 4));
        window._ministoriesGroup = Group<TitledGroupView>(content, "mini_books", GroupTitle(content, "mini_books"));
        var ministoryTemplate = LibraryCellTemplates.MinistoryCell(Grid(content, "mini_books", LibraryCellTemplates.ShelfCellSize, 3),
            "ministory_cell");
        // The girl and locked cells are switched off by their own builders, while this template is
        // switched off here. Left active, it would show as an extra, unfilled card.
        ministoryTemplate.GameObject.SetActive(false);
        window._ministoriesGroup._cellTemplate = ministoryTemplate;
        window._photoGroup = Group<TitledGroupView>(content, "photos", GroupTitle(content, "photos"));
        var photoTemplate = PhotoLibraryCellTemplate.Build(Grid(content, "photos", PhotoCellSize, 3), "photo_cell", PhotoCellSize);
        photoTemplate.GameObject.SetActive(false);
        window._photoGroup._cellTemplate = photoTemplate;

        // Comes after main_view among the canvas's children, which puts the popups over the
        // scroll.
        var popups = Child(canvas, "popups_view");
        Rect(popups).Stretch();
        window._photoView = BookScreenTemplate.BuildPhotoPopup(popups, "photo_view");
        window._chapterCatalog = ChaptersCatalogTemplate.Build<MiniStoryChapterCatalog>(window, popups);
        window._confirmBookRestart = ConfirmRestart(window, popups);

        // Both paths start at root and must match the names given above, so renaming main_view or
        // scroll_view means changing these strings too. The window's method is passed by name, and
        // nameof keeps that name right when the method is renamed.
        window._animator = AppearHideAnimator(root, "canvas/main_view", "canvas/main_view/inner/scroll_view", 0.3f,
            nameof(GirlWindow.OnEndHideAnimation));
    }

    // ---- groups ----

    /// <summary>A group of the scroll: its heading (when it has one) above its cells, laid out in a column.</summary>
    private static T Group<T>(GameObject content, string name, Text? title) where T : GroupView, new()
    {
        var group = GroupHolder(content, name);
        var view = group.AddComponent<T>();
        // The heading is stored only in a view that has a field for it; for a plain GroupView the
        // title argument has no effect.
        if (view is TitledGroupView titled)
            titled._groupTitle = title;
        return view;
    }

    /// <summary>
    /// Makes the group's object on the first call for a name and returns the same one afterwards,
    /// so GroupTitle, Group, Column and Grid need only agree on the name. A differing name in one
    /// of them would start a second group in the scroll.
    /// </summary>
    private static GameObject GroupHolder(GameObject content, string name)
    {
        if (content.FindChild(name) is { } made)
            return made;
        var group = Child(content, name);
        Rect(group).SizeDelta = new Vector2(1040, 10);
        var layout = group.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The group sets the heights of its children, so the 10 given to the cells object is not
        // its final height: that comes from the cells' own layout.
        layout.ChildControlHeight = true;
        return group;
    }

    private static Text GroupTitle(GameObject content, string name)
    {
        var title = Label(GroupHolder(content, name), "title", Vector2.Zero, new Vector2(1000, 80), 46);
        title.FontStyle = FontStyle.Bold;
        title.Alignment = TextAnchor.MiddleLeft;
        title.Color = Color.FromBytes(255, 214, 232);
        // Since the group's layout controls heights, it reads this preferred height; the 80 in the
        // label's size would not hold by itself.
        title.GameObject.AddComponent<LayoutElement>().PreferredHeight = 80;
        return title;
    }

    /// <summary>
    /// Returns the cells object empty, so the template built into it next becomes child 0, where
    /// the tutorial expects it.
    /// </summary>
    private static GameObject Column(GameObject content, string name)
    {
        var cells = Child(GroupHolder(content, name), "cells");
        Rect(cells).SizeDelta = new Vector2(1000, 10);
        var layout = cells.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return cells;
    }

    /// <summary>
    /// Every cell gets cellSize from the grid, and a new row starts after the given number of
    /// columns. With 4 columns, the tenth visible cell is the second one in the third row.
    /// </summary>
    private static GameObject Grid(GameObject content, string name, Vector2 cellSize, int columns)
    {
        var cells = Child(GroupHolder(content, name), "cells");
        Rect(cells).SizeDelta = new Vector2(1000, 10);
        var layout = cells.AddComponent<GridLayoutGroup>();
        layout.CellSize = cellSize;
        layout.Spacing = new Vector2(24, 24);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return cells;
    }

    // ---- cells ----

    private static GirlCell GirlCellTemplate(GameObject cells)
    {
        var holder = Child(cells, "girl_cell");
        Rect(holder).SizeDelta = GirlCellSize;
        var card = holder.AddComponent<Image>();
        Paint(card, "sprites/ui/panel", PanelColor);
        var cell = holder.AddComponent<GirlCell>();

        // Made before the icon, so the icon is drawn over it. Around the same centre, 236 against
        // 210 leaves a border of (236 - 210) / 2 = 13 on each side.
        var frame = Picture(holder, "icon_frame", new Vector2(-355, 40), new Vector2(236, 236));
        Paint(frame, "sprites/ui/frame", Rose);
        frame.PreserveAspect = false;
        cell._icon = Picture(holder, "icon", new Vector2(-355, 40), new Vector2(210, 210));
        // The frame ends at -355 + 118 = -237 and the name starts at 110 - 340 = -230, just right
        // of it. The name's right end, 110 + 340 = 450, is also that of the upgrade button, 300 +
        // 150.
        cell._name = InkLabel(holder, "name", new Vector2(110, 115), new Vector2(680, 80), 50);
        cell._name.FontStyle = FontStyle.Bold;
        cell._name.Alignment = TextAnchor.MiddleLeft;
        cell._progressSlider = Slider(holder, new Vector2(110, 15));

        var price = Child(holder, "price");
        Rect(price).Place(Centre, new Vector2(-60, -105), new Vector2(300, 90));
        var coin = Picture(price, "icon", new Vector2(-110, 0), new Vector2(70, 70));
        Paint(coin, "sprites/ui/icon_money", Money);
        cell._upgradePrice = InkLabel(price, "value", new Vector2(40, 0), new Vector2(220, 80), 46);
        cell._upgradePrice.FontStyle = FontStyle.Bold;
        cell._upgradePrice.Alignment = TextAnchor.MiddleLeft;
        // No text is passed for this button; its label goes to _buyButtonText, through which the
        // cell can write it.
        var (upgrade, upgradeLabel) = Button(holder, "buy_button", new Vector2(300, -105), new Vector2(300, 100));
        upgradeLabel.FontSize = 40;
        upgrade.OnClick.AddListener(cell.GUIAction_UpgradeButtonClick);
        cell._upgradeButton = upgrade;
        cell._buyButtonText = upgradeLabel;

        // Added last, so the gift appears over the name, slider and price instead of behind them.
        cell._giftAnimator = Gift(holder);
        holder.SetActive(false);
        return cell;
    }

    /// <summary>
    /// The relationship slider: a track, the filled bar from the left and the row of level items laid out in equal
    /// cells (the settings' paddings put the first item's centre where the bar's shortest width ends).
    /// </summary>
    private static GirlProgressSlider Slider(GameObject cell, Vector2 position)
    {
        var holder = Child(cell, "slider");
        Rect(holder).Place(Centre, position, new Vector2(SliderWidth, 110));
        var slider = holder.AddComponent<GirlProgressSlider>();
        // The first item's centre is taken as 700 / 4 = 175, which puts the bar's left end at 175
        // - 40 = 135. The bar then ends at 175 when shortest and at 135 + 390 = 525 when longest.
        // Two items without padding have their centres on these points; three need 87.5 of padding
        // on each side, giving cells of 175 with centres at 175, 350 and 525.
        var firstCentre = SliderWidth / 4f;
        var barLeft = firstCentre - FillerMin;
        var track = Child(holder, "track");
        // Runs from 135 to 135 + 430 = 565, so it reaches 40 past the last centre just as it
        // starts 40 before the first.
        Rect(track).Place(new Vector2(0f, 0.5f), new Vector2(barLeft, 0), new Vector2(FillerMax + FillerMin, 30), new Vector2(0f, 0.5f));
        var trackImage = track.AddComponent<Image>();
        Paint(trackImage, "sprites/ui/progress_bg", Track);
        trackImage.RaycastTarget = false;
        var filler = Child(holder, "filler");
        // Anchor and pivot are at the left middle, as for the track, so a change of width moves
        // only the right end. The bar starts hidden and with no width, so a cell not yet filled
        // shows no progress.
        Rect(filler).Place(new Vector2(0f, 0.5f), new Vector2(barLeft, 0), new Vector2(0, 30), new Vector2(0f, 0.5f));
        var fillerImage = filler.AddComponent<Image>();
        Paint(fillerImage, "sprites/ui/progress_fill", Rose);
        fillerImage.RaycastTarget = false;
        filler.SetActive(false);
        slider._fillerImage = fillerImage;
        slider._fillerMinPosition = FillerMin;
        slider._fillerMaxPosition = FillerMax;

        var items = Child(holder, "items");
        Rect(items).Stretch();
        var layout = items.AddComponent<HorizontalLayoutGroup>();
        // Controlling and expanding the widths shares what the padding leaves equally among the
        // items. This relies on each item asking for a preferred width of 0, as SliderItem does.
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        slider._layoutGroup = layout;
        slider._sliderItemTemplate = SliderItem(items);
        return slider;
    }

    private static ProgressSliderItem SliderItem(GameObject items)
    {
        var holder = Child(items, "item");
        Rect(holder).SizeDelta = new Vector2(100, 100);
        // A preferred width of its own would make one item wider than its neighbours and move the
        // centres away from the bar's end points.
        holder.AddComponent<LayoutElement>().PreferredWidth = 0;
        var group = holder.AddComponent<CanvasGroup>();
        var item = holder.AddComponent<ProgressSliderItem>();
        var disc = Picture(holder, "disc", Vector2.Zero, new Vector2(92, 92));
        Paint(disc, "sprites/ui/white", Color.White);
        // Set after Paint, so this tint stands whatever colour Paint has left on the image.
        disc.Color = Color.FromBytes(255, 240, 246);
        item._rewardIcon = Picture(holder, "icon", Vector2.Zero, new Vector2(70, 70));
        var max = Picture(holder, "max_level", new Vector2(34, 34), new Vector2(44, 44));
        Paint(max, "sprites/ui/check", Money);
        max.GameObject.SetActive(false);
        item._maxLevelIcon = max.GameObject;
        item._canvasGroup = group;
        var animator = holder.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f).Scale("", (0f, Vector2.One)));
        // The item swells to 1.35 at 0.25 and is back at 1 when the clip ends at 0.6. Idle holds
        // the same scale, so the return to it makes no jump.
        animator.AddState(new AnimationClip(ProgressSliderItem.GetState, 0.6f)
            .Scale("", (0f, Vector2.One), (0.25f, new Vector2(1.35f, 1.35f)), (0.6f, Vector2.One)));
        animator.Controller.AddExitTransition(ProgressSliderItem.GetState, "idle");
        item._animator = animator;
        holder.SetActive(false);
        return item;
    }

    /// <summary>The gift of a gift level: it pops out over the cell, rises and fades, then tells the cell.</summary>
    private static GirlGiftAnimator Gift(GameObject cell)
    {
        var holder = Child(cell, "gift");
        Rect(holder).Place(Centre, new Vector2(110, 20), new Vector2(200, 200));
        var gift = holder.AddComponent<GirlGiftAnimator>();
        var image = Picture(holder, "image", Vector2.Zero, new Vector2(200, 200));
        image.GameObject.AddComponent<CanvasGroup>();
        gift._giftImage = image;
        var animator = holder.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f).Scale("image", (0f, Vector2.One)));
        // The image pops from 0.2 to 1.25, rests at its own size from 0.6, starts to rise at 0.8
        // and to fade at 0.9. Rise, fade and clip end together at 1.4, where the event fires, so
        // the end is reported only once the gift has vanished. A new length means moving all these
        // last keys and the event. Idle restores only the scale; position and alpha are reset by
        // the first keys of the next show.
        animator.AddState(new AnimationClip(GirlGiftAnimator.ShowState, 1.4f)
            .Scale("image", (0f, new Vector2(0.2f, 0.2f)), (0.35f, new Vector2(1.25f, 1.25f)), (0.6f, Vector2.One))
            .Position("image", (0f, Vector2.Zero), (0.8f, Vector2.Zero), (1.4f, new Vector2(0, 160)))
            .Alpha("image", (0f, 1f), (0.9f, 1f), (1.4f, 0f))
            .Event(1.4f, nameof(GirlGiftAnimator.AnimationEvent_OnShowAnimationEnd)));
        animator.Controller.AddExitTransition(GirlGiftAnimator.ShowState, "idle");
        gift._animator = animator;
        // Only the image is hidden. The holder stays active with the animator and the gift
        // component, so a show can start on it.
        image.GameObject.SetActive(false);
        return gift;
    }

    private static LockedGirlCell LockedCellTemplate(GameObject cells)
    {
        var holder = Child(cells, "locked_cell");
        Rect(holder).SizeDelta = LockedCellSize;
        var card = holder.AddComponent<Image>();
        Paint(card, "sprites/ui/panel_dark", Color.FromBytes(52, 40, 66));
        var cell = holder.AddComponent<LockedGirlCell>();
        cell._icon = Picture(holder, "icon", new Vector2(0, 40), new Vector2(190, 190));
        // The dark tint dims the portrait of a girl not yet met; the lock, added later at the same
        // centre, covers its middle.
        cell._icon.Color = Color.FromBytes(70, 60, 84);
        var lockIcon = Picture(holder, "lock", new Vector2(0, 40), new Vector2(80, 80));
        Paint(lockIcon, "sprites/ui/lock", Color.Gray);
        cell._text = Label(holder, "text", new Vector2(0, -105), new Vector2(220, 70), 28);
        cell._text.Color = Color.FromBytes(214, 200, 226);
        holder.SetActive(false);
        return cell;
    }

    // ---- the restart confirmation ----

    private static AnimatedViewBehaviour ConfirmRestart(GirlWindow window, GameObject popups)
    {
        var holder = Child(popups, "confirm_restart");
        Rect(holder).Stretch();
        var view = holder.AddComponent<AnimatedViewBehaviour>();
        // Backdrop and panel hang below inner, while the view and its animator sit on the holder.
        // Switching inner off therefore hides the dialog and leaves those two components active.
        var inner = Dim(holder, "inner");
        inner.AddComponent<CanvasGroup>();
        var panel = Box(inner, "panel", Vector2.Zero, new Vector2(860, 560));
        var heading = Localize(window, InkLabel(panel, "title", new Vector2(0, 180), new Vector2(760, 90), 50), "ministory_restart_title");
        heading.FontStyle = FontStyle.Bold;
        Localize(window, InkLabel(panel, "text", new Vector2(0, 50), new Vector2(760, 150), 36), "ministory_restart_text");
        var (accept, _) = UiButton(window, panel, "accept_button", new Vector2(-190, -170), new Vector2(340, 120), "restart");
        // Both buttons call the view and not the window, which reaches this dialog only through
        // _confirmBookRestart.
        accept.OnClick.AddListener(view.Accept_GUIButton);
        var (cancel, cancelLabel) = UiButton(window, panel, "close_button", new Vector2(190, -170), new Vector2(340, 120), "back_to",
            "sprites/ui/button_gray", SecondaryButtonColor);
        cancelLabel.Color = InkColor;
        cancel.OnClick.AddListener(view.Close_GUIButton);
        view._inner = inner;
        // These paths start at the holder, not at the window's root, and no method is named for
        // the end of hiding.
        view._animator = AppearHideAnimator(holder, "inner", "inner/panel", 0.25f);
        inner.SetActive(false);
        return view;
    }
}
