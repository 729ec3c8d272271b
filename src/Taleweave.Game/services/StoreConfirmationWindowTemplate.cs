/*
 * Builds the controls of the purchase sheet and connects them to its window. The three text boxes
 * are stored on the window, whose Ask fills them for each purchase, and the two buttons call the
 * window's actions, which answer the open question.
 */
using System.Numerics;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Services;

/// <summary>The local store's purchase sheet: a dimmed backdrop and a panel with the product, its reward, its price and two buttons.</summary>
public static class StoreConfirmationWindowTemplate
{
    public static void Build(StoreConfirmationWindow window)
    {
        AddCanvas(window, CanvasLayers.StorePurchase);
        var root = window.GameObject;
        Dim(root);
        var panel = Box(root, "panel", Vector2.Zero, new Vector2(900, 820));
        InkLabel(panel, "title", new Vector2(0, 300), new Vector2(780, 110), 56).Value = "Confirm purchase";
        // Ask skips a text box that is null, so leaving out one of these assignments would drop
        // that detail without an error.
        window.ProductText = InkLabel(panel, "product", new Vector2(0, 170), new Vector2(780, 80), 40);
        window.GivesText = InkLabel(panel, "gives", new Vector2(0, 60), new Vector2(780, 100), 52);
        window.PriceText = InkLabel(panel, "price", new Vector2(0, -60), new Vector2(780, 100), 60);
        // The button centres are 380 apart and each is 340 wide, which leaves a gap of 40.
        var (buy, _) = Button(panel, "buy_button", new Vector2(190, -270), new Vector2(340, 130), "Buy");
        buy.OnClick.AddListener(window.Buy_GUIAction);
        var (cancel, _) = Button(panel, "cancel_button", new Vector2(-190, -270), new Vector2(340, 130), "Cancel", fallback: SecondaryButtonColor);
        cancel.OnClick.AddListener(window.Cancel_GUIAction);
    }
}
