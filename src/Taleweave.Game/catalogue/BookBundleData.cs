namespace Taleweave.Game.Catalogue;

/// <summary>The chapter bundles of one book, in list order.</summary>
public class BookBundleData
{
    public List<ChapterBundleData> Chapters { get; set; } = new();
}
