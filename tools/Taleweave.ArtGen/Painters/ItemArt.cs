/*
 * Draws a story item, chosen by name, from simple geometric shapes. Render makes a fresh canvas
 * and passes it to Draw, which can also be called directly to paint onto an existing one. Draw
 * derives a dark outline colour from the item's colour, lays down an optional shadow and hands
 * over to one private method per item. Those methods paint back to front in fixed coordinates and
 * send their main solid parts through Part, which combines the gradient from Lit with an outline.
 * A name that is not recognised ends in the umbrella and its blue default instead of an error.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>Pictures of story items on a transparent 256 x 256 canvas, lit from the upper left.</summary>
public static class ItemArt
{
    /// <summary>
    /// The drawing methods use literal coordinates centred on x = 128, so changing this number
    /// alone would resize the canvas but not the pictures.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// Names are matched exactly, including case, and anything else, null included, gets the last
    /// colour. The names must stay in step with the switch in Draw, or an item would be painted in
    /// the umbrella's blue.
    /// </summary>
    public static Rgb DefaultColour(string shape) => Rgb.Hex(shape switch
    {
        "key" => "#e0b040",
        "letter" => "#f4ead8",
        "locket" => "#e3b34a",
        "flower" => "#f27ba0",
        "ring" => "#e6bd52",
        "book" => "#8a3a4a",
        "lantern" => "#5a4a3a",
        "shell" => "#f4c2b0",
        "map" => "#e9d6a8",
        "compass" => "#c89a48",
        "apple" => "#d8323a",
        "ticket" => "#f0c85a",
        "crystal" => "#7fc8f0",
        "cup" => "#f6f1ea",
        _ => "#5b7fd0",
    });

    public static Canvas Render(string shape, Rgb colour, long seed)
    {
        var c = new Canvas(Size, Size);
        Draw(c, shape, colour);
        return c;
    }

    /// <summary>
    /// Paints over what the canvas already holds and does not clear it. Pass false for groundShadow
    /// when the item should not appear to stand on the ground. The shadow goes first so that the
    /// item covers its upper part.
    /// </summary>
    public static void Draw(Canvas c, string shape, Rgb colour, bool groundShadow = true)
    {
        var line = colour.Darken(0.55f).Saturate(1.1f);
        if (groundShadow) c.Fill(Ellipse(128, 222, 82, 14), Rgb.Black.WithAlpha(0.22f), 18);
        switch (shape)
        {
            case "key": Key(c, colour, line); break;
            case "letter": Letter(c, colour, line); break;
            case "locket": Locket(c, colour, line); break;
            case "flower": Flower(c, colour, line); break;
            case "ring": RingItem(c, colour, line); break;
            case "book": Book(c, colour, line); break;
            case "lantern": Lantern(c, colour, line); break;
            case "shell": Shell(c, colour, line); break;
            case "map": Map(c, colour, line); break;
            case "compass": Compass(c, colour, line); break;
            case "apple": Apple(c, colour, line); break;
            case "ticket": Ticket(c, colour, line); break;
            case "crystal": Crystal(c, colour, line); break;
            case "cup": Cup(c, colour, line); break;
            default: Umbrella(c, colour, line); break;
        }
    }

    /// <summary>
    /// Runs the gradient across the shape's own bounding box, from a lighter top left corner to a
    /// darker bottom right one. A small part therefore shows the same range of tones as a large
    /// one, and the light direction agrees between parts.
    /// </summary>
    private static Paint Lit(Shape s, Rgb colour)
    {
        var (x0, y0, x1, y1) = s.Bounds;
        return Paint.Linear(x0, y0, colour.Lighten(0.35f), x1, y1, colour.Darken(0.25f));
    }

    private static void Part(Canvas c, Shape s, Rgb colour, Rgb line, float width = 4)
    {
        Ink.Outlined(c, s, Lit(s, colour), line, width);
    }

    private static void Shine(Canvas c, float x0, float y0, float x1, float y1, float w, float alpha = 0.7f) =>
        c.Fill(Line(x0, y0, x1, y1, w), Rgb.White.WithAlpha(alpha));

    private static void Key(Canvas c, Rgb col, Rgb line)
    {
        const float a = -0.6f;
        var bow = Circle(78, 96, 46).Minus(Circle(78, 96, 20));
        var shaftPts = Ink.Rotate(new[] { (110f, 118f), (214f, 186f) }, 78, 96, 0);
        var shaft = Stroke(shaftPts, 20);
        var tooth1 = Polygon(Ink.Rotate(new[] { (180f, 164f), (198f, 176f), (184f, 198f), (166f, 186f) }, 0, 0, 0));
        var tooth2 = Polygon(new[] { (154f, 148f), (170f, 158f), (158f, 178f), (142f, 168f) });
        // The pieces are merged before painting so that the outline follows the whole silhouette;
        // painting them one by one would leave lines where the shaft meets the bow and teeth.
        var shape = bow.Or(shaft).Or(tooth1).Or(tooth2);
        Part(c, shape, col, line, 5);
        c.Fill(Circle(78, 96, 31).Outline(3), col.Darken(0.3f).WithAlpha(0.8f));
        c.Fill(Star(78, 96, 12, 5, 4, a), col.Lighten(0.5f));
        Shine(c, 52, 78, 66, 64, 5);
        Shine(c, 120, 120, 190, 165, 4, 0.5f);
    }

    private static void Letter(Canvas c, Rgb col, Rgb line)
    {
        var env = RoundRect(34, 66, 188, 132, 10);
        Part(c, env, col, line.Mix(Rgb.Hex("#6a5040"), 0.5f), 4);
        c.Fill(Stroke(new[] { (38f, 74f), (128f, 142f), (218f, 74f) }, 4), line.WithAlpha(0.5f));
        c.Fill(Stroke(new[] { (38f, 194f), (104f, 128f) }, 3), line.WithAlpha(0.35f));
        c.Fill(Stroke(new[] { (218f, 194f), (152f, 128f) }, 3), line.WithAlpha(0.35f));
        // The seal is painted after the folds because it has to cover the flap's tip at (128,
        // 142), which lies almost at its centre.
        var seal = Circle(128, 140, 22);
        Ink.Outlined(c, seal, Paint.Radial(122, 134, 24, Rgb.Hex("#e0404a"), Rgb.Hex("#9a1a2a")), Rgb.Hex("#6a0a18"), 2);
        Heart(c, 128, 141, 9, Rgb.Hex("#ffb0b8"));
    }

    /// <summary>
    /// Builds a heart from two circles and a downward triangle, sized by r. The circles are 0.55r
    /// off centre with a radius of 0.62r, so they overlap in the middle and leave no slit. The
    /// point is 1.1r below cy: 9.9 units for the seal's r of 9.
    /// </summary>
    internal static void Heart(Canvas c, float cx, float cy, float r, Paint paint)
    {
        var heart = Circle(cx - r * 0.55f, cy - r * 0.3f, r * 0.62f).Or(Circle(cx + r * 0.55f, cy - r * 0.3f, r * 0.62f))
            .Or(Polygon(cx - r * 1.13f, cy - r * 0.1f, cx + r * 1.13f, cy - r * 0.1f, cx, cy + r * 1.1f));
        c.Fill(heart, paint);
    }

    private static void Locket(Canvas c, Rgb col, Rgb line)
    {
        // The arc is computed below its centre and then mirrored by y = 150 - y, so the chain
        // rises to y = 20. The result is the upper half of an ellipse around (128, 80) with radii
        // 70 and 60, the very curve the beads below are placed on.
        c.Fill(Stroke(Arc(128, 70, 70, 60, MathF.PI * 0.05f, MathF.PI * 0.95f, 30).Select(p => (p.X, 140 - p.Y + 10)).ToList(), 4), col.Darken(0.2f));
        for (var i = 0; i < 14; i++)
        {
            var ang = MathF.PI * (1.05f + 0.9f * i / 13f);
            c.Fill(Circle(128 + 70 * MathF.Cos(ang), 80 + 60 * MathF.Sin(ang), 3), col.Lighten(0.2f));
        }
        c.Fill(Circle(128, 84, 10).Minus(Circle(128, 84, 5)), col.Darken(0.1f));
        var r = 62f;
        // Repeats the proportions of Heart, which fills its shape directly; here the shape itself
        // is needed for the shaded outline and for the inner groove, made by shrinking it by 10.
        var heart = Circle(128 - r * 0.55f, 142 - r * 0.3f, r * 0.62f).Or(Circle(128 + r * 0.55f, 142 - r * 0.3f, r * 0.62f))
            .Or(Polygon(128 - r * 1.13f, 142 - r * 0.1f, 128 + r * 1.13f, 142 - r * 0.1f, 128, 142 + r * 1.1f));
        Part(c, heart, col, line, 5);
        c.Fill(heart.Grow(-10).Outline(3), col.Darken(0.3f).WithAlpha(0.7f));
        c.Fill(Circle(128, 140, 16), Paint.Radial(124, 136, 18, Rgb.Hex("#ff9ab0"), Rgb.Hex("#b02850")));
        Shine(c, 86, 116, 96, 104, 6);
    }

    private static void Flower(Canvas c, Rgb col, Rgb line)
    {
        c.Fill(Stroke(Quad(128, 128, 118, 180, 134, 226), 8), Rgb.Hex("#4f9a48"));
        var leaf = Ellipse(100, 190, 26, 11, -0.6f);
        Part(c, leaf, Rgb.Hex("#62b556"), Rgb.Hex("#2f6a30"), 3);
        for (var i = 0; i < 6; i++)
        {
            // Six petals at 60 degree steps, the first pointing straight up.
            var a = i * MathF.PI / 3 - MathF.PI / 2;
            var petal = Ellipse(128 + 40 * MathF.Cos(a), 100 + 40 * MathF.Sin(a), 36, 22, a);
            // The gradient is centred on the flower, not on the petal, so petals are pale at the
            // heart and darken outwards. Petals reach 76 units out (40 + 36), just short of the
            // gradient's 80.
            Ink.Outlined(c, petal, Paint.Radial(128, 100, 80, col.Lighten(0.45f), col.Darken(0.1f)), line, 3);
        }
        c.Fill(Circle(128, 100, 22), Paint.Radial(122, 94, 24, Rgb.Hex("#ffe680"), Rgb.Hex("#e0a020")));
        for (var i = 0; i < 8; i++) c.Fill(Circle(128 + 11 * MathF.Cos(i * 0.8f), 100 + 11 * MathF.Sin(i * 0.8f), 2.5f), Rgb.Hex("#b07010"));
    }

    private static void RingItem(Canvas c, Rgb col, Rgb line)
    {
        // The hole is centred 2 units lower than the outer ellipse, which makes the band 16 thick
        // at the top, where the gem sits, and 12 at the bottom.
        var band = Ellipse(128, 150, 70, 52).Minus(Ellipse(128, 152, 54, 38));
        Part(c, band, col, line, 4);
        Shine(c, 74, 140, 90, 116, 5);
        var gem = Polygon(96, 92, 112, 70, 144, 70, 160, 92, 128, 128);
        Ink.Outlined(c, gem, Paint.Linear(100, 70, Rgb.Hex("#e8f8ff"), 150, 125, Rgb.Hex("#6ab0e8")), Rgb.Hex("#2a5a8a"), 3);
        c.Fill(Polygon(112, 70, 128, 92, 144, 70), Rgb.White.WithAlpha(0.5f));
        c.Fill(Polygon(96, 92, 128, 92, 128, 128), Rgb.Hex("#4a90d0").WithAlpha(0.35f));
        c.Fill(Stroke(new[] { (96f, 92f), (160f, 92f) }, 2), Rgb.Hex("#2a5a8a").WithAlpha(0.6f));
        Ink.Sparkle(c, 160, 64, 12, Rgb.White);
    }

    private static void Book(Canvas c, Rgb col, Rgb line)
    {
        var pages = Polygon(62, 62, 198, 52, 206, 196, 70, 208);
        Part(c, pages, Rgb.Hex("#f8f0e0"), Rgb.Hex("#8a7a60"), 3);
        for (var i = 0; i < 5; i++) c.Fill(Line(200, 66 + i * 26, 204, 64 + i * 26 + 20, 1.5f), Rgb.Hex("#c0b090"));
        // The cover is painted over the page block and ends further left and higher, so a strip of
        // pages stays visible on the right and below.
        var cover = Polygon(50, 58, 188, 46, 196, 190, 58, 204);
        Part(c, cover, col, line, 4);
        c.Fill(Polygon(50, 58, 70, 56, 78, 202, 58, 204), col.Darken(0.3f));
        c.Fill(Polygon(94, 84, 168, 78, 172, 150, 98, 156).Outline(3), Rgb.Hex("#e8c060"));
        c.Fill(Star(134, 117, 16, 7, 5), Rgb.Hex("#f0d070"));
        c.Fill(Polygon(150, 44, 164, 43, 168, 226, 158, 214, 152, 228), Rgb.Hex("#d04050"));
        Shine(c, 84, 62, 176, 54, 3, 0.4f);
    }

    private static void Lantern(Canvas c, Rgb col, Rgb line)
    {
        // The glow comes first so that it shines from behind the metal. The glass and flame use
        // radial paints instead of Lit, because they give off light and should be brightest in the
        // middle.
        Ink.Glow(c, 128, 140, 110, Rgb.Hex("#ffd27a"), 0.55f);
        c.Fill(Ring(128, 46, 20, 6), col);
        var cap = Polygon(88, 82, 168, 82, 150, 58, 106, 58);
        Part(c, cap, col, line, 3);
        var glass = RoundRect(92, 82, 72, 112, 8);
        c.Fill(glass, Paint.Radial(128, 146, 60, Rgb.Hex("#fff4c0"), Rgb.Hex("#f0a040").WithAlpha(0.85f)));
        c.Fill(Ellipse(128, 148, 10, 20), Paint.Radial(128, 152, 20, Rgb.Hex("#ffffff"), Rgb.Hex("#ff9a30")));
        // The bars stand at the glass's left edge, middle and right edge (92 + 72 = 164) and come
        // after the flame, so it burns behind the middle one.
        foreach (var x in new[] { 92f, 128f, 164f }) c.Fill(Line(x, 82, x, 194, 6), col.Lighten(0.1f));
        c.Fill(glass.Outline(6), col);
        var foot = Polygon(84, 194, 172, 194, 160, 214, 96, 214);
        Part(c, foot, col, line, 3);
    }

    private static void Shell(Canvas c, Rgb col, Rgb line)
    {
        // The outline starts at the hinge and then follows the arc from left to right over the
        // top; closing the polygon brings it back to the hinge.
        var pts = new List<(float, float)> { (128, 206) };
        pts.AddRange(Arc(128, 150, 92, 100, MathF.PI * 1.08f, MathF.PI * 1.92f, 40));
        var fan = Polygon(pts);
        Part(c, fan, col, line, 4);
        for (var i = 0; i <= 8; i++)
        {
            var a = MathF.PI * (1.1f + 0.8f * i / 8f);
            // Nine ribs fan out from one point. Their radii of 88 and 96 are 4 less than the
            // shell's own, so they stop short of the rim, and the base painted next hides the spot
            // where they meet.
            c.Fill(Line(128, 200, 128 + 88 * MathF.Cos(a), 150 + 96 * MathF.Sin(a), 4), line.WithAlpha(0.35f));
        }
        c.Fill(Polygon(104, 196, 152, 196, 146, 216, 110, 216), col.Darken(0.15f));
        Shine(c, 80, 110, 100, 80, 6, 0.5f);
    }

    private static void Map(Canvas c, Rgb col, Rgb line)
    {
        var xs = new[] { 34f, 96f, 160f, 222f };
        for (var i = 0; i < 3; i++)
        {
            // Alternating up between 0 and 10 makes the folds zigzag while neighbours still meet:
            // panel 0 goes from 64 to 74 along its top, panel 1 from 74 back to 64.
            var up = i % 2 == 0 ? 0f : 10f;
            var panel = Polygon(xs[i], 64 + up, xs[i + 1], 64 + 10 - up, xs[i + 1], 196 + 10 - up, xs[i], 196 + up);
            Ink.Outlined(c, panel, i % 2 == 0 ? col : col.Darken(0.12f), line.Mix(Rgb.Hex("#6a5030"), 0.5f), 3);
        }
        var path = Cubic(60, 170, 90, 110, 150, 190, 188, 104, 24);
        // Stepping by two draws every other piece of the curve, which gives a dashed trail. The
        // bound of Count - 1 keeps path[i + 1] in range. The cross that follows is centred on the
        // trail's end, (188, 104).
        for (var i = 0; i < path.Count - 1; i += 2) c.Fill(Line(path[i].X, path[i].Y, path[i + 1].X, path[i + 1].Y, 4), Rgb.Hex("#b03a2a"));
        c.Fill(Line(176, 92, 200, 116, 6), Rgb.Hex("#c02a20"));
        c.Fill(Line(200, 92, 176, 116, 6), Rgb.Hex("#c02a20"));
        c.Fill(Ellipse(86, 100, 18, 12), Rgb.Hex("#7ab06a").WithAlpha(0.6f));
        c.Fill(Ellipse(140, 150, 14, 9), Rgb.Hex("#6aa0c8").WithAlpha(0.6f));
    }

    private static void Compass(Canvas c, Rgb col, Rgb line)
    {
        c.Fill(Ring(128, 44, 12, 6), col);
        Part(c, Circle(128, 134, 84), col, line, 4);
        c.Fill(Circle(128, 134, 68), Paint.Radial(118, 122, 80, Rgb.Hex("#fffaf0"), Rgb.Hex("#e8dcc0")));
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            // Every fourth tick is a main direction: it starts at 52 instead of 60 and is twice as
            // thick. Ticks end at 66, inside the dial's radius of 68.
            var r0 = i % 4 == 0 ? 52f : 60f;
            c.Fill(Line(128 + r0 * MathF.Cos(a), 134 + r0 * MathF.Sin(a), 128 + 66 * MathF.Cos(a), 134 + 66 * MathF.Sin(a), i % 4 == 0 ? 3 : 1.5f), Rgb.Hex("#6a5a40"));
        }
        c.Fill(Polygon(128, 78, 140, 134, 128, 140, 116, 134), Rgb.Hex("#d03a30"));
        // The two needle halves overlap between y = 128 and 140; the hub, painted next, covers
        // that middle on the axis.
        c.Fill(Polygon(128, 190, 140, 134, 128, 128, 116, 134), Rgb.Hex("#3a5a9a"));
        c.Fill(Circle(128, 134, 7), col.Darken(0.2f));
        Shine(c, 84, 104, 100, 84, 6, 0.4f);
    }

    private static void Apple(Canvas c, Rgb col, Rgb line)
    {
        var apple = Circle(104, 140, 60).Or(Circle(152, 140, 60)).Or(Ellipse(128, 170, 66, 46));
        // Bites a small dip into the top, where the two circles meet at about y = 85, and lowers
        // it to 90. The stem starts at 92, so it appears to grow out of the dip.
        apple = apple.Minus(Circle(128, 78, 12));
        Ink.Outlined(c, apple, Paint.Radial(100, 118, 120, col.Lighten(0.3f), col.Darken(0.35f)), line, 4);
        c.Fill(Stroke(Quad(128, 92, 126, 70, 138, 52), 7), Rgb.Hex("#6a4020"));
        var leaf = Ellipse(160, 66, 24, 10, -0.4f);
        Part(c, leaf, Rgb.Hex("#6ab84a"), Rgb.Hex("#2f6a20"), 3);
        c.Fill(Ellipse(92, 118, 12, 22, 0.5f), Rgb.White.WithAlpha(0.55f), 4);
    }

    private static void Ticket(Canvas c, Rgb col, Rgb line)
    {
        // The notches are centred on the left and right edges at mid height (78 + 55 = 133), so
        // half of each circle bites into the card.
        var body = RoundRect(28, 78, 200, 110, 10).Minus(Circle(28, 133, 16)).Minus(Circle(228, 133, 16));
        Part(c, body, col, line, 4);
        // Dashes of 6 with gaps of 6 mark the tear line. The last one starts at 170 and ends at
        // 176, inside the card's lower edge at 188.
        for (var y = 86; y < 182; y += 12) c.Fill(Line(170, y, 170, y + 6, 3), line.WithAlpha(0.6f));
        c.Fill(RoundRect(48, 96, 108, 74, 6).Outline(3), line.WithAlpha(0.5f));
        c.Fill(Star(102, 133, 24, 10, 5), col.Darken(0.35f));
        c.Fill(Star(200, 133, 12, 5, 5), col.Darken(0.3f));
        Shine(c, 50, 88, 150, 88, 3, 0.5f);
    }

    private static void Crystal(Canvas c, Rgb col, Rgb line)
    {
        Ink.Glow(c, 128, 130, 110, col.Lighten(0.4f), 0.45f);
        var gem = Polygon(128, 28, 186, 90, 170, 196, 128, 222, 86, 196, 70, 90);
        Ink.Outlined(c, gem, Paint.Linear(80, 40, col.Lighten(0.6f), 180, 220, col.Darken(0.35f)), line, 4);
        // The facets reuse the gem's corners and share the inner points (106, 100) and (150, 100).
        // Moving a corner means moving it in the outline and the ridge line as well.
        c.Fill(Polygon(128, 28, 150, 100, 128, 222, 106, 100), col.Lighten(0.35f).WithAlpha(0.6f));
        c.Fill(Polygon(70, 90, 106, 100, 86, 196), col.Darken(0.2f).WithAlpha(0.5f));
        c.Fill(Polygon(186, 90, 150, 100, 170, 196), col.Darken(0.05f).WithAlpha(0.4f));
        c.Fill(Stroke(new[] { (70f, 90f), (106f, 100f), (150f, 100f), (186f, 90f) }, 2), Rgb.White.WithAlpha(0.6f));
        Ink.Sparkle(c, 100, 70, 16, Rgb.White);
        Ink.Sparkle(c, 176, 170, 10, Rgb.White, 0.8f);
    }

    private static void Cup(Canvas c, Rgb col, Rgb line)
    {
        // Steam is painted first. Its lower ends at y = 94 are then covered by the rim, so it
        // seems to rise from inside the cup.
        for (var i = 0; i < 3; i++)
        {
            var x = 96 + i * 30f;
            c.Fill(Stroke(Cubic(x, 94, x - 14, 74, x + 14, 60, x, 36, 16), 5, 2), Rgb.White.WithAlpha(0.55f), 3);
        }
        var saucer = Ellipse(128, 198, 96, 22);
        Part(c, saucer, col.Darken(0.05f), line.Mix(Rgb.Hex("#7a6a60"), 0.6f), 3);
        // The handle is a full ring painted before the cup, whose body reaches x = 186 and hides
        // the ring's inner part.
        c.Fill(Ring(182, 140, 22, 10), col.Darken(0.1f));
        var cup = RoundRect(60, 100, 126, 96, 40).Minus(Rect(40, 60, 180, 42));
        // The rim ellipse is as wide as the body (123 - 63 = 60, 123 + 63 = 186) and is merged
        // with it, so one outline goes round both. The drink is a smaller ellipse that leaves the
        // rim showing.
        cup = cup.Or(Ellipse(123, 104, 63, 14));
        Part(c, cup, col, line.Mix(Rgb.Hex("#7a6a60"), 0.6f), 4);
        c.Fill(Ellipse(123, 104, 56, 10), Rgb.Hex("#8a5030"));
        c.Fill(Stroke(Quad(70, 150, 123, 176, 176, 150), 6), Rgb.Hex("#e07080").WithAlpha(0.8f));
        Shine(c, 78, 120, 84, 150, 5, 0.5f);
    }

    private static void Umbrella(Canvas c, Rgb col, Rgb line)
    {
        c.Fill(Stroke(new[] { (128f, 100f), (128f, 196f) }, 8), Rgb.Hex("#5a4030"));
        // The hook starts at (128, 196), where the shaft ends, and curves under to (96, 196). Both
        // come before the canopy, which covers the shaft's top.
        c.Fill(Stroke(Arc(112, 196, 16, 16, 0, MathF.PI, 16), 8), Rgb.Hex("#5a4030"));
        var pts = new List<(float, float)>();
        pts.AddRange(Arc(128, 120, 100, 86, MathF.PI, 2 * MathF.PI, 32));
        // Five scallops, 40 wide, span the dome's base from 28 to 228. They are added from the
        // right because the dome arc ends there.
        for (var i = 4; i >= 0; i--)
        {
            var x0 = 28 + i * 40f;
            // Taking y from 240 mirrors the arc about y = 120, so the middle of a scallop lies at
            // 108 rather than 132.
            pts.AddRange(Arc(x0 + 20, 120, 20, 12, 0, MathF.PI, 8).Select(p => (p.X, 240 - p.Y)).Reverse());
        }
        var canopy = Polygon(pts);
        Part(c, canopy, col, line, 4);
        // The four ribs end at x = 68, 108, 148 and 188, the joints between scallops. The (i -
        // 2.5) term pulls the control points towards the middle, by 18 units for the outer ribs
        // and 6 for the inner ones.
        for (var i = 1; i < 5; i++) c.Fill(Stroke(Quad(128, 36, 28 + i * 40f - (i - 2.5f) * 12, 70, 28 + i * 40f, 114), 3), line.WithAlpha(0.45f));
        c.Fill(Circle(128, 34, 6), Rgb.Hex("#5a4030"));
        Shine(c, 60, 96, 90, 62, 6, 0.45f);
    }
}
