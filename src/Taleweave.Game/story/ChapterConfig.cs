namespace Taleweave.Game.Story;

/// <summary>Everything a chapter's script refers to by id.</summary>
public partial class ChapterConfig
{
    /// <summary>Price in crystals of each paid choice.</summary>
    public Dictionary<string, int> Options { get; set; } = new();

    /// <summary>Price in crystals of each outfit.</summary>
    public Dictionary<string, int> Clothes { get; set; } = new();

    /// <summary>Price in crystals of each hair style.</summary>
    public Dictionary<string, int> Heads { get; set; } = new();
}
