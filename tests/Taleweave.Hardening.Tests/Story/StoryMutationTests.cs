/*
 * Feeds mutated sample JSON to StoryBuilder, one theory for each kind of document: chapter, book
 * configuration and script. Each sample file is its own case, and its seed comes from its path, so
 * a failing variant can be produced again. Configuration needs a chapter and a book together, so
 * one is mutated while the other stays intact.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Story;
using Taleweave.Hardening.Tests.Support;

namespace Taleweave.Hardening.Tests.Story;

/// <summary>The chapter and book configuration readers and the scenario builder on generated variants of the samples.</summary>
[Collection(GameSingletons.Name)]
public class StoryMutationTests
{
    public static TheoryData<string> Chapters() => new(SampleFiles.Json("books", "chapter.json"));

    public static TheoryData<string> Scripts() => new(SampleFiles.Json("books", "script.json"));

    public static TheoryData<string> BookConfigs() => new(SampleFiles.Json("books", "book_config.json"));

    [Theory]
    [MemberData(nameof(Chapters))]
    public void ChapterConfigurationVariantsNeverFault(string file)
    {
        // Strips the file name and two folders, so a/b/c/chapter.json pairs with
        // a/book_config.json.
        string book = SampleFiles.Read(Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(file)))!, "book_config.json"));
        var builder = new StoryBuilder(new TaskBuilder());
        // With 17 structural variants per place, a limit of 800 samples 47 places in larger files;
        // 20 cuts and 40 replaced characters follow.
        ReaderRun.NoFaults(JsonMutations.All(SampleFiles.Read(file), Seeds.Of(file), 800, 20, 40),
            text => builder.MakeConfiguration(JSONNode.Parse(text), JSONNode.Parse(book)), file);
    }

    [Theory]
    [MemberData(nameof(BookConfigs))]
    public void BookConfigurationVariantsNeverFault(string file)
    {
        // One intact chapter from the book's folder is enough, as only the book varies.
        string chapter = SampleFiles.Read(SampleFiles.Json(Path.GetDirectoryName(file)!, "chapter.json")[0]);
        var builder = new StoryBuilder(new TaskBuilder());
        ReaderRun.NoFaults(JsonMutations.All(SampleFiles.Read(file), Seeds.Of(file), 1500, 20, 40),
            text => builder.MakeConfiguration(JSONNode.Parse(chapter), JSONNode.Parse(text)), file);
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void ScriptVariantsNeverFault(string file)
    {
        var builder = new StoryBuilder(new TaskBuilder());
        ReaderRun.NoFaults(JsonMutations.All(SampleFiles.Read(file), Seeds.Of(file), 1500, 20, 40),
            text => builder.MakeChapterScenario(JSONNode.Parse(text)), file);
    }
}
