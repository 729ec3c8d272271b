using System.Globalization;

namespace Taleweave.App;

/// <summary>The command line: window or headless run, frame count, screenshot, data folder and server address.</summary>
public sealed record AppOptions
{
    public const string Usage =
        "usage: Taleweave.App [--headless] [--frames N] [--screenshot PATH.png] [--data DIR] [--server URL] [--content DIR]\n" +
        "                     [--autoplay [--library-tour]] [--choose first|last|free] [--transcript FILE] [--deferred-link URL] [--app-link URL]\n" +
        "                     [--developer]\n" +
        "       Taleweave.App --check-dialog-texts BOOK[:LANGUAGE] [--data DIR] [--content DIR]\n" +
        "       Taleweave.App --help";

    /// <summary>Print the usage and stop.</summary>
    public bool Help { get; init; }

    public bool Headless { get; init; }
    /// <summary>Frames to run before exiting; null runs until the window is closed.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataFolder { get; init; }
    public string? ServerUrl { get; init; }
    /// <summary>The content sources to play; default: the content/ folder found from the program or the working folder.</summary>
    public string? ContentFolder { get; init; }
    /// <summary>Plays from start-up by itself: taps when the screen takes a tap, picks choices by <see cref="Choose"/>.</summary>
    public bool Autoplay { get; init; }
    public ChoicePick Choose { get; init; } = ChoicePick.First;
    /// <summary>With <see cref="Autoplay"/>: tours the library from its home screen instead of stopping after one chapter (see <see cref="LibraryTour"/>).</summary>
    public bool LibraryTour { get; init; }
    /// <summary>Where the driver writes one JSON line per thing shown.</summary>
    public string? TranscriptPath { get; init; }
    /// <summary>Runs no game: checks that the texts of this book fit the reading screen's fields (see <see cref="DialogTextCheck"/>).</summary>
    public string? CheckDialogTextsBook { get; init; }
    /// <summary>The language of the texts checked; the content's fallback language when null.</summary>
    public string? CheckDialogTextsLanguage { get; init; }

    /// <summary>The link a new installation came in through, as the social SDK's stand-in answers it; none by default.</summary>
    public string? DeferredLink { get; init; }
    /// <summary>The link this launch was opened with, as the social SDK's stand-in answers it; none by default.</summary>
    public string? AppLink { get; init; }

    /// <summary>A developer run: the settings offer the developer panel.</summary>
    public bool Developer { get; init; }

    /// <summary>Frames a screenshot run renders when no count is given.</summary>
    public const int DefaultScreenshotFrames = 3;

    /// <summary>Frames a screenshot run waits at most for its screen.</summary>
    public const int ScreenshotFrameLimit = 3600;


    /// <summary>A book id or language code: it names a folder and a file of the content, so it is never a path.</summary>
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_');

    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        options = new AppOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    var frames = Value();
                    if (frames == null || !int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = "--frames needs a positive whole number";
                        return false;
                    }
                    options = options with { Frames = n };
                    break;
                case "--screenshot":
                    var path = Value();
                    if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = "--screenshot needs a file path ending in .png";
                        return false;
                    }
                    options = options with { ScreenshotPath = path };
                    break;
                case "--data":
                    var data = Value();
                    if (string.IsNullOrWhiteSpace(data))
                    {
                        error = "--data needs a folder";
                        return false;
                    }
                    options = options with { DataFolder = data };
                    break;
                case "--server":
                    var url = Value();
                    if (url == null || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    {
                        error = "--server needs an absolute http or https address";
                        return false;
                    }
                    options = options with { ServerUrl = ServerBase(url) };
                    break;
                case "--content":
                    var content = Value();
                    if (string.IsNullOrWhiteSpace(content))
                    {
                        error = "--content needs a folder";
                        return false;
                    }
                    options = options with { ContentFolder = content };
                    break;
                case "--deferred-link":
                case "--app-link":
                    var link = Value();
                    if (link == null || !Uri.TryCreate(link, UriKind.Absolute, out _))
                    {
                        error = arg + " needs an absolute address";
                        return false;
                    }
                    options = arg == "--deferred-link" ? options with { DeferredLink = link } : options with { AppLink = link };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--developer":
                    options = options with { Developer = true };
                    break;
                case "--library-tour":
                    options = options with { LibraryTour = true };
                    break;
                case "--choose":
                    var pick = Value();
                    switch (pick)
                    {
                        case "first":
                            options = options with { Choose = ChoicePick.First };
                            break;
                        case "last":
                            options = options with { Choose = ChoicePick.Last };
                            break;
                        case "free":
                            options = options with { Choose = ChoicePick.Free };
                            break;
                        default:
                            error = "--choose needs first, last or free";
                            return false;
                    }
                    break;
                case "--transcript":
                    var transcript = Value();
                    if (string.IsNullOrWhiteSpace(transcript))
                    {
                        error = "--transcript needs a file path";
                        return false;
                    }
                    options = options with { TranscriptPath = transcript };
                    break;
                case "--check-dialog-texts":
                    var book = Value()?.Split(':');
                    if (book is not ({ Length: 1 } or { Length: 2 }) || !book.All(IsPlainName))
                    {
                        error = "--check-dialog-texts needs a book id, optionally followed by ':' and a language (lower-case letters, digits and '_')";
                        return false;
                    }
                    options = options with { CheckDialogTextsBook = book[0], CheckDialogTextsLanguage = book.Length == 2 ? book[1] : null };
                    break;
                default:
                    error = $"unknown argument '{arg}'";
                    return false;
            }
        }
        if (options.LibraryTour && !options.Autoplay)
        {
            error = "--library-tour is a way of --autoplay; give both";
            return false;
        }
        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--screenshot needs the window; it cannot be combined with --headless";
            return false;
        }
        return true;
    }

    /// <summary>
    /// The server's base address (its requests go to "api/" below it, its content to "cdn/"): the address the
    /// local server prints for its requests, ending in "/api/", is taken as well.
    /// </summary>
    public static string ServerBase(string url)
    {
        var trimmed = url.TrimEnd('/');
        return trimmed.EndsWith("/api", StringComparison.OrdinalIgnoreCase) ? trimmed[..^4] : trimmed;
    }
}
