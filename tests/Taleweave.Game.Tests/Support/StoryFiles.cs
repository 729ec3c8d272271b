/*
 * Locates the sample books' JSON under the content folder and parses it anew on each call.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Tests.Player;

namespace Taleweave.Game.Tests.Support;

/// <summary>The sample library's story sources: scripts, configurations and texts.</summary>
internal static class StoryFiles
{
    public static string Content => ContentFolder.Locate();

    /// <summary>
    /// Sorted ordinally because GetFiles promises no order.
    /// </summary>
    public static IEnumerable<string> Scripts() =>
        Directory.GetFiles(Path.Combine(Content, "books"), "script.json", SearchOption.AllDirectories).OrderBy(p => p, StringComparer.Ordinal);

    /// <summary>
    /// Climbs three folders from the script: books/lantern_bay/chapters/lb_ch1/script.json gives
    /// lb_ch1, then chapters, then lantern_bay, whose name is returned. A path with fewer levels
    /// does not fit.
    /// </summary>
    public static string BookOf(string scriptPath) => Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(scriptPath)))!);

    public static JSONNode Read(params string[] relative) => JSONNode.Parse(File.ReadAllText(Path.Combine(Content, Path.Combine(relative))));

    public static LocalizationManager Texts(string book, string language = "en")
    {
        var texts = new LocalizationManager();
        texts.InitData(Read("books", book, "texts", language + ".json"));
        return texts;
    }
}
