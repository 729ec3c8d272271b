namespace Taleweave.ContentPack;

/// <summary>Every asset of a pack and how the bundle list groups them. One asset per bundle, named by its path.</summary>
public sealed class PackPlan
{
    public const string ConfigAsset = "config";
    public const string StoriesListAsset = "stories_list";
    public const string SlotMachineAsset = "slot_machine";

    /// <summary>Every asset by path, bundles and built-in resources alike.</summary>
    public required IReadOnlyDictionary<string, PackedAsset> Assets { get; init; }

    /// <summary>Book id to its chapters (in reading order) and each chapter's bundle names.</summary>
    public required IReadOnlyList<(string BookId, IReadOnlyList<(string ChapterId, IReadOnlyList<string> Bundles)> Chapters)> Books { get; init; }

    public required IReadOnlyList<string> Localization { get; init; }

    public required IReadOnlyList<string> Photos { get; init; }

    public required IReadOnlyList<string> BooksIcons { get; init; }

    /// <summary>Assets written under resources/ for the App (also used when no bundle holds them).</summary>
    public required IReadOnlyList<string> Resources { get; init; }

    /// <summary>Every asset that is published as a bundle.</summary>
    public IEnumerable<string> BundleNames =>
        Books.SelectMany(b => b.Chapters).SelectMany(c => c.Bundles)
            .Concat(Localization).Concat(Photos).Concat(BooksIcons)
            .Append(StoriesListAsset).Append(ConfigAsset)
            .Distinct();
}
