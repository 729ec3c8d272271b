/*
 * Builds the bar's object tree under a CurrencyBottomWindow and stores in that window's fields the
 * parts it works with later. Build makes the strip, calls Block for the four blocks, binds their
 * taps to the window's GUIAction methods and ends with Slide, which gives the bar its animator.
 * Block makes the shared button frame and Count the number fields. No amount is written and no
 * animation is started here. Keys and crystals are left active, while the VIP block, the money
 * block, the infinity sign and the countdown start inactive.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>
/// The currency bar: a dark strip along the bottom of the screen with three blocks, each a button with its
/// icon and count: keys (with the infinity sign of a VIP and the free-keys countdown below the count) or, in
/// the same place, the VIP badge; crystals in the middle; money on the right. "show" slides the strip up from
/// below the screen, "hide" slides it down again.
/// </summary>
public static class CurrencyBottomWindowTemplate
{
    public const float BarHeight = 170f;
    public const float SlideSeconds = 0.25f;

    public static readonly Color StripColor = Color.FromBytes(20, 14, 30, 225);
    public static readonly Color BlockColor = Color.FromBytes(60, 46, 82, 255);
    public static readonly Color TimerColor = Color.FromBytes(255, 190, 215, 255);

    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    /// <summary>
    /// Blocks 320 wide at x -355, 0 and 355 leave gaps of 35 between them and 25 at the ends of the
    /// 1080 bar, so a new width needs new offsets too.
    /// </summary>
    private static readonly Vector2 BlockSize = new(320, 136);

    public static void Build(CurrencyBottomWindow window)
    {
        AddCanvas(window, CanvasLayers.CurrencyBar);
        var bar = Child(window.GameObject, "bar");
        Rect(bar).Place(BottomCentre, Vector2.Zero, new Vector2(1080, BarHeight), BottomCentre);
        bar.AddComponent<Image>().Color = StripColor;
        // The alpha tracks of Slide need this group; through it the strip fades together with its
        // blocks.
        bar.AddComponent<CanvasGroup>();

        var (keys, keysButton) = Block(bar, "keys_view", -355, "sprites/ui/icon_keys");
        keysButton.OnClick.AddListener(window.KeysClick_GUIAction);
        window._keysView = keys;
        // The count sits 20 above the middle, unlike in the other blocks, to leave room for the
        // countdown at -38.
        window._keysField = Count(keys, "keys_count", new Vector2(30, 20));
        // The sign covers part of the count's area at the same height, so it starts inactive; with
        // both active they would be drawn over each other.
        var infinity = Picture(keys, "infinity", new Vector2(0, 20), new Vector2(130, 70));
        Paint(infinity, "sprites/ui/infinity", TimerColor);
        window._infinityKeysSymbol = infinity.GameObject;
        infinity.GameObject.SetActive(false);
        var timerBlock = Child(keys, "free_keys_timer");
        Rect(timerBlock).Place(Centre, new Vector2(30, -38), new Vector2(240, 44));
        window._freeKeysTimerText = Label(timerBlock, "text", Vector2.Zero, new Vector2(240, 44), 24);
        window._freeKeysTimerText.Color = TimerColor;
        window._freeKeysTimerBlock = timerBlock;
        timerBlock.SetActive(false);

        // This block has the same x as the keys block, so code that activates one must deactivate
        // the other. It starts inactive, which makes the keys the initial view.
        var (vip, vipButton) = Block(bar, "vip_view", -355, "sprites/ui/icon_vip");
        vipButton.OnClick.AddListener(window.VipClick_GUIAction);
        window._vipView = vip;
        window._vipButton = vipButton;
        var vipLabel = Label(vip, "label", new Vector2(30, 0), new Vector2(170, 90), 52);
        vipLabel.Value = "VIP";
        vipLabel.FontStyle = FontStyle.Bold;
        var mark = Picture(vip, "vip_active", new Vector2(125, 38), new Vector2(56, 56));
        Paint(mark, "sprites/ui/check", Color.FromBytes(74, 192, 112));
        window._vipActiveObject = mark.GameObject;
        mark.GameObject.SetActive(false);
        vip.SetActive(false);

        var (crystals, crystalsButton) = Block(bar, "crystals_view", 0, "sprites/ui/icon_crystals");
        crystalsButton.OnClick.AddListener(window.CrystalsClick_GUIAction);
        // Just the count is handed over: the window gets no field for this block, which stays
        // active from Build on.
        window._crystalsField = Count(crystals, "crystals_count", new Vector2(30, 0));

        var (money, moneyButton) = Block(bar, "money_view", 355, "sprites/ui/icon_money");
        moneyButton.OnClick.AddListener(window.MoneyClick_GUIAction);
        window._moneyView = money;
        window._moneyField = Count(money, "money_count", new Vector2(30, 0));
        money.SetActive(false);

        window._windowAnimator = Slide(bar);
    }

    /// <summary>A block of the bar: a button with the currency's icon on its left and a "+" on its right.</summary>
    private static (GameObject Block, Button Button) Block(GameObject bar, string name, float x, string iconPath)
    {
        var block = Child(bar, name);
        Rect(block).Place(Centre, new Vector2(x, 0), BlockSize);
        var image = block.AddComponent<Image>();
        Paint(image, "sprites/ui/panel_dark", BlockColor);
        var button = block.AddComponent<Button>();
        button.TargetGraphic = image;
        Paint(Picture(block, "icon", new Vector2(-108, 0), new Vector2(92, 92)), iconPath, ButtonColor);
        var plus = Label(block, "plus", new Vector2(128, 0), new Vector2(44, 60), 44);
        plus.Value = "+";
        plus.Color = TimerColor;
        return (block, button);
    }

    private static Text Count(GameObject block, string name, Vector2 position)
    {
        var count = Label(block, name, position, new Vector2(190, 76), 54);
        count.FontStyle = FontStyle.Bold;
        // A long number shrinks from 54 down to 30 to fit the 190 by 76 box.
        count.BestFit = true;
        count.MinSize = 30;
        count.MaxSize = 54;
        return count;
    }

    private static Animator Slide(GameObject bar)
    {
        // The bar is anchored at its bottom edge, so -170 - 30 = -200 puts its top edge 30 below
        // the screen's edge.
        var below = new Vector2(0, -BarHeight - 30);
        var animator = bar.AddComponent<Animator>();
        // This state has no tracks and no length, so it leaves the bar where Build placed it.
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        // The first key is a fixed place, not the bar's current one: playing this on a bar that is
        // already up makes it jump down and rise again. The end values match the first keys of the
        // hide clip, so a hide after a finished show starts without a jump.
        animator.AddState(new AnimationClip(CurrencyBottomWindow.ShowState, SlideSeconds)
            .Position("", (0f, below), (SlideSeconds, Vector2.Zero))
            .Alpha("", (0f, 0.4f), (SlideSeconds, 1f)), CurrencyBottomWindow.ShowState);
        animator.AddState(new AnimationClip(CurrencyBottomWindow.HideState, SlideSeconds)
            .Position("", (0f, Vector2.Zero), (SlideSeconds, below))
            .Alpha("", (0f, 1f), (SlideSeconds, 0.4f)), CurrencyBottomWindow.HideState);
        return animator;
    }
}
