using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The book cover cell: a button holding the book's icon, kept at its ratio inside the cell, with two frames
/// over it (the library layout's and the tabbed menu's); the must-play cell adds its countdown below the icon.
/// </summary>
public static class BookSelectCellTemplate
{
    /// <summary>The sample covers are square in both layouts.</summary>
    public const float IconRatio = 1f;

    public static BookSelectCell Build(GameObject parent, string name, Vector2 position, Vector2 size) =>
        Build<BookSelectCell>(parent, name, position, size);

    public static BookMustPlayCell BuildMustPlay(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var cell = Build<BookMustPlayCell>(parent, name, position, size);
        var plate = Box(cell.GameObject, "time_plate", new Vector2(0, -size.Y / 2 + 40), new Vector2(size.X * 0.6f, 64),
            "sprites/ui/name_plate", new Color(0.12f, 0.1f, 0.16f, 0.9f));
        plate.GetComponent<Image>()!.RaycastTarget = false;
        cell._timeText = Label(plate, "time", Vector2.Zero, new Vector2(size.X * 0.55f, 56), 36);
        cell._timeText.Value = "15:00";
        return cell;
    }

    private static T Build<T>(GameObject parent, string name, Vector2 position, Vector2 size)
        where T : BookSelectCell, new()
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, position, size);
        var back = holder.AddComponent<Image>();
        back.Color = Color.Clear; // takes the taps; the cover and its frame are what shows
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = back;
        var cell = holder.AddComponent<T>();
        button.OnClick.AddListener(cell.CellClick_GUIAction);

        var iconArea = Child(holder, "icon_area");
        Rect(iconArea).Stretch().OffsetMin = new Vector2(10, 10);
        Rect(iconArea).OffsetMax = new Vector2(-10, -10);
        var icon = Child(iconArea, "icon");
        Rect(icon).Stretch();
        cell._bookIcon = icon.AddComponent<Image>();
        cell._bookIcon.RaycastTarget = false;
        cell._aspectRatioFitter = icon.AddComponent<AspectRatioFitter>();
        cell._aspectRatioFitter.AspectMode = AspectMode.FitInParent;
        cell._oldIconRatio = IconRatio;
        cell._updatedIconRation = IconRatio;

        cell._oldBorder = Frame(holder, "old_border", "sprites/ui/frame", new Color(0.3f, 0.25f, 0.35f, 1f));
        cell._updatedBorder = Frame(holder, "updated_border", "sprites/ui/frame", new Color(0.95f, 0.55f, 0.7f, 1f));
        // the tabbed menu's frame: the same gilt frame, rose-tinted
        cell._updatedBorder.GetComponent<Image>()!.Color = new Color(1f, 0.62f, 0.78f, 1f);
        cell._updatedBorder.SetActive(false);
        return cell;
    }

    private static GameObject Frame(GameObject parent, string name, string sprite, Color fallback)
    {
        var frame = Child(parent, name);
        Rect(frame).Stretch();
        var image = frame.AddComponent<Image>();
        Paint(image, sprite, fallback);
        image.RaycastTarget = false;
        return frame;
    }
}
