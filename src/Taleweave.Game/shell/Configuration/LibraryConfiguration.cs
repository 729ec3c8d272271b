namespace Taleweave.Game.Shell;

/// <summary>Shelf sizes and priorities of the tabbed menu, made at authoring time.</summary>
public sealed class LibraryConfiguration
{
    public int TopBooksCount;
    public int MediumBooksCount;
    public int MediumBooksPriority;
    public int AllBooksPriority;
    public int StartedBooksMaxCount;
    public int StartedBooksForEmptyCell;
}
