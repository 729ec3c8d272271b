/*
 * Builds the tutorial window's object tree in code and stores the parts it will drive in its
 * public fields. TutorialWindow.BuildTemplate calls Build, which makes the mask, dimming and skip
 * button itself and leaves the selection, dialog box and tap prompt to a helper each. Children are
 * added from back to front, so the order of the calls is the drawing order. Afterwards the parts
 * talk through clip events and button clicks: the clips call handlers by method name, and those
 * handlers raise the events the controller waits for.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Story;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The tutorial's overlay, from the back: the tap-catching mask, the dimming background, the selection (its
/// frame and the pointer beside it), the hint's dialog box, the tap prompt and the skip button. Its animator
/// fades it in ("show") and out ("hide"), each clip ending in the window's animation event.
/// </summary>
public static class TutorialWindowTemplate
{
    public const float BackgroundAlpha = 0.65f;
    /// <summary>
    /// TutorialPointer.SetPosition measures with this size too: below a target whose pivot is at
    /// its top, the pointer goes 110 to the right and 2.5 * 130 = 325 down. A new size therefore
    /// also moves the pointer.
    /// </summary>
    public static readonly Vector2 PointerSize = new(110, 130);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f, 1f);

    public static void Build(TutorialWindow window)
    {
        AddCanvas(window, CanvasLayers.Tutorial);
        var root = window.GameObject;
        // The show and hide clips fade this group, and with it the whole window at once.
        root.AddComponent<CanvasGroup>();

        var mask = Child(root, "mask");
        Rect(mask).Stretch();
        var maskImage = mask.AddComponent<Image>();
        maskImage.Color = Color.Clear;
        window._maskImage = maskImage;

        var background = Child(root, "background");
        Rect(background).Stretch();
        var dim = background.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.01f, 0.05f, BackgroundAlpha);
        // The dimming lies over the mask but takes no taps, so of these two the mask alone blocks
        // the screen below, as ActivateBackground and DisableBackground set it.
        dim.RaycastTarget = false;
        window._backgroundImage = dim;
        // Replaces the field's own 0.7, so that ShowBackground and the selection's fades return to
        // the same dimming the window opens with.
        window._backgroundDefaultAlpha = BackgroundAlpha;

        (window._tutorialSelection, window._tutorialPointer) = BuildSelection(root);
        window._dialogBehaviour = BuildDialog(root);
        (window._tapOnScreen, window._tapOnScreenImage) = BuildTapHint(window, root);

        var (skip, _) = UiButton(window, root, "skip_button", Vector2.Zero, new Vector2(240, 96), "tutorial_skip",
            "sprites/ui/button_gray", SecondaryButtonColor);
        Rect(skip.GameObject).Place(new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(240, 96), new Vector2(1f, 1f));
        // A skip runs the same OnSelectionClick as a tap on the frame, so the controller can't
        // tell them apart.
        skip.OnClick.AddListener(window.GUIAction_SkipClick);
        window._skipButton = skip.GameObject;
        skip.GameObject.SetActive(false);

        var animator = root.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        animator.AddState(new AnimationClip(TutorialWindow.ShowState, 0.3f).Alpha("", (0f, 0f), (0.25f, 1f))
            .Event(0.3f, nameof(TutorialWindow.AnimationEvent_OnEndShowAnimation)), TutorialWindow.ShowState);
        // Hide only starts this clip; its event is what clears the active flag and calls the base
        // Hide. Without the event the faded window would stay active, with its mask still catching
        // taps.
        animator.AddState(new AnimationClip(TutorialWindow.HideState, 0.3f).Alpha("", (0f, 1f), (0.25f, 0f))
            .Event(0.3f, nameof(TutorialWindow.AnimationEvent_OnEndHideAnimation)), TutorialWindow.HideState);
        window._windowAnimator = animator;
    }

    private static (TutorialSelection, TutorialPointer) BuildSelection(GameObject root)
    {
        var holder = Child(root, "selection");
        Rect(holder).Stretch();
        holder.AddComponent<CanvasGroup>().Alpha = 0f;
        var selection = holder.AddComponent<TutorialSelection>();

        var frame = Child(holder, "frame");
        // This place and size are only a start: PlaceOnTarget overwrites the anchors, pivot, size
        // and position with the target's.
        Rect(frame).Place(TemplateParts.Centre, Vector2.Zero, new Vector2(200, 200));
        // the frame takes the tap; behind its ring a soft halo makes the highlighted element stand out of the dim
        frame.AddComponent<Image>().Color = Color.Clear;
        var halo = Child(frame, "halo");
        var haloRect = Rect(halo).Stretch();
        // Stretched with offsets, the halo reaches 70 beyond each side whatever size the frame
        // takes: 340 by 340 around a frame of 200 by 200.
        haloRect.OffsetMin = new Vector2(-70, -70);
        haloRect.OffsetMax = new Vector2(70, 70);
        var haloImage = halo.AddComponent<Image>();
        Paint(haloImage, "sprites/ui/glow", Gold);
        haloImage.Color = Gold.WithAlpha(0.35f);
        haloImage.RaycastTarget = false;
        var ring = Child(frame, "ring");
        var ringRect = Rect(ring).Stretch();
        ringRect.OffsetMin = new Vector2(-12, -12);
        ringRect.OffsetMax = new Vector2(12, 12);
        var image = ring.AddComponent<Image>();
        image.RaycastTarget = false;
        selection._circleSprite = ObjectLoader.LoadResource<Sprite>("sprites/ui/frame");
        // Both shapes share one sprite, so a circle and a square selection show the same ring.
        selection._squareSprite = selection._circleSprite;
        image.Sprite = selection._squareSprite;
        image.Color = Gold;
        // Slicing keeps the ring's border from being stretched with the target's size; the pattern
        // also fails on a null sprite.
        if (selection._squareSprite is { Border.IsZero: false })
            image.Type = ImageType.Sliced;
        var button = frame.AddComponent<Button>();
        button.TargetGraphic = frame.GetComponent<Image>();
        button.OnClick.AddListener(selection.GUIAction_SelectionClick);
        selection._selectImage = image;
        selection._selectButtonTransform = Rect(frame);

        // The pointer must share the frame's parent, because SetPosition copies the frame's
        // anchors and pivot and offsets its anchored position.
        var pointerHolder = Child(holder, "pointer");
        Rect(pointerHolder).Place(TemplateParts.Centre, Vector2.Zero, PointerSize);
        var arrow = Picture(pointerHolder, "arrow", Vector2.Zero, PointerSize);
        Paint(arrow, "sprites/ui/arrow", Gold);
        arrow.Color = Gold;
        arrow.RectTransform.Rotation = -90f; // the arrow's picture points right; the pointer points down
        // Width and height are swapped because of the quarter turn: 130 by 110 before it covers
        // the holder's 110 by 130 after it.
        arrow.RectTransform.SizeDelta = new Vector2(PointerSize.Y, PointerSize.X);
        var bob = pointerHolder.AddComponent<Animator>();
        // The clip moves the inner arrow, since TutorialPointer rewrites the holder's position in
        // LateUpdate. When the holder is turned over below the frame, the bob turns with it and
        // still goes away from the target.
        bob.AddState(new AnimationClip("bob", 0.8f, loop: true)
            .Position("arrow", (0f, Vector2.Zero), (0.4f, new Vector2(0, 18)), (0.8f, Vector2.Zero)));
        pointerHolder.SetActive(false);
        var pointer = holder.AddComponent<TutorialPointer>();
        pointer._targetImage = Rect(frame);
        pointer._pointer = Rect(pointerHolder);

        var animator = holder.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f).Alpha("", (0f, 0f)), "idle");
        // The event at 0.05 moves the frame while alpha is still 0, so the jump between targets
        // isn't seen; then it fades in and shrinks from 1.4 to its true size by 0.3. Activating
        // the frame at 0 undoes the hide clip, which the window also plays at each opening.
        animator.AddState(new AnimationClip(TutorialSelection.ChangeState, 0.35f)
            .Alpha("", (0f, 0f), (0.05f, 0f), (0.3f, 1f))
            .Active("frame", (0f, true))
            .Scale("frame", (0f, new Vector2(1.4f, 1.4f)), (0.05f, new Vector2(1.4f, 1.4f)), (0.3f, Vector2.One))
            .Event(0.05f, nameof(TutorialSelection.AnimationEvent_OnChangeAnimation)), TutorialSelection.ChangeState);
        // The frame is switched off once faded, so that its transparent button doesn't stay active
        // over the old target.
        animator.AddState(new AnimationClip(TutorialSelection.HideState, 0.2f).Alpha("", (0f, 1f), (0.2f, 0f))
            .Active("frame", (0.2f, false)), TutorialSelection.HideState);
        selection._animator = animator;
        return (selection, pointer);
    }

    /// <summary>The hint's box: the narrator's look, placed by the window (its middle at the given position).</summary>
    private static TutorialUiDialogBehaviour BuildDialog(GameObject root)
    {
        var box = Child(root, "dialog");
        Rect(box).Stretch();
        box.AddComponent<CanvasGroup>().Alpha = 0f;
        var (panel, text) = BookScreenTemplate.BuildPanel(box, "sprites/ui/bubble_narrator");
        Rect(panel).Place(TemplateParts.Centre, Vector2.Zero, new Vector2(BookScreenTemplate.PanelWidth, UiDialogBehaviour.MIN_MESSAGE_HEIGHT));
        text.Color = Color.FromBytes(70, 52, 64);
        text.Alignment = TextAnchor.UpperCenter;
        text.RaycastTarget = false;
        var animator = BookScreenTemplate.FadingBoxAnimator(box);
        var dialog = box.AddComponent<TutorialUiDialogBehaviour>();
        dialog.Bind(animator, Rect(panel), null, text, null);
        dialog.BindDialogTransform(Rect(panel));
        return dialog;
    }

    /// <summary>
    /// Returns the outer object, which the window switches on and off, and the inner rectangle,
    /// which ShowTapOnScreen moves. The centre anchor makes its offsets of 400 and -400 count from
    /// the middle of the screen.
    /// </summary>
    private static (GameObject, RectTransform) BuildTapHint(TutorialWindow window, GameObject root)
    {
        var hint = Child(root, "tap_on_screen");
        Rect(hint).Stretch();
        var image = Child(hint, "image");
        Rect(image).Place(TemplateParts.Centre, new Vector2(0, -400), new Vector2(700, 200));
        var hand = Picture(image, "hand", new Vector2(0, 40), new Vector2(120, 120));
        Paint(hand, "sprites/ui/tap_hint", Color.White);
        var label = UiLabel(window, image, "text", new Vector2(0, -60), new Vector2(700, 60), 36, "tutorial_tap_on_screen");
        label.FontStyle = FontStyle.Bold;
        var pulse = image.AddComponent<Animator>();
        pulse.AddState(new AnimationClip("pulse", 1.2f, loop: true)
            .Scale("hand", (0f, Vector2.One), (0.6f, new Vector2(1.15f, 1.15f)), (1.2f, Vector2.One)));
        hint.SetActive(false);
        return (hint, Rect(image));
    }
}
