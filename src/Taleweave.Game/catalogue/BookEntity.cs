namespace Taleweave.Game.Catalogue;

/// <summary>A book of the catalogue.</summary>
public partial class BookEntity
{
    public bool IsMiniStory { get; set; }

    /// <summary>The chapters in reading order.</summary>
    public OrderedDictionary<string, InfoChapter> Chapters { get; set; } = new();

    /// <summary>Price in crystals of each photo.</summary>
    public Dictionary<string, int> Photos { get; set; } = new();

    /// <summary>Asset path of each photo.</summary>
    public Dictionary<string, string> PhotosPaths { get; set; } = new();
}
