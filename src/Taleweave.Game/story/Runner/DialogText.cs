namespace Taleweave.Game.Story;

/// <summary>The heroine's name in the lines: every "PLAYER_NAME" becomes her current name.</summary>
public static class DialogText
{
    public const string PlayerNameMarker = "PLAYER_NAME";

    /// <summary>The text with the heroine's current name in place of the marker; a line without text cannot be shown.</summary>
    public static string SubstituteName(string? text)
    {
        if (text == null)
            throw new InvalidOperationException("The line has no text in the book's texts.");
        return text.Contains(PlayerNameMarker, StringComparison.Ordinal)
            ? text.Replace(PlayerNameMarker, BookManager.Instance.CurrentHeroName ?? "", StringComparison.Ordinal)
            : text;
    }
}
