namespace Taleweave.Game.Player;

/// <summary>A progress save waiting for the one in flight: the book's latest record and everyone waiting for it.</summary>
internal sealed class PendingSave
{
    public PendingSave(string bookId)
    {
        BookId = bookId;
    }

    public string BookId { get; }

    public StorySaveDataEntity? Record { get; set; }

    public Action? OnSuccess { get; set; }

    public Action? OnFailure { get; set; }
}
