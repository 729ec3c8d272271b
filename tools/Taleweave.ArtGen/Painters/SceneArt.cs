/*
 * Turns a scene specification into a finished picture. Render paints the place through PaintScene,
 * adds the touches of the chosen format, fades the result if asked and lays grain over it last.
 * One random generator, seeded from the specification, runs through the scene and on into the
 * banner sparkles, so an extra draw inside a scene painter moves those sparkles too. Cover and
 * Icon also erase what lies outside their rounded frame.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>Renders a place at a time of day, then finishes it for its use (background, photo, cover, banner, icon).</summary>
public static class SceneArt
{
    public static Canvas Render(SceneSpec spec, int width, int height)
    {
        var c = new Canvas(width, height);
        var p = SkyPalette.For(spec.Time);
        var rng = new Rng(spec.Seed);
        PaintScene(c, spec.Scene, p, rng);
        var s = SceneKit.Scale(c);
        var accent = spec.Accent ?? Rgb.Hex("#f0c060");
        switch (spec.Format)
        {
            case SceneFormat.Photo:
                // The figures' colour goes through the palette's Lit, so the couple takes on the
                // same time of day as the scene.
                Silhouettes.PaintedCouple(c, width * 0.5f, height * 0.93f, height * 0.5f, p.Lit(spec.Figure ?? Rgb.Hex("#3a3148")), p.Sun.Lighten(0.3f));
                c.Grade(Rgb.Hex("#fff0d8"), 0.6f);
                c.Vignette(0.55f, Rgb.Hex("#3a2a20"));
                break;
            case SceneFormat.Cover:
                Ink.Glow(c, width * 0.5f, height * 0.6f, width * 0.7f, accent, 0.5f);
                Silhouettes.Couple(c, width * 0.5f, height * 0.86f, height * 0.36f, Rgb.Hex("#241c34"), accent.Lighten(0.4f));
                // Painted after the couple, whose base is at 0.86 of the height, so their lower
                // part sinks into the dark band that starts at 0.74.
                c.Fill(Rect(0, height * 0.74f, width, height * 0.26f), Paint.Linear(0, height * 0.74f, Rgb.Black.WithAlpha(0), 0, height, Rgb.Hex("#140c1c").WithAlpha(0.85f)));
                c.Fill(Rect(0, 0, width, height * 0.18f), Paint.Linear(0, 0, Rgb.Hex("#140c1c").WithAlpha(0.6f), 0, height * 0.18f, Rgb.Black.WithAlpha(0)));
                Frame(c, accent, 16 * s);
                break;
            case SceneFormat.Banner:
                c.Fill(Rect(0, 0, width * 0.6f, height), Paint.Linear(0, 0, Rgb.Hex("#140c1c").WithAlpha(0.6f), width * 0.6f, 0, Rgb.Black.WithAlpha(0)));
                // The band starts and ends 20 pixels outside the picture, so its ends stay out of
                // sight as it widens from 40 to 140 units.
                c.Fill(Stroke(new[] { (width * 0.55f, -20f), (width * 0.85f, height + 20f) }, 40 * s, 140 * s), accent.WithAlpha(0.2f), 60 * s);
                for (var i = 0; i < 12; i++) Ink.Sparkle(c, width * rng.Range(0.5f, 1f), height * rng.Range(0.05f, 0.95f), rng.Range(4, 10) * s, accent.Lighten(0.5f), 0.8f);
                break;
            case SceneFormat.Icon:
                c.Vignette(0.6f, Rgb.Hex("#140c1c"));
                // Border widths and radii here are plain pixels, not multiplied by the scale, so a
                // larger icon gets a relatively thinner border.
                c.Fill(RoundRect(6, 6, width - 12, height - 12, 36).Outline(8), accent);
                c.Fill(RoundRect(12, 12, width - 24, height - 24, 30).Outline(2), accent.Lighten(0.5f).WithAlpha(0.8f));
                MaskTo(c, RoundRect(2, 2, width - 4, height - 4, 40));
                break;
            default:
                c.Vignette(0.35f, Rgb.Hex("#1a1020"));
                break;
        }
        if (spec.Faded)
        {
            c.Desaturate(0.85f);
            c.Grade(Rgb.Hex("#b8b4c0"), 1f);
        }
        // Grain comes after fading, so it is not desaturated. Its seed is derived from the
        // specification and not from the shared generator, so the number of earlier draws does not
        // affect it.
        c.Grain(0.03f, spec.Seed ^ 0x5EED);
        return c;
    }

    private static void PaintScene(Canvas c, string scene, SkyPalette p, Rng rng)
    {
        switch (scene)
        {
            case "room": IndoorScenes.Room(c, p, rng); break;
            case "bedroom": IndoorScenes.Bedroom(c, p, rng); break;
            case "cafe": IndoorScenes.Cafe(c, p, rng); break;
            case "library": IndoorScenes.Library(c, p, rng); break;
            case "ballroom": IndoorScenes.Ballroom(c, p, rng); break;
            case "train": IndoorScenes.Train(c, p, rng); break;
            case "street": OutdoorScenes.Street(c, p, rng); break;
            case "park": OutdoorScenes.Park(c, p, rng); break;
            case "harbor": OutdoorScenes.Harbor(c, p, rng); break;
            case "orchard": OutdoorScenes.Orchard(c, p, rng); break;
            case "beach": OutdoorScenes.Beach(c, p, rng); break;
            case "shore": OutdoorScenes.Shore(c, p, rng); break;
            case "city_night": OutdoorScenes.CityNight(c, p, rng); break;
            case "garden": OutdoorScenes.Garden(c, p, rng); break;
            case "lighthouse": OutdoorScenes.Lighthouse(c, p, rng); break;
            case "market": OutdoorScenes.Market(c, p, rng); break;
            // An unknown scene, null included, stops the render, unlike an unknown format, which
            // gets the plain vignette.
            default: throw new ArgumentException($"unknown scene '{scene}'", nameof(scene));
        }
    }

    /// <summary>Clears the picture outside <paramref name="frame"/>: no square corner stands out of a rounded frame.</summary>
    private static void MaskTo(Canvas c, Shape frame) =>
        c.Fill(Rect(-2, -2, c.Width + 4, c.Height + 4).Minus(frame), Rgb.Black, 1f, Blend.Erase);

    private static void Frame(Canvas c, Rgb accent, float inset)
    {
        var outer = RoundRect(inset, inset, c.Width - 2 * inset, c.Height - 2 * inset, inset);
        // The mask has to come before the stars: they sit on the square corners of the inset,
        // partly outside the rounded frame, and a later mask would cut them.
        MaskTo(c, outer.Grow(2));
        c.Fill(outer.Outline(4), accent);
        c.Fill(outer.Grow(-8).Outline(1.5f), accent.WithAlpha(0.7f));
        foreach (var (x, y) in new[] { (inset, inset), (c.Width - inset, inset), (inset, c.Height - inset), (c.Width - inset, c.Height - inset) })
            c.Fill(Star(x, y, 12, 4, 4), accent.Lighten(0.3f));
        c.Fill(Star(c.Width / 2f, inset, 16, 5, 4), accent.Lighten(0.3f));
    }
}
