/*
 * Holds the text measurer shared by the whole process and creates it on first use. Current returns
 * the one that was set, or else keeps what CreateDefault makes, the approximate fallback included,
 * so later reads do not look for the font again.
 */
namespace Taleweave.Engine.UI;

/// <summary>The measurer every text uses; the system sans-serif font when it can be found.</summary>
public static class TextMeasurer
{
    public const string FontFolder = "/usr/share/fonts/truetype/dejavu";

    private static readonly object Gate = new();
    private static ITextMeasurer? _current;

    public static ITextMeasurer Current
    {
        get
        {
            var current = Volatile.Read(ref _current);
            if (current != null)
                return current;
            // Tests again under the lock, so threads that arrive together on the first read share
            // one measurer.
            lock (Gate)
                return _current ??= CreateDefault();
        }
        set => Volatile.Write(ref _current, value);
    }

    /// <summary>DejaVuSans from the system font folder, or the approximate widths with a warning.</summary>
    public static ITextMeasurer CreateDefault(string folder = FontFolder)
    {
        var regular = Path.Combine(folder, "DejaVuSans.ttf");
        if (File.Exists(regular))
        {
            // Only unreadable or malformed files lead to approximate widths here; other exceptions
            // reach the caller, and Current then tries again on its next read.
            try
            {
                return new TrueTypeTextMeasurer(regular,
                    Path.Combine(folder, "DejaVuSans-Bold.ttf"),
                    Path.Combine(folder, "DejaVuSans-Oblique.ttf"),
                    Path.Combine(folder, "DejaVuSans-BoldOblique.ttf"));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"font {regular} is unreadable ({e.Message}); text widths are approximate");
                return new ApproximateTextMeasurer();
            }
        }
        EngineLog.Warning($"no font at {regular}; text widths are approximate");
        return new ApproximateTextMeasurer();
    }
}
