/*
 * Paints one outfit over a figure, choosing the cut by a style string and shading the result at
 * the end. Draw passes the main and accent colours to one private method per style, which lays its
 * parts from back to front, so later fills hide the seams and edges of earlier ones. Piece gives a
 * part its gradient and dark outline, while Body and Sleeve grow the torso and arms of Figure into
 * cloth. Coordinates are fixed numbers centred on x = 300, so they have to stay in step with the
 * proportions of Figure.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>Clothes drawn over the figure; each style has its own cut so they read apart at a glance.</summary>
public static class OutfitPainter
{
    /// <summary>
    /// A style not named in the switch, null included, is drawn as a kimono, so a misspelt style
    /// gives a picture and not an exception.
    /// </summary>
    public static void Draw(Canvas c, OutfitSpec spec)
    {
        var col = spec.Colour;
        var acc = spec.Accent;
        switch (spec.Style)
        {
            case "dress": Dress(c, col, acc); break;
            case "gown": Gown(c, col, acc); break;
            case "coat": Coat(c, col, acc); break;
            case "casual": Casual(c, col, acc); break;
            case "uniform": Uniform(c, col, acc); break;
            case "sweater": Sweater(c, col, acc); break;
            case "suit": Suit(c, col, acc); break;
            default: Kimono(c, col, acc); break;
        }
        // Light from the upper left: the right side of the clothes falls into shade.
        c.FillAll(Paint.Linear(290, 0, Rgb.Black.WithAlpha(0), 440, 0, Rgb.Hex("#201030").WithAlpha(0.28f)), Blend.Atop);
        // This weaker shade deepens downwards, from nothing at y = 700 to 15 percent at y = 1200.
        // Both fills use Atop, which colours only where paint already lies, so they have to run
        // after the style method.
        c.FillAll(Paint.Linear(0, 700, Rgb.Black.WithAlpha(0), 0, 1200, Rgb.Hex("#201030").WithAlpha(0.15f)), Blend.Atop);
    }

    private static Rgb Edge(Rgb c) => c.Darken(0.55f);

    /// <summary>
    /// The gradient runs between the corners of the shape's own bounds, light at the top left and
    /// dark at the bottom right, so a small puff and a long skirt both span the full range of
    /// tones.
    /// </summary>
    private static void Piece(Canvas c, Shape s, Rgb col, float width = 3)
    {
        var (x0, y0, x1, y1) = s.Bounds;
        Ink.Outlined(c, s, Paint.Linear(x0, y0, col.Lighten(0.12f), x1, y1, col.Darken(0.1f)), Edge(col), width);
    }

    /// <summary>
    /// Growing the torso makes the cloth stand out past the skin, and the clip sets the length:
    /// Body(710) ends the dress bodice at y = 710.
    /// </summary>
    private static Shape Body(float bottom, float grow = 6) => Figure.Torso(false).Grow(grow).And(Rect(0, 0, 600, bottom));

    /// <summary>
    /// Long-sleeved styles pass 1 for upTo and the casual shirt passes 0.5. Cuffs are cut from an
    /// arm with the same extra, which keeps them as wide as their sleeve.
    /// </summary>
    private static Shape Sleeve(bool left, float upTo, float extra = 8) => Figure.Arm(left, false, extra, upTo);

    private static Shape CrewNeck() => Ellipse(300, 414, 44, 26);

    private static Shape VNeck(float depth) => Polygon(258, 400, 342, 400, 300, depth);

    private static void Folds(Canvas c, Rgb col, params (float X0, float Y0, float X1, float Y1)[] lines)
    {
        // The control point sits 6 to the right of the midpoint, so the crease bows by half of
        // that. A fold from (300, 740) to (300, 1010) passes x = 303 halfway down, thinning from 4
        // to 1.
        foreach (var (x0, y0, x1, y1) in lines) c.Fill(Shapes.Stroke(Quad(x0, y0, (x0 + x1) / 2 + 6, (y0 + y1) / 2, x1, y1), 4, 1), col.Darken(0.3f).WithAlpha(0.5f), 2);
    }

    private static void Dress(Canvas c, Rgb col, Rgb acc)
    {
        var hem = new List<(float X, float Y)> { (222, 700), (378, 700) };
        // Skip(1) drops the curve's first point, which the list already holds, so the outline has
        // no doubled corner.
        hem.AddRange(Cubic(378, 700, 420, 800, 450, 900, 462, 1010, 12).Skip(1));
        for (var i = 0; i <= 12; i++)
        {
            // Thirteen points step 27 to the left, from 462 to 138. The sine is sampled at quarter
            // turns, so the hem height runs 1010, 1020, 1010, 1000 and repeats, giving three
            // waves.
            var x = 462 - i * 324 / 12f;
            hem.Add((x, 1010 + 10 * MathF.Sin(i * MathF.PI / 2)));
        }
        hem.AddRange(Cubic(138, 1010, 150, 900, 180, 800, 222, 700, 12).Skip(1));
        var skirt = Polygon(hem);
        Piece(c, skirt, col);
        Folds(c, col, (260, 740, 230, 1000), (300, 740, 300, 1010), (340, 740, 372, 1000));
        c.Fill(Polygon(140, 995, 460, 995, 462, 1012, 138, 1012), acc.WithAlpha(0.9f), 2);
        foreach (var left in new[] { true, false })
        {
            var puff = Ellipse(left ? 192 : 408, 490, 42, 46, left ? 0.3f : -0.3f);
            Piece(c, puff, col);
            c.Fill(Ellipse(left ? 180 : 420, 530, 34, 8, left ? 0.3f : -0.3f), acc);
        }
        var bodice = Body(710).Minus(Ellipse(300, 416, 56, 40));
        Piece(c, bodice, col);
        // The trim ring is clipped to the slightly grown bodice; without that it would run on
        // across the bare neck.
        c.Fill(Ellipse(300, 416, 60, 44).Outline(10).And(bodice.Grow(3)), acc);
        // The belt spans y = 684 to 714 and so hides the join where the bodice, ending at 710,
        // overlaps the skirt top at 700.
        c.Fill(RoundRect(214, 684, 172, 30, 8), acc.Darken(0.05f));
        ItemArt.Heart(c, 300, 698, 12, acc.Darken(0.3f));
    }

    private static void Gown(Canvas c, Rgb col, Rgb acc)
    {
        var pts = new List<(float X, float Y)> { (224, 690), (376, 690) };
        pts.AddRange(Cubic(376, 690, 430, 850, 490, 1000, 520, 1200, 14).Skip(1));
        pts.Add((80, 1200));
        pts.AddRange(Cubic(80, 1200, 110, 1000, 170, 850, 224, 690, 14).Skip(1));
        var skirt = Polygon(pts);
        Piece(c, skirt, col);
        Folds(c, col, (250, 760, 180, 1190), (290, 760, 270, 1190), (330, 760, 350, 1190), (360, 760, 430, 1190));
        c.Fill(skirt, Paint.Linear(0, 700, Rgb.White.WithAlpha(0.0f), 0, 1200, acc.WithAlpha(0.25f)), 1, Blend.Atop);
        var bodiceTop = new List<(float X, float Y)>();
        bodiceTop.AddRange(Cubic(186, 500, 230, 480, 280, 500, 300, 520, 10));
        // The two curves meet in a dip at (300, 520); the shared point is added once.
        bodiceTop.AddRange(Cubic(300, 520, 320, 500, 370, 480, 414, 500, 10).Skip(1));
        bodiceTop.Add((420, 700));
        bodiceTop.Add((180, 700));
        // The lower corners are wider than the waist on purpose of the clip: the grown torso, not
        // the polygon, sets the visible sides.
        var bodice = Polygon(bodiceTop).And(Figure.Torso(false).Grow(5));
        Piece(c, bodice, col);
        c.Fill(RoundRect(216, 676, 168, 28, 10), acc);
        c.Fill(Circle(300, 690, 15), acc.Lighten(0.3f));
        c.Fill(Ellipse(300, 690, 7, 9), acc.Darken(0.25f));
        var rng = new Rng(7);
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Range(120, 480);
            var y = rng.Range(760, 1190);
            // Distance is negative inside the shape, so sparkles keep more than 6 from the skirt's
            // edge and fewer than 26 may appear. The size is drawn only for accepted points, so a
            // change to the skirt's shape also shifts the random positions that follow.
            if (skirt.Distance(x, y) < -6) Ink.Sparkle(c, x, y, rng.Range(4, 9), acc.Lighten(0.5f), 0.85f);
        }
        // Off-the-shoulder drape.
        c.Fill(Shapes.Stroke(Quad(178, 512, 300, 540, 422, 512), 16), col.Lighten(0.15f));
        c.Fill(Shapes.Stroke(Quad(178, 512, 300, 540, 422, 512), 16).Outline(2), Edge(col));
    }

    private static void Coat(Canvas c, Rgb col, Rgb acc)
    {
        // Above y = 760 the polygon is held to the grown torso. Below that the rectangle is wider
        // than the polygon, so the straight flare down to y = 1130 shows in full.
        var coat = Polygon(176, 480, 424, 480, 440, 1130, 160, 1130).And(Figure.Torso(false).Grow(10).Or(Rect(150, 760, 300, 380)));
        foreach (var left in new[] { true, false }) Piece(c, Sleeve(left, 1f, 10), col);
        Piece(c, Body(1130, 10).Or(coat), col);
        c.Fill(Line(300, 520, 300, 1130, 3), Edge(col).WithAlpha(0.8f));
        foreach (var left in new[] { true, false })
        {
            // The sign mirrors the lapel about x = 300: an offset of 62 gives x = 238 on one side
            // and 362 on the other.
            var s = left ? -1 : 1;
            c.Fill(Polygon(300, 420, 300 + s * 62, 420, 300 + s * 72, 470, 300 + s * 20, 600), col.Darken(0.12f));
            c.Fill(Polygon(300, 420, 300 + s * 62, 420, 300 + s * 72, 470, 300 + s * 20, 600).Outline(3), Edge(col));
            c.Fill(Sleeve(left, 1f, 10).And(Rect(0, 820, 600, 44)), col.Darken(0.15f));
        }
        for (var i = 0; i < 4; i++)
        {
            c.Fill(Circle(322, 640 + i * 110, 9), acc.Darken(0.1f));
            c.Fill(Circle(320, 638 + i * 110, 3), acc.Lighten(0.4f));
        }
        c.Fill(RoundRect(204, 760, 192, 30, 6), col.Darken(0.2f));
        c.Fill(RoundRect(286, 754, 28, 42, 4).Outline(5), acc.Lighten(0.2f));
        // Scarf.
        var scarf = Ellipse(300, 428, 72, 30).Or(Polygon(320, 430, 356, 430, 368, 640, 330, 630));
        // Loop and hanging end are joined into one shape first, so no outline is drawn between
        // them.
        Piece(c, scarf, acc);
        for (var y = 470; y < 630; y += 24) c.Fill(Line(326, y, 362, y + 4, 4), acc.Darken(0.2f));
        foreach (var x in new[] { 334f, 344f, 354f, 364f }) c.Fill(Line(x, 632, x + 2, 660, 3), acc.Darken(0.1f));
    }

    private static void Casual(Canvas c, Rgb col, Rgb acc)
    {
        var jeans = Figure.Legs(false).Grow(6).Or(Polygon(204, 790, 396, 790, 402, 860, 198, 860));
        // The clip removes whatever the grown legs have above y = 790. The shirt is painted later
        // and reaches y = 830, so it covers the waistband.
        jeans = jeans.And(Rect(0, 790, 600, 410));
        Piece(c, jeans, acc);
        c.Fill(Line(300, 860, 300, 1200, 3), Edge(acc).WithAlpha(0.7f));
        c.Fill(Shapes.Stroke(Quad(222, 820, 250, 860, 262, 850), 3), Edge(acc).WithAlpha(0.6f));
        c.Fill(Shapes.Stroke(Quad(378, 820, 350, 860, 338, 850), 3), Edge(acc).WithAlpha(0.6f));
        foreach (var left in new[] { true, false })
        {
            Piece(c, Sleeve(left, 0.5f, 10), col);
        }
        var shirt = Body(830).Minus(CrewNeck());
        Piece(c, shirt, col);
        // The neck hole is already cut out of the shirt, so clipping to the shirt grown by 4
        // leaves a narrow collar band and keeps it off the throat.
        c.Fill(CrewNeck().Grow(5).Outline(8).And(shirt.Grow(4)), col.Darken(0.12f));
        // A printed star on the front.
        c.Fill(Star(300, 590, 48, 20, 5), acc.Lighten(0.1f).WithAlpha(0.85f));
        c.Fill(Star(300, 590, 30, 12, 5), Rgb.White.WithAlpha(0.6f));
        Folds(c, col, (240, 700, 230, 800), (360, 720, 372, 800));
    }

    private static void Uniform(Canvas c, Rgb col, Rgb acc)
    {
        var skirt = new List<(float X, float Y)> { (214, 760), (386, 760), (432, 990) };
        // Points step 26.4 to the left while the height alternates between 990 and 980, which
        // gives the pleated hem its zigzag.
        for (var i = 0; i <= 10; i++) skirt.Add((432 - i * 264 / 10f, i % 2 == 0 ? 990 : 980));
        var skirtShape = Polygon(skirt);
        Piece(c, skirtShape, col.Darken(0.15f));
        // Tops are 17.2 apart and feet 26.4, a tenth of the waist and hem widths, so the pleats
        // fan out around an upright one at x = 300.
        for (var i = 1; i < 10; i++) c.Fill(Line(214 + i * 17.2f, 765, 168 + i * 26.4f, 985, 3), Edge(col).WithAlpha(0.5f));
        c.Fill(Polygon(172, 968, 428, 968, 432, 980, 168, 980), acc.WithAlpha(0.6f));
        foreach (var left in new[] { true, false }) Piece(c, Sleeve(left, 1f, 9), col);
        var blazer = Body(800, 8);
        Piece(c, blazer, col);
        var shirt = VNeck(600).And(blazer);
        c.Fill(shirt, Rgb.Hex("#f6f6fa"));
        c.Fill(CrewNeck().And(Rect(0, 380, 600, 60)), Rgb.Hex("#f6f6fa"));
        foreach (var left in new[] { true, false })
        {
            var s = left ? -1 : 1;
            c.Fill(Polygon(300 + s * 6, 440, 300 + s * 48, 420, 300 + s * 64, 500, 300 + s * 8, 610), col.Lighten(0.1f));
            c.Fill(Polygon(300 + s * 6, 440, 300 + s * 48, 420, 300 + s * 64, 500, 300 + s * 8, 610).Outline(3), Edge(col));
            c.Fill(Figure.Arm(left, false, 9).And(Rect(0, 820, 600, 40)), Rgb.Hex("#f6f6fa"));
        }
        // Ribbon tie.
        c.Fill(Polygon(300, 452, 262, 434, 262, 474), acc);
        c.Fill(Polygon(300, 452, 338, 434, 338, 474), acc);
        c.Fill(Polygon(292, 456, 308, 456, 320, 540, 300, 530, 280, 540), acc.Darken(0.1f));
        c.Fill(Circle(300, 454, 9), acc.Darken(0.2f));
        // School crest.
        c.Fill(Polygon(352, 560, 384, 560, 384, 586, 368, 600, 352, 586), acc.Lighten(0.2f));
        c.Fill(Star(368, 578, 8, 3.5f, 5), Rgb.Hex("#f8e080"));
        c.Fill(Circle(318, 660, 7), Rgb.Hex("#e8d080"));
        c.Fill(Circle(318, 720, 7), Rgb.Hex("#e8d080"));
    }

    private static void Sweater(Canvas c, Rgb col, Rgb acc)
    {
        var pants = Figure.Legs(false).Grow(7).Or(Polygon(204, 800, 396, 800, 404, 880, 196, 880)).And(Rect(0, 800, 600, 400));
        Piece(c, pants, acc);
        c.Fill(Line(300, 880, 302, 1200, 3), Edge(acc).WithAlpha(0.6f));
        foreach (var left in new[] { true, false })
        {
            var sleeve = Sleeve(left, 1f, 13);
            Piece(c, sleeve, col);
            c.Fill(sleeve.And(Rect(0, 806, 600, 56)), col.Darken(0.1f));
            // Six ribs, 9 apart from y = 812, end at y = 860, inside the cuff band of 806 to 862.
            // Clipping to the sleeve stops them at its edges.
            for (var k = 0; k < 6; k++) c.Fill(sleeve.And(Rect(0, 812 + k * 9, 600, 3)), col.Darken(0.25f).WithAlpha(0.6f));
        }
        var body = Body(860, 14).Or(Polygon(190, 800, 410, 800, 414, 862, 186, 862));
        Piece(c, body, col);
        // Ribbed hem, cable knit down the front and a folded collar.
        c.Fill(body.And(Rect(0, 820, 600, 44)), col.Darken(0.1f));
        for (var x = 190; x < 414; x += 10) c.Fill(Line(x, 822, x, 860, 3).And(body), col.Darken(0.25f).WithAlpha(0.5f));
        foreach (var cx in new[] { 250f, 350f })
        {
            var zig = new List<(float X, float Y)>();
            // The row number picks the side: y = 470 gives 23, odd, so the point moves 8 to the
            // right, and y = 490 gives 24 and moves left. The step has to match the divisor of 20
            // or the zigzag breaks.
            for (var y = 470f; y < 820; y += 20) zig.Add((cx + ((int)(y / 20) % 2 == 0 ? -8 : 8), y));
            c.Fill(Shapes.Stroke(zig, 5), col.Darken(0.18f).WithAlpha(0.7f));
            c.Fill(Shapes.Stroke(zig.Select(p => (p.X + 10, p.Y + 10)).ToList(), 3), col.Lighten(0.15f).WithAlpha(0.6f));
        }
        var collar = RoundRect(252, 384, 96, 60, 20);
        Piece(c, collar, col.Darken(0.05f));
        for (var x = 258; x < 346; x += 10) c.Fill(Line(x, 390, x, 438, 3), col.Darken(0.2f).WithAlpha(0.6f));
    }

    private static void Suit(Canvas c, Rgb col, Rgb acc)
    {
        var trousers = Figure.Legs(false).Grow(8).Or(Polygon(204, 790, 396, 790, 404, 870, 196, 870)).And(Rect(0, 790, 600, 410));
        Piece(c, trousers, col.Darken(0.05f));
        c.Fill(Line(250, 880, 256, 1200, 2), col.Lighten(0.2f).WithAlpha(0.5f));
        c.Fill(Line(350, 880, 344, 1200, 2), col.Lighten(0.2f).WithAlpha(0.5f));
        foreach (var left in new[] { true, false })
        {
            Piece(c, Sleeve(left, 1f, 10), col);
            c.Fill(Figure.Arm(left, false, 10).And(Rect(0, 836, 600, 28)), Rgb.White);
        }
        var jacket = Body(860, 10).Or(Polygon(196, 780, 404, 780, 410, 862, 190, 862));
        Piece(c, jacket, col);
        var shirt = VNeck(640).And(jacket);
        c.Fill(shirt, Rgb.Hex("#f8f8fb"));
        // Tie.
        c.Fill(Polygon(290, 430, 310, 430, 306, 450, 294, 450), acc.Darken(0.1f));
        c.Fill(Polygon(294, 450, 306, 450, 318, 600, 300, 624, 282, 600), acc);
        for (var y = 470; y < 600; y += 26) c.Fill(Line(288, y + 8, 312, y, 3), acc.Lighten(0.25f).WithAlpha(0.7f));
        foreach (var left in new[] { true, false })
        {
            var s = left ? -1 : 1;
            // The lapels reach y = 660, below the shirt's point at 640, so they cover its slanted
            // edges. The front seam starts where they end.
            var lapel = Polygon(300 + s * 34, 416, 300 + s * 56, 420, 300 + s * 86, 500, 300 + s * 60, 520, 300 + s * 4, 660);
            c.Fill(lapel, col.Darken(0.2f));
            c.Fill(lapel.Outline(3), Edge(col));
        }
        c.Fill(Line(300, 660, 300, 860, 3), Edge(col));
        c.Fill(Circle(312, 700, 7), col.Darken(0.4f));
        c.Fill(Circle(312, 760, 7), col.Darken(0.4f));
        c.Fill(Polygon(350, 540, 384, 536, 386, 546, 350, 550), Rgb.White.WithAlpha(0.85f));
        c.Fill(Polygon(214, 760, 270, 760, 270, 770, 214, 770), Edge(col).WithAlpha(0.6f));
    }

    private static void Kimono(Canvas c, Rgb col, Rgb acc)
    {
        foreach (var left in new[] { true, false })
        {
            var s = left ? -1 : 1;
            var sleeve = Polygon(300 + s * 110, 470, 300 + s * 150, 500, 300 + s * 170, 900, 300 + s * 96, 910, 300 + s * 96, 560);
            Piece(c, sleeve, col);
            c.Fill(Polygon(300 + s * 160, 880, 300 + s * 170, 900, 300 + s * 96, 910, 300 + s * 98, 888), acc.Lighten(0.1f));
        }
        var robe = Body(760, 8).Or(Polygon(210, 700, 390, 700, 410, 1200, 190, 1200));
        Piece(c, robe, col);
        // Left over right collar with the white under-collar.
        c.Fill(Shapes.Stroke(new[] { (262f, 410f), (330f, 560f) }, 26), Rgb.Hex("#f8f4ec"));
        // This band is painted second and so lies on top; swapping the two strokes would reverse
        // the overlap of the collar.
        c.Fill(Shapes.Stroke(new[] { (338f, 410f), (262f, 600f) }, 30), Rgb.Hex("#f8f4ec"));
        c.Fill(Shapes.Stroke(new[] { (338f, 410f), (262f, 600f) }, 30).Outline(2), Edge(col));
        c.Fill(Line(262, 600, 300, 1200, 3), Edge(col));
        // Flowers on the cloth.
        var rng = new Rng(11);
        for (var i = 0; i < 22; i++)
        {
            var x = rng.Range(140, 460);
            var y = rng.Range(480, 1190);
            // Only points in the middle column above y = 900 are tested against the robe's edge. A
            // point such as (150, 600) passes untested, and Atop then limits its flower to painted
            // cloth or figure. Both coordinates are drawn before the test, so a skipped flower
            // does not shift the later ones.
            if (robe.Distance(x, y) > -10 && y < 900 && MathF.Abs(x - 300) < 100) continue;
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.PI * 2 / 5;
                c.Fill(Circle(x + 8 * MathF.Cos(a), y + 8 * MathF.Sin(a), 6), acc.Lighten(0.35f).WithAlpha(0.75f), 1, Blend.Atop);
            }
            c.Fill(Circle(x, y, 4), acc.Darken(0.2f), 1, Blend.Atop);
        }
        // Obi sash with a cord.
        var obi = Polygon(206, 640, 394, 640, 392, 752, 208, 752);
        // The sash goes on after the flowers so that it hides those behind it.
        Piece(c, obi, acc);
        c.Fill(Rect(206, 682, 188, 16), acc.Darken(0.25f));
        c.Fill(Line(206, 690, 394, 690, 5), col.Lighten(0.3f));
        c.Fill(Circle(300, 690, 10), col.Lighten(0.4f));
    }
}
