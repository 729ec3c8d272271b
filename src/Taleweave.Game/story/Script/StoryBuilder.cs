using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;

namespace Taleweave.Game.Story;

/// <summary>Turns a chapter's script into its scenario and its two configuration documents into its configuration.</summary>
public class StoryBuilder
{
    private readonly ITaskBuilder taskBuilder;

    public StoryBuilder(ITaskBuilder taskBuilder)
    {
        this.taskBuilder = taskBuilder;
    }

    /// <summary>Loads and builds the scenario at the path; a resource that does not exist is an error for the caller.</summary>
    public ChapterScenario CreateScenario(string path)
    {
        var asset = ObjectLoader.LoadResource<TextAsset>(path) ?? throw new MissingAssetException(path);
        return MakeScenario(JSONNode.Parse(asset.Text));
    }

    private ChapterScenario MakeScenario(JSONNode root)
    {
        if (root.IsNull)
            CrashLog.Log("Файл сценария не найден");
        return MakeChapterScenario(root);
    }

    /// <summary>Builds the scenario of the given script text.</summary>
    public ChapterScenario CreateScenario(TextAsset file) => MakeScenario(JSONNode.Parse(file.Text));

    /// <summary>Loads both configuration documents of the chapter and reads them.</summary>
    public ChapterConfig CreateConfiguration(InfoChapter infoChapter)
    {
        var chapter = LoadDocument(infoChapter.ConfigPath);
        if (chapter.IsNull)
            CrashLog.Log("Файл конфига главы не найден");
        var book = LoadDocument(infoChapter.BookConfigPath);
        if (book.IsNull)
            CrashLog.Log("Файл конфига книги не найден");
        return MakeConfiguration(chapter, book);
    }

    public ChapterConfig MakeConfiguration(JSONNode? chapterNode, JSONNode? bookNode)
    {
        var config = new ChapterConfig();
        StoryConfigurationParser.Parse(config, chapterNode);
        StoryConfigurationParser.ParseBook(config, bookNode);
        return config;
    }

    /// <summary>
    /// One part per member of the root, in file order. A script that reads as a JSON null (reported by the
    /// loader) gives a scenario without parts; any other root that is not an object is an error.
    /// </summary>
    public ChapterScenario MakeChapterScenario(JSONNode root)
    {
        if (root.IsNull)
            return new ChapterScenario();
        if (!root.IsObject)
            throw new FormatException("A chapter script must be a JSON object of parts, not " + root.Tag + ".");
        var scenario = new ChapterScenario();
        foreach (var (key, value) in root.Members)
            scenario.Parts.Add(key, MakePart(value));
        return scenario;
    }

    /// <summary>The tasks of one part; a value that is not an array is an error for the caller.</summary>
    public Part MakePart(JSONNode node)
    {
        if (!node.IsArray)
            throw new FormatException("A part must be a JSON array of tasks, not " + node.Tag + ".");
        var part = new Part();
        foreach (var element in node.Children)
        {
            var task = taskBuilder.MakeTask(element);
            if (task != null)
                part.Tasks.Add(task);
        }

        return part;
    }

    private static JSONNode LoadDocument(string path)
    {
        var asset = ObjectLoader.LoadResource<TextAsset>(path) ?? throw new MissingAssetException(path);
        return JSONNode.Parse(asset.Text);
    }
}
