using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>The book cover cell of the book-complete popup: a framed button with the book's icon and its title below.</summary>
public static class BookSelectCellTemplate
{
    public static BookSelectCell Build(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, position, size);
        var image = holder.AddComponent<Image>();
        Paint(image, "sprites/ui/frame", new Color(0.3f, 0.25f, 0.35f, 1f));
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = image;
        var cell = holder.AddComponent<BookSelectCell>();
        cell.icon = Picture(holder, "icon", new Vector2(0, size.Y * 0.08f), new Vector2(size.X - 40, size.Y * 0.72f));
        cell.title = Label(holder, "title", new Vector2(0, -size.Y * 0.41f), new Vector2(size.X - 20, 70), 32);
        cell.button = button;
        return cell;
    }
}
