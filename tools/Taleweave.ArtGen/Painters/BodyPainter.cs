using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>Skin, head and a plain base garment (the outfit layer goes over it).</summary>
public static class BodyPainter
{
    public static void Draw(Canvas c, BodySpec spec)
    {
        var skin = spec.Skin;
        var shade = skin.Mix(Rgb.Hex("#b0645a"), 0.35f);
        var line = skin.Mix(Rgb.Hex("#6a3a30"), 0.55f);
        var slim = spec.Slim;

        var legs = Figure.Legs(slim);
        Ink.Outlined(c, legs, skin, line, 2.5f);
        foreach (var left in new[] { true, false })
        {
            Ink.Outlined(c, Figure.Arm(left, slim), skin, line, 2.5f);
            Ink.Outlined(c, Figure.Hand(left, slim), skin, line, 2.5f);
        }
        var torso = Figure.Torso(slim);
        Ink.Outlined(c, Figure.Neck(slim), skin, line, 2.5f);
        Ink.Outlined(c, torso, skin, line, 2.5f);
        // Blend the neck into the shoulders (no seam line).
        c.Fill(Figure.Neck(slim).Grow(-2.5f).And(Rect(0, 404, 600, 40)), skin, 4);
        // Shadow of the chin on the neck.
        c.Fill(Ellipse(300, 338, 46, 24), shade.WithAlpha(0.7f), 14, Blend.Atop);
        Ink.Outlined(c, Figure.Ears(), skin, line, 2.5f);
        c.Fill(Ellipse(202, 274, 7, 14, 0.15f), shade.WithAlpha(0.6f), 4);
        c.Fill(Ellipse(398, 274, 7, 14, -0.15f), shade.WithAlpha(0.6f), 4);
        var head = Figure.Head();
        Ink.Outlined(c, head, skin, line, 2.5f);
        c.Fill(head, Paint.Linear(230, 200, skin.WithAlpha(0), 410, 320, shade.WithAlpha(0.35f)), 1, Blend.Atop);

        // A plain grey base garment keeps the bare layer modest.
        var baseCloth = Rgb.Hex("#c9c4cf");
        var camisole = torso.And(Rect(0, 520, 600, 330));
        c.Fill(camisole, baseCloth);
        c.Fill(Figure.Legs(slim).And(Rect(0, 800, 600, 130)).Or(Rect(200, 800, 200, 60).And(torso)), baseCloth.Darken(0.08f));
        c.Fill(Line(230, 522, 230, 470, 4), baseCloth);
        c.Fill(Line(370, 522, 370, 470, 4), baseCloth);

        // Soft shading down the right side of the figure.
        c.FillAll(Paint.Linear(300, 0, shade.WithAlpha(0), 430, 0, shade.WithAlpha(0.35f)), Blend.Atop);
    }
}
