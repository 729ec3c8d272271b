namespace Taleweave.Game.Catalogue;

/// <summary>The game server's settings of one book: its shelf priority and its content version.</summary>
public class BookData
{
    public int Priority { get; set; }

    /// <summary>The content version, stamped into the progress record when the book opens.</summary>
    public int Version { get; set; }

    public void Set(int priority, int version)
    {
        Priority = priority;
        Version = version;
    }
}
