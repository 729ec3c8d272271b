/*
 * Turns font-unit metrics into sizes for a given font size. The constructor fills one metrics slot
 * and one path slot per style, so every slot holds a usable face, and neither array changes
 * afterwards. GetAdvance picks the style's slot and caches the width per em, while ascent, descent
 * and line height come from the regular face alone.
 */
using System.Collections.Concurrent;

namespace Taleweave.Engine.UI;

/// <summary>Measures text with the metrics of TrueType files, one per style (regular is required).</summary>
public sealed class TrueTypeTextMeasurer : ITextMeasurer
{
    private readonly TrueTypeMetrics[] _metrics = new TrueTypeMetrics[4];
    private readonly string?[] _paths = new string?[4];
    // shared by every text (and by parallel test runs), so the cache must take concurrent readers and writers
    private readonly ConcurrentDictionary<(int, FontStyle), float> _unitAdvance = new();

    /// <param name="regularPath">The regular face; bold, italic and bold-italic fall back to it when absent.</param>
    public TrueTypeTextMeasurer(string regularPath, string? boldPath = null, string? italicPath = null, string? boldItalicPath = null)
    {
        // Loaded without a catch: a missing or malformed regular face fails construction.
        var regular = TrueTypeMetrics.Load(regularPath);
        _metrics[0] = regular;
        _paths[0] = regularPath;
        Set(FontStyle.Bold, boldPath, regular, regularPath);
        Set(FontStyle.Italic, italicPath, regular, regularPath);
        // Must come after the bold slot is set, since it falls back to that slot: bold if it
        // loaded, otherwise regular.
        Set(FontStyle.BoldAndItalic, boldItalicPath, _metrics[(int)FontStyle.Bold], _paths[(int)FontStyle.Bold]!);
    }

    private void Set(FontStyle style, string? path, TrueTypeMetrics fallback, string fallbackPath)
    {
        var index = (int)style;
        // Metrics and path are set together, so GetFontPath names the file that was measured.
        if (path != null && File.Exists(path))
        {
            try
            {
                _metrics[index] = TrueTypeMetrics.Load(path);
                _paths[index] = path;
                return;
            }
            catch (InvalidDataException e)
            {
                EngineLog.Warning($"font {path} is unreadable ({e.Message}); using the regular face");
            }
        }
        _metrics[index] = fallback;
        _paths[index] = fallbackPath;
    }

    public float GetAdvance(int codepoint, FontStyle style, float fontSize)
    {
        // The cached value does not depend on size: 1024 units of 2048 give 0.5, hence 10 at size
        // 20. Threads racing here compute the same value.
        if (!_unitAdvance.TryGetValue((codepoint, style), out var perEm))
        {
            var m = _metrics[(int)style & 3];
            // The regular face is tried before settling for the missing-glyph width.
            if (!m.TryGetAdvance(codepoint, out var units) && !_metrics[0].TryGetAdvance(codepoint, out units))
                units = m.MissingAdvance;
            perEm = units / (float)m.UnitsPerEm;
            _unitAdvance[(codepoint, style)] = perEm;
        }
        return perEm * fontSize;
    }

    public float GetAscent(float fontSize) => _metrics[0].Ascender / (float)_metrics[0].UnitsPerEm * fontSize;

    /// <summary>
    /// Descender is normally negative, so negating it yields a positive distance: -400 of 2000 at
    /// size 20 gives 4.
    /// </summary>
    public float GetDescent(float fontSize) => -_metrics[0].Descender / (float)_metrics[0].UnitsPerEm * fontSize;

    public float GetLineHeight(float fontSize)
    {
        var m = _metrics[0];
        return (m.Ascender - m.Descender + m.LineGap) / (float)m.UnitsPerEm * fontSize;
    }

    public string? GetFontPath(FontStyle style) => _paths[(int)style & 3];
}
