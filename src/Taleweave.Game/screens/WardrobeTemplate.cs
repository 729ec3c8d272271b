/*
 * Builds the window's object tree in code and returns its controller. The backdrop and the
 * heroine's portrait come first, then the controller, then the arrows and the apply button, and
 * Bind finally hands the finished parts to the controller. The order matters where the arrows take
 * their click handlers from the controller.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Story;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The wardrobe window's one-category screen: the heroine previewed in the middle, the item's name above her,
/// arrows on both sides and the wear (or buy) button below.
/// </summary>
public static class WardrobeTemplate
{
    public static WardrobeUIController Build(WardrobeWindow window)
    {
        AddCanvas(window, CanvasLayers.Wardrobe);
        var root = window.GameObject;
        var back = Child(root, "background");
        Rect(back).Stretch();
        // Alpha 240 of 255 leaves the backdrop about 94 percent opaque.
        back.AddComponent<Image>().Color = Color.FromBytes(26, 18, 38, 240);
        var glow = Picture(root, "glow", new Vector2(0, 200), new Vector2(1000, 1000));
        Paint(glow, "sprites/ui/glow", Color.Clear);

        var stage = Child(root, "stage");
        Rect(stage).Place(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(690, 1380), new Vector2(0.5f, 0f));
        var preview = BookScreenTemplate.BuildPortrait(stage, onLeft: true);
        // The portrait has the stage's size, 690 by 1380, but sits 330 higher.
        Rect(preview.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(690, 1380), new Vector2(0.5f, 0f));

        var particles = Child(root, "particles");
        Rect(particles).Stretch();
        // Starts off; PreviewSetup turns the particles on for a hair style or outfit with a price.
        particles.SetActive(false);

        var header = Label(root, "header", new Vector2(0, 820), new Vector2(900, 120), 56);
        header.FontStyle = FontStyle.Bold;

        // Added to the window's own object, where the controller's GetComponent call looks for the
        // WardrobeWindow.
        var controller = root.AddComponent<WardrobeUIController>();
        var (left, _) = Button(root, "left", new Vector2(-450, 100), new Vector2(130, 130), "<", "sprites/ui/button_gray", SecondaryButtonColor);
        // The handler ignores presses while the carousel has no items, so it can be attached
        // before any are set.
        left.OnClick.AddListener(controller.LeftClick_GUIAction);
        var (right, _) = Button(root, "right", new Vector2(450, 100), new Vector2(130, 130), ">", "sprites/ui/button_gray", SecondaryButtonColor);
        right.OnClick.AddListener(controller.RightClick_GUIAction);

        var column = Child(root, "apply");
        Rect(column).Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(900, 10), new Vector2(0.5f, 1f));
        var apply = BookScreenTemplate.BuildOption(column, 0);
        // The button is made active and put straight into its shown state, as this screen keeps it
        // up from the start.
        apply.GameObject.SetActive(true);
        apply.GameObject.GetComponent<Engine.Animation.Animator>()?.Play("shown");

        // Comes last because it needs the preview, header, button and particles built above.
        controller.Bind(window, preview, header, apply, particles);
        return controller;
    }
}
