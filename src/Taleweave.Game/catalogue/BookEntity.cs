namespace Taleweave.Game.Catalogue;

/// <summary>One book of the catalogue ("stories_list"), owned by <see cref="LibraryManager.BooksBundleData"/>.</summary>
public class BookEntity
{
    /// <summary>The book can be opened; an inactive book is shown as coming soon.</summary>
    public bool IsActive { get; set; }

    /// <summary>A short book attached to a regular book; its progress record is kept on the phone.</summary>
    public bool IsMiniStory { get; set; }

    public int Stars { get; set; }

    /// <summary>The chapters in reading order (the key order of the JSON object).</summary>
    public OrderedDictionary<string, InfoChapter> Chapters { get; set; } = new();

    public List<string> Tags { get; set; } = new();

    public string Banner { get; set; } = "";

    public string Icon { get; set; } = "";

    public string Preloader { get; set; } = "";

    public string PreloaderIcon { get; set; } = "";

    /// <summary>Folder of the book's text tables.</summary>
    public string LocalizationPath { get; set; } = "";

    /// <summary>Countries in which the book is locked.</summary>
    public List<string> LockedCountries { get; set; } = new();

    /// <summary>Never filled by the reader.</summary>
    public bool IsFinished { get; set; }

    /// <summary>Price in crystals of each photo.</summary>
    public Dictionary<string, int> Photos { get; set; } = new();

    /// <summary>Asset path of each photo.</summary>
    public Dictionary<string, string> PhotosPaths { get; set; } = new();

    /// <summary>Ids of the mini-story books attached to this book.</summary>
    public List<string> Ministories { get; set; } = new();

    /// <summary>Icon picture path of each of the book's girls.</summary>
    public Dictionary<string, string> GirlsIconsPath { get; set; } = new();

    public string UpdatedBanner => Banner + "_updated";

    public string ChapterBanner => Banner + "_updated_chapter";

    public string UpdatedIcon => Icon + "_updated";

    public string ChapterBookIcon => Icon + "_updated_chapter";

    public string UpdatedPreloader => Preloader + "_updated";
}
