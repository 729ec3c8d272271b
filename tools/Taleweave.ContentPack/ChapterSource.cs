using System.Text.Json.Nodes;

namespace Taleweave.ContentPack;

/// <summary>One chapter: its catalogue and configuration record (chapter.json) and its script (script.json).</summary>
public sealed class ChapterSource
{
    public required string Id { get; init; }

    /// <summary>Folder of the chapter relative to the content folder.</summary>
    public required string Dir { get; init; }

    public required JsonObject Info { get; init; }

    public required JsonObject Script { get; init; }

    public string InfoFile => Dir + "/chapter.json";

    public string ScriptFile => Dir + "/script.json";

    public IReadOnlyList<string> Languages => SourceFile.TextList(Info, "available_localizations");
}
