using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>The pieces the slot machine's templates share: its colours, progress bars, chip pictures and gold labels.</summary>
public static class SlotTemplateParts
{
    public static readonly Color Gold = Color.FromBytes(255, 206, 84);
    public static readonly Color Cream = Color.FromBytes(255, 244, 226);
    public static readonly Color Night = Color.FromBytes(34, 18, 52);
    public static readonly Color PanelPurple = new(0.22f, 0.11f, 0.32f, 0.94f);

    /// <summary>A progress bar: its track, the fill object (hidden while empty) and the slider that sizes it.</summary>
    public static (Slider Slider, GameObject Fill) ProgressBar(GameObject parent, string name, Vector2 position, Vector2 size, string fillSprite, Color fillColour)
    {
        var track = Child(parent, name);
        Rect(track).Place(Centre, position, size);
        var trackImage = track.AddComponent<Image>();
        Paint(trackImage, "sprites/ui/progress_bg", new Color(0.1f, 0.05f, 0.16f, 0.9f));
        trackImage.RaycastTarget = false;
        var area = Child(track, "fill_area");
        var areaRect = Rect(area).Stretch();
        areaRect.OffsetMin = new Vector2(5, 5);
        areaRect.OffsetMax = new Vector2(-5, -5);
        var fill = Child(area, "fill");
        var fillRect = Rect(fill).Stretch();
        var fillImage = fill.AddComponent<Image>();
        Paint(fillImage, fillSprite, fillColour);
        fillImage.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.Interactable = false;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return (slider, fill);
    }

    /// <summary>
    /// A bold one-line label of the machine, in cream unless told otherwise; a longer text (a longer language, a
    /// bigger number) shrinks to fit its box. With <paramref name="wrap"/> it breaks into lines instead.
    /// </summary>
    public static Text Bold(GameObject parent, string name, Vector2 position, Vector2 size, int fontSize, Color? colour = null, bool wrap = false)
    {
        var text = Label(parent, name, position, size, fontSize);
        text.FontStyle = FontStyle.Bold;
        text.Color = colour ?? Cream;
        return wrap ? text : OneLine(text);
    }

    /// <summary>Keeps <paramref name="text"/> on one line, shrinking it down to half its size when it does not fit.</summary>
    public static Text OneLine(Text text)
    {
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.BestFit = true;
        text.MaxSize = text.FontSize;
        text.MinSize = Math.Max(12, text.FontSize / 2);
        return text;
    }

    /// <summary>A picture of the slot's art at <paramref name="spritePath"/>, in <paramref name="fallback"/> without it.</summary>
    public static Image Art(GameObject parent, string name, Vector2 position, Vector2 size, string spritePath, Color fallback)
    {
        var image = Picture(parent, name, position, size);
        Paint(image, spritePath, fallback);
        return image;
    }
}
