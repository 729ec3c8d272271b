using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>
/// The starter offer: a dimmed screen with a light panel holding the title, a line on the offer, the keys and
/// the crystals it gives side by side, the crossed-out old price over the buy button with the price, the time
/// left and a close button. "appear" fades and pops it in; "hide" fades it out and calls
/// <see cref="StarterBundlePopupWindow.OnHideAnimationEnd"/>.
/// </summary>
public static class StarterBundlePopupWindowTemplate
{
    public const float FadeSeconds = 0.3f;

    private static readonly Color OldPriceColor = new(0.55f, 0.45f, 0.42f, 1f);
    private static readonly Color TimerColor = new(0.78f, 0.25f, 0.45f, 1f);

    public static void Build(StarterBundlePopupWindow window)
    {
        AddCanvas(window, CanvasLayers.StarterBundlePopup);
        var root = window.GameObject;
        root.AddComponent<CanvasGroup>();
        Dim(root);
        var panel = Box(root, "panel", Vector2.Zero, new Vector2(920, 1240));
        Localize(window, InkLabel(panel, "title", new Vector2(0, 520), new Vector2(760, 120), 62), "starter_bundle_title")
            .FontStyle = FontStyle.Bold;
        var text = Localize(window, InkLabel(panel, "text", new Vector2(0, 380), new Vector2(800, 130), 38), "starter_bundle_text");
        text.BestFit = true;
        text.MinSize = 28;
        text.MaxSize = 38;
        MessagesWindowTemplate.CloseButton(panel, new Vector2(405, 545)).OnClick.AddListener(window.Close_GUIAction);

        var gives = Child(panel, "gives");
        Rect(gives).Place(Centre, new Vector2(0, 130), new Vector2(820, 260));
        window._keysCount = Gift(gives, "keys", new Vector2(-205, 0), "sprites/ui/icon_keys");
        window._crystalsCount = Gift(gives, "crystals", new Vector2(205, 0), "sprites/ui/icon_crystals");

        window._oldPriceText = InkLabel(panel, "old_price", new Vector2(0, -110), new Vector2(400, 80), 44);
        window._oldPriceText.Color = OldPriceColor;
        var strike = Child(window._oldPriceText.GameObject, "strike");
        Rect(strike).Place(Centre, Vector2.Zero, new Vector2(240, 6));
        strike.AddComponent<Image>().Color = TimerColor;
        var (buy, price) = Button(panel, "buy_button", new Vector2(0, -260), new Vector2(600, 150), "", "sprites/ui/button_premium");
        price.FontSize = 56;
        price.FontStyle = FontStyle.Bold;
        buy.OnClick.AddListener(window.GUIAction_AcceptButtonClick);
        window._priceText = price;
        window._timerText = Label(panel, "timer", new Vector2(0, -440), new Vector2(800, 80), 42);
        window._timerText.Color = TimerColor;
        window._timerText.FontStyle = FontStyle.Bold;

        window._animator = AppearHideAnimator(root, "", "panel", FadeSeconds, nameof(StarterBundlePopupWindow.OnHideAnimationEnd));
    }

    /// <summary>One thing the offer gives: a tinted box with the currency's icon and the amount below it.</summary>
    private static Text Gift(GameObject gives, string name, Vector2 position, string iconPath)
    {
        var box = Child(gives, name);
        Rect(box).Place(Centre, position, new Vector2(360, 260));
        box.AddComponent<Image>().Color = new Color(0.93f, 0.86f, 0.78f, 1f);
        Paint(Picture(box, "icon", new Vector2(0, 45), new Vector2(140, 140)), iconPath, ButtonColor);
        var count = InkLabel(box, "count", new Vector2(0, -80), new Vector2(320, 80), 60);
        count.FontStyle = FontStyle.Bold;
        return count;
    }
}
