namespace Taleweave.Game.Catalogue;

/// <summary>Every bundle the content-delivery location publishes, by kind.</summary>
public class BundlesList
{
    /// <summary>Chapter bundles per book id, in file order.</summary>
    public OrderedDictionary<string, BookBundleData> Books { get; set; } = new();

    public List<BundleData> Photos { get; set; } = new();

    public List<BundleData> Localization { get; set; } = new();

    /// <summary>The catalogue bundle ("stories_list").</summary>
    public BundleData BooksList { get; set; } = new();

    public List<BundleData> BooksIcons { get; set; } = new();

    /// <summary>The configuration bundle ("config").</summary>
    public BundleData GameConfig { get; set; } = new();
}
