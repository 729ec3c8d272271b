/*
 * Paints the expression layer: Draw looks up a FaceLook for the emotion, then passes it to one
 * helper per feature. Everything is placed by fixed canvas coordinates or Figure's constants, so
 * the face lands on the head that the body layer paints. The helpers keep no state between calls
 * and share just the canvas, which makes their order the stacking order. Skin tone is needed here
 * as well, because the blush, nose and lid shades are mixed from it.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>Eyes, brows, mouth and the marks of feeling (blush, tears, sweat) for each emotion.</summary>
public static class FacePainter
{
    private static readonly Rgb LashColour = Rgb.Hex("#2a1a1c");
    private static readonly Rgb LipColour = Rgb.Hex("#a8484e");

    public static void Draw(Canvas c, FaceSpec spec)
    {
        var look = FaceLook.For(spec.Emotion);
        var skin = spec.Skin;
        // The blush goes down first so that the eyes, nose and mouth stay crisp on top of its soft
        // edges.
        Blush(c, look, skin);
        foreach (var left in new[] { true, false })
        {
            // With Cx 300 and EyeDx 44 the eye centres fall at x 256 and 344. Here left means the
            // left side of the canvas.
            var cx = Figure.Cx + (left ? -Figure.EyeDx : Figure.EyeDx);
            Eye(c, cx, Figure.EyeY, left, left ? look.Left : look.Right, look, spec.Eyes, skin);
            Brow(c, cx, left, look);
        }
        // Nose: a small shadow and a light point.
        c.Fill(Stroke(Quad(302, 298, 306, 310, 298, 316), 3.5f, 2), skin.Mix(Rgb.Hex("#8a4a40"), 0.45f).WithAlpha(0.7f), 1.5f);
        Mouth(c, look.Mouth, skin);
        if (look.Tears) Tears(c);
        if (look.Sweat) Drop(c, 398, 214, 1.2f);
        if (look.AngerMark) AngerMark(c, 384, 168);
        if (look.Sleepy) Zees(c);
        if (look.Heart) ItemArt.Heart(c, 396, 236, 12, Rgb.Hex("#ff5a8a"));
    }

    private static void Eye(Canvas c, float cx, float cy, bool left, EyeShape shape, FaceLook look, Rgb iris, Rgb skin)
    {
        var outer = left ? -1 : 1;
        // Smiling and closed eyes are lash strokes only and return inside the switch; an open eye
        // falls through to the layered eyeball below.
        switch (shape)
        {
            case EyeShape.Smiling:
                c.Fill(Stroke(Arc(cx, cy + 10, 22, 16, MathF.PI * 1.1f, MathF.PI * 1.9f, 16), 6, 5), LashColour);
                return;
            case EyeShape.Closed:
                {
                    var arc = Arc(cx, cy - 2, 22, 12, MathF.PI * 0.08f, MathF.PI * 0.92f, 16);
                    c.Fill(Stroke(arc, 5.5f), LashColour);
                    for (var i = 0; i < 3; i++)
                    {
                        // Takes points 4, 8 and 12 of the arc, which spaces the three lashes
                        // evenly around its middle. The arc must keep at least 13 points if its
                        // step count is changed.
                        var (x, y) = arc[4 + i * 4];
                        // The lash leans away from the eye's centre by 18% of its distance from
                        // it, so the middle one hangs almost straight.
                        c.Fill(Line(x, y, x + (x - cx) * 0.18f, y + 9, 2.5f), LashColour);
                    }
                    return;
                }
        }
        var ry = 25f * look.Open;
        // Moves the centre down as the eye narrows, so the upper lid does most of the closing. At
        // Open 0.7, ry is 17.5 and the centre drops 5.25: the top edge comes down 12.75 while the
        // bottom edge rises 2.25. Above 1 the shift turns negative and the eye widens mainly
        // upwards.
        var ecy = cy + 25f * (1 - look.Open) * 0.7f;
        var white = Ellipse(cx, ecy, 26, ry);
        c.Fill(white, Paint.Linear(0, ecy - ry, Rgb.Hex("#e8e4f0"), 0, ecy + ry, Rgb.White));
        var ix = cx + look.LookX;
        var iy = cy + look.LookY + 2;
        // The iris keeps its full size and is placed from cy, not ecy; cutting it to the white is
        // what makes a half-closed lid cover it. Each later part of the eyeball needs the same
        // cut, or it would spill onto the skin.
        var irisShape = Ellipse(ix, iy, 17, 21).And(white);
        c.Fill(irisShape, Paint.Linear(0, iy - 21, iris.Darken(0.55f), 0, iy + 21, iris.Lighten(0.25f)));
        c.Fill(Ellipse(ix, iy, 17, 21).Outline(2.5f).And(white), iris.Darken(0.6f));
        c.Fill(Ellipse(ix, iy + 1, 8 * look.Pupil, 11 * look.Pupil).And(white), iris.Darken(0.8f));
        c.Fill(Ellipse(ix, iy + 12, 10, 6).And(white), iris.Lighten(0.45f).WithAlpha(0.6f), 4);
        // Shade of the upper lid on the eyeball.
        c.Fill(Ellipse(cx, ecy - ry, 28, 10).And(white), Rgb.Hex("#6a5070").WithAlpha(0.35f), 6);
        c.Fill(Circle(ix - 6, iy - 8, 5.5f).And(white), Rgb.White);
        c.Fill(Circle(ix + 6, iy + 7, 2.5f).And(white), Rgb.White.WithAlpha(0.9f));
        // Upper lash line with a flick at the outer corner, and a faint lower line.
        var top = Arc(cx, ecy + 2, 28, ry + 3, MathF.PI * 1.08f, MathF.PI * 1.92f, 18);
        if (!left) top.Reverse();
        top.Add((cx + outer * 34, ecy - ry * 0.55f));
        c.Fill(Stroke(top, 4f, 7f), LashColour);
        c.Fill(Stroke(Arc(cx, ecy - 2, 22, ry + 1, MathF.PI * 0.2f, MathF.PI * 0.8f, 12), 2f), LashColour.WithAlpha(0.45f));
        // The comparison is strict, so sad at exactly 0.8 gets no lid line, while 0.7 and 0.55 do.
        if (look.Open < 0.8f)
        {
            // Heavy lids: skin over the top of the eye.
            c.Fill(Stroke(Arc(cx, ecy - ry + 2, 28, 6, MathF.PI * 1.05f, MathF.PI * 1.95f, 12), 3), skin.Darken(0.25f).WithAlpha(0.7f));
        }
    }

    private static void Brow(Canvas c, float cx, bool left, FaceLook look)
    {
        var inner = left ? cx + 18 : cx - 18;
        var outer = left ? cx - 26 : cx + 26;
        // Skew has opposite signs on the two sides, so one brow rises as the other falls. For
        // suspicious (skew 10) the base heights are 222 - 10 = 212 on the left and 232 on the
        // right.
        var skew = left ? look.BrowSkew : -look.BrowSkew;
        var baseY = 222 + look.BrowLift - skew;
        // The inner end takes the whole tilt and the outer end 40% of it the other way. For angry,
        // baseY is 226, so the inner end sits at 240 and the outer end at 220.4, giving a brow
        // that slopes down to the nose.
        var innerY = baseY - look.BrowTilt;
        var outerY = baseY + look.BrowTilt * 0.4f;
        var pts = Quad(inner, innerY, (inner + outer) / 2, MathF.Min(innerY, outerY) - 8, outer, outerY, 12);
        c.Fill(Stroke(pts, 7, 3), Rgb.Hex("#3a2420").WithAlpha(0.9f));
    }

    private static void Mouth(Canvas c, MouthShape shape, Rgb skin)
    {
        const float y = Figure.MouthY;
        var inside = Rgb.Hex("#7a2434");
        switch (shape)
        {
            case MouthShape.Flat:
                c.Fill(Stroke(Quad(286, y, 300, y + 2, 314, y), 3.5f), LipColour);
                break;
            case MouthShape.Smile:
                c.Fill(Stroke(Quad(280, y - 6, 300, y + 10, 320, y - 6), 4), LipColour);
                break;
            case MouthShape.Laugh:
                {
                    var open = Polygon(Quad(276, y - 8, 300, y - 4, 324, y - 8, 8).Concat(Quad(324, y - 8, 300, y + 40, 276, y - 8, 12)).ToList());
                    // The open mouths paint a grown copy first and the true shape over it, which
                    // leaves a lip rim 2 wide. The tongue and teeth are then cut to the true shape
                    // so they stay inside that rim.
                    c.Fill(open.Grow(2), LipColour.Darken(0.3f));
                    c.Fill(open, inside);
                    c.Fill(Ellipse(300, y + 16, 14, 8).And(open), Rgb.Hex("#e86a7a"));
                    c.Fill(Rect(270, y - 12, 60, 10).And(open), Rgb.White);
                    break;
                }
            case MouthShape.Frown:
                c.Fill(Stroke(Quad(284, y + 6, 300, y - 8, 316, y + 6), 4), LipColour);
                break;
            case MouthShape.Gasp:
                {
                    var o = Ellipse(300, y + 6, 13, 18);
                    c.Fill(o.Grow(2), LipColour.Darken(0.3f));
                    c.Fill(o, inside);
                    c.Fill(Ellipse(300, y + 16, 9, 6).And(o), Rgb.Hex("#e86a7a"));
                    break;
                }
            case MouthShape.Oh:
                {
                    var o = Ellipse(300, y + 2, 8, 9);
                    c.Fill(o.Grow(2), LipColour.Darken(0.3f));
                    c.Fill(o, inside);
                    break;
                }
            case MouthShape.Wavy:
                {
                    var pts = new List<(float X, float Y)>();
                    // Sixteen steps of a quarter of pi make two full waves, 3 high, between x 284
                    // and 316.
                    for (var i = 0; i <= 16; i++) pts.Add((284 + i * 2f, y + 2 + 3 * MathF.Sin(i * MathF.PI / 4)));
                    c.Fill(Stroke(pts, 3.5f), LipColour);
                    break;
                }
            case MouthShape.Smirk:
                c.Fill(Stroke(Quad(284, y + 2, 302, y + 4, 318, y - 8), 4, 3), LipColour);
                break;
            case MouthShape.Clenched:
                {
                    var teeth = RoundRect(280, y - 6, 40, 16, 6);
                    c.Fill(teeth.Grow(2.5f), LipColour.Darken(0.3f));
                    c.Fill(teeth, Rgb.White);
                    c.Fill(Line(282, y + 2, 318, y + 2, 1.5f), Rgb.Hex("#b8a0a8"));
                    for (var x = 290; x <= 310; x += 10) c.Fill(Line(x, y - 5, x, y + 9, 1.5f), Rgb.Hex("#b8a0a8"));
                    break;
                }
        }
        // A soft shadow under the lower lip. Laugh and Gasp reach down to y + 16 or beyond, so it
        // is made fully transparent there rather than staining the open mouth.
        c.Fill(Ellipse(300, y + 16, 8, 3), skin.Darken(0.2f).WithAlpha(shape is MouthShape.Laugh or MouthShape.Gasp ? 0 : 0.25f), 3);
    }

    private static void Blush(Canvas c, FaceLook look, Rgb skin)
    {
        // This return also skips the shy lines, so a look that sets ShyLines needs a Blush above 0
        // for them to appear.
        if (look.Blush <= 0) return;
        var pink = skin.Mix(Rgb.Hex("#ff5a78"), 0.75f);
        foreach (var x in new[] { 240f, 360f })
        {
            c.Fill(Ellipse(x, 314, 26, 13), pink.WithAlpha(0.55f * look.Blush), 16);
            if (look.ShyLines)
            {
                for (var i = 0; i < 3; i++) c.Fill(Line(x - 14 + i * 11, 322, x - 6 + i * 11, 306, 2.5f), Rgb.Hex("#d83a5a").WithAlpha(0.75f));
            }
        }
        if (look.ShyLines) c.Fill(Rect(220, 296, 160, 10), pink.WithAlpha(0.2f), 14);
    }

    private static void Tears(Canvas c)
    {
        // The eye centres are at 256 and 344, so each stream runs 10 outside its centre, starting
        // 20 below EyeY.
        foreach (var x in new[] { 246f, 354f })
        {
            c.Fill(Stroke(Quad(x, 292, x - 4, 312, x - 2, 334), 5, 7), Rgb.Hex("#9ad8ff").WithAlpha(0.8f));
            c.Fill(Circle(x - 2, 338, 5), Rgb.Hex("#bfe8ff"));
            c.Fill(Circle(x - 3, 336, 1.8f), Rgb.White);
        }
    }

    private static void Drop(Canvas c, float x, float y, float scale)
    {
        // Joins a circle and a triangle into one shape first, so the grown rim below follows the
        // whole drop and no edge shows between the parts. At y 214 and scale 1.2 the tip is at
        // 199.6 and the bottom at 236.8.
        var d = Circle(x, y + 10 * scale, 9 * scale).Or(Polygon(x - 8 * scale, y + 6 * scale, x + 8 * scale, y + 6 * scale, x, y - 12 * scale));
        c.Fill(d.Grow(2), Rgb.Hex("#4a8ac8"));
        c.Fill(d, Rgb.Hex("#bfe6ff"));
        c.Fill(Circle(x - 3 * scale, y + 8 * scale, 2.5f * scale), Rgb.White);
    }

    private static void AngerMark(Canvas c, float x, float y)
    {
        var red = Rgb.Hex("#e0303a");
        for (var k = 0; k < 4; k++)
        {
            // Puts the four arc centres on the diagonals, 13 from the middle. Each arc spans 0.8
            // pi around the direction back to the middle, so the four curves bulge towards each
            // other.
            var a = k * MathF.PI / 2 + MathF.PI / 4;
            var px = x + 13 * MathF.Cos(a);
            var py = y + 13 * MathF.Sin(a);
            c.Fill(Stroke(Arc(px, py, 10, 10, a + MathF.PI * 0.6f, a + MathF.PI * 1.4f, 8), 5), red);
        }
    }

    private static void Zees(Canvas c)
    {
        var col = Rgb.Hex("#6a78c8");
        foreach (var (x, y, s) in new[] { (392f, 200f, 14f), (420f, 168f, 10f) })
        {
            // The point order draws the letter: across the top, diagonally down to the left, then
            // across the bottom. Stroke width follows the size, 4.9 for the large one and 3.5 for
            // the small.
            c.Fill(Stroke(new[] { (x - s, y - s), (x + s, y - s), (x - s, y + s), (x + s, y + s) }, s * 0.35f), col);
        }
    }
}
