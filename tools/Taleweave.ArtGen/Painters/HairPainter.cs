/*
 * Paints the hair layer from back to front on a single canvas. Draw lays down the mass behind the
 * head, erases the areas where the head, neck, torso and arms will show, and then adds crown,
 * fringe and front locks over the cleared area. The style name is matched separately in several
 * helpers, so a new style needs a look at each of their switches; a name they don't list takes the
 * default branches and gets no front locks. The seed affects only the strands in the back mass.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>
/// Hairstyles. The part that falls behind the head is cut away where the face is, then the crown, fringe and
/// the locks in front are drawn on top.
/// </summary>
public static class HairPainter
{
    public static void Draw(Canvas c, HairSpec spec)
    {
        var col = spec.Colour;
        // Only Strands draws from this, so braid, bun and ponytail, which have no back mass, look
        // the same for any seed.
        var rng = new Rng(spec.Seed);
        var back = BackMass(spec.Style);
        if (back is not null)
        {
            Mass(c, back, col);
            Strands(c, back, col, rng, 14);
        }
        // Must come before the erasing below, which removes the part of the tail that passes
        // behind the head and body.
        if (spec.Style == "ponytail") Ponytail(c, col);
        // Hair behind the head never covers the face, the neck or the body in front of it.
        c.Fill(Figure.Head().Grow(-1), Rgb.Black, 1, Blend.Erase);
        c.Fill(Figure.Neck(false), Rgb.Black, 1, Blend.Erase);
        // A HairSpec carries no build, so these cuts use the full-size shapes for slim characters
        // too. The slight growth also clears hair from under the body's outline.
        c.Fill(Figure.Torso(false).Grow(2).Or(Figure.Arm(true, false, 1)).Or(Figure.Arm(false, false, 1)), Rgb.Black, 1, Blend.Erase);

        // One cap serves both the crown and the fringe, so most fringes are trimmed to the same
        // outer curve as the crown.
        var cap = CapEllipse(spec.Style);
        Mass(c, Crown(spec.Style, cap), col);
        if (spec.Style == "bun") Bun(c, col);
        Fringe(c, spec.Style, col, cap);
        Front(c, spec.Style, col);
        // The ring of light across the crown.
        c.Fill(Stroke(Arc(300, 214, 96, 50, MathF.PI * 1.18f, MathF.PI * 1.82f, 20), 7, 12), col.Lighten(0.55f).WithAlpha(0.4f), 5, Blend.Atop);
    }

    private static void Mass(Canvas c, Shape s, Rgb col)
    {
        // The gradient runs over the shape's own height, so a short bob and a long mane both go
        // from light at the top to dark at the ends.
        var (x0, y0, x1, y1) = s.Bounds;
        Ink.Outlined(c, s, Paint.Linear(0, y0, col.Lighten(0.1f), 0, y1, col.Darken(0.25f)), col.Darken(0.6f), 3);
    }

    private static void Strands(Canvas c, Shape s, Rgb col, Rng rng, int count)
    {
        var (x0, y0, x1, y1) = s.Bounds;
        for (var i = 0; i < count; i++)
        {
            // The random draws happen in a fixed order (x, top, bottom, bend); adding or moving
            // one changes the strands for every seed.
            var x = rng.Range(x0 + 20, x1 - 20);
            var top = y0 + (y1 - y0) * rng.Range(0.15f, 0.4f);
            // The length is a share of what remains below the start. For a shape from y 100 to
            // 500, a strand starting at 160 ends between 330 and 483.
            var bottom = top + (y1 - top) * rng.Range(0.5f, 0.95f);
            var bend = rng.Range(-18, 18);
            // The cut to a shape shrunk by 4 keeps strands off the outline. Every third strand is
            // light, so 14 strands give 5 light and 9 dark.
            c.Fill(Stroke(Quad(x, top, x + bend, (top + bottom) / 2, x + bend * 0.4f, bottom), 4, 1).And(s.Grow(-4)),
                (i % 3 == 0 ? col.Lighten(0.3f) : col.Darken(0.35f)).WithAlpha(0.55f), 2);
        }
    }

    /// <summary>
    /// Returns the hair behind the head, or null for the tied-up styles, in which case Draw skips
    /// both the mass and its strands.
    /// </summary>
    private static Shape? BackMass(string style)
    {
        switch (style)
        {
            case "long":
                {
                    var pts = new List<(float X, float Y)>();
                    pts.AddRange(Cubic(300, 110, 160, 110, 170, 300, 168, 500, 16));
                    // Each curve starts where the last one ended, so Skip(1) drops the repeated
                    // point. The outline goes down the left side, along the hem and up the right.
                    pts.AddRange(Cubic(168, 500, 166, 640, 176, 740, 190, 790, 10).Skip(1));
                    pts.AddRange(Cubic(190, 790, 260, 770, 340, 770, 410, 790, 10).Skip(1));
                    pts.AddRange(Cubic(410, 790, 424, 740, 434, 640, 432, 500, 10).Skip(1));
                    pts.AddRange(Cubic(432, 500, 430, 300, 440, 110, 300, 110, 16).Skip(1));
                    return Polygon(pts);
                }
            case "bob":
                {
                    var pts = new List<(float X, float Y)>();
                    pts.AddRange(Cubic(300, 104, 150, 104, 160, 300, 178, 392, 16));
                    pts.AddRange(Cubic(178, 392, 240, 404, 360, 404, 422, 392, 12).Skip(1));
                    pts.AddRange(Cubic(422, 392, 440, 300, 450, 104, 300, 104, 16).Skip(1));
                    return Polygon(pts);
                }
            case "curly":
                {
                    Shape s = Ellipse(300, 280, 160, 200);
                    for (var i = 0; i < 18; i++)
                    {
                        var a = i * MathF.PI * 2 / 18;
                        // Eighteen circles, 20 degrees apart on an oval, give the mass its bumpy
                        // edge.
                        s = s.Or(Circle(300 + 160 * MathF.Cos(a), 300 + 210 * MathF.Sin(a), 46));
                    }
                    return s.And(Rect(0, 0, 600, 560));
                }
            case "wavy":
                {
                    var pts = new List<(float X, float Y)>();
                    // Goes down the left edge in 22 rows, from y 215 to 740. The hem then runs
                    // left to right and the last loop climbs the right edge, so the points form
                    // one closed loop; reversing any of the three would make it cross itself.
                    for (var i = 0; i <= 21; i++)
                    {
                        var y = 215 + i * 25f;
                        pts.Add((184 - 16 * MathF.Sin(i * 0.9f) - i * 1.8f, y));
                    }
                    for (var i = 0; i <= 10; i++) pts.Add((146 + i * 30.8f, 740 + 16 * MathF.Sin(i * 1.4f)));
                    for (var i = 21; i >= 0; i--)
                    {
                        var y = 215 + i * 25f;
                        // The extra 1 in the sine shifts the wave, so the right edge is not a
                        // mirror image of the left. Both edges spread by 1.8 a row, 37.8 at the
                        // bottom, which meets the hem's ends at about 146 and 454.
                        pts.Add((416 + 16 * MathF.Sin(i * 0.9f + 1) + i * 1.8f, y));
                    }
                    return Polygon(pts).Or(Ellipse(300, 230, 122, 130));
                }
            case "braid":
            case "bun":
            case "ponytail":
                return null;
            default:
                // Short hair and unknown names get a small oval that stops at y 330, above the
                // chin.
                return Ellipse(300, 250, 118, 120).And(Rect(0, 0, 600, 330));
        }
    }

    private static Shape CapEllipse(string style)
    {
        var volume = style switch
        {
            "curly" => 24f,
            "short" => 4f,
            "bun" or "ponytail" => 2f,
            _ => 12f,
        };
        // Volume widens the cap more than it heightens it: curly gives radii of 136 by 138.4, bun
        // and ponytail 114 by 125.2. Both stay larger than the skull's 104 by 110, so the scalp is
        // covered.
        return Ellipse(300, 224, 112 + volume, 124 + volume * 0.6f);
    }

    /// <summary>The hair over the skull: a hood around the face, open where the face shows.</summary>
    private static Shape Crown(string style, Shape cap)
    {
        var bottom = style switch
        {
            "short" => 286f,
            "bun" or "ponytail" => 300f,
            _ => 330f,
        };
        // The opening's top edge is at 314 - 130 = 184, which leaves the forehead bare below that
        // until Fringe covers part of it. The bottom limit sets how far the hood comes down beside
        // the face.
        return cap.Minus(Ellipse(300, 314, 100, 130)).And(Rect(0, 0, 600, bottom));
    }

    private static void Fringe(Canvas c, string style, Rgb col, Shape cap)
    {
        var dark = col.Darken(0.6f);
        switch (style)
        {
            case "bob":
                {
                    var f = Polygon(190, 150, 410, 150, 408, 226, 192, 226).And(cap);
                    Ink.Outlined(c, f, Paint.Linear(0, 150, col, 0, 228, col.Darken(0.15f)), dark, 3);
                    for (var x = 214; x < 400; x += 22) c.Fill(Line(x, 180, x + 2, 224, 2.5f), dark.WithAlpha(0.45f));
                    break;
                }
            case "short":
                {
                    var pts = new List<(float X, float Y)> { (196, 150) };
                    for (var i = 0; i <= 8; i++)
                    {
                        var x = 200 + i * 25f;
                        // Alternates between 206 and a lower point to make a jagged edge. The
                        // lower points go 225, 223, 221, 219, so the teeth get slightly shorter
                        // towards the right.
                        pts.Add((x, i % 2 == 0 ? 206 : 226 - i));
                    }
                    pts.Add((404, 150));
                    var f = Polygon(pts).And(cap);
                    Ink.Outlined(c, f, col, dark, 3);
                    break;
                }
            case "curly":
                {
                    for (var i = 0; i < 7; i++)
                    {
                        // The curls are 30 apart but 48 across, so each one overlaps the one
                        // before; alternate curls sit 10 lower.
                        var x = 210 + i * 30f;
                        var curl = Circle(x, 196 + (i % 2) * 10, 24);
                        Ink.Outlined(c, curl, Paint.Radial(x - 6, 188, 30, col.Lighten(0.2f), col.Darken(0.15f)), dark, 3);
                        c.Fill(Stroke(Arc(x, 198 + (i % 2) * 10, 11, 9, 0.3f, 4.5f, 12), 2.5f), dark.WithAlpha(0.5f));
                    }
                    break;
                }
            case "bun":
            case "ponytail":
                {
                    // Swept to one side, showing the forehead.
                    var f = Polygon(Cubic(190, 210, 230, 140, 330, 120, 410, 170, 16).Concat(Cubic(410, 170, 360, 170, 290, 190, 246, 236, 16)).ToList());
                    Ink.Outlined(c, f, Paint.Linear(190, 150, col, 410, 230, col.Darken(0.15f)), dark, 3);
                    c.Fill(Stroke(Cubic(232, 200, 270, 160, 330, 150, 390, 168, 14), 2.5f), dark.WithAlpha(0.5f));
                    break;
                }
            default:
                {
                    // Pointed locks across the forehead.
                    var locks = new[] { (206f, 244f), (236f, 232f), (262f, 222f), (296f, 228f), (330f, 218f), (362f, 232f), (394f, 244f) };
                    for (var i = 0; i < locks.Length; i++)
                    {
                        var (tx, ty) = locks[i];
                        // Each lock is 68 wide at its root while tips are at most 34 apart, so
                        // neighbours overlap and leave no gap at the hairline. The cut to the cap
                        // hides the square roots.
                        var lk = Polygon(Cubic(tx - 34, 140, tx - 30, 180, tx - 10, ty - 20, tx, ty, 10)
                            .Concat(Cubic(tx, ty, tx + 4, ty - 30, tx + 26, 190, tx + 34, 140, 10)).ToList()).And(cap);
                        Ink.Outlined(c, lk, Paint.Linear(0, 150, col, 0, ty, col.Darken(0.2f)), dark, 2.5f);
                    }
                    break;
                }
        }
    }

    private static void Front(Canvas c, string style, Rgb col)
    {
        var dark = col.Darken(0.6f);
        // This gradient is tied to canvas heights 200 to 700, not to each shape, so separate locks
        // have the same tone at the same height.
        Paint fill = Paint.Linear(0, 200, col.Darken(0.05f), 0, 700, col.Darken(0.3f));
        switch (style)
        {
            case "long":
            case "wavy":
                foreach (var left in new[] { true, false })
                {
                    // The sign mirrors every offset around x 300, so one set of numbers serves
                    // both sides.
                    var s = left ? -1 : 1;
                    // Pushes the control points out, in and out again. Wavy gets offsets of 140,
                    // 74 and 134 from the centre, long a gentler 124, 90 and 118.
                    var wave = style == "wavy" ? 22f : 6f;
                    var pts = Cubic(300 + s * 100, 200, 300 + s * (118 + wave), 360, 300 + s * (96 - wave), 520, 300 + s * (112 + wave), 660, 20);
                    var lk = Stroke(pts, 62, 20);
                    Ink.Outlined(c, lk, fill, dark, 2.5f);
                }
                break;
            case "bob":
                foreach (var left in new[] { true, false })
                {
                    var s = left ? -1 : 1;
                    var lk = Polygon(300 + s * 96, 200, 300 + s * 124, 220, 300 + s * 126, 392, 300 + s * 86, 380, 300 + s * 92, 300);
                    Ink.Outlined(c, lk, fill, dark, 2.5f);
                }
                break;
            case "short":
                foreach (var left in new[] { true, false })
                {
                    var s = left ? -1 : 1;
                    var burn = Polygon(300 + s * 96, 200, 300 + s * 112, 206, 300 + s * 106, 282, 300 + s * 98, 282);
                    Ink.Outlined(c, burn, col, dark, 2);
                }
                break;
            case "braid":
                {
                    var pts = Cubic(212, 230, 190, 380, 232, 520, 236, 760, 12);
                    // Stops before the last point, (236, 760), where the hair tie goes. Links are
                    // drawn downwards, each overlapping the one above, with alternating offset and
                    // tilt for the woven look.
                    for (var i = 0; i < pts.Count - 1; i++)
                    {
                        var (x, y) = pts[i];
                        // Narrows the braid as it falls: the first link has r 34, the eleventh 22.
                        var r = 34 - i * 1.2f;
                        var link = Ellipse(x + (i % 2 == 0 ? -5 : 5), y + 10, r * 0.9f, r * 0.7f, i % 2 == 0 ? 0.4f : -0.4f);
                        Ink.Outlined(c, link, Paint.Linear(x - r, y - r, col.Lighten(0.15f), x + r, y + r, col.Darken(0.25f)), dark, 2.5f);
                    }
                    c.Fill(Ellipse(236, 760, 14, 9), Rgb.Hex("#e05a7a"));
                    var tuft = Polygon(222, 766, 250, 766, 258, 830, 236, 812, 214, 828);
                    Ink.Outlined(c, tuft, fill, dark, 2.5f);
                    // The braid hangs on the left only, so the right side gets a plain lock for
                    // balance.
                    var side = Stroke(Cubic(400, 200, 414, 260, 404, 320, 398, 350, 12), 34, 10);
                    Ink.Outlined(c, side, fill, dark, 2.5f);
                    break;
                }
            case "bun":
            case "ponytail":
                foreach (var left in new[] { true, false })
                {
                    var s = left ? -1 : 1;
                    var lk = Stroke(Cubic(300 + s * 100, 210, 300 + s * 110, 270, 300 + s * 96, 320, 300 + s * 104, 360, 12), 18, 4);
                    Ink.Outlined(c, lk, fill, dark, 2);
                }
                break;
            case "curly":
                foreach (var left in new[] { true, false })
                {
                    var s = left ? -1 : 1;
                    for (var i = 0; i < 4; i++)
                    {
                        // Four curls a side, 44 apart and 52 across, so they overlap into a chain;
                        // odd ones sit 12 further out.
                        var curl = Circle(300 + s * (120 + (i % 2) * 12), 240 + i * 44, 26);
                        Ink.Outlined(c, curl, Paint.Radial(300 + s * 120, 240 + i * 44, 30, col.Lighten(0.1f), col.Darken(0.2f)), dark, 2.5f);
                    }
                }
                break;
        }
    }

    private static void Ponytail(Canvas c, Rgb col)
    {
        var tail = Stroke(Cubic(370, 150, 500, 160, 480, 400, 440, 640, 24), 86, 16);
        Mass(c, tail, col);
        // Each strand shifts a little from the last and is cut to the tail, so none strays past
        // its edge.
        for (var i = 0; i < 4; i++) c.Fill(Stroke(Cubic(380 + i * 8, 170, 480 + i * 4, 200, 460 - i * 6, 420, 440 - i * 4, 600, 20), 3, 1).And(tail), col.Darken(0.35f).WithAlpha(0.6f));
        // The tie is painted last to cover the blunt start of the tail.
        c.Fill(Ellipse(382, 150, 16, 22, 0.4f), Rgb.Hex("#e04a6a"));
    }

    private static void Bun(Canvas c, Rgb col)
    {
        // The circle reaches down to y 160, over the crown's top edge at about 99, so it has to be
        // drawn after the crown to sit on it.
        var bun = Circle(300, 104, 56);
        Ink.Outlined(c, bun, Paint.Radial(286, 90, 70, col.Lighten(0.15f), col.Darken(0.25f)), col.Darken(0.6f), 3);
        c.Fill(Stroke(Arc(300, 104, 38, 34, 0.2f, 5.8f, 30), 3), col.Darken(0.4f).WithAlpha(0.6f));
        // Both rings stop short of a full turn and start at different angles, so their gaps don't
        // line up and the hair looks coiled.
        c.Fill(Stroke(Arc(300, 104, 20, 18, 1.2f, 6.8f, 20), 3), col.Darken(0.4f).WithAlpha(0.6f));
        c.Fill(Ellipse(300, 158, 40, 8), Rgb.Hex("#e04a6a"));
    }
}
