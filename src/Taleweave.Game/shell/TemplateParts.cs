using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// The shared vocabulary the screen templates are built from: the window's canvas on its layer, boxes, labels,
/// localised texts, buttons, pictures and the appear/hide animator, on the portrait reference layout (1080 x
/// 1920, origin bottom-left), drawn with the UI sprites when they are loaded and in plain colours otherwise.
/// </summary>
public static class TemplateParts
{
    public static readonly Color PanelColor = new(0.16f, 0.12f, 0.2f, 0.97f);
    public static readonly Color ButtonColor = new(0.85f, 0.35f, 0.55f, 1f);
    public static readonly Color SecondaryButtonColor = new(0.42f, 0.4f, 0.5f, 1f);
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>Text on the light panels.</summary>
    public static readonly Color InkColor = new(0.22f, 0.16f, 0.12f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Gives the window its own canvas at <paramref name="sortOrder"/> (a layer of <see cref="CanvasLayers"/>),
    /// filling the screen and switched off until the window is shown, and the list of its localised text boxes.
    /// </summary>
    public static Canvas AddCanvas(BaseWindow window, int sortOrder)
    {
        Rect(window.GameObject).Stretch();
        var canvas = window.GameObject.GetComponent<Canvas>() ?? window.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Enabled = false;
        window.Window = canvas;
        window.LocalizationUiController = window.GameObject.GetComponent<LocalizationUIController>()
                                          ?? window.GameObject.AddComponent<LocalizationUIController>();
        return canvas;
    }

    /// <summary>
    /// Binds <paramref name="text"/> to the UI text <paramref name="key"/>: the window writes it whenever its
    /// localisations are set (when it is made and after every language switch), never at build time.
    /// </summary>
    public static Text Localize(BaseWindow window, Text text, string key)
    {
        var texts = window.LocalizationUiController
                    ?? throw new InvalidOperationException(window.GetType().Name + ": AddCanvas comes before the localised texts");
        texts.LocalizationUiEntities.Add(new LocalizationUIEntity { LocalizationKey = key, TextBox = text });
        return text;
    }

    /// <summary>A label that shows the UI text <paramref name="key"/> (see <see cref="Localize"/>).</summary>
    public static Text UiLabel(BaseWindow window, GameObject parent, string name, Vector2 position, Vector2 size,
        int fontSize, string key, Color? color = null)
    {
        var text = Label(parent, name, position, size, fontSize);
        if (color is { } c)
            text.Color = c;
        return Localize(window, text, key);
    }

    /// <summary>A button whose label shows the UI text <paramref name="key"/>; its handler is bound by the caller.</summary>
    public static (Button Button, Text Label) UiButton(BaseWindow window, GameObject parent, string name, Vector2 position,
        Vector2 size, string key, string spritePath = "sprites/ui/button", Color? fallback = null)
    {
        var (button, label) = Button(parent, name, position, size, "", spritePath, fallback);
        Localize(window, label, key);
        return (button, label);
    }

    /// <summary>
    /// The "appear" and "hide" states of a window or view, on an animator on <paramref name="holder"/> (whose
    /// behaviours receive the events): <paramref name="fadePath"/> fades in and out (it needs a canvas group)
    /// and <paramref name="popPath"/>, when given, grows in and shrinks out. The hide raises
    /// <paramref name="hideEndEvent"/> at its end, the appear <paramref name="appearEndEvent"/> at its end.
    /// </summary>
    public static Animator AppearHideAnimator(GameObject holder, string fadePath, string? popPath, float seconds,
        string? hideEndEvent = null, string? appearEndEvent = null)
    {
        var animator = holder.AddComponent<Animator>();
        var appear = new AnimationClip(AnimatedViewBehaviour.AppearState, seconds).Alpha(fadePath, (0f, 0f), (seconds, 1f));
        var hide = new AnimationClip(AnimatedViewBehaviour.HideState, seconds).Alpha(fadePath, (0f, 1f), (seconds, 0f));
        if (popPath != null)
        {
            appear.Scale(popPath, (0f, new Vector2(0.9f, 0.9f)), (seconds * 0.7f, new Vector2(1.03f, 1.03f)), (seconds, Vector2.One));
            hide.Scale(popPath, (0f, Vector2.One), (seconds, new Vector2(0.92f, 0.92f)));
        }
        if (appearEndEvent != null)
            appear.Event(seconds, appearEndEvent);
        if (hideEndEvent != null)
            hide.Event(seconds, hideEndEvent);
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        animator.AddState(appear, AnimatedViewBehaviour.AppearState);
        animator.AddState(hide, AnimatedViewBehaviour.HideState);
        return animator;
    }

    public static GameObject Child(GameObject parent, string name) => new(name, parent);

    public static RectTransform Rect(GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>A stretched child that dims what lies below and takes its taps.</summary>
    public static GameObject Dim(GameObject parent, string name = "dim")
    {
        var dim = Child(parent, name);
        Rect(dim).Stretch();
        dim.AddComponent<Image>().Color = DimColor;
        return dim;
    }

    /// <summary>A centred box of <paramref name="size"/> drawn with the UI sprite at <paramref name="spritePath"/>.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 position, Vector2 size,
        string spritePath = "sprites/ui/panel", Color? fallback = null)
    {
        var box = Child(parent, name);
        Rect(box).Place(Centre, position, size);
        var image = box.AddComponent<Image>();
        Paint(image, spritePath, fallback ?? PanelColor);
        return box;
    }

    public static Text Label(GameObject parent, string name, Vector2 position, Vector2 size, int fontSize)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, position, size);
        var text = holder.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label in the panels' ink colour.</summary>
    public static Text InkLabel(GameObject parent, string name, Vector2 position, Vector2 size, int fontSize)
    {
        var text = Label(parent, name, position, size, fontSize);
        text.Color = InkColor;
        return text;
    }

    /// <summary>A button with a label; the holder object is the one shown and hidden.</summary>
    public static (Button Button, Text Label) Button(GameObject parent, string name, Vector2 position, Vector2 size,
        string caption = "", string spritePath = "sprites/ui/button", Color? fallback = null)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, position, size);
        var image = holder.AddComponent<Image>();
        Paint(image, spritePath, fallback ?? ButtonColor);
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = image;
        var fontSize = (int)Math.Min(48, size.Y * 0.4f);
        var label = Label(holder, "label", Vector2.Zero, new Vector2(size.X - 48, size.Y - 24), fontSize);
        // a long caption ("Replay" and a chapter's title) is set smaller, and wrapped, to stay inside its button
        label.BestFit = true;
        label.MaxSize = fontSize;
        label.MinSize = Math.Max(16, fontSize / 2);
        label.Value = caption;
        return (button, label);
    }

    /// <summary>The largest size a button's caption is set in (smaller when it would not fit).</summary>
    public static void CaptionSize(Text caption, int size)
    {
        caption.FontSize = size;
        caption.MaxSize = size;
        caption.MinSize = Math.Min(caption.MinSize, size);
    }

    /// <summary>An image of <paramref name="size"/> that keeps its picture's proportions.</summary>
    public static Image Picture(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, position, size);
        var image = holder.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Draws the image with the UI sprite (nine-sliced when it has borders), else in the colour.</summary>
    public static void Paint(Image image, string spritePath, Color fallback)
    {
        var sprite = spritePath.Length == 0 ? null : ObjectLoader.LoadResource<Sprite>(spritePath);
        if (sprite == null)
        {
            image.Color = fallback;
            return;
        }
        image.Sprite = sprite;
        image.Color = Color.White;
        if (!sprite.Border.IsZero)
            image.Type = ImageType.Sliced;
    }
}
