using System.Text.Json.Nodes;
using Taleweave.ContentPack;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Storage;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.App;

/// <summary>
/// The command <c>--check-dialog-texts BOOK[:LANGUAGE]</c>: builds the reading screen headless, checks every
/// text of the book's table in that language (the content's fallback language by default) against its fields
/// with <see cref="DialogTextChecker"/>, and leaves the list of texts that do not fit in "_result.json" in the
/// data folder (no file when every text fits). The texts and scripts are read from the content sources.
/// </summary>
public static class DialogTextCheck
{
    public static int Run(AppOptions options)
    {
        var bookId = options.CheckDialogTextsBook ?? throw new ArgumentException("no book to check", nameof(options));
        if (options.DataFolder != null)
            AppData.Folder = Path.GetFullPath(options.DataFolder);
        var content = ContentLocator.Find(options.ContentFolder);
        var language = options.CheckDialogTextsLanguage ?? FallbackLanguage(content);
        var book = ContentSources.LoadBook(content, bookId, new[] { language });
        if (!book.Texts.TryGetValue(language, out var table))
        {
            Console.Error.WriteLine($"The book '{bookId}' has no texts in '{language}' ({book.TextsFile(language)}).");
            return 1;
        }

        var scene = new Scene(new ManualClock(DateTime.UtcNow));
        scene.MakeActive();
        try
        {
            var window = new GameObject(nameof(BookWindow)).AddComponent<BookWindow>();
            var screen = BookScreenTemplate.Build(window).Screen
                         ?? throw new InvalidOperationException("the reading screen's template made no view");
            var checker = new GameObject(nameof(DialogTextChecker)).AddComponent<DialogTextChecker>();
            checker.UseReadingScreen(screen);
            checker.BindSources(book.Chapters.Select(c => new TextAsset(c.Id, c.Script.ToJsonString())),
                new TextAsset(book.TextsFile(language), table.ToJsonString()));
            var previous = File.Exists(DialogTextChecker.ReportPath);
            checker.CheckLocalization();
            var lines = checker.Report.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Length;
            if (lines > 0)
                Console.WriteLine($"{lines} text(s) of '{bookId}' ({language}) do not fit the reading screen: {DialogTextChecker.ReportPath}");
            else
                Console.WriteLine($"Every text of '{bookId}' ({language}) fits the reading screen."
                                  + (previous ? $" {DialogTextChecker.ReportPath} is from an earlier check." : ""));
            return 0;
        }
        finally
        {
            scene.Close();
        }
    }

    /// <summary>The library's "fallback_language", or "en" when it names none.</summary>
    private static string FallbackLanguage(string content)
    {
        try
        {
            var library = JsonNode.Parse(File.ReadAllText(Path.Combine(content, ContentLocator.MarkerFile)));
            return library?["fallback_language"] is JsonValue value && value.TryGetValue<string>(out var code) && code.Length > 0 ? code : "en";
        }
        catch (System.Text.Json.JsonException)
        {
            return "en";
        }
    }
}
