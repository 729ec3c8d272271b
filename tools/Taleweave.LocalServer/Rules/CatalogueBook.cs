namespace Taleweave.LocalServer.Rules;

/// <summary>A book as the server knows it; chapters in reading order.</summary>
public sealed record CatalogueBook(
    string BookId,
    int Priority,
    int Version,
    bool IsMini,
    bool Active,
    IReadOnlyList<CatalogueChapter> Chapters,
    IReadOnlyDictionary<string, int> Photos,
    IReadOnlyList<CatalogueGirl> Girls);
