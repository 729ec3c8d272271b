namespace Taleweave.Game.Catalogue;

/// <summary>The bundles one chapter needs.</summary>
public class ChapterBundleData
{
    public string ChapterId { get; set; } = "";

    public List<BundleData> Bundles { get; set; } = new();
}
