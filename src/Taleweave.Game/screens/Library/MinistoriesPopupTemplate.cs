/*
 * Creates the objects of the sale offer under the window's own object and hands the window what it
 * needs later. The sale and price texts and the animator go into the window's public fields, and
 * its Show fills those texts on each opening. Control comes back through the two buttons and
 * through the animator's two end events, which call methods of the window by name.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;
using static Taleweave.Game.Screens.LibraryTemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The mini-story sale offer: a light card with a large sale badge, the sale line, the price in crystals next
/// to the struck-out price before the sale, an accept button and a close button; it fades and pops in, and
/// its "appear" reaches its ready point at its end.
/// </summary>
public static class MinistoriesPopupTemplate
{
    public const float AnimationSeconds = 0.35f;

    public static void Build(MinistoriesPopupWindow window)
    {
        AddCanvas(window, CanvasLayers.MinistoriesPopup);
        var root = window.GameObject;
        var inner = Child(root, "inner");
        Rect(inner).Stretch();
        inner.AddComponent<CanvasGroup>();
        Dim(inner);
        var card = Box(inner, "card", new Vector2(0, 20), new Vector2(880, 1000));
        Localize(window, InkLabel(card, "title", new Vector2(0, 380), new Vector2(800, 90), 54), "ministories_popup_title")
            .FontStyle = FontStyle.Bold;
        // The badge's own label receives the same sale text as the sale line below it, so it is
        // kept in the window and given its own box and size limit here.
        var (badge, size) = Badge(card, "sale_badge", new Vector2(0, 170), 300, SaleColor);
        window._saleSizeText = size;
        Rect(size.GameObject).Place(Centre, Vector2.Zero, new Vector2(200, 110));
        size.MaxSize = 60;
        Paint(Picture(badge, "crystal", new Vector2(110, 110), new Vector2(90, 90)), "sprites/ui/icon_crystals", BadgeColor);
        window._saleText = InkLabel(card, "sale_line", new Vector2(0, -20), new Vector2(800, 60), 38);
        Localize(window, InkLabel(card, "description", new Vector2(0, -95), new Vector2(780, 80), 30), "ministories_popup_description");

        var prices = Child(card, "prices");
        Rect(prices).Place(Centre, new Vector2(0, -200), new Vector2(600, 90));
        window._oldPriceText = InkLabel(prices, "old_price", new Vector2(-150, 0), new Vector2(160, 80), 44);
        window._oldPriceText.Color = SecondaryButtonColor;
        // The strike is a child of the old price's text, so it moves with that text if the row is
        // laid out anew.
        var strike = Picture(window._oldPriceText.GameObject, "strike", Vector2.Zero, new Vector2(110, 6));
        strike.Color = SaleColor;
        Rect(strike.GameObject).Rotation = 12f;
        Paint(Picture(prices, "crystal", new Vector2(20, 0), new Vector2(76, 76)), "sprites/ui/icon_crystals", BadgeColor);
        window._priceText = InkLabel(prices, "price", new Vector2(140, 0), new Vector2(160, 80), 56);
        window._priceText.FontStyle = FontStyle.Bold;

        // Accepting only runs the action given to Show and does not hide the offer. The window
        // drops that action when "hide" ends, so a later click does nothing.
        var (accept, _) = UiButton(window, card, "accept_button", new Vector2(0, -340), new Vector2(600, 140), "ministories_popup_accept");
        accept.OnClick.AddListener(window.GUIAction_AcceptButtonClick);
        var (close, closeLabel) = Button(card, "close_button", new Vector2(400, 460), new Vector2(110, 110), "X", "sprites/ui/close");
        // The "X" is kept only as a stand-by for when the close sprite did not load.
        if (close.GetComponent<Image>()?.Sprite != null)
            closeLabel.Value = "";
        close.OnClick.AddListener(window.Hide);
        // The two paths must match the child names used above. The ready event has to arrive,
        // because until then Hide only records the request, and the end of "hide" is what runs the
        // close action.
        window._animator = AppearHideAnimator(root, "inner", "inner/card", AnimationSeconds,
            hideEndEvent: nameof(MinistoriesPopupWindow.OnHideAnimationEnd),
            appearEndEvent: nameof(MinistoriesPopupWindow.OnWindowReady_AnimationEvent));
    }
}
