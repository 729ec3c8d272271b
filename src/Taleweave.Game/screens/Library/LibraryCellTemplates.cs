using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;
using static Taleweave.Game.Screens.LibraryTemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The book cells of the library screens: a shelf cell (cover that shows the book's chapters, title, stars,
/// badges and a read button), the mini-story cells with their lock, and the large banner of the layout for a
/// language with few books. Every cell writes its own texts, so its copies need no localised labels.
/// </summary>
public static class LibraryCellTemplates
{
    public static readonly Vector2 ShelfCellSize = new(300, 470);
    public static readonly Vector2 BannerSize = new(1000, 640);

    /// <summary>A shelf cell of type <typeparamref name="T"/> (a <see cref="HistoryStoreItemBehaviour"/> or a mini-story cell) under <paramref name="parent"/>.</summary>
    public static T ShelfCell<T>(GameObject parent, string name) where T : HistoryStoreItemBehaviour, new()
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, Vector2.Zero, ShelfCellSize);
        var back = holder.AddComponent<Image>();
        Paint(back, "sprites/ui/panel_dark", PanelColor);
        var cell = holder.AddComponent<T>();

        var (cover, icon) = Cover(holder, new Vector2(0, 86), new Vector2(272, 272));
        cover.OnClick.AddListener(cell.ShowInfo_GUIAction);
        cell._icon = icon;
        cell._title = Label(holder, "title", new Vector2(0, -98), new Vector2(280, 84), 27);
        cell._title.BestFit = true;
        cell._title.MinSize = 18;
        cell._title.MaxSize = 27;
        cell._starsProgressbar = Stars(holder, new Vector2(-44, -170), 34);
        var (read, _) = Button(holder, "read_button", new Vector2(96, -170), new Vector2(96, 64), "");
        read.OnClick.AddListener(cell.Run);
        Paint(Picture(read.GameObject, "play", new Vector2(4, 3), new Vector2(40, 40)), "sprites/ui/arrow", Color.White);
        cell._x2RewardsIcon = Badge(holder, "x2_badge", new Vector2(-112, 200), 96, BadgeColor, "x2").Badge;
        (cell._saleIcon, cell._saleText) = Badge(holder, "sale_badge", new Vector2(112, 200), 96, SaleColor);
        return cell;
    }

    /// <summary>A mini-story cell of the library's shelves: a shelf cell with a lock over its cover.</summary>
    public static MinistoryLibraryCell MinistoryLibraryCell(GameObject parent, string name)
    {
        var cell = ShelfCell<MinistoryLibraryCell>(parent, name);
        cell._lockedMask = LockMask(cell.GameObject);
        return cell;
    }

    /// <summary>
    /// A mini-story cell of the girls window: a shelf cell with a lock over its cover and a hint ("locked")
    /// that its "show_text" state shows for a moment when a locked cell is tapped.
    /// </summary>
    public static MinistoryCell MinistoryCell(GameObject parent, string name)
    {
        var cell = ShelfCell<MinistoryCell>(parent, name);
        cell._lockedMask = LockMask(cell.GameObject);
        var hint = Child(cell.GameObject, "locked_hint");
        Rect(hint).Place(Centre, new Vector2(0, 86), new Vector2(260, 80));
        hint.AddComponent<CanvasGroup>().Alpha = 0f;
        var plate = hint.AddComponent<Image>();
        Paint(plate, "sprites/ui/name_plate", ButtonColor);
        plate.RaycastTarget = false;
        cell._lockedText = Label(hint, "text", Vector2.Zero, new Vector2(240, 60), 30);
        var animator = cell.GameObject.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f).Alpha("locked_hint", (0f, 0f)), "idle");
        animator.AddState(new AnimationClip(Screens.MinistoryCell.ShowTextState, 1.6f)
            .Alpha("locked_hint", (0f, 0f), (0.2f, 1f), (1.3f, 1f), (1.6f, 0f)), Screens.MinistoryCell.ShowTextState);
        cell._lockedTextAnimator = animator;
        return cell;
    }

    /// <summary>A large banner of the layout for few books: picture, title, stars, badge, description and a read button.</summary>
    public static BookBannerLibraryItemBehavior Banner(GameObject parent, string name)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, Vector2.Zero, BannerSize);
        Paint(holder.AddComponent<Image>(), "sprites/ui/panel_dark", PanelColor);
        var cell = holder.AddComponent<BookBannerLibraryItemBehavior>();
        var (cover, icon) = Cover(holder, new Vector2(0, 90), new Vector2(960, 420));
        cover.OnClick.AddListener(cell.ShowInfo_GUIAction);
        cell._icon = icon;
        cell._title = Label(holder, "title", new Vector2(-110, -170), new Vector2(720, 60), 40);
        cell._title.FontStyle = FontStyle.Bold;
        cell._title.Alignment = TextAnchor.MiddleLeft;
        cell._title.BestFit = true;
        cell._title.MaxSize = 40;
        cell._bookDescription = Label(holder, "description", new Vector2(-110, -250), new Vector2(720, 90), 28);
        cell._bookDescription.Alignment = TextAnchor.UpperLeft;
        cell._bookDescription.BestFit = true;
        cell._bookDescription.MaxSize = 28;
        cell._starsProgressbar = Stars(holder, new Vector2(360, -170), 40);
        var (read, _) = Button(holder, "read_button", new Vector2(360, -250), new Vector2(200, 80), "");
        read.OnClick.AddListener(cell.Run);
        Paint(Picture(read.GameObject, "play", new Vector2(4, 3), new Vector2(48, 48)), "sprites/ui/arrow", Color.White);
        cell._x2RewardsIcon = Badge(holder, "x2_badge", new Vector2(-430, 250), 110, BadgeColor, "x2").Badge;
        (cell._saleIcon, cell._saleText) = Badge(holder, "sale_badge", new Vector2(430, 250), 110, SaleColor);
        cell._saleIcon.SetActive(false);
        return cell;
    }

    /// <summary>A framed picture that is also a button.</summary>
    public static (Button Button, Image Icon) Cover(GameObject parent, Vector2 position, Vector2 size)
    {
        var holder = Child(parent, "cover");
        Rect(holder).Place(Centre, position, size + new Vector2(16, 16));
        var frame = holder.AddComponent<Image>();
        Paint(frame, "sprites/ui/frame", BadgeColor);
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = frame;
        var icon = Picture(holder, "icon", Vector2.Zero, size);
        icon.PreserveAspect = false;
        return (button, icon);
    }

    private static GameObject LockMask(GameObject cell)
    {
        var mask = Child(cell, "locked_mask");
        Rect(mask).Place(Centre, new Vector2(0, 86), new Vector2(272, 272));
        var shade = mask.AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.03f, 0.1f, 0.65f);
        shade.RaycastTarget = false; // the cover under it takes the tap
        Paint(Picture(mask, "lock", Vector2.Zero, new Vector2(110, 110)), "sprites/ui/lock", BadgeColor);
        mask.SetActive(false);
        return mask;
    }
}
