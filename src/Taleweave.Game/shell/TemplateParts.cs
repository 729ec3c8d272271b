using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// The pieces the screen templates are built from: canvases, boxes, labels and buttons on the portrait
/// reference layout, drawn with the UI sprites when they are loaded and in plain colours otherwise.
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

    /// <summary>Gives the window its own canvas at <paramref name="sortOrder"/>, filling the screen.</summary>
    public static Canvas AddCanvas(BaseWindow window, int sortOrder)
    {
        Rect(window.GameObject).Stretch();
        var canvas = window.GameObject.GetComponent<Canvas>() ?? window.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        window.Window = canvas;
        return canvas;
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

    /// <summary>The UI text of <paramref name="key"/>, or <paramref name="fallback"/> while the tables lack it.</summary>
    public static string UiOr(string key, string fallback) =>
        LibraryUILocalization.GetUiLocaledText(key) is { Length: > 0 } text ? text : fallback;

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
