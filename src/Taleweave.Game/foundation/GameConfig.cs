namespace Taleweave.Game.Foundation;

/// <summary>The game configuration parsed from the "config" resource; held by the game manager.</summary>
public sealed class GameConfig
{
    /// <summary>Kept only; the server address in use comes from the authoring-time configuration.</summary>
    public string? ServerUrl { get; set; }

    public OrderedDictionary<string, LocalizationConfig> AvailableLanguages { get; set; } = new();

    public List<string> MustPlayBook { get; set; } = new();

    public List<string> PromotedBooks { get; set; } = new();

    public Dictionary<int, List<RouletteResultInfo>> RouletteResultInfo { get; set; } = new();
}
