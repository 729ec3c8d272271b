/*
 * Builds the cells that MenuWindowTemplate places in the menu's lists and columns. The three kinds
 * of book cell share one generic builder for panel, cover and title, and the locked and started
 * kinds then add their own parts to its result. Each builder stores the parts it makes in the
 * fields of the cell's component, while book ids and lock states come later, when the lists are
 * filled. Parts are placed by offsets from the middle of the cell, so a change of the shared cell
 * size means checking those offsets too.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;
using static Taleweave.Game.Screens.LibraryTemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The cells of the tabbed menu's pages: a book (picture and title), the same with a lock, a started book
/// with its chapter and progress bar, a tier's progress towards opening, and the filler after the started books.
/// </summary>
public static class MenuCellTemplates
{
    /// <summary>
    /// Taken from the window's template, so that cells and the grids that hold them agree on 320 by
    /// 450.
    /// </summary>
    private static Vector2 Size => MenuWindowTemplate.BookCellSize;

    public static BookCell BookCell(GameObject parent, string name) => Book<BookCell>(parent, name);

    /// <summary>
    /// The lock starts hidden, so a fresh cell reads as open until SetLocked shows the lock and
    /// darkens the cover. IsLocked reads the lock object's active state, which makes that object
    /// the only record of the state.
    /// </summary>
    public static LockableBookCell LockableBookCell(GameObject parent, string name)
    {
        var cell = Book<LockableBookCell>(parent, name);
        var lockImage = Picture(cell.GameObject, "lock", new Vector2(0, 60), new Vector2(110, 110));
        Paint(lockImage, "sprites/ui/lock", BadgeColor);
        cell._lockImage = lockImage.GameObject;
        lockImage.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Makes room for two more rows under the cover by moving the title up and shrinking it from 90
    /// to 50 high. From the middle, the title then spans -95 to -145, the chapter line -146 to -186
    /// and the bar -196 to -212, above the cell's lower edge at -225.
    /// </summary>
    public static ProgressBookCell ProgressBookCell(GameObject parent, string name)
    {
        var cell = Book<ProgressBookCell>(parent, name);
        // The title is set because Book has just filled it; placing it again replaces its first
        // position and size.
        Rect(cell._title!.GameObject).Place(Centre, new Vector2(0, -120), new Vector2(Size.X - 24, 50));
        var chapter = Label(cell.GameObject, "chapter", new Vector2(0, -166), new Vector2(Size.X - 24, 40), 24);
        chapter.Color = new Color(0.85f, 0.8f, 0.9f, 1f);
        chapter.BestFit = true;
        chapter.MaxSize = 24;
        chapter.MinSize = 16;
        cell._chaptersProgress = chapter;
        cell._slider = Bar(cell.GameObject, new Vector2(0, -204), Size.X - 60, 16);
        return cell;
    }

    /// <summary>A tier's progress: what opens it, "x of y" and a bar.</summary>
    public static SliderCell SliderCell(GameObject column, string name)
    {
        var holder = Child(column, name);
        Rect(holder).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1000, 170), new Vector2(0.5f, 1f));
        // The page column sets its children's heights from their preferred height, so this must
        // match the 170 given to the rectangle.
        holder.AddComponent<LayoutElement>().PreferredHeight = 170;
        Paint(holder.AddComponent<Image>(), "sprites/ui/panel_dark", PanelColor);
        var cell = holder.AddComponent<SliderCell>();
        var description = Label(holder, "description", new Vector2(0, 36), new Vector2(940, 70), 30);
        description.BestFit = true;
        description.MaxSize = 30;
        description.MinSize = 18;
        cell._descriptionText = description;
        var progress = Label(holder, "progress", new Vector2(-330, -36), new Vector2(260, 50), 30);
        progress.FontStyle = FontStyle.Bold;
        progress.Color = BadgeColor;
        cell._chapterProgressText = progress;
        // The bar spans -170 to 410 across, leaving 30 units after the progress text, which ends
        // at -200.
        cell._slider = Bar(holder, new Vector2(120, -36), 580, 28);
        return cell;
    }

    /// <summary>The filler after the started books: an invitation to find the next story.</summary>
    public static GameObject EmptyCell(BaseWindow window, GameObject grid, string name)
    {
        var holder = Child(grid, name);
        // Sized as a book cell because it stands in the same grid as the started books.
        Rect(holder).Place(Centre, Vector2.Zero, Size);
        var frame = holder.AddComponent<Image>();
        Paint(frame, "sprites/ui/panel_dark", new Color(0.22f, 0.17f, 0.3f, 1f));
        Paint(Picture(holder, "book", new Vector2(0, 60), new Vector2(140, 140)), "sprites/ui/star", BadgeColor);
        var text = UiLabel(window, holder, "text", new Vector2(0, -120), new Vector2(Size.X - 30, 120), 28, "menu_empty_cell");
        text.BestFit = true;
        text.MaxSize = 28;
        return holder;
    }

    /// <summary>
    /// Makes the parts common to the book cells. The cover is a square of 288 (320 less 32) raised
    /// by 60, so it ends at -84 and the title below begins at -105.
    /// </summary>
    private static T Book<T>(GameObject parent, string name) where T : BookCell, new()
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, Vector2.Zero, Size);
        Paint(holder.AddComponent<Image>(), "sprites/ui/panel_dark", PanelColor);
        var cell = holder.AddComponent<T>();
        var (cover, icon) = LibraryCellTemplates.Cover(holder, new Vector2(0, 60), new Vector2(Size.X - 32, Size.X - 32));
        // Taps go to the cell's own handler, which ignores them while the cell has no book id.
        cover.OnClick.AddListener(cell.GUIAction_OnBookClick);
        cell._icon = icon;
        var title = Label(holder, "title", new Vector2(0, -150), new Vector2(Size.X - 24, 90), 30);
        title.FontStyle = FontStyle.Bold;
        title.BestFit = true;
        title.MaxSize = 30;
        title.MinSize = 18;
        cell._title = title;
        return cell;
    }

    /// <summary>
    /// Builds a track with a filler on top and hands the filler to the slider with its size limits.
    /// The smallest size equals the bar's height, so a 260 by 16 bar has a filler between 16 and
    /// 260 wide.
    /// </summary>
    private static SlicedSlider Bar(GameObject parent, Vector2 position, float width, float height)
    {
        var track = Child(parent, "slider");
        Rect(track).Place(Centre, position, new Vector2(width, height));
        var back = track.AddComponent<Image>();
        back.Color = new Color(0.06f, 0.04f, 0.1f, 1f);
        back.RaycastTarget = false;
        var filler = Child(track, "filler");
        // Held at the middle of the track's left edge, so a change of width moves only the right
        // end.
        Rect(filler).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, height), new Vector2(0f, 0.5f));
        var fill = filler.AddComponent<Image>();
        fill.Color = BadgeColor;
        fill.RaycastTarget = false;
        var slider = track.AddComponent<SlicedSlider>();
        slider._filler = Rect(filler);
        slider._minSize = height;
        slider._maxSize = width;
        return slider;
    }
}
