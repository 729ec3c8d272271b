/*
 * Builds the whole shop in code and hands the window the objects it works with. Build makes the
 * panel, the tab switch and, through Tab and Item, both product tabs; then it adds the animators
 * and stores them in a ShopAnimationController on the window's root. Clips find their targets by
 * child name and call methods by name, so a renamed child must be renamed in the clip paths too.
 * The tabs must be filled before their sequences are made, because SequencePlayer animates the
 * children it finds at that moment.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>
/// The classic shop: a dimmed screen above the currency bar with a light panel holding the title, the close
/// button, the crystals/keys switch (a knob that slides under the open tab's name) and the two tabs, each a
/// large header product with its crossed-out old price over a grid of smaller products. The main view's
/// states fade the tabs in, across and out; each tab's sequence pops its products in after it has appeared.
/// </summary>
public static class ShopWindowTemplate
{
    /// <summary>
    /// Each clip's end event sits at its full length, so changing a duration also moves the moment
    /// the next step starts. AppearSeconds times the closing clips as well.
    /// </summary>
    public const float AppearSeconds = 0.3f;
    public const float ChangeSeconds = 0.25f;
    public const float SequenceSeconds = 0.35f;

    public const string CrystalsHeaderProduct = "crystals_5";
    /// <summary>
    /// No item is made for this product: the window only reads its store price, to show it crossed
    /// out beside the header's.
    /// </summary>
    public const string CrystalsOldCostProduct = "quib_crystals_5";
    public static readonly string[] CrystalsProducts = { "crystals_1", "crystals_2", "crystals_3", "crystals_4" };
    public const string KeysHeaderProduct = "keys_2";
    public const string KeysOldCostProduct = "quib_keys_2";
    public static readonly string[] KeysProducts = { "keys_0", "keys_1" };

    internal static readonly Color CellColor = new(0.93f, 0.86f, 0.78f, 1f);
    internal static readonly Color HeaderColor = new(0.98f, 0.8f, 0.55f, 1f);
    private static readonly Color OldPriceColor = new(0.55f, 0.45f, 0.42f, 1f);
    private static readonly Color StrikeColor = new(0.78f, 0.25f, 0.45f, 1f);
    /// <summary>
    /// The knob's two resting places are also the centres of the two tab names, so the knob always
    /// stops behind a name.
    /// </summary>
    private static readonly Vector2 KnobGems = new(-150, 0);
    private static readonly Vector2 KnobKeys = new(150, 0);

    public static void Build(ShopWindow window)
    {
        AddCanvas(window, CanvasLayers.Shop);
        var root = window.GameObject;
        // This group fades the whole shop, dimming included, through the empty path in the appear
        // and close clips; the group on main_view fades the panel alone.
        root.AddComponent<CanvasGroup>();
        Dim(root);
        // The centre is raised by half the currency bar's height plus 20.
        var main = Box(root, "main_view", new Vector2(0, CurrencyBottomWindowTemplate.BarHeight / 2 + 20), new Vector2(1000, 1620));
        main.AddComponent<CanvasGroup>();
        UiLabel(window, main, "title", new Vector2(0, 720), new Vector2(760, 110), 64, "shop_title", InkColor).FontStyle = FontStyle.Bold;
        // The listener only starts the closing animation; the window is hidden later, by the event
        // at the end of that clip.
        MessagesWindowTemplate.CloseButton(main, new Vector2(430, 730)).OnClick.AddListener(window.ShopMainGroupCloseClick_GUIAction);

        var switcher = Child(main, "tabs_switcher");
        Rect(switcher).Place(Centre, new Vector2(0, 590), new Vector2(620, 110));
        Paint(switcher.AddComponent<Image>(), "sprites/ui/panel_dark", PanelColor);
        // The button covers the whole switch, so a tap anywhere on it toggles the tab, whichever
        // name was tapped.
        var switchButton = switcher.AddComponent<Button>();
        switchButton.OnClick.AddListener(window.SwitcherClick_GUIAction);
        // The knob is made before the two names so that it lies beneath them, and it starts on
        // crystals, as the window's CurrentShopWindow does.
        var knob = Child(switcher, "knob");
        Rect(knob).Place(Centre, KnobGems, new Vector2(300, 90));
        knob.AddComponent<Image>().Color = ButtonColor;
        UiLabel(window, switcher, "crystals_tab", KnobGems, new Vector2(280, 80), 40, "shop_tab_crystals");
        UiLabel(window, switcher, "keys_tab", KnobKeys, new Vector2(280, 80), 40, "shop_tab_keys");
        window._tabsSwitcher = switcher;

        var gems = Tab(window, main, "gems_view", "sprites/ui/icon_crystals", CrystalsHeaderProduct, CrystalsProducts);
        (window.ShopCrystalHeader, window.ShopCrystals, window.GemsForHeaderProductId_OldCostText) = (gems.Header, gems.Items, gems.OldCost);
        window.GemsForHeaderProductId_OldCost = CrystalsOldCostProduct;
        var keys = Tab(window, main, "keys_view", "sprites/ui/icon_keys", KeysHeaderProduct, KeysProducts);
        (window.ShopKeysHeader, window.ShopKeys, window.KeysForHeaderProductId_OldCostText) = (keys.Header, keys.Items, keys.OldCost);
        window.KeysForHeaderProductId_OldCost = KeysOldCostProduct;

        var animations = root.AddComponent<ShopAnimationController>();
        window._animationController = animations;
        // This animator goes on the root because its paths start at main_view and its events name
        // methods of the controller and of the window, which both sit there.
        animations._mainViewAnimator = MainViewAnimator(root);
        animations._switherAnimator = SwitcherAnimator(switcher);
        animations._gemsDirector = SequencePlayer(gems.View);
        animations._keysDirector = SequencePlayer(keys.View);
    }

    private sealed record TabParts(GameObject View, ShopItem Header, List<ShopItem> Items, Text OldCost);

    /// <summary>A tab: the header product across the panel, then the others two to a row.</summary>
    private static TabParts Tab(ShopWindow window, GameObject main, string name, string iconPath, string headerId, string[] productIds)
    {
        var view = Child(main, name);
        // Both tabs fill the same area, so only their active flags and alphas decide which one is
        // seen.
        Rect(view).Place(Centre, new Vector2(0, -110), new Vector2(940, 1280));
        view.AddComponent<CanvasGroup>();
        var header = Item(view, "header_item", new Vector2(0, 430), new Vector2(900, 360), iconPath, headerId, true);
        var oldCost = InkLabel(header.GameObject, "old_price", new Vector2(230, 60), new Vector2(300, 70), 40);
        oldCost.Color = OldPriceColor;
        var strike = Child(oldCost.GameObject, "strike");
        // The strike is a child of the price label, a bar of fixed size across its centre.
        Rect(strike).Place(Centre, Vector2.Zero, new Vector2(200, 6));
        strike.AddComponent<Image>().Color = StrikeColor;
        UiLabel(window, header.GameObject, "best_value", new Vector2(-250, 140), new Vector2(360, 60), 34, "shop_best_value", StrikeColor)
            .FontStyle = FontStyle.Bold;

        var items = new List<ShopItem>();
        for (var i = 0; i < productIds.Length; i++)
        {
            // The remainder picks the column and the whole-number division the row: i = 3 gives x
            // = 232 and y = 20 - 1 * 420 = -400. Cells of 436 by 390 leave gaps of 28 and 30. Four
            // products fit; a third row would be centred at -820, beyond the view's lower edge at
            // -640.
            var position = new Vector2(i % 2 == 0 ? -232 : 232, 20 - i / 2 * 420);
            // The index keeps names unique within the tab, which the sequence needs because it
            // addresses each product by name.
            items.Add(Item(view, "item_" + i, position, new Vector2(436, 390), iconPath, productIds[i], false));
        }
        return new TabParts(view, header, items, oldCost);
    }

    private static ShopItem Item(GameObject parent, string name, Vector2 position, Vector2 size, string iconPath, string productId, bool header)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, position, size);
        holder.AddComponent<Image>().Color = header ? HeaderColor : CellColor;
        var item = holder.AddComponent<ShopItem>();
        item.ProductId = productId;
        var iconPlace = header ? new Vector2(-300, -10) : new Vector2(0, 95);
        Paint(Picture(holder, "icon", iconPlace, new Vector2(header ? 200 : 150, header ? 200 : 150)), iconPath, ButtonColor);
        item._count = InkLabel(holder, "count", header ? new Vector2(-30, 60) : new Vector2(0, -35), new Vector2(header ? 300 : 380, 90), header ? 80 : 64);
        item._count.FontStyle = FontStyle.Bold;
        var (buy, price) = Button(holder, "buy_button", header ? new Vector2(230, -60) : new Vector2(0, -135),
            new Vector2(header ? 340 : 320, 110), "", header ? "sprites/ui/button_premium" : "sprites/ui/button");
        // Buying and UpdateView both read ProductId when they run, so the item set up here needs
        // no further wiring.
        buy.OnClick.AddListener(item.BuyClick_GUIAction);
        // The button's own label serves as the price text; UpdateView fills it each time the shop
        // opens.
        item._localedPrice = price;
        return item;
    }

    private static Animator MainViewAnimator(GameObject root)
    {
        var animator = root.AddComponent<Animator>();
        // These paths must match the names Build gives the main view and the two tabs.
        const string gems = "main_view/gems_view";
        const string keys = "main_view/keys_view";
        // The panel's alpha of 0 set here is undone by the appear clips, which put it back to 1 at
        // their first key; the other states leave it alone.
        animator.AddState(Tabs(ShopAnimationController.IDLE_CLOSED_ALL_ANIM, 0f, false, false).Alpha("main_view", (0f, 0f)));
        animator.AddState(Tabs(ShopAnimationController.IDLE_GEMS_ANIM, 0f, true, false));
        animator.AddState(Tabs(ShopAnimationController.IDLE_KEYS_ANIM, 0f, false, true));
        animator.AddState(Appear(ShopAnimationController.APPEAR_GEMS_ANIM, true, nameof(ShopAnimationController.GemsAppear_AnimationEvent)));
        animator.AddState(Appear(ShopAnimationController.APPEAR_KEYS_ANIM, false, nameof(ShopAnimationController.KeysAppear_AnimationEvent)));
        // Both tabs are active during the crossfade, and the outgoing one is switched off only at
        // 0.25 s, when its alpha has reached 0. The end event then lets the incoming tab's
        // products pop in.
        animator.AddState(new AnimationClip(ShopAnimationController.CHANGE_GEMS_TO_KEYS_ANIM, ChangeSeconds)
            .Active(gems, (0f, true), (ChangeSeconds, false)).Active(keys, (0f, true))
            .Alpha(gems, (0f, 1f), (ChangeSeconds, 0f)).Alpha(keys, (0f, 0f), (ChangeSeconds, 1f))
            .Event(ChangeSeconds, nameof(ShopAnimationController.KeysAppear_AnimationEvent)));
        animator.AddState(new AnimationClip(ShopAnimationController.CHANGE_KEYS_TO_GEMS_ANIM, ChangeSeconds)
            .Active(keys, (0f, true), (ChangeSeconds, false)).Active(gems, (0f, true))
            .Alpha(keys, (0f, 1f), (ChangeSeconds, 0f)).Alpha(gems, (0f, 0f), (ChangeSeconds, 1f))
            .Event(ChangeSeconds, nameof(ShopAnimationController.GemsAppear_AnimationEvent)));
        animator.AddState(Close(ShopAnimationController.CLOSE_GEMS_ANIM));
        animator.AddState(Close(ShopAnimationController.CLOSE_KEYS_ANIM));
        return animator;

        // Both alphas are set back to 1 because a tab change leaves the outgoing tab at 0; without
        // this, a tab left that way would reappear invisible.
        static AnimationClip Tabs(string name, float length, bool gemsOn, bool keysOn) => new AnimationClip(name, length)
            .Active(gems, (0f, gemsOn)).Active(keys, (0f, keysOn)).Alpha(gems, (0f, 1f)).Alpha(keys, (0f, 1f));

        // The panel overshoots slightly while the root fades in: scale 0.92 at the start, 1.02 at
        // 0.3 * 0.7 = 0.21 s, and 1 at 0.3 s.
        static AnimationClip Appear(string name, bool gemsTab, string endEvent) =>
            Tabs(name, AppearSeconds, gemsTab, !gemsTab)
                .Alpha("", (0f, 0f), (AppearSeconds, 1f)).Alpha("main_view", (0f, 1f))
                .Scale("main_view", (0f, new Vector2(0.92f)), (AppearSeconds * 0.7f, new Vector2(1.02f)), (AppearSeconds, Vector2.One))
                .Event(AppearSeconds, endEvent);

        // The tabs' flags are not touched, so the open tab fades out with the root. The end event
        // reaches the window's OnCloseAnimationEnd, which hides it; without the event the shop
        // would stay open at alpha 0.
        static AnimationClip Close(string name) => new AnimationClip(name, AppearSeconds)
            .Alpha("", (0f, 1f), (AppearSeconds, 0f))
            .Event(AppearSeconds, nameof(ShopWindow.OnCloseAnimationEnd));
    }

    private static Animator SwitcherAnimator(GameObject switcher)
    {
        var animator = switcher.AddComponent<Animator>();
        animator.AddState(new AnimationClip(ShopAnimationController.IDLE_GEMS_ANIM, 0f).Position("knob", (0f, KnobGems)));
        animator.AddState(new AnimationClip(ShopAnimationController.IDLE_KEYS_ANIM, 0f).Position("knob", (0f, KnobKeys)));
        // The change lasts as long as the main view's clip of the same name, so the knob and the
        // crossfade take equal time.
        animator.AddState(new AnimationClip(ShopAnimationController.CHANGE_GEMS_TO_KEYS_ANIM, ChangeSeconds).Position("knob", (0f, KnobGems), (ChangeSeconds, KnobKeys)));
        animator.AddState(new AnimationClip(ShopAnimationController.CHANGE_KEYS_TO_GEMS_ANIM, ChangeSeconds).Position("knob", (0f, KnobKeys), (ChangeSeconds, KnobGems)));
        return animator;
    }

    /// <summary>A tab's sequence: its products grow in one after the other.</summary>
    private static Animator SequencePlayer(GameObject view)
    {
        var animator = view.AddComponent<Animator>();
        var clip = new AnimationClip(ShopAnimationController.SequenceState, SequenceSeconds);
        var index = 0;
        foreach (var child in view.Children)
        {
            // Starts are 0.05 s apart but capped at 0.35 - 0.2 = 0.15 s, so that every 0.2 s
            // growth ends within the clip. With a header and four products the starts are 0, 0.05,
            // 0.1, 0.15 and 0.15: the last two grow together.
            var start = Math.Min(index++ * 0.05f, SequenceSeconds - 0.2f);
            // The second key holds a product at 0.9 until its turn; without it, growth would begin
            // at time 0 for all.
            clip.Scale(child.Name, (0f, new Vector2(0.9f)), (start, new Vector2(0.9f)), (start + 0.2f, Vector2.One));
        }
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        animator.AddState(clip);
        return animator;
    }
}
