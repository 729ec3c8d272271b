namespace Taleweave.Game.Foundation;

/// <summary>A book's entry in one language of the game configuration.</summary>
public sealed class BookLocalizationConfig
{
    public bool isFinished { get; set; }

    public bool isMiniBook { get; set; }
}
