namespace Taleweave.Game.Foundation;

/// <summary>One language of the game configuration: its starter book, its books in library order and its shelves.</summary>
public sealed class LocalizationConfig
{
    public string? StarterBook { get; set; }

    public OrderedDictionary<string, BookLocalizationConfig> AvailableBooks { get; set; } = new();

    public List<string> FirstShelf { get; set; } = new();

    public List<string> SecondShelf { get; set; } = new();

    public List<string> FirstMiniBooksShelf { get; set; } = new();

    public List<string> SecondMiniBooksShelf { get; set; } = new();
}
