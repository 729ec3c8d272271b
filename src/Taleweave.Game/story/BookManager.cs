using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>The one open book: its chapter configuration and the reader's place in it.</summary>
public partial class BookManager : SimpleSingletone<BookManager>
{
    /// <summary>The open chapter's configuration; null while no book is open.</summary>
    public ChapterConfig? StoryConfiguration { get; set; }
}
