/*
 * Builds the object tree of one not-enough popup from a NotEnoughPopupLook and returns the parts
 * its owner fills in. Build lays out the panel from top to bottom, with Group making the three
 * animated sections and ProductList the store list, then wires the view and its animators into the
 * NotEnoughPopup component. That component later plays the clips defined here by ViewAnimator and
 * GroupAnimator, finding them by the state names it declares itself. A look's TimerKey picks
 * between two layouts: null gives the shorter panel without a countdown.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>What tells the four not-enough popups apart: their object name, texts, icon and countdown caption.</summary>
public sealed record NotEnoughPopupLook(string Name, string TitleKey, string TextKey, string IconPath, string? TimerKey);

/// <summary>The parts of a built not-enough popup that its owner writes into.</summary>
public sealed record NotEnoughPopupParts(NotEnoughPopup Popup, Text Count, Text? Timer, GroupView Products);

/// <summary>
/// A not-enough popup's screen: a dimmed layer with a light panel holding the title, the currency's icon with
/// the player's balance, a line on what to do (and, for keys and energy, the countdown to the next refill),
/// the store's products of that currency and a close button. The view fades and pops in on "shop_appear" and
/// out on "shop_hide"; the icon, text and products groups slide in on "appear" and out on "hide".
/// </summary>
public static class NotEnoughPopupTemplate
{
    /// <summary>
    /// Keep this below NotEnoughPopup.CloseSeconds (0.5): the view is deactivated at that moment,
    /// so a longer hide would be cut off.
    /// </summary>
    public const float FadeSeconds = 0.3f;
    /// <summary>
    /// This sizes the products area and does not limit how many cells the list may hold.
    /// </summary>
    public const int ProductRows = 3;

    public static readonly NotEnoughPopupLook Keys =
        new("not_enough_keys", "not_enough_keys_title", "not_enough_keys_text", "sprites/ui/icon_keys", "not_enough_keys_timer");

    /// <summary>
    /// The object's name says gems while its text keys say crystals, so a search by name must use
    /// not_enough_gems.
    /// </summary>
    public static readonly NotEnoughPopupLook Crystals =
        new("not_enough_gems", "not_enough_crystals_title", "not_enough_crystals_text", "sprites/ui/icon_crystals", null);

    public static readonly NotEnoughPopupLook Money =
        new("not_enough_money", "not_enough_money_title", "not_enough_money_text", "sprites/ui/icon_money", null);

    public static readonly NotEnoughPopupLook Energy =
        new("not_enough_energy", "not_enough_energy_title", "not_enough_energy_text", "sprites/ui/icon_energy", "not_enough_energy_timer");

    private static readonly Color CellColor = new(0.93f, 0.86f, 0.78f, 1f);
    private static readonly Color TimerColor = new(0.78f, 0.25f, 0.45f, 1f);

    public static NotEnoughPopupParts Build(BaseWindow window, GameObject parent, NotEnoughPopupLook look)
    {
        var holder = Child(parent, look.Name);
        Rect(holder).Stretch();
        // The component sits on the holder and not on the view, because closing deactivates the
        // view; the holder that runs the delayed close stays active.
        var popup = holder.AddComponent<NotEnoughPopup>();
        var view = Child(holder, "view");
        Rect(view).Stretch();
        view.AddComponent<CanvasGroup>();
        Dim(view);
        var panel = Box(view, "panel", Vector2.Zero, new Vector2(900, look.TimerKey == null ? 1120 : 1220));
        // Both layouts put the title's centre 70 below the panel's upper edge: 1120 / 2 - 490 = 70
        // and 1220 / 2 - 540 = 70. The icon and text groups are placed from this value and move
        // with it.
        var top = look.TimerKey == null ? 490 : 540;

        var title = Localize(window, InkLabel(panel, "title", new Vector2(0, top), new Vector2(760, 110), 58), look.TitleKey);
        title.FontStyle = FontStyle.Bold;
        MessagesWindowTemplate.CloseButton(panel, new Vector2(395, top + 20)).OnClick.AddListener(popup.Close_GUIAction);

        var iconGroup = Group(panel, "icon_group", new Vector2(0, top - 170), new Vector2(620, 190));
        Paint(Picture(iconGroup, "icon", new Vector2(-110, 0), new Vector2(170, 170)), look.IconPath, ButtonColor);
        var count = InkLabel(iconGroup, "count", new Vector2(100, 0), new Vector2(300, 150), 96);
        count.FontStyle = FontStyle.Bold;
        count.Alignment = TextAnchor.MiddleLeft;

        // The extra 100 of height makes up for the higher centre, so the group ends at y 55 in
        // both layouts: 130 - 75 without a countdown, 180 - 125 with one. That is why the products
        // group below can keep one fixed position.
        var textGroup = Group(panel, "text_group", new Vector2(0, top - 360), new Vector2(820, look.TimerKey == null ? 150 : 250));
        var text = Localize(window, InkLabel(textGroup, "text", new Vector2(0, look.TimerKey == null ? 0 : 50), new Vector2(800, 140), 38), look.TextKey);
        text.BestFit = true;
        text.MinSize = 28;
        text.MaxSize = 38;
        // Stays null for a look without a TimerKey, so the owner must check Timer before writing
        // to it.
        Text? timer = null;
        if (look.TimerKey != null)
        {
            var caption = UiLabel(window, textGroup, "timer_caption", new Vector2(-110, -80), new Vector2(420, 70), 36, look.TimerKey, InkColor);
            caption.Alignment = TextAnchor.MiddleRight;
            caption.BestFit = true;
            caption.MinSize = 24;
            caption.MaxSize = 36;
            timer = Label(textGroup, "timer", new Vector2(190, -80), new Vector2(300, 70), 46);
            timer.Color = TimerColor;
            timer.FontStyle = FontStyle.Bold;
            timer.Alignment = TextAnchor.MiddleLeft;
        }

        // Three rows give 3 * 150 + 2 * 20 = 490, so the group reaches from y -25 to -515. The 150
        // and 20 repeat the cell height and spacing set in ProductList and must change with them.
        var productsGroup = Group(panel, "products_group", new Vector2(0, -270), new Vector2(800, ProductRows * 150 + (ProductRows - 1) * 20));
        var products = ProductList(window, productsGroup, look.IconPath);

        popup._view = view;
        // NotEnoughPopup skips a state that an animator lacks, so a clip added under another name
        // fails silently: the popup still opens and closes, but without that animation.
        popup._viewAnimator = ViewAnimator(view);
        popup._iconGroupAnimator = GroupAnimator(iconGroup);
        popup._textGroupAnimator = GroupAnimator(textGroup);
        popup._productsGroupAnimator = GroupAnimator(productsGroup);
        // IsOpen reads this flag, so the popup counts as closed until Open activates the view.
        view.SetActive(false);
        return new NotEnoughPopupParts(popup, count, timer, products);
    }

    private static GameObject Group(GameObject panel, string name, Vector2 position, Vector2 size)
    {
        var group = Child(panel, name);
        Rect(group).Place(Centre, position, size);
        // The alpha tracks of GroupAnimator need a canvas group on the section itself.
        group.AddComponent<CanvasGroup>();
        return group;
    }

    /// <summary>The products: a list that stacks its cells from the top, with its one hidden cell template.</summary>
    private static GroupView ProductList(BaseWindow window, GameObject group, string iconPath)
    {
        var content = Child(group, "products");
        Rect(content).Stretch();
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var list = content.AddComponent<GroupView>();

        var holder = Child(content, "product_cell");
        Rect(holder).Place(Centre, Vector2.Zero, new Vector2(780, 150));
        holder.AddComponent<Image>().Color = CellColor;
        var cell = holder.AddComponent<CurrencyProductCell>();
        Paint(Picture(holder, "icon", new Vector2(-310, 0), new Vector2(100, 100)), iconPath, ButtonColor);
        cell._amountText = InkLabel(holder, "amount", new Vector2(-110, 0), new Vector2(280, 110), 56);
        cell._amountText.FontStyle = FontStyle.Bold;
        cell._amountText.Alignment = TextAnchor.MiddleLeft;
        var (buy, price) = Button(holder, "buy_button", new Vector2(215, 0), new Vector2(300, 116));
        buy.OnClick.AddListener(cell.Buy_GUIAction);
        cell._buyButton = buy;
        cell._priceText = price;
        // This cell is the pattern for the list and no product, so it is kept inactive.
        holder.SetActive(false);
        list._cellTemplate = cell;
        return list;
    }

    private static Animator ViewAnimator(GameObject view)
    {
        var animator = view.AddComponent<Animator>();
        // The panel grows from 0.9 to 1.03 at 0.21 s and settles at 1 at 0.3 s. The last keys also
        // undo the zero alpha and the 0.92 scale that a finished hide leaves behind.
        animator.AddState(new AnimationClip(NotEnoughPopup.ViewAppearState, FadeSeconds)
            .Alpha("", (0f, 0f), (FadeSeconds, 1f))
            .Scale("panel", (0f, new Vector2(0.9f)), (FadeSeconds * 0.7f, new Vector2(1.03f)), (FadeSeconds, Vector2.One)),
            NotEnoughPopup.ViewAppearState);
        animator.AddState(new AnimationClip(NotEnoughPopup.ViewHideState, FadeSeconds)
            .Alpha("", (0f, 1f), (FadeSeconds, 0f))
            .Scale("panel", (0f, Vector2.One), (FadeSeconds, new Vector2(0.92f))), NotEnoughPopup.ViewHideState);
        return animator;
    }

    /// <summary>A group fades in from a little below its place and out again.</summary>
    private static Animator GroupAnimator(GameObject group)
    {
        // The resting place is read once, here, so the group must be placed before this call, and
        // moving it later would not change the clip. An icon group at y 370 starts its slide at
        // 330.
        var place = Rect(group).AnchoredPosition;
        var below = place - new Vector2(0, 40);
        var animator = group.AddComponent<Animator>();
        // The group is held invisible and low for the first 0.1 s, so it follows the panel, and
        // arrives at 0.4 s.
        animator.AddState(new AnimationClip(NotEnoughPopup.GroupAppearState, FadeSeconds + 0.1f)
            .Alpha("", (0f, 0f), (0.1f, 0f), (FadeSeconds + 0.1f, 1f))
            .Position("", (0f, below), (0.1f, below), (FadeSeconds + 0.1f, place)), NotEnoughPopup.GroupAppearState);
        // Hiding has no position track: the group fades where it stands, and the next appear sets
        // both alpha and position again.
        animator.AddState(new AnimationClip(NotEnoughPopup.GroupHideState, FadeSeconds)
            .Alpha("", (0f, 1f), (FadeSeconds, 0f)), NotEnoughPopup.GroupHideState);
        return animator;
    }
}
