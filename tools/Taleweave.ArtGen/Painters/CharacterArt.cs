/*
 * Builds character pictures in two steps: RenderLayer paints one spec on a fresh canvas of
 * Figure's size, and RenderPortrait stacks such layers, crops the upper part and sets it on a
 * backdrop. Because each layer is painted at full size in Figure's coordinates, stacking needs no
 * offsets. The colour tables stand apart from both and give a main and an accent colour for a
 * style name.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>Character layers (body, outfit, hair, face) on one canvas size, and portraits composed from them.</summary>
public static class CharacterArt
{
    public static readonly Rgb DefaultSkin = Rgb.Hex("#f3cfb3");

    public static Rgb DefaultOutfitColour(string style) => Rgb.Hex(style switch
    {
        "dress" => "#e86f8e",
        "gown" => "#6a4fc0",
        "coat" => "#8a5a3c",
        "casual" => "#f2f0e8",
        "uniform" => "#2f3f6a",
        "sweater" => "#d9a45a",
        "suit" => "#3a3d4a",
        _ => "#c8404a",
    });

    public static Rgb DefaultAccent(string style) => Rgb.Hex(style switch
    {
        "dress" => "#ffffff",
        "gown" => "#f2d27a",
        "coat" => "#c83a3a",
        "casual" => "#4a6a9a",
        "uniform" => "#d03040",
        "sweater" => "#4a4a5a",
        "suit" => "#8a2a3a",
        _ => "#f2c24a",
    });

    public static Canvas RenderLayer(object spec)
    {
        var c = new Canvas(Figure.Width, Figure.Height);
        switch (spec)
        {
            case BodySpec b: BodyPainter.Draw(c, b); break;
            case OutfitSpec o: OutfitPainter.Draw(c, o); break;
            case HairSpec h: HairPainter.Draw(c, h); break;
            case FaceSpec f: FacePainter.Draw(c, f); break;
            default: throw new ArgumentException("not a character layer", nameof(spec));
        }
        return c;
    }

    /// <summary>Stacks the layers and crops head and shoulders into a 400 x 400 picture on a soft backdrop.</summary>
    public static Canvas RenderPortrait(IReadOnlyList<object> layers, Rgb backdrop)
    {
        var full = new Canvas(Figure.Width, Figure.Height);
        // Later layers cover earlier ones, so the order of the caller's list decides what shows.
        // An entry that is not one of the four specs makes RenderLayer throw.
        foreach (var layer in layers) full.Draw(RenderLayer(layer), 0, 0);
        var crop = full.Crop(60, 40, 480, 480);
        var c = new Canvas(400, 400);
        var tone = backdrop.Saturate(0.7f);
        c.Clear(tone.Lighten(0.35f));
        c.Fill(Circle(200, 170, 150), Paint.Radial(200, 170, 260, tone.Lighten(0.75f), tone.Lighten(0.3f)), 200);
        for (var i = 0; i < 7; i++) c.Fill(Circle(40 + i * 58, 60 + (i % 3) * 90, 18 + i % 2 * 10), Rgb.White.WithAlpha(0.18f), 10);
        // The crop starts at x 60 and shrinks from 480 to 400, so the figure's centre line at 300
        // lands on (300 - 60) * 400 / 480 = 200, the middle of the picture.
        c.DrawRect(crop, 0, 0, 400, 400);
        return c;
    }
}
