/*
 * Lays the pictures of a manifest out in a grid of ten columns, each scaled to fit its cell over a
 * checkerboard, with name, kind and size below. Pictures that are character layers are first
 * combined with the other layers, so one cell may draw several files. The files named in the
 * manifest must exist in the folder, since each is read and decoded on first use.
 */
using Taleweave.ArtGen.Drawing;

namespace Taleweave.ArtGen;

/// <summary>Builds the overview grid of a rendered folder.</summary>
internal static class ContactSheet
{
    private const int Cell = 200;
    private const int ImageHeight = 230;
    private const int LabelHeight = 22;
    private const int Columns = 10;
    /// <summary>
    /// The order is bottom to top: later kinds are drawn over earlier ones.
    /// </summary>
    private static readonly string[] LayerOrder = ["body", "outfit", "hair", "face"];

    public static Canvas Build(string folder, ArtManifest manifest)
    {
        var names = manifest.Images.Keys.ToList();
        // Rounds up: 23 names give (23 + 9) / 10 = 3 rows. An empty manifest still gets one blank
        // row.
        var rows = Math.Max(1, (names.Count + Columns - 1) / Columns);
        var sheet = new Canvas(Columns * Cell, rows * (ImageHeight + LabelHeight));
        sheet.Clear(Rgb.Hex("#26222e"));
        var cache = new Dictionary<string, Canvas>(StringComparer.Ordinal);
        // The same layer can appear in many cells, so decoded pictures are kept for the whole
        // build and must not be drawn on.
        Canvas Load(string name)
        {
            if (!cache.TryGetValue(name, out var c))
            {
                c = Png.Decode(File.ReadAllBytes(ArtGenerator.PathOf(folder, name, ".png")));
                cache[name] = c;
            }
            return c;
        }

        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            var info = manifest.Images[name];
            // The fourteenth picture, i = 13, lands in column 3, row 1: x = 600, y = 252.
            var x = i % Columns * Cell;
            var y = i / Columns * (ImageHeight + LabelHeight);
            Checker(sheet, x + 4, y + 4, Cell - 8, ImageHeight - 8);
            var layers = LayerOrder.Contains(info.Kind) ? ComposeWith(manifest, name, info.Kind) : [name];
            var first = Load(layers[0]);
            // The smaller ratio keeps the whole picture inside the cell: 400x600 scales by 0.37 to
            // 148x222. The bottom layer sets the rectangle, and the layers above are stretched
            // into it to stay aligned.
            var scale = MathF.Min((Cell - 8f) / first.Width, (ImageHeight - 8f) / first.Height);
            var w = first.Width * scale;
            var h = first.Height * scale;
            var ox = x + 4 + (Cell - 8 - w) / 2;
            var oy = y + 4 + (ImageHeight - 8 - h) / 2;
            foreach (var layer in layers) sheet.DrawRect(Load(layer), ox, oy, w, h);
            // Keeps the end of a long name, where the part after the folders stands.
            var label = name.Length > 32 ? name[^32..] : name;
            PixelFont.Draw(sheet, label, x + 4, y + ImageHeight + 2, Rgb.White);
            PixelFont.Draw(sheet, $"{info.Kind} {info.Width}x{info.Height}", x + 4, y + ImageHeight + 11, Rgb.Hex("#a8a0b8"));
        }
        return sheet;
    }

    /// <summary>A layer shown on top of (or under) the other layers of the same character, or of the first character.</summary>
    private static List<string> ComposeWith(ArtManifest manifest, string name, string kind)
    {
        var folder = name.Contains('/') ? name[..name.LastIndexOf('/')] : "";
        var result = new List<string>();
        foreach (var layerKind in LayerOrder)
        {
            if (layerKind == kind)
            {
                result.Add(name);
                continue;
            }
            // When nothing matches, FirstOrDefault gives a default pair whose key is null, which
            // leads to the search over all folders and then to leaving the layer out.
            var pick = manifest.Images.FirstOrDefault(p => p.Value.Kind == layerKind && Folder(p.Key) == folder).Key
                ?? manifest.Images.FirstOrDefault(p => p.Value.Kind == layerKind).Key;
            if (pick is not null) result.Add(pick);
        }
        return result;
    }

    private static string Folder(string name) => name.Contains('/') ? name[..name.LastIndexOf('/')] : "";

    private static void Checker(Canvas c, int x, int y, int w, int h)
    {
        for (var py = y; py < y + h; py++)
        {
            for (var px = x; px < x + w; px++)
            {
                var light = ((px - x) / 10 + (py - y) / 10) % 2 == 0;
                var v = light ? 0.42f : 0.36f;
                // Writes straight into the pixel array without clipping, so the rectangle must lie
                // inside the canvas.
                var i = (py * c.Width + px) * 4;
                c.Px[i] = v;
                c.Px[i + 1] = v;
                c.Px[i + 2] = v + 0.03f;
                c.Px[i + 3] = 1;
            }
        }
    }
}
