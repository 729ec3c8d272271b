/*
 * Builds the VIP screen's object tree in code and hands the window the pieces it works with. Build
 * lays down the full-screen layers, calls one helper for each band of the content from header to
 * footer, and ends with the animator. The helpers store references in the window's fields and
 * attach its click handlers, so those fields are ready only after Build. Texts with a fixed key
 * are made through calls that take the window and the key; amounts, prices and other changing
 * texts are plain labels the window gets by reference. The animation clips name their targets by
 * object path, which ties names here to BuildAnimator.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>
/// The VIP offer's screen, top to bottom on a dark backdrop: the crown and title, the badge with the reward
/// number, the daily-crystals and multiplied-rewards cells (each a row of icon, title and line, amount), the three
/// bonus tiles (no waits, endless keys, daily energy), then one of three blocks: the two plans with their prices
/// and the buy button, the trial with its price, or the confirmation for a VIP; under them the agreement and the
/// privacy and terms links, and the close button at the top. "appear" fades and pops the screen in, "close"
/// fades it out and ends with <see cref="VipWindow.AnimationEvent_OnCloseEnd"/>, "vip_activated" pulses the
/// purchase area and swaps its blocks halfway through.
/// </summary>
public static class VipWindowTemplate
{
    /// <summary>
    /// Length of both the appear and the close clip; their keys and the close event are computed
    /// from it, so they stay in step when it changes.
    /// </summary>
    public const float FadeSeconds = 0.3f;
    /// <summary>
    /// Length of the activation clip; its event comes at half of it, 0.3 seconds in.
    /// </summary>
    public const float ActivationSeconds = 0.6f;

    public static readonly Color Backdrop = Color.FromBytes(34, 22, 48);
    public static readonly Color Gold = Color.FromBytes(255, 206, 92);
    public static readonly Color Soft = Color.FromBytes(236, 226, 244);
    public static readonly Color CellColor = Color.FromBytes(250, 240, 226);
    public static readonly Color PlanOff = Color.FromBytes(92, 80, 112);
    public static readonly Color PlanOn = Color.FromBytes(242, 176, 64);

    /// <summary>
    /// Meant to run once per window, since it adds components and children without looking for ones
    /// already there. Positions are offsets from the parent's centre with y growing upwards, so the
    /// header has positive y and the footer negative.
    /// </summary>
    public static void Build(VipWindow window)
    {
        AddCanvas(window, CanvasLayers.Vip);
        var root = window.GameObject;
        // The appear and close clips animate alpha on the path "", which is this root, so the
        // group lets one value fade backdrop, shade and content together.
        root.AddComponent<CanvasGroup>();
        var backdrop = Child(root, "backdrop");
        Rect(backdrop).Stretch();
        Paint(backdrop.AddComponent<Image>(), "sprites/vip/backdrop", Backdrop);
        var shade = Dim(root, "shade");
        // Relies on Dim having put an Image on the object; without one this line would throw.
        shade.GetComponent<Image>()!.Color = new Color(0.08f, 0.04f, 0.12f, 0.55f);

        var content = Child(root, "content");
        Rect(content).Stretch();
        Header(window, content);
        Cells(window, content);
        Bonuses(window, content);
        // The three blocks share this parent so that the activation clip can shrink them together
        // through the path "content/purchase"; renaming either object means changing the clip too.
        // The blocks overlap, with the buy and trial buttons at the same place and size, so the
        // window has to show one at a time. Build itself hides none of them.
        var purchase = Child(content, "purchase");
        Rect(purchase).Place(Centre, new Vector2(0, -470), new Vector2(1000, 440));
        Plans(window, purchase);
        Trial(window, purchase);
        VipBlock(window, purchase);
        Footer(window, content);

        var close = MessagesWindowTemplate.CloseButton(content, new Vector2(455, 860));
        close.OnClick.AddListener(window.CloseClick_GUIAction);
        // The same object serves as the window's back button; as a child of content it also takes
        // part in the pop of the appear clip.
        window._backButton = close.GameObject;
        // Comes last, when the objects named in the clips' paths already exist.
        window._animator = BuildAnimator(root);
    }

    /// <summary>
    /// Title and subtitle carry fixed keys, while the badge's count gets no value here: the window
    /// writes it through _vipRewardCount.
    /// </summary>
    private static void Header(VipWindow window, GameObject content)
    {
        var glow = Picture(content, "glow", new Vector2(0, 740), new Vector2(620, 620));
        Paint(glow, "sprites/ui/glow", new Color(1f, 0.85f, 0.4f, 0.25f));
        glow.PreserveAspect = true;
        Paint(Picture(content, "crown", new Vector2(0, 760), new Vector2(230, 230)), "sprites/ui/icon_vip", Gold);
        var title = UiLabel(window, content, "title", new Vector2(0, 620), new Vector2(900, 130), 104, "vip_title", Gold);
        title.FontStyle = FontStyle.Bold;
        UiLabel(window, content, "subtitle", new Vector2(0, 535), new Vector2(940, 70), 38, "vip_subtitle", Soft).BestFit = true;

        var badge = Box(content, "reward_badge", new Vector2(0, 430), new Vector2(520, 120), "sprites/ui/name_plate", PlanOn);
        Paint(Picture(badge, "icon", new Vector2(-170, 0), new Vector2(96, 96)), "sprites/ui/icon_crystals", Soft);
        var count = Label(badge, "count", new Vector2(50, 0), new Vector2(320, 110), 80);
        count.FontStyle = FontStyle.Bold;
        window._vipRewardCount = count;
        // The badge has its own animator, apart from the one on the root, so the number can pulse
        // independently of the screen's clips. The path "" here means the badge: it grows to 1.12
        // by 0.15 seconds and is back at 1 when the clip ends at 0.35, so it is left at its
        // resting size.
        var pulse = badge.AddComponent<Animator>();
        pulse.AddState(new AnimationClip("idle", 0f), "idle");
        pulse.AddState(new AnimationClip(VipWindow.ChangeState, 0.35f)
            .Scale("", (0f, Vector2.One), (0.15f, new Vector2(1.12f, 1.12f)), (0.35f, Vector2.One)), VipWindow.ChangeState);
        window._vipRewardCountAnimator = pulse;
    }

    /// <summary>The two reward cells; each row is a layout group of icon, title and line, amount.</summary>
    private static void Cells(VipWindow window, GameObject content)
    {
        var cells = Child(content, "cells");
        Rect(cells).Place(Centre, new Vector2(0, 175), new Vector2(980, 380));
        // Cells are 175 high and centred 95 above and below the middle, so they span 7.5 to 182.5
        // and -182.5 to -7.5, with a gap of 15 between them.
        var (gems, gemsTitle, gemsDesc, gemsAmount) = Cell(cells, "gems_cell", new Vector2(0, 95), "sprites/ui/icon_crystals");
        window._gemsContainer = gems;
        window._gemsTitleText = gemsTitle;
        window._gemsDescText = gemsDesc;
        window._gemsRewardText = gemsAmount;
        var (rewards, rewardsTitle, rewardsDesc, rewardsCount) = Cell(cells, "rewards_cell", new Vector2(0, -95), "sprites/ui/star");
        window._rewardsContainer = rewards;
        window._rewardsTitleText = rewardsTitle;
        window._rewardsDescText = rewardsDesc;
        window._rewardsCountText = rewardsCount;

        // Best fit can settle each text on a different size, so titles are grouped with titles and
        // lines with lines. The groups take their target from different cells: the gems title for
        // one, the rewards line for the other.
        var titles = cells.AddComponent<TextSizeSyncComponent>();
        titles._targetText = gemsTitle;
        titles._currentTexts = new Text?[] { gemsTitle, rewardsTitle };
        var lines = Child(cells, "lines_size").AddComponent<TextSizeSyncComponent>();
        lines._targetText = rewardsDesc;
        lines._currentTexts = new Text?[] { gemsDesc, rewardsDesc };
        window._textSizeSyncComponents = new TextSizeSyncComponent?[] { titles, lines };
    }

    /// <summary>
    /// Makes one row and returns the parts the window changes later; the icon is fixed here. The
    /// returned order matters, because Cells unpacks it by position and title, line and amount have
    /// the same type.
    /// </summary>
    private static (HorizontalLayoutGroup Row, Text Title, Text Line, Text Amount) Cell(GameObject parent, string name,
        Vector2 position, string icon)
    {
        var cell = Box(parent, name, position, new Vector2(980, 175), "sprites/ui/panel", CellColor);
        var row = cell.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(28, 28, 12, 12);
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.MiddleLeft;

        // Icon, words and amount are direct children of the layout group, so they are given no
        // offset of their own. Their widths must fit the cell: 120 + 540 + 220, two gaps of 20 and
        // 28 of padding on each side make 976 of 980.
        Paint(Picture(cell, "icon", Vector2.Zero, new Vector2(120, 120)), icon, PlanOn);
        var words = Child(cell, "words");
        Rect(words).Place(Centre, Vector2.Zero, new Vector2(540, 150));
        // Title and line sit under "words", outside the group's direct children, so their offsets
        // hold: the title spans 3 to 69 and the line -71 to -1 within a height of 150.
        var title = InkLabel(words, "title", new Vector2(0, 36), new Vector2(540, 66), 44);
        title.Alignment = TextAnchor.MiddleLeft;
        title.FontStyle = FontStyle.Bold;
        title.BestFit = true;
        title.MinSize = 24;
        var line = InkLabel(words, "line", new Vector2(0, -36), new Vector2(540, 70), 30);
        line.Alignment = TextAnchor.MiddleLeft;
        line.BestFit = true;
        line.MinSize = 18;
        var amount = InkLabel(cell, "amount", Vector2.Zero, new Vector2(220, 130), 40);
        amount.FontStyle = FontStyle.Bold;
        amount.Color = Color.FromBytes(176, 80, 120);
        amount.BestFit = true;
        amount.MinSize = 22;
        return (row, title, line, amount);
    }

    /// <summary>The bonus tiles in a row that closes up when one is hidden.</summary>
    private static void Bonuses(VipWindow window, GameObject content)
    {
        var row = Child(content, "bonuses");
        Rect(row).Place(Centre, new Vector2(0, -110), new Vector2(980, 180));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        // Three tiles of 312 and two gaps of 22 make 980, exactly the row's width, so a wider tile
        // or a larger gap would not fit.
        layout.Spacing = 22;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        window._interruptElement = Bonus(window, row, "interrupt_bonus", "sprites/ui/check", "vip_bonus_no_waits");
        window._keysElement = Bonus(window, row, "keys_bonus", "sprites/ui/icon_keys", "vip_bonus_keys");
        var energy = Bonus(window, row, "energy_bonus", "sprites/ui/icon_energy", "vip_bonus_energy");
        // Only the energy tile shows a number. It stands to the right of the icon, which ends at x
        // -30, while the label starts at 10.
        var count = Label(energy, "count", new Vector2(70, 42), new Vector2(120, 70), 52);
        count.FontStyle = FontStyle.Bold;
        count.Color = Gold;
        window._energyRewardCount = count;
        window._energyElement = energy;
    }

    /// <summary>
    /// The tile is made at zero because the row's layout group places it. It is returned so that
    /// the window can hide it as a whole, with icon and text.
    /// </summary>
    private static GameObject Bonus(VipWindow window, GameObject row, string name, string icon, string key)
    {
        var tile = Box(row, name, Vector2.Zero, new Vector2(312, 180), "sprites/ui/panel_dark", new Color(0.2f, 0.14f, 0.28f, 1f));
        Paint(Picture(tile, "icon", new Vector2(-70, 42), new Vector2(80, 80)), icon, Gold);
        var text = UiLabel(window, tile, "text", new Vector2(0, -42), new Vector2(290, 80), 30, key, Soft);
        text.BestFit = true;
        text.MinSize = 18;
        return tile;
    }

    /// <summary>The plans: each holder keeps its selected and unselected look (each a button) under its name and price.</summary>
    private static void Plans(VipWindow window, GameObject purchase)
    {
        var view = Child(purchase, "inapps_view");
        Rect(view).Stretch();
        window._inappsView = view;
        // The price label goes straight into the window's field through the out parameter, while
        // the two looks come back as a pair for the window to switch between.
        var (monthOn, monthOff) = Plan(window, view, "month_plan", new Vector2(-245, 95), "vip_month_plan",
            out window._monthPriceText, window.MonthClick_GUIAction);
        window._monthBtnActive = monthOn;
        window._monthBtnInactive = monthOff;
        var (yearOn, yearOff) = Plan(window, view, "year_plan", new Vector2(245, 95), "vip_year_plan",
            out window._yearPriceText, window.YearClick_GUIAction);
        window._yearBtnActive = yearOn;
        window._yearBtnInactive = yearOff;
        // The ribbon is a child of the view and not of the year plan, so switching that plan's
        // looks leaves it alone. It spans y 187 to 243 and so overlaps the plan's top edge, at
        // 195, by 8.
        var ribbon = Box(view, "year_ribbon", new Vector2(245, 215), new Vector2(380, 56), "sprites/ui/name_plate",
            Color.FromBytes(214, 72, 120));
        var ribbonText = Label(ribbon, "text", Vector2.Zero, new Vector2(360, 50), 28);
        ribbonText.BestFit = true;
        ribbonText.MinSize = 16;
        window._yearPriceDescrText = ribbonText;

        var (buy, _) = UiButton(window, view, "buy_button", new Vector2(0, -110), new Vector2(720, 140), "vip_continue",
            "sprites/ui/button_premium", PlanOn);
        buy.OnClick.AddListener(window.BuyClick_GUIAction);
    }

    /// <summary>
    /// Creates both looks at the same spot and leaves the choice between them to the window. Both
    /// call the same select action, so a tap counts whichever look is shown.
    /// </summary>
    private static (GameObject Active, GameObject Inactive) Plan(VipWindow window, GameObject view, string name,
        Vector2 position, string nameKey, out Text? price, Action select)
    {
        var holder = Child(view, name);
        Rect(holder).Place(Centre, position, new Vector2(460, 200));
        var (active, _) = Button(holder, "active", Vector2.Zero, new Vector2(460, 200), "", "sprites/ui/button_premium", PlanOn);
        active.OnClick.AddListener(select);
        // Slightly smaller than the active look, 440 by 190 against 460 by 200, so the selected
        // plan also stands out by size.
        var (inactive, _) = Button(holder, "inactive", Vector2.Zero, new Vector2(440, 190), "", "sprites/ui/button_gray", PlanOff);
        inactive.OnClick.AddListener(select);
        // Name and price belong to the holder, not to either button, so they stay when the looks
        // are switched and need only one update. That is why the buttons have empty captions.
        UiLabel(window, holder, "name", new Vector2(0, 45), new Vector2(420, 70), 42, nameKey).FontStyle = FontStyle.Bold;
        var priceText = Label(holder, "price", new Vector2(0, -40), new Vector2(420, 70), 40);
        priceText.BestFit = true;
        priceText.MinSize = 20;
        price = priceText;
        return (active.GameObject, inactive.GameObject);
    }

    /// <summary>
    /// Fills the same area as the plans. The title and button have fixed keys; the window supplies
    /// the price through _trialMonthPriceText.
    /// </summary>
    private static void Trial(VipWindow window, GameObject purchase)
    {
        var view = Child(purchase, "trial_view");
        Rect(view).Stretch();
        window._trialVew = view;
        UiLabel(window, view, "title", new Vector2(0, 140), new Vector2(900, 90), 60, "vip_trial_title", Gold).FontStyle = FontStyle.Bold;
        var price = Label(view, "price", new Vector2(0, 55), new Vector2(900, 70), 40);
        price.Color = Soft;
        price.BestFit = true;
        window._trialMonthPriceText = price;
        var (trial, _) = UiButton(window, view, "trial_button", new Vector2(0, -110), new Vector2(720, 140), "vip_trial_button",
            "sprites/ui/button_premium", PlanOn);
        trial.OnClick.AddListener(window.TrialClick_GUIAction);
    }

    /// <summary>
    /// Replaces the plans and the trial once VIP is active, so it has no button; the window writes
    /// only the gem count.
    /// </summary>
    private static void VipBlock(VipWindow window, GameObject purchase)
    {
        var view = Box(purchase, "vip_view", new Vector2(0, 20), new Vector2(900, 360), "sprites/ui/panel", CellColor);
        window._vipView = view;
        Paint(Picture(view, "check", new Vector2(-330, 100), new Vector2(110, 110)), "sprites/ui/check", Color.FromBytes(74, 192, 112));
        // InkLabel takes no text key, so Localize ties the label to the window and the key and
        // returns it for further styling.
        var title = Localize(window, InkLabel(view, "title", new Vector2(60, 100), new Vector2(640, 100), 58), "vip_active_title");
        title.FontStyle = FontStyle.Bold;
        var gems = InkLabel(view, "gems_count", new Vector2(0, -20), new Vector2(600, 110), 86);
        gems.FontStyle = FontStyle.Bold;
        gems.Color = Color.FromBytes(176, 80, 120);
        window._vipGemsCount = gems;
        Localize(window, InkLabel(view, "gems_text", new Vector2(0, -120), new Vector2(820, 70), 34), "vip_active_gems").BestFit = true;
    }

    /// <summary>
    /// The agreement has no key here, so its text must come from the window through _textAgreement;
    /// best fit may shrink a long one down to 14.
    /// </summary>
    private static void Footer(VipWindow window, GameObject content)
    {
        var agreement = Label(content, "agreement", new Vector2(0, -765), new Vector2(960, 120), 24);
        agreement.Color = new Color(0.85f, 0.8f, 0.9f, 0.8f);
        agreement.BestFit = true;
        agreement.MinSize = 14;
        window._textAgreement = agreement;
        // An empty sprite name and a colour with zero alpha leave no visible plate, so the button
        // looks like a plain gold link but keeps a 400 by 80 area.
        var (privacy, privacyLabel) = UiButton(window, content, "privacy", new Vector2(-230, -875), new Vector2(400, 80),
            "privacy_link", "", new Color(1f, 1f, 1f, 0f));
        privacyLabel.Color = Gold;
        privacy.OnClick.AddListener(window.PrivacyClick_GUIAction);
        var (terms, termsLabel) = UiButton(window, content, "terms", new Vector2(230, -875), new Vector2(400, 80),
            "terms_link", "", new Color(1f, 1f, 1f, 0f));
        termsLabel.Color = Gold;
        terms.OnClick.AddListener(window.TermsClick_GUIAction);
    }

    /// <summary>
    /// State names come from VipWindow's constants and event names from nameof, so a rename there
    /// carries over. The object paths are plain strings and must be kept equal to the names given
    /// in Build.
    /// </summary>
    private static Animator BuildAnimator(GameObject root)
    {
        var animator = root.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        // Only content is scaled, from 0.94 past full size to 1.02 at 0.21 seconds and back to 1
        // at 0.3; backdrop and shade just fade, so no screen edge shows.
        animator.AddState(new AnimationClip(VipWindow.AppearState, FadeSeconds)
            .Alpha("", (0f, 0f), (FadeSeconds, 1f))
            .Scale("content", (0f, new Vector2(0.94f, 0.94f)), (FadeSeconds * 0.7f, new Vector2(1.02f, 1.02f)), (FadeSeconds, Vector2.One)),
            VipWindow.AppearState);
        // The event sits on the last key, when alpha has reached 0, so the window ends its closing
        // only once nothing is visible.
        animator.AddState(new AnimationClip(VipWindow.CloseState, FadeSeconds)
            .Alpha("", (0f, 1f), (FadeSeconds, 0f))
            .Event(FadeSeconds, nameof(VipWindow.AnimationEvent_OnCloseEnd)), VipWindow.CloseState);
        // The event fires at 0.3 seconds, when the purchase area is at its smallest, 0.8, so the
        // change of blocks falls at the turn of the pulse.
        animator.AddState(new AnimationClip(VipWindow.ActivatedState, ActivationSeconds)
            .Scale("content/purchase", (0f, Vector2.One), (ActivationSeconds / 2, new Vector2(0.8f, 0.8f)), (ActivationSeconds, Vector2.One))
            .Event(ActivationSeconds / 2, nameof(VipWindow.AnimationEvent_OnVipActivated)), VipWindow.ActivatedState);
        return animator;
    }
}
