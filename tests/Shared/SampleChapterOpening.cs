using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Story;

namespace Taleweave.Tests.Shared;

/// <summary>
/// A chapter of a sample book opened on the story player straight from its sources in <c>content/</c>, from the
/// chapter's default record placed at a part and step, without a server: for tests and benchmarks of the
/// reading screen and the wardrobe. The book becomes the library's current book.
/// </summary>
public static class SampleChapterOpening
{
    public static void Open(string contentFolder, string bookId, string chapter, string part, int step = 0, string language = "en")
    {
        JSONNode Read(params string[] path) =>
            JSONNode.Parse(File.ReadAllText(Path.Combine(contentFolder, "books", bookId, Path.Combine(path))));
        var texts = new LocalizationManager();
        texts.InitData(Read("texts", language + ".json"));
        var book = BookManager.Instance;
        book.SetTextsForTests(texts);
        var builder = new StoryBuilder(new TaskBuilder());
        var source = Read("chapters", chapter, "chapter.json");
        var config = builder.MakeConfiguration(source, Read("book_config.json"));
        var scenario = builder.MakeChapterScenario(Read("chapters", chapter, "script.json"));
        var record = new StorySaveDataEntity();
        StorySaveDataParser.Parse(record, source["default"]);
        record.LastPartId = part;
        record.LastStepId = step;
        LibraryManager.Instance.CurrentBookId = bookId;
        book.OpenForTests(config, texts, scenario, record);
    }

    /// <summary>The heroine's preset of the open record loaded, as the book's opening leaves it.</summary>
    public static void LoadHeroine()
    {
        var book = BookManager.Instance;
        book.SetCharacterPreset(book.GetCharacterPreset(book.CurrentCharacterId));
    }
}
