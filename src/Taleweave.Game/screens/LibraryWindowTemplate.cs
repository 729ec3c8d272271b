/*
 * Creates the home screen's objects and stores in the LibraryWindow those it changes later. The
 * book cells are not made here: the window receives a factory and calls it from BuildGrid whenever
 * it has more books than cells, reusing the earlier ones. The book view is built once and refilled
 * by ShowBookInfo for whichever book is tapped. BookCell is public and makes a cell centred in its
 * parent, which the grid then places again from its top edge.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>The library's screen: a title, a two-column grid of book cells and the book view over it.</summary>
public static class LibraryWindowTemplate
{
    /// <summary>
    /// Two columns centred at -240 and 240 with this width leave a gap of 60 between them. Three
    /// rows with gaps of 30 take 3 * 480 + 2 * 30 = 1500 of the grid's height of 1600.
    /// </summary>
    private static readonly Vector2 CellSize = new(420, 480);

    public static void Build(LibraryWindow window)
    {
        AddCanvas(window, CanvasLayers.Library);
        var root = window.GameObject;
        var background = Child(root, "background");
        Rect(background).Stretch();
        background.AddComponent<Image>().Color = new Color(0.12f, 0.1f, 0.18f, 1f);
        var title = UiLabel(window, root, "title", Vector2.Zero, new Vector2(1000, 140), 72, "library_title");
        Rect(title.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(1000, 140));

        var grid = Child(root, "grid");
        Rect(grid).Place(new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(960, 1600), new Vector2(0.5f, 1f));
        window.gridContent = grid;
        // The count is read at each call, before BuildGrid adds the new cell to its list, so it
        // equals the new cell's index.
        window.CellFactory = parent => Cell(parent, window.Cells.Count);

        var info = Child(root, "book_info");
        Rect(info).Stretch();
        Dim(info);
        var panel = Box(info, "panel", Vector2.Zero, new Vector2(900, 900));
        window.bookInfoTitle = InkLabel(panel, "title", new Vector2(0, 300), new Vector2(820, 120), 60);
        window.bookInfoChapter = InkLabel(panel, "chapter", new Vector2(0, 160), new Vector2(820, 100), 42);
        var (read, readLabel) = Button(panel, "read_button", new Vector2(0, -120), new Vector2(560, 150));
        // One listener serves all books, since the handler reads the shown book's id at the moment
        // of the click.
        read.OnClick.AddListener(window.Read_GUIAction);
        window.readButton = read;
        window.readButtonText = readLabel;
        var cost = Child(read.GameObject, "cost");
        Rect(cost).Place(new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(80, 80));
        Paint(cost.AddComponent<Image>(), "sprites/ui/icon_keys", SecondaryButtonColor);
        // ShowBookInfo switches this key icon on only for a chapter that must be bought.
        window.readCost = cost;
        var (close, closeLabel) = Button(panel, "close_button", new Vector2(400, 400), new Vector2(100, 100), "X", "sprites/ui/close");
        if (close.GetComponent<Image>()?.Sprite != null)
            closeLabel.Value = "";
        close.OnClick.AddListener(window.CloseBookInfo_GUIAction);
        // The window takes this object's active flag as the answer to whether the book view is
        // shown, so it has to start inactive.
        info.SetActive(false);
        window.bookInfo = info;
    }

    private static BookSelectCell Cell(GameObject grid, int index)
    {
        // Cells fill row by row: index 3 gives column 1 and row 1, so x is 240 and y is -(480 +
        // 30) = -510.
        var column = index % 2;
        var row = index / 2;
        var cell = BookCell(grid, "book_" + index, new Vector2(column == 0 ? -240 : 240, -row * (CellSize.Y + 30)), CellSize);
        // BookCell anchors to the parent's centre. Anchor and pivot move to the top middle here,
        // so that row 0 starts at the grid's top edge and later rows go down.
        Rect(cell.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(column == 0 ? -240 : 240, -row * (CellSize.Y + 30)),
            CellSize, new Vector2(0.5f, 1f));
        return cell;
    }

    /// <summary>A book cover cell: a framed button with the book's icon and its title below.</summary>
    public static BookSelectCell BookCell(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, position, size);
        var image = holder.AddComponent<Image>();
        Paint(image, "sprites/ui/frame", new Color(0.3f, 0.25f, 0.35f, 1f));
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = image;
        var cell = holder.AddComponent<BookSelectCell>();
        // With a height of 480 the icon is 345.6 high and centred 38.4 above the middle, so it
        // ends at -134.4. The title's box starts below that, at -164.8.
        cell.icon = Picture(holder, "icon", new Vector2(0, size.Y * 0.08f), new Vector2(size.X - 40, size.Y * 0.72f));
        // inside the frame's border; a long title is set smaller to stay there
        cell.title = Label(holder, "title", new Vector2(0, -size.Y * 0.41f), new Vector2(size.X - 56, 64), 32);
        cell.title.BestFit = true;
        cell.title.MaxSize = 32;
        cell.title.MinSize = 18;
        cell.button = button;
        return cell;
    }
}
