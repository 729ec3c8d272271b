/*
 * Builds the shop page's object tree in code and sizes its groups. Build, called from the window's
 * BuildTemplate, makes the bar, the scroll view and its content, then hangs the VIP block and the
 * groups in that content and writes the parts the window later drives into its fields. Each group
 * starts as tall as its title, with one switched-off cell as the pattern for its products.
 * Whenever the window fills a group it calls FitGroup, and the column and its fitter derive the
 * page's length from the resulting heights.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>
/// The grouped shop: a full page between its top bar (back button and title) and the currency bar, scrolled
/// vertically: the VIP block, then a titled group per currency whose products stand three to a row, each with
/// its icon, count, bonus badge and price button. "appear" fades the page in and ends in
/// <see cref="AdaptiveShopWindow.AnimationEvent_OnEndShowAnimation"/>; "hide" fades it out and ends in
/// <see cref="AdaptiveShopWindow.AnimationEvent_OnEndHideAnimation"/>.
/// </summary>
public static class AdaptiveShopWindowTemplate
{
    public const float FadeSeconds = 0.3f;
    /// <summary>
    /// Also subtracted from the scroll view's height, so the view begins right under the bar.
    /// </summary>
    public const float TopBarHeight = 170f;
    /// <summary>
    /// Used for the title's size, for the offset of the cells below it and in FitGroup's height;
    /// the three agree only through this constant.
    /// </summary>
    public const float GroupTitleHeight = 100f;
    /// <summary>
    /// Sets the grid's column count, the width of the cells' area and FitGroup's row count. Four
    /// columns would need 4 * 310 + 3 * 25 = 1315 units, more than the 1080 of the page.
    /// </summary>
    public const int Columns = 3;

    public static readonly Vector2 CellSize = new(310, 420);
    public const float CellSpacing = 25f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color PageColor = new(0.2f, 0.15f, 0.26f, 1f);
    private static readonly Color BonusColor = new(0.78f, 0.25f, 0.45f, 1f);
    private static readonly Color VipColor = new(0.36f, 0.22f, 0.5f, 1f);

    public static void Build(AdaptiveShopWindow window)
    {
        AddCanvas(window, CanvasLayers.AdaptiveShop);
        var root = window.GameObject;
        root.AddComponent<CanvasGroup>();
        var page = Child(root, "page");
        Rect(page).Stretch();
        page.AddComponent<Image>().Color = PageColor;

        var bar = Child(root, "top_bar");
        Rect(bar).Place(Top, Vector2.Zero, new Vector2(1080, TopBarHeight), Top);
        Paint(bar.AddComponent<Image>(), "sprites/ui/panel_dark", PanelColor);
        UiLabel(window, bar, "title", Vector2.Zero, new Vector2(700, 110), 64, "shop_title").FontStyle = FontStyle.Bold;
        var (back, backLabel) = Button(bar, "back_button", new Vector2(-440, 0), new Vector2(110, 110), "<", "sprites/ui/arrow");
        // Without a sprite the button keeps its "<" text, so it can be recognised either way.
        if (back.TargetGraphic is Image { Sprite: not null })
        {
            // the arrow points right: turned, it points back
            backLabel.Value = "";
            Rect(back.GameObject).Rotation = 180f;
        }
        back.OnClick.AddListener(window.GUIAction_BackButtonClick);

        // What is left of a page 1920 high between the two bars; the view is then placed from the
        // bottom edge, raised by the currency bar's height.
        var viewHeight = 1920 - TopBarHeight - CurrencyBottomWindowTemplate.BarHeight;
        var view = Child(root, "scroll_view");
        Rect(view).Place(new Vector2(0.5f, 0f), new Vector2(0, CurrencyBottomWindowTemplate.BarHeight), new Vector2(1080, viewHeight), new Vector2(0.5f, 0f));
        // Alpha 0 lets the page colour show through.
        view.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = MovementType.Elastic;
        var content = Child(view, "content");
        var contentRect = Rect(content).Place(Top, Vector2.Zero, new Vector2(1080, 0), Top);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 40;
        column.Padding = new Padding(0, 0, 30, 60);
        column.ChildAlignment = TextAnchor.UpperCenter;
        // The content is created with height 0; the fitter gives it the column's preferred height,
        // which grows with the groups that FitGroup sizes.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = contentRect;
        scroll.Viewport = Rect(view);
        (window._mainScroll, window._mainContent, window._mainContentTransform) = (scroll, column, contentRect);

        // The order of creation is the order down the page, and ShowGemsView relies on the
        // crystals coming right after the VIP block.
        window._vipElement = VipBlock(window, content);
        window._gemsGroup = Group(content, "gems_group", "sprites/ui/icon_crystals");
        window._keysGroup = Group(content, "keys_group", "sprites/ui/icon_keys");
        window._moneyGroup = Group(content, "money_group", "sprites/ui/icon_money");
        window._energyGroup = Group(content, "energy_group", "sprites/ui/icon_energy");

        // The window depends on both events: the one after "hide" closes it and clears
        // _shopActive, the one after "appear" turns the scroll's inertia back on.
        window._animator = AppearHideAnimator(root, "", null, FadeSeconds,
            nameof(AdaptiveShopWindow.AnimationEvent_OnEndHideAnimation), nameof(AdaptiveShopWindow.AnimationEvent_OnEndShowAnimation));
    }

    /// <summary>Sizes a group to its title and its rows of products, so the page's column stacks the groups.</summary>
    public static void FitGroup(TitledGroupView group, int cellCount)
    {
        // Integer division rounded up: 7 products give (7 + 2) / 3 = 3 rows, 6 give 8 / 3 = 2, and
        // 0 give 2 / 3 = 0.
        var rows = (cellCount + Columns - 1) / Columns;
        // Gaps lie only between rows: 3 rows take 100 + 3 * 420 + 2 * 25 = 1410. The Math.Max
        // keeps an empty group at 100 instead of taking one gap off it.
        var height = GroupTitleHeight + rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing;
        var rect = group.GameObject.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }

    private static RectTransform VipBlock(AdaptiveShopWindow window, GameObject content)
    {
        var holder = Child(content, "vip_block");
        var rect = Rect(holder).Place(Top, Vector2.Zero, new Vector2(1000, 240), Top);
        holder.AddComponent<Image>().Color = VipColor;
        var button = holder.AddComponent<Button>();
        button.OnClick.AddListener(window.GUIAction_VipBlockClick);
        // The icon spans x -460 to -280 and the texts begin at 90 - 350 = -260, which leaves 20
        // units between them.
        Paint(Picture(holder, "icon", new Vector2(-370, 0), new Vector2(180, 180)), "sprites/ui/icon_vip", ButtonColor);
        var title = UiLabel(window, holder, "title", new Vector2(90, 50), new Vector2(700, 80), 54, "shop_vip_title");
        title.FontStyle = FontStyle.Bold;
        title.Alignment = TextAnchor.MiddleLeft;
        var text = UiLabel(window, holder, "text", new Vector2(90, -45), new Vector2(700, 100), 34, "shop_vip_text");
        text.Alignment = TextAnchor.MiddleLeft;
        text.BestFit = true;
        text.MinSize = 24;
        text.MaxSize = 34;
        // Returned so that the window can use the block as a scroll target.
        return rect;
    }

    private static TitledGroupView Group(GameObject content, string name, string iconPath)
    {
        var holder = Child(content, name);
        Rect(holder).Place(Top, Vector2.Zero, new Vector2(1000, GroupTitleHeight), Top);
        var group = holder.AddComponent<TitledGroupView>();
        var title = Label(holder, "title", Vector2.Zero, new Vector2(980, GroupTitleHeight - 10), 52);
        // Hung from the top edge, so the title stays there when FitGroup makes the group taller; 5
        // units above and below its 90 fill the title height of 100.
        Rect(title.GameObject).Place(Top, new Vector2(0, -5), new Vector2(980, GroupTitleHeight - 10), Top);
        title.FontStyle = FontStyle.Bold;
        title.Alignment = TextAnchor.MiddleLeft;
        // The title has no text yet; the window passes the localized one on each fill.
        group._groupTitle = title;

        var cells = Child(holder, "cells");
        // The width is 3 * 310 + 2 * 25 = 980, the same as the title's, so both share their left
        // edge. The height stays 0 because the group's own height, not this one, is what FitGroup
        // sets.
        Rect(cells).Place(Top, new Vector2(0, -GroupTitleHeight), new Vector2(Columns * CellSize.X + (Columns - 1) * CellSpacing, 0), Top);
        var grid = cells.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(CellSpacing, CellSpacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.UpperLeft;
        group._cellTemplate = Cell(cells, iconPath);
        return group;
    }

    private static ShopCell Cell(GameObject cells, string iconPath)
    {
        var holder = Child(cells, "shop_cell");
        Rect(holder).Place(Centre, Vector2.Zero, CellSize);
        holder.AddComponent<Image>().Color = ShopWindowTemplate.CellColor;
        var cell = holder.AddComponent<ShopCell>();
        Paint(Picture(holder, "icon", new Vector2(0, 90), new Vector2(160, 160)), iconPath, ButtonColor);
        // From the top, the icon ends at y 10, the count runs from 5 to -85 and the button from
        // -100 to -200, so none overlap in a cell that reaches down to -210.
        cell._countText = InkLabel(holder, "count", new Vector2(0, -40), new Vector2(290, 90), 64);
        cell._countText.FontStyle = FontStyle.Bold;
        var (buy, price) = Button(holder, "buy_button", new Vector2(0, -150), new Vector2(270, 100));
        buy.OnClick.AddListener(cell.GUIAction_BuyButtonClick);
        cell._priceText = price;
        // The badge covers the icon's upper right corner (x 0 to 80, y 147 to 170), and is made
        // after the icon so that it lies over it.
        var badge = Child(holder, "bonus");
        Rect(badge).Place(Centre, new Vector2(80, 175), new Vector2(160, 56));
        badge.AddComponent<Image>().Color = BonusColor;
        cell._bonusText = Label(badge, "text", Vector2.Zero, new Vector2(150, 50), 32);
        cell._bonusText.FontStyle = FontStyle.Bold;
        // The whole badge is handed over, not just its text, so the cell can switch background and
        // text together.
        cell._bonusIcon = badge;
        // Switched off so that the pattern itself does not appear in the grid as a product.
        holder.SetActive(false);
        return cell;
    }
}
