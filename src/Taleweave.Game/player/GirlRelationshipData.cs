namespace Taleweave.Game.Player;

/// <summary>One girl of one book: her levels, how many are bought and whether she has been met.</summary>
public class GirlRelationshipData
{
    public GirlRelationshipData(string id, string bookId, List<GirlLevelData> levels, int currentLevel, bool isAvailable)
    {
        Id = id;
        BookId = bookId;
        Levels = levels;
        CurrentLevel = currentLevel;
        IsAvailable = isAvailable;
    }

    public string Id { get; set; }

    public string BookId { get; set; }

    /// <summary>Bought in list order.</summary>
    public List<GirlLevelData> Levels { get; set; }

    /// <summary>Levels bought so far; while below the level count, <c>Levels[CurrentLevel]</c> is the next to buy.</summary>
    public int CurrentLevel { get; set; }

    /// <summary>The girl has been met in a story.</summary>
    public bool IsAvailable { get; set; }
}
