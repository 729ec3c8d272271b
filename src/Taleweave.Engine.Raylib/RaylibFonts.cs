/*
 * Fills four font slots, one per style index, when constructed, then hands them out by style. A
 * slot gets an atlas loaded from the measurer's path, a copy of an earlier slot with the same
 * path, or the library's built-in font. The owned flags record which slots loaded an atlas, and
 * Dispose unloads only those. Raylib needs its window open before the constructor runs and still
 * open at Dispose, since the atlases live on the GPU.
 */
using Taleweave.Engine.UI;
using RL = Raylib_cs.Raylib;
using RFont = Raylib_cs.Font;

namespace Taleweave.Engine.Raylib;

/// <summary>
/// Glyph atlases, one per style, from the font files of the shared text measurer: Latin, Latin-1, Cyrillic and
/// common punctuation. Without a font file the library's built-in font is used (with a warning).
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    public const int AtlasSize = 64;

    private readonly RFont[] _fonts = new RFont[4];
    private readonly bool[] _owned = new bool[4];

    public bool UsingBuiltIn { get; }

    public RaylibFonts(ITextMeasurer measurer)
    {
        var codepoints = Codepoints();
        var loaded = new Dictionary<string, int>();
        for (var style = 0; style < 4; style++)
        {
            var path = measurer.GetFontPath((FontStyle)style);
            // Styles that share a path share one atlas. The copying slot stays unowned, so Dispose
            // does not unload the same font twice.
            if (path != null && loaded.TryGetValue(path, out var same))
            {
                _fonts[style] = _fonts[same];
                continue;
            }
            if (path != null && File.Exists(path))
            {
                var font = RL.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
                if (font.GlyphCount > 0 && font.Texture.Id != 0)
                {
                    RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
                    _fonts[style] = font;
                    _owned[style] = true;
                    loaded[path] = style;
                    continue;
                }
            }
            _fonts[style] = RL.GetFontDefault();
            UsingBuiltIn = true;
        }
        if (UsingBuiltIn)
            EngineLog.Warning("no TrueType font found for every style; drawing some text with the built-in font");
    }

    /// <summary>
    /// The mask keeps the index within 0 to 3: a style value of 5 reads slot 1.
    /// </summary>
    public RFont Get(FontStyle style) => _fonts[(int)style & 3];

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);
        for (var c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116 });
        return list.ToArray();
    }

    public void Dispose()
    {
        for (var i = 0; i < 4; i++)
            if (_owned[i])
                RL.UnloadFont(_fonts[i]);
    }
}
