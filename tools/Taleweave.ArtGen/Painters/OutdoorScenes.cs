/*
 * Paints outdoor backdrops onto a Canvas, one public method per place. A scene reads the canvas
 * size and Scale(c), fixes a horizon as a fraction of the height, calls Sky, then fills shapes
 * from the farthest layer to the nearest. Later fills cover earlier ones, so statement order is
 * depth order. Positions are mostly fractions of width and height, while object sizes are
 * multiples of the scale s. The caller's rng is drawn from in sequence, so adding, removing or
 * moving a draw changes what follows for the same seed. Flowers is the exception: it paints no sky
 * and is a layer that Park and Garden put over their grass.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;
using static Taleweave.ArtGen.Painters.SceneKit;

namespace Taleweave.ArtGen.Painters;

/// <summary>Open-air places, painted back to front so the far layers fade into the sky.</summary>
public static class OutdoorScenes
{
    /// <summary>
    /// Lays down sky, distant skyline, a gapless row of townhouses, then pavement, road and lamps.
    /// House feet stand on baseY at 80% of the height, and the pavement starts on that same line,
    /// so the two must move together.
    /// </summary>
    public static void Street(Canvas c, SkyPalette p, Rng rng)
    {
        float w = c.Width, h = c.Height, s = Scale(c);
        var horizon = h * 0.58f;
        Sky(c, p, horizon, rng);
        Skyline(c, p, -20, w + 20, horizon + 10, 120 * s, 300 * s, Rgb.Hex("#7a7c94"), 0.6f, rng, p.Night ? 0.4f : 0);
        // Townhouses along the street.
        var x = -30 * s;
        Rgb[] walls = [Rgb.Hex("#e8b48a"), Rgb.Hex("#c87a6a"), Rgb.Hex("#e8d0a0"), Rgb.Hex("#9ab0c8"), Rgb.Hex("#d89aa0")];
        var baseY = h * 0.8f;
        // Starts left of the canvas and runs until a house crosses the right edge, so both ends
        // are cut off by the frame. The loop ends only because bw is positive, which needs a
        // positive s.
        while (x < w)
        {
            var bw = rng.Range(150, 220) * s;
            var bh = rng.Range(360, 470) * s;
            var wall = p.Lit(walls[rng.Int(walls.Length)]);
            // The gradient runs across the wall from a lighter left to a darker right, which gives
            // each house a shaded side and separates neighbours that drew the same colour.
            c.Fill(Rect(x, baseY - bh, bw, bh), Paint.Linear(x, 0, wall.Lighten(0.08f), x + bw, 0, wall.Darken(0.12f)));
            c.Fill(Polygon(x - 8 * s, baseY - bh, x + bw + 8 * s, baseY - bh, x + bw - 10 * s, baseY - bh - 40 * s, x + 10 * s, baseY - bh - 40 * s), p.Lit(Rgb.Hex("#6a4a48")));
            for (var row = 0; row < 3; row++)
            {
                for (var col = 0; col < 2; col++)
                {
                    var wx = x + bw * (0.18f + col * 0.42f);
                    var wy = baseY - bh + 40 * s + row * 100 * s;
                    // Drops windows that would start too low, near the awning. Rows start 40, 140
                    // and 240 times s below the roof line, so a house 365*s tall would have its
                    // third row at baseY - 125*s and loses it, while one 470*s tall has it at
                    // baseY - 230*s and keeps it. The skip comes before the random draw below, so
                    // a dropped window uses up no number.
                    if (wy > baseY - 130 * s) continue;
                    var pane = RoundRect(wx, wy, bw * 0.24f, 62 * s, 4 * s);
                    c.Fill(pane.Grow(4 * s), wall.Lighten(0.3f));
                    // At night about 65% of windows are lit, on a warm palette about 30%,
                    // otherwise none. The && stops before rng.Next() on a cool day, so the palette
                    // decides how many numbers are used, and the same seed can give other house
                    // sizes by day than by night.
                    var lit = p.Night ? rng.Next() < 0.65f : p.Warmth > 0.6f && rng.Next() < 0.3f;
                    // The lit colour bypasses p.Lit so that the glow is not tinted by the scene's
                    // light, while a dark pane is tinted and takes on some of the sky's top
                    // colour.
                    c.Fill(pane, lit ? Rgb.Hex("#ffd890") : p.Lit(Rgb.Hex("#6a8aa8")).Mix(p.Top, 0.3f));
                    if (lit) Ink.Glow(c, wx + bw * 0.12f, wy + 30 * s, 60 * s, Rgb.Hex("#ffd890"), 0.3f);
                    c.Fill(Rect(wx - 4 * s, wy + 62 * s, bw * 0.24f + 8 * s, 6 * s), wall.Darken(0.25f));
                }
            }
            // Door and awning on the ground floor.
            var dx = x + bw * 0.36f;
            c.Fill(RoundRect(dx, baseY - 110 * s, bw * 0.28f, 110 * s, 20 * s), p.Lit(Rgb.Hex("#5a3a30")));
            c.Fill(Circle(dx + bw * 0.22f, baseY - 55 * s, 3 * s), Rgb.Hex("#e8c060"));
            var awning = p.Lit(rng.Next() < 0.5f ? Rgb.Hex("#d84a5a") : Rgb.Hex("#3a8a7a"));
            c.Fill(Polygon(x + 6 * s, baseY - 140 * s, x + bw - 6 * s, baseY - 140 * s, x + bw + 6 * s, baseY - 112 * s, x - 6 * s, baseY - 112 * s), awning);
            // Six white stripes, each bw / 12 wide at a pitch of bw / 6, so stripe and gap are
            // equal. They are translucent and let the awning colour through.
            for (var k = 0; k < 6; k++) c.Fill(Rect(x + k * bw / 6, baseY - 140 * s, bw / 12, 28 * s), Rgb.White.WithAlpha(0.35f));
            // Advancing by exactly bw makes the next wall begin where this one ends.
            x += bw;
        }
        // Pavement and road.
        c.Fill(Rect(0, baseY, w, h * 0.06f), p.Lit(Rgb.Hex("#b8b0a8")));
        c.Fill(Rect(0, baseY + h * 0.06f, w, 8 * s), p.Lit(Rgb.Hex("#7a7470")));
        // The height h runs far past the bottom edge, which saves working out what is left below
        // the kerb.
        c.Fill(Rect(0, baseY + h * 0.06f + 8 * s, w, h), Paint.Linear(0, baseY, p.Lit(Rgb.Hex("#5a5866")), 0, h, p.Lit(Rgb.Hex("#3a3844"))));
        for (var k = 0f; k < w; k += 120 * s) c.Fill(Rect(k, h * 0.93f, 60 * s, 8 * s), p.Lit(Rgb.Hex("#e8e0c8")).WithAlpha(0.8f));
        for (var lx = 90 * s; lx < w; lx += 330 * s) Lamp(c, p, lx, baseY + h * 0.05f, s * 1.1f);
        if (p.Night)
        {
            for (var k = 0; k < 6; k++) c.Fill(Ellipse(rng.Range(0, w), rng.Range(h * 0.88f, h), 40 * s, 6 * s), Rgb.Hex("#ffd890").WithAlpha(0.2f), 10 * s);
        }
    }

    /// <summary>
    /// Works forward from hazy hills and a tree line to the pond, the path, the bench and two large
    /// trees that frame the view. Flowers go on last so that they stand in front of the trunks.
    /// </summary>
    public static void Park(Canvas c, SkyPalette p, Rng rng)
    {
        float w = c.Width, h = c.Height, s = Scale(c);
        var horizon = h * 0.6f;
        Sky(c, p, horizon, rng);
        Hills(c, horizon - 30 * s, 30 * s, p.Far(Rgb.Hex("#7aa07a"), 0.6f), rng, 1.2f, 3);
        // The step is drawn anew after each tree, which makes the spacing uneven. This row is
        // painted between the two Hills calls so that the nearer hill can cover the feet of the
        // trunks.
        for (var x = -20f; x < w + 40; x += rng.Range(40, 70) * s) Tree(c, x, horizon + 20 * s, rng.Range(0.35f, 0.5f) * s, p.Far(Rgb.Hex("#4a8a4a"), 0.45f), p.Far(Rgb.Hex("#5a4030"), 0.45f), rng, 0.5f);
        Hills(c, horizon + 30 * s, 14 * s, Paint.Linear(0, horizon, p.Lit(Rgb.Hex("#8cc46a")), 0, h, p.Lit(Rgb.Hex("#4e9a44"))), rng, 1.5f);
        // Pond with a soft reflection.
        var pond = Ellipse(w * 0.64f, horizon + 110 * s, 210 * s, 46 * s);
        c.Fill(pond.Grow(6 * s), p.Lit(Rgb.Hex("#6a8a5a")));
        // The gradient ends are the pond's own top and bottom: its centre is at horizon + 110*s
        // and its half height is 46*s, giving 64 and 156. Moving or resizing the pond means
        // changing them too.
        c.Fill(pond, Paint.Linear(0, horizon + 64 * s, p.Bottom.Mix(p.Mid, 0.4f), 0, horizon + 156 * s, p.Mid.Mix(Rgb.Hex("#3a6a8a"), 0.5f)));
        // Both ends of a glint are random, so it can leave the ellipse. An end 190*s to the right
        // and 30*s above the centre lies outside, for example. And(pond) cuts such lines off at
        // the bank.
        for (var i = 0; i < 10; i++) c.Fill(Line(w * 0.64f + rng.Range(-150, 120) * s, horizon + rng.Range(80, 140) * s, w * 0.64f + rng.Range(-150, 150) * s + 40 * s, horizon + rng.Range(80, 140) * s, 2 * s).And(pond), p.Sun.WithAlpha(0.5f));
        // A path winding toward the viewer.
        var path = Polygon(Cubic(w * 0.44f, horizon + 40 * s, w * 0.3f, horizon + 200 * s, w * 0.62f, h * 0.82f, w * 0.36f, h + 10, 20)
            .Concat(Cubic(w * 0.86f, h + 10, w * 0.96f, h * 0.82f, w * 0.42f, horizon + 200 * s, w * 0.48f, horizon + 40 * s, 20)).ToList());
        // The outline goes down the left edge and back up the right one, which is why the second
        // curve is listed from bottom to top; listed the other way, the edges would cross. It
        // widens from 4% of the canvas width at the far end to 50% at the bottom, and ends 10
        // pixels below the canvas so that no lower edge shows.
        c.Fill(path, Paint.Linear(0, horizon, p.Lit(Rgb.Hex("#e0caa0")), 0, h, p.Lit(Rgb.Hex("#c8a878"))));
        // Bench and lamp.
        var bx = w * 0.16f;
        var by = h * 0.8f;
        var wood = p.Lit(Rgb.Hex("#8a5a3a"));
        // The shadow is filled before the planks and legs so that it stays underneath them.
        c.Fill(Ellipse(bx + 90 * s, by + 6 * s, 120 * s, 14 * s), Rgb.Black.WithAlpha(0.2f), 10 * s);
        c.Fill(Rect(bx, by - 90 * s, 180 * s, 14 * s), wood);
        c.Fill(Rect(bx, by - 66 * s, 180 * s, 14 * s), wood);
        c.Fill(Rect(bx - 6 * s, by - 40 * s, 192 * s, 16 * s), wood.Lighten(0.1f));
        foreach (var lx in new[] { bx + 10 * s, bx + 160 * s }) c.Fill(Rect(lx, by - 90 * s, 8 * s, 90 * s), p.Lit(Rgb.Hex("#3a3a44")));
        Lamp(c, p, w * 0.9f, h * 0.86f, s * 1.2f);
        // Big trees framing the view and flowers in the grass.
        Tree(c, -20 * s, h * 0.98f, 2.1f * s, p.Lit(Rgb.Hex("#3f8a46")), p.Lit(Rgb.Hex("#5a3a28")), rng);
        Tree(c, w + 30 * s, h * 0.92f, 1.8f * s, p.Lit(Rgb.Hex("#4a9650")), p.Lit(Rgb.Hex("#5a3a28")), rng);
        Flowers(c, p, rng, h * 0.84f, h, 60);
    }

    /// <summary>
    /// Scatters count flowers over the full canvas width between y0 (far) and y1 (near). A count of
    /// zero or less paints nothing. They are not sorted by depth, so a small far flower may land on
    /// top of a nearer one.
    /// </summary>
    public static void Flowers(Canvas c, SkyPalette p, Rng rng, float y0, float y1, int count)
    {
        var s = Scale(c);
        Rgb[] petals = [Rgb.Hex("#ff8ab0"), Rgb.Hex("#ffe070"), Rgb.Hex("#ffffff"), Rgb.Hex("#c08aff"), Rgb.Hex("#ff7060")];
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0, c.Width);
            var y = rng.Range(y0, y1);
            // The radius grows with nearness, from 3*s at y0 to 8*s at y1; halfway down the band
            // it is 5.5*s. The Max keeps the divisor at 1 or more, so an empty band does not
            // divide by zero.
            var r = (3 + 5 * (y - y0) / MathF.Max(y1 - y0, 1)) * s;
            c.Fill(Line(x, y, x, y + r * 3, r * 0.4f), p.Lit(Rgb.Hex("#3a7a3a")));
            c.Fill(Circle(x, y, r), p.Lit(petals[rng.Int(petals.Length)]));
            c.Fill(Circle(x, y, r * 0.35f), p.Lit(Rgb.Hex("#f0b030")));
        }
    }

    /// <summary>
    /// Paints the far town before the water and the boats after it, so the town's feet, set 4*s
    /// below the horizon, end up behind the water. The pier comes last as the foreground.
    /// </summary>
    public static void Harbor(Canvas c, SkyPalette p, Rng rng)
    {
        float w = c.Width, h = c.Height, s = Scale(c);
        var horizon = h * 0.55f;
        Sky(c, p, horizon, rng);
        // Town on the far shore.
        Hills(c, horizon - 20 * s, 26 * s, p.Far(Rgb.Hex("#6a8a7a"), 0.55f), rng, 1.1f, 3);
        Skyline(c, p, w * 0.05f, w * 0.7f, horizon + 4 * s, 20 * s, 70 * s, Rgb.Hex("#e8d0b0"), 0.45f, rng, p.Night ? 0.6f : 0);
        Water(c, p, horizon, h, rng);
        // Boats.
        for (var i = 0; i < 3; i++)
        {
            var bx = w * (0.2f + 0.3f * i) + rng.Range(-30, 30) * s;
            var by = horizon + (40 + 60 * i) * s;
            // Position and size go together: the three boats sit 40, 100 and 160 times s below the
            // horizon with scales of 0.6, 0.9 and 1.2. Counting upward therefore paints the
            // farthest and smallest first.
            var k = (0.6f + 0.3f * i) * s;
            var hull = Polygon(bx - 80 * k, by, bx + 80 * k, by, bx + 60 * k, by + 26 * k, bx - 60 * k, by + 26 * k);
            c.Fill(hull, p.Lit(i % 2 == 0 ? Rgb.Hex("#c84a4a") : Rgb.Hex("#f0f0f0")));
            c.Fill(Rect(bx - 2 * k, by - 150 * k, 4 * k, 150 * k), p.Lit(Rgb.Hex("#5a4030")));
            c.Fill(Polygon(bx + 4 * k, by - 146 * k, bx + 4 * k, by - 10 * k, bx + 74 * k, by - 10 * k), p.Lit(Rgb.Hex("#fbf6ea")));
            c.Fill(Polygon(bx - 4 * k, by - 120 * k, bx - 4 * k, by - 16 * k, bx - 50 * k, by - 16 * k), p.Lit(Rgb.Hex("#f0e6d0")));
            c.Fill(Ellipse(bx, by + 30 * k, 90 * k, 6 * k), Rgb.Black.WithAlpha(0.2f), 6 * k);
        }
        // Gulls.
        for (var i = 0; i < 5; i++)
        {
            var gx = rng.Range(0.1f, 0.9f) * w;
            var gy = rng.Range(0.15f, 0.4f) * h;
            var gs = rng.Range(8, 14) * s;
            // A gull is a shallow V: y grows downward, so subtracting lifts the wing tips above
            // the body. The colour switches to a pale one at night so that the bird still stands
            // out from a dark sky.
            c.Fill(Stroke(new[] { (gx - gs, gy - gs * 0.4f), (gx, gy), (gx + gs, gy - gs * 0.4f) }, 2.5f * s), p.Night ? Rgb.Hex("#c8d0e8") : Rgb.Hex("#3a3a48"));
        }
        // Wooden pier in front.
        var plank = p.Lit(Rgb.Hex("#9a6a44"));
        var py = h * 0.8f;
        c.Fill(Polygon(0, py, w * 0.62f, py, w * 0.75f, h, 0, h), Paint.Linear(0, py, plank.Darken(0.1f), 0, h, plank.Lighten(0.08f)));
        for (var k = 0; k < 10; k++)
        {
            var yy = py + (h - py) * k / 10f;
            // The seam's right end follows the pier's slanted edge, from 62% of the width at the
            // top to 75% at the bottom; the seam for k = 5 stops at 68.5%. These numbers repeat
            // those in the pier polygon and must change with them.
            c.Fill(Line(0, yy, w * (0.62f + 0.13f * k / 10f), yy, 2 * s), plank.Darken(0.35f).WithAlpha(0.7f));
        }
        for (var k = 0; k < 4; k++)
        {
            var px = w * (0.1f + 0.17f * k);
            c.Fill(Rect(px, py - 50 * s, 22 * s, 60 * s), plank.Darken(0.25f));
            c.Fill(Ellipse(px + 11 * s, py - 50 * s, 11 * s, 4 * s), plank.Lighten(0.1f));
        }
        // This rope and the next join the first three posts, at 10%, 27% and 44% of the width. The
        // extra 11*s is half a post's width, so the ends meet the post centres. The control point
        // pulls the middle down to about py - 25*s, half way to its own height.
        c.Fill(Stroke(Quad(w * 0.1f + 11 * s, py - 40 * s, w * 0.19f, py - 10 * s, w * 0.27f + 11 * s, py - 40 * s), 3 * s), p.Lit(Rgb.Hex("#d8c8a0")));
        c.Fill(Stroke(Quad(w * 0.27f + 11 * s, py - 40 * s, w * 0.36f, py - 10 * s, w * 0.44f + 11 * s, py - 40 * s), 3 * s), p.Lit(Rgb.Hex("#d8c8a0")));
        Lamp(c, p, w * 0.56f, py + 10 * s, s);
        c.Fill(RoundRect(w * 0.08f, h * 0.88f, 90 * s, 60 * s, 4 * s), p.Lit(Rgb.Hex("#b08050")));
        c.Fill(RoundRect(w * 0.08f, h * 0.88f, 90 * s, 60 * s, 4 * s).Outline(4 * s), p.Lit(Rgb.Hex("#6a4a30")));
    }

    public static void Orchard(Canvas c, SkyPalette p, Rng rng)
    {
        float w = c.Width, h = c.Height, s = Scale(c);
        var horizon = h * 0.55f;
        Sky(c, p, horizon, rng);
        Hills(c, horizon - 10 * s, 34 * s, p.Far(Rgb.Hex("#8ab070"), 0.55f), rng, 1.3f, 3);
        Hills(c, horizon + 20 * s, 18 * s, Paint.Linear(0, horizon, p.Lit(Rgb.Hex("#a8cc6a")), 0, h, p.Lit(Rgb.Hex("#5a9a3a"))), rng, 1.1f);
        // Rows of fruit trees, small and hazy far away, large in front.
        for (var row = 0; row < 5; row++)
        {
            // Runs from 0 for the back row to 1 for the front row and drives position, size and
            // haze together, so the rows stay in consistent perspective.
            var t = row / 4f;
            var y = horizon + 40 * s + MathF.Pow(t, 1.6f) * (h * 0.42f);
            // Squaring t keeps the back rows small and lets the front grow quickly: 0.35*s, then
            // about 0.63*s in the middle row and 1.45*s in front.
            var size = (0.35f + 1.1f * t * t) * s;
            var step = 130 * size / s * s;
            // Evaluated left to right, so odd rows shift by half a step and even rows not at all.
            // The trees of one row then stand in the gaps of the row behind.
            var offset = row % 2 * step / 2;
            for (var x = -step + offset; x < w + step; x += step)
            {
                var leaf = p.Far(Rgb.Hex("#4a8a3a"), 0.5f * (1 - t));
                Tree(c, x, y, size, leaf, p.Far(Rgb.Hex("#6a4a30"), 0.5f * (1 - t)), rng);
                for (var k = 0; k < 7; k++)
                {
                    var a = rng.Range(0, 6.28f);
                    var r = rng.Range(10, 60) * size;
                    // Fruit is placed by angle and distance around a point 130*size above the foot
                    // of the tree, with the height squeezed to 70%. Because the distance is drawn
                    // evenly, fruit lies denser toward the middle. The haze fades to zero in the
                    // front row, as it does for the leaves.
                    c.Fill(Circle(x + MathF.Cos(a) * r, y - 130 * size + MathF.Sin(a) * r * 0.7f, 7 * size), p.Far(Rgb.Hex("#e0303a"), 0.4f * (1 - t)));
                }
            }
        }
        // Fence and a basket of apples.
        var fence = p.Lit(Rgb.Hex("#c8a478"));
        for (var x = 10 * s; x < w; x += 70 * s) c.Fill(Rect(x, h * 0.88f, 12 * s, 90 * s), fence);
        c.Fill(Rect(0, h * 0.9f, w, 10 * s), fence.Darken(0.1f));
        c.Fill(Rect(0, h * 0.94f, w, 10 * s), fence.Darken(0.1f));
        var bx = w * 0.72f;
        var by = h * 0.93f;
        c.Fill(Ellipse(bx, by + 40 * s, 90 * s, 12 * s), Rgb.Black.WithAlpha(0.25f), 10 * s);
        // Filled before the basket so that its front hides the bottoms of the lower apples.
        // Alternating heights put the centres 6*s or 16*s above the rim, which makes a heap of two
        // layers.
        for (var k = 0; k < 9; k++) c.Fill(Circle(bx - 56 * s + k * 14 * s, by - 6 * s - (k % 2) * 10 * s, 16 * s), p.Lit(Rgb.Hex("#d8303a")));
        c.Fill(Polygon(bx - 80 * s, by, bx + 80 * s, by, bx + 64 * s, by + 44 * s, bx - 64 * s, by + 44 * s), p.Lit(Rgb.Hex("#b0804a")));
        for (var k = 0; k < 3; k++) c.Fill(Line(bx - 76 * s, by + 10 * s + k * 12 * s, bx + 76 * s, by + 10 * s + k * 12 * s, 3 * s), p.Lit(Rgb.Hex("#7a5030")));
    }

    /// <summary>
    /// Builds up sky, island, sea, sand and foam, then the palm and the umbrella in front. The wave
    /// x / (90*s) appears in both the sand and the foam, and has to stay the same in both for the
    /// foam to follow the shore.
    /// </summary>
    public static void Beach(Canvas c, SkyPalette p, Rng rng)
    {
        float w = c.Width, h = c.Height, s = Scale(c);
        var horizon = h * 0.5f;
        Sky(c, p, horizon, rng);
        // Only the part of the ellipse above the horizon is kept, which leaves an island with a
        // flat waterline.
        c.Fill(Ellipse(w * 0.2f, horizon, 120 * s, 26 * s).And(Rect(0, 0, w, horizon)), p.Far(Rgb.Hex("#4a7a5a"), 0.6f));
        // The water is taken down to 74% of the height, past the mean shoreline at 72%, so that
        // the wavy sand edge is cut into water and not into sky.
        Water(c, p, horizon, h * 0.74f, rng);
        // Sand with a wavy foam line.
        var shore = h * 0.72f;
        c.Fill(Below(-2, w + 2, h, x => shore + 14 * s * MathF.Sin(x / (90 * s))), Paint.Linear(0, shore, p.Lit(Rgb.Hex("#f2dcae")), 0, h, p.Lit(Rgb.Hex("#e0bc84"))));
        // The foam is the area below one wave minus the area below a second, which lies lower and
        // is shifted by 0.4. The shift varies the band from roughly 6.4*s to 17.6*s thick, so it
        // looks uneven but never breaks. The first area must reach below the second curve's lowest
        // point, shore + 20*s, and does so at shore + 40*s.
        c.Fill(Below(-2, w + 2, shore + 40 * s, x => shore - 6 * s + 14 * s * MathF.Sin(x / (90 * s))).Minus(Below(-2, w + 2, h, x => shore + 6 * s + 14 * s * MathF.Sin(x / (90 * s) + 0.4f))), p.Lit(Rgb.White).WithAlpha(0.8f), 3);
        for (var i = 0; i < 4; i++)
        {
            var y = horizon + (30 + i * 40) * s;
            c.Fill(Stroke(Quad(rng.Range(0, w * 0.6f), y, w * 0.5f, y - 6 * s, rng.Range(w * 0.5f, w), y), 2 * s), Rgb.White.WithAlpha(0.45f));
        }
        // Palm tree.
        var tx = w * 0.86f;
        var trunk = Stroke(Cubic(tx, h * 0.95f, tx - 10 * s, h * 0.8f, tx - 80 * s, h * 0.55f, tx - 120 * s, h * 0.4f, 20), 34 * s, 18 * s);
        c.Fill(trunk, p.Lit(Rgb.Hex("#9a7048")));
        // The bark rings climb along a straight estimate of the trunk, 10*s left and 4.2% of the
        // height up at a time. They are not computed from the curve, so reshaping the trunk means
        // adjusting them by hand.
        for (var k = 0; k < 12; k++) c.Fill(Line(tx - 4 * s - k * 10 * s, h * 0.9f - k * h * 0.042f, tx + 16 * s - k * 10 * s, h * 0.9f - k * h * 0.042f - 6 * s, 3 * s), p.Lit(Rgb.Hex("#6a4828")));
        // Repeats the end point of the trunk curve, so that the fronds grow from its tip.
        var top = (tx - 120 * s, h * 0.4f);
        for (var k = 0; k < 7; k++)
        {
            var a = -MathF.PI + k * MathF.PI / 6 + 0.1f;
            // Negative angles point upward, so the seven fronds fan over the top half circle.
            // Adding 90*s drops the tips: an upright frond ends level with the crown while its
            // middle control point is 110*s above it, which gives the drooping bend.
            var end = (top.Item1 + MathF.Cos(a) * 200 * s, top.Item2 + MathF.Sin(a) * 90 * s + 90 * s);
            var mid = (top.Item1 + MathF.Cos(a) * 100 * s, top.Item2 + MathF.Sin(a) * 110 * s);
            // k % 2 is 0 or 1, so Mix yields one green or the other in full, and neighbouring
            // fronds can be told apart.
            c.Fill(Stroke(Quad(top.Item1, top.Item2, mid.Item1, mid.Item2, end.Item1, end.Item2), 30 * s, 4 * s), p.Lit(Rgb.Hex("#3f8a40")).Mix(p.Lit(Rgb.Hex("#2f6a34")), k % 2));
        }
        // Umbrella, towel and shells.
        var ux = w * 0.28f;
        var uy = h * 0.8f;
        c.Fill(Line(ux, uy - 160 * s, ux + 16 * s, uy + 70 * s, 6 * s), p.Lit(Rgb.Hex("#8a6a4a")));
        // Keeping only the upper half of the ellipse gives a dome with a flat rim at uy - 160*s.
        // The white wedges below start from its top, 60*s higher, and stand on that rim.
        var canopy = Ellipse(ux, uy - 160 * s, 150 * s, 60 * s).And(Rect(0, 0, w, uy - 160 * s));
        c.Fill(canopy, p.Lit(Rgb.Hex("#f05a6a")));
        for (var k = 0; k < 3; k++) c.Fill(canopy.And(Polygon(ux, uy - 220 * s, ux - 150 * s + k * 100 * s, uy - 160 * s, ux - 100 * s + k * 100 * s, uy - 160 * s)), Rgb.White.WithAlpha(0.85f));
        c.Fill(RoundRect(ux - 20 * s, uy + 40 * s, 220 * s, 70 * s, 8 * s), p.Lit(Rgb.Hex("#5ab0d8")));
        for (var k = 0; k < 4; k++) c.Fill(Rect(ux - 20 * s + k * 60 * s, uy + 40 * s, 24 * s, 70 * s), Rgb.White.WithAlpha(0.5f));
        for (var i = 0; i < 6; i++) c.Fill(Ellipse(rng.Range(0, w), rng.Range(h * 0.9f, h), 8 * s, 6 * s), p.Lit(Rgb.Hex("#f8d0c0")));
    }

    /// <summary>A cold northern shore: grey water, dark sand and rocks, the wreck of paper lanterns along the tide line.</summary>
    public static void Shore(Canvas c, SkyPalette p, Rng rng)
    {
        float w = c.Width, h = c.Height, s = Scale(c);
        var horizon = h * 0.48f;
        Sky(c, p, horizon, rng);
        // a headland with a lighthouse far off
        c.Fill(Below(w * 0.55f, w + 2, horizon + 2, x => horizon - 70 * s * MathF.Sin((x - w * 0.55f) / (w * 0.45f) * MathF.PI / 2)), p.Far(Rgb.Hex("#3c4450"), 0.5f));
        // The headland is about 62*s high at this x, and the tower's foot is 60*s above the
        // horizon, so it stands just inside the crest. Changing the hill's height or curve would
        // leave the tower floating or sunk.
        c.Fill(Rect(w * 0.86f, horizon - 120 * s, 16 * s, 60 * s), p.Far(Rgb.Hex("#e8e4dc"), 0.4f));
        Water(c, p, horizon, h * 0.7f, rng);
        var shore = h * 0.68f;
        c.Fill(Below(-2, w + 2, h, x => shore + 10 * s * MathF.Sin(x / (120 * s))), Paint.Linear(0, shore, p.Lit(Rgb.Hex("#9a948a")), 0, h, p.Lit(Rgb.Hex("#6e675e"))));
        // Built like the foam in Beach, from one wave area minus a lower, shifted one. Here the
        // band stays between about 5*s and 15*s thick. Its wave length of 120*s must match that of
        // the sand above.
        c.Fill(Below(-2, w + 2, shore + 30 * s, x => shore - 4 * s + 10 * s * MathF.Sin(x / (120 * s))).Minus(Below(-2, w + 2, h, x => shore + 6 * s + 10 * s * MathF.Sin(x / (120 * s) + 0.5f))), p.Lit(Rgb.White).WithAlpha(0.55f), 3);
        // rocks
        for (var i = 0; i < 5; i++)
        {
            var rx = rng.Range(0, w);
            var ry = rng.Range(shore + 60 * s, h * 0.98f);
            var r = rng.Range(30, 70) * s;
            c.Fill(Ellipse(rx, ry, r, r * 0.55f), p.Lit(Rgb.Hex("#4a4d52")));
            // The paler patch is offset up and to the left by a fifth of the radius, so that the
            // rock looks lit from that side.
            c.Fill(Ellipse(rx - r * 0.2f, ry - r * 0.2f, r * 0.6f, r * 0.25f), p.Lit(Rgb.Hex("#6a6e74")).WithAlpha(0.8f), 4 * s);
        }
        // what the tide left of the lanterns: torn paper and bent wire
        for (var i = 0; i < 18; i++)
        {
            var x = rng.Range(0, w);
            var y = rng.Range(shore + 20 * s, h * 0.97f);
            var size = rng.Range(10, 26) * s;
            var paper = Polygon(x, y, x + size, y - size * 0.3f, x + size * 0.8f, y + size * 0.6f, x - size * 0.2f, y + size * 0.5f);
            c.Fill(paper, p.Lit(rng.Int(2) == 0 ? Rgb.Hex("#f2e6c8") : Rgb.Hex("#e8c8a0")).WithAlpha(0.9f));
            c.Fill(Stroke(Quad(x - size * 0.6f, y + size, x, y - size * 0.4f, x + size * 1.2f, y + size * 0.8f), 1.5f * s), p.Lit(Rgb.Hex("#3a3430")).WithAlpha(0.8f));
        }
    }

    /// <summary>
    /// Serves day palettes too, despite its name: p.Night and p.Warmth decide on the clouds, the
    /// number of lit windows and the strength of the reflections.
    /// </summary>
    public static void CityNight(Canvas c, SkyPalette p, Rng rng)
    {
        float w = c.Width, h = c.Height, s = Scale(c);
        var horizon = h * 0.72f;
        Sky(c, p, horizon, rng, clouds: !p.Night);
        var lights = p.Night ? 0.55f : p.Warmth > 0.6f ? 0.3f : 0.02f;
        Skyline(c, p, -20, w + 20, horizon, 160 * s, 420 * s, Rgb.Hex("#4a5070"), 0.55f, rng, lights);
        // The nearer row stands 40*s lower and may be taller, and is painted over the first. Its
        // base is the line where the river starts.
        Skyline(c, p, -40, w + 40, horizon + 40 * s, 200 * s, 560 * s, Rgb.Hex("#3a3e58"), 0.25f, rng, lights);
        for (var i = 0; i < 4; i++) c.Fill(Circle(rng.Range(0, w), horizon - rng.Range(300, 560) * s, 4 * s), Rgb.Hex("#ff4a4a").WithAlpha(0.9f), 3);
        // A bridge of lights across the river.
        var river = horizon + 40 * s;
        Water(c, p, river, h, rng);
        c.Fill(Rect(0, river - 10 * s, w, 14 * s), p.Lit(Rgb.Hex("#2a2c40")));
        for (var x = 0f; x < w; x += 26 * s)
        {
            c.Fill(Circle(x, river - 14 * s, 3.5f * s), Rgb.Hex("#ffe0a0"));
            // Each bridge light gets a streak of random length below the deck, so the reflection
            // looks broken by ripples. By day it is kept very faint.
            c.Fill(Line(x, river + 20 * s, x, river + rng.Range(60, 180) * s, 4 * s), Rgb.Hex("#ffd890").WithAlpha(p.Night ? 0.35f : 0.1f), 4);
        }
        foreach (var ax in new[] { w * 0.25f, w * 0.75f })
        {
            c.Fill(Rect(ax - 10 * s, river - 200 * s, 20 * s, 190 * s), p.Lit(Rgb.Hex("#2a2c40")));
            // The control point is 100*s above the ends, but the curve rises only half of that, so
            // the cable peaks at about river - 70*s.
            c.Fill(Stroke(Quad(ax - 300 * s, river - 20 * s, ax, river - 120 * s, ax + 300 * s, river - 20 * s), 4 * s), p.Lit(Rgb.Hex("#5a5c78")));
        }
        c.Fill(Rect(0, h * 0.93f, w, h * 0.07f), p.Lit(Rgb.Hex("#2a2838")));
        c.Fill(Rect(0, h * 0.93f, w, 6 * s), p.Lit(Rgb.Hex("#6a6878")));
        for (var lx = 60 * s; lx < w; lx += 260 * s) Lamp(c, p, lx, h * 0.95f, s * 0.9f);
    }

    /// <summary>
    /// Sets trees behind a hedge, then lawn, path and flowers, and finally the arch, fountain and
    /// butterflies. The tree trunks end 30*s below the hedge's top, so the hedge hides their feet.
    /// </summary>
    public static void Garden(Canvas c, SkyPalette p, Rng rng)
    {
        float w = c.Width, h = c.Height, s = Scale(c);
        var horizon = h * 0.5f;
        Sky(c, p, horizon, rng);
        for (var x = -20f; x < w + 40; x += rng.Range(50, 80) * s) Tree(c, x, horizon + 30 * s, rng.Range(0.5f, 0.7f) * s, p.Far(Rgb.Hex("#3f7a46"), 0.4f), p.Far(Rgb.Hex("#5a4030"), 0.4f), rng, 0.5f);
        // Hedge wall and lawn.
        var hedge = p.Lit(Rgb.Hex("#3f7e44"));
        c.Fill(RoundRect(-20, horizon, w + 40, 120 * s, 30 * s), hedge);
        // The circles are 36*s wide but only 24*s apart, so they overlap into an unbroken, bumpy
        // top edge.
        for (var x = 0f; x < w; x += 24 * s) c.Fill(Circle(x, horizon + 8 * s, 18 * s), hedge.Lighten(0.1f));
        // Starts 10*s above the bottom of the hedge, so no gap can show between the two.
        c.Fill(Rect(0, horizon + 110 * s, w, h), Paint.Linear(0, horizon, p.Lit(Rgb.Hex("#8cc46a")), 0, h, p.Lit(Rgb.Hex("#4e9444"))));
        // Stone path and flower beds along it.
        var path = Polygon(w * 0.44f, horizon + 110 * s, w * 0.56f, horizon + 110 * s, w * 0.9f, h, w * 0.1f, h);
        c.Fill(path, p.Lit(Rgb.Hex("#d8ccb8")));
        for (var k = 0; k < 14; k++)
        {
            var t = k / 14f;
            // Squaring t crowds the joints near the horizon and spreads them toward the viewer:
            // the first gap is 1/196 of the span, the last 25/196.
            var y = horizon + 120 * s + t * t * (h - horizon - 120 * s);
            var hw = (0.06f + 0.38f * t) * w;
            c.Fill(Line(w / 2 - hw, y, w / 2 + hw, y, (1 + 3 * t) * s), p.Lit(Rgb.Hex("#a89a88")));
        }
        Flowers(c, p, rng, horizon + 120 * s, h, 120);
        // Rose arch over the path.
        var ax = w / 2;
        var ay = horizon + 120 * s;
        var arch = Stroke(Arc(ax, ay - 150 * s, 120 * s, 120 * s, MathF.PI, 2 * MathF.PI, 24), 14 * s);
        // The posts are 14*s wide, like the arch stroke, and centred 120*s either side of ax,
        // which is the arch's radius. Change the radius and both posts must move, or they will
        // miss its ends.
        c.Fill(Rect(ax - 127 * s, ay - 150 * s, 14 * s, 150 * s), p.Lit(Rgb.Hex("#f0ece4")));
        c.Fill(Rect(ax + 113 * s, ay - 150 * s, 14 * s, 150 * s), p.Lit(Rgb.Hex("#f0ece4")));
        c.Fill(arch, p.Lit(Rgb.Hex("#f0ece4")));
        for (var k = 0; k < 26; k++)
        {
            // Dividing by 25 for 26 leaves puts the first and last exactly on the two ends of the
            // arch. Angles from pi to two pi pass over the top because y grows downward.
            var a = MathF.PI + k * MathF.PI / 25;
            var rx = ax + MathF.Cos(a) * 120 * s + rng.Range(-8, 8) * s;
            var ry = ay - 150 * s + MathF.Sin(a) * 120 * s + rng.Range(-8, 8) * s;
            c.Fill(Circle(rx, ry, 12 * s), p.Lit(Rgb.Hex("#3f8a46")));
            if (k % 2 == 0) c.Fill(Circle(rx, ry, 8 * s), p.Lit(Rgb.Hex("#f06a8a")));
        }
        // Fountain.
        var fx = w * 0.2f;
        var fy = h * 0.86f;
        c.Fill(Ellipse(fx, fy, 110 * s, 30 * s), p.Lit(Rgb.Hex("#c8c4c0")));
        c.Fill(Ellipse(fx, fy - 6 * s, 94 * s, 22 * s), p.Lit(Rgb.Hex("#7ab0d8")));
        c.Fill(Rect(fx - 10 * s, fy - 110 * s, 20 * s, 100 * s), p.Lit(Rgb.Hex("#c8c4c0")));
        c.Fill(Ellipse(fx, fy - 110 * s, 44 * s, 12 * s), p.Lit(Rgb.Hex("#d8d4d0")));
        // The two jets mirror each other through dir and land 70*s out at fy - 20*s, just inside
        // the back edge of the water surface.
        foreach (var dir in new[] { -1f, 1f }) c.Fill(Stroke(Quad(fx, fy - 130 * s, fx + dir * 50 * s, fy - 150 * s, fx + dir * 70 * s, fy - 20 * s), 4 * s), Rgb.Hex("#dff2ff").WithAlpha(0.8f));
        // Butterflies.
        for (var i = 0; i < 3; i++)
        {
            var bx = rng.Range(0.2f, 0.8f) * w;
            var by = rng.Range(0.55f, 0.8f) * h;
            var col = p.Lit(i % 2 == 0 ? Rgb.Hex("#ffb040") : Rgb.Hex("#a070ff"));
            c.Fill(Ellipse(bx - 7 * s, by, 7 * s, 10 * s, -0.4f), col);
            c.Fill(Ellipse(bx + 7 * s, by, 7 * s, 10 * s, 0.4f), col);
        }
    }

    /// <summary>
    /// Paints sea, cliff and tower, then the beam and the surf. The tower's parts are all measured
    /// from its foot (tx, ty), half width tw and height th, so it can be moved or resized through
    /// those four values.
    /// </summary>
    public static void Lighthouse(Canvas c, SkyPalette p, Rng rng)
    {
        float w = c.Width, h = c.Height, s = Scale(c);
        var horizon = h * 0.55f;
        Sky(c, p, horizon, rng);
        Water(c, p, horizon, h, rng);
        // Cliff on the right with grass on top.
        var cliff = Polygon(w * 0.45f, h, w * 0.52f, h * 0.72f, w * 0.6f, h * 0.62f, w + 10, h * 0.58f, w + 10, h);
        c.Fill(cliff, Paint.Linear(w * 0.5f, 0, p.Lit(Rgb.Hex("#8a7a6a")), w, 0, p.Lit(Rgb.Hex("#5a4a42"))));
        c.Fill(Polygon(w * 0.58f, h * 0.625f, w * 0.6f, h * 0.61f, w + 10, h * 0.57f, w + 10, h * 0.6f, w * 0.62f, h * 0.64f), p.Lit(Rgb.Hex("#6aa04a")));
        for (var i = 0; i < 6; i++) c.Fill(Line(w * rng.Range(0.5f, 0.95f), h * rng.Range(0.66f, 0.95f), w * rng.Range(0.5f, 0.95f), h * rng.Range(0.66f, 0.95f), 3 * s), p.Lit(Rgb.Hex("#4a3a34")).WithAlpha(0.5f));
        // The tower.
        var tx = w * 0.76f;
        var ty = h * 0.59f;
        var tw = 46 * s;
        var th = h * 0.3f;
        var tower = Polygon(tx - tw, ty, tx + tw, ty, tx + tw * 0.7f, ty - th, tx - tw * 0.7f, ty - th);
        c.Fill(tower, p.Lit(Rgb.White));
        for (var k = 0; k < 3; k++)
        {
            var y0 = ty - th * (0.15f + k * 0.3f);
            // Cutting the band with the tower shape makes it follow the tapering sides. The bands
            // cover 15-27%, 45-57% and 75-87% of the height.
            c.Fill(tower.And(Rect(0, y0 - th * 0.12f, w, th * 0.12f)), p.Lit(Rgb.Hex("#d8404a")));
        }
        c.Fill(tower.And(Rect(tx, 0, w, h)), Rgb.Black.WithAlpha(0.18f));
        c.Fill(Rect(tx - tw * 0.9f, ty - th - 8 * s, tw * 1.8f, 10 * s), p.Lit(Rgb.Hex("#3a3a44")));
        var lampRoom = Rect(tx - tw * 0.55f, ty - th - 56 * s, tw * 1.1f, 48 * s);
        // Decides both the glass colour and the beam, so the lamp is on at night and also in warm
        // light by day.
        var dark = p.Night || p.Warmth > 0.6f;
        c.Fill(lampRoom, dark ? Rgb.Hex("#fff0b0") : p.Lit(Rgb.Hex("#a8c8d8")));
        c.Fill(Polygon(tx - tw * 0.75f, ty - th - 56 * s, tx + tw * 0.75f, ty - th - 56 * s, tx, ty - th - 96 * s), p.Lit(Rgb.Hex("#3a3a44")));
        if (dark)
        {
            var lx = tx;
            var ly = ty - th - 32 * s;
            // The beam leaves the lamp 20*s wide and spreads to 220*s beyond the left edge, while
            // the gradient fades it to nothing at x = 0. Its origin is the middle of the lamp
            // room, which spans 8*s to 56*s above the tower.
            c.Fill(Polygon(lx, ly - 10 * s, -50 * s, ly - 130 * s, -50 * s, ly + 90 * s, lx, ly + 10 * s), Paint.Linear(lx, ly, Rgb.Hex("#fff4c0").WithAlpha(0.55f), 0, ly, Rgb.Hex("#fff4c0").WithAlpha(0)), 40 * s);
            Ink.Glow(c, lx, ly, 140 * s, Rgb.Hex("#fff0b0"), 0.8f);
        }
        c.Fill(RoundRect(tx - 12 * s, ty - 70 * s, 24 * s, 70 * s, 10 * s), p.Lit(Rgb.Hex("#5a3a30")));
        // Waves breaking at the foot of the cliff.
        for (var i = 0; i < 12; i++)
        {
            var x = w * rng.Range(0.38f, 0.6f);
            var y = h * rng.Range(0.8f, 0.98f);
            c.Fill(Ellipse(x, y, rng.Range(20, 50) * s, 8 * s), Rgb.White.WithAlpha(0.6f), 6 * s);
        }
        for (var i = 0; i < 4; i++)
        {
            var gx = rng.Range(0.1f, 0.5f) * w;
            var gy = rng.Range(0.15f, 0.4f) * h;
            var gs = rng.Range(8, 14) * s;
            c.Fill(Stroke(new[] { (gx - gs, gy - gs * 0.4f), (gx, gy), (gx + gs, gy - gs * 0.4f) }, 2.5f * s), p.Night ? Rgb.Hex("#c8d0e8") : Rgb.Hex("#3a3a48"));
        }
    }

    /// <summary>
    /// Only Sky and Skyline receive the rng here. The cobbles, stalls, bunting and crates depend on
    /// canvas size and palette alone, so a new seed leaves them unchanged.
    /// </summary>
    public static void Market(Canvas c, SkyPalette p, Rng rng)
    {
        float w = c.Width, h = c.Height, s = Scale(c);
        var horizon = h * 0.56f;
        Sky(c, p, horizon, rng);
        Skyline(c, p, -20, w + 20, horizon + 20 * s, 200 * s, 380 * s, Rgb.Hex("#d8b890"), 0.35f, rng, p.Night ? 0.5f : 0.05f);
        // Cobbled square.
        c.Fill(Rect(0, horizon + 20 * s, w, h), Paint.Linear(0, horizon, p.Lit(Rgb.Hex("#c8b8a0")), 0, h, p.Lit(Rgb.Hex("#9a8a78"))));
        for (var row = 0; row < 16; row++)
        {
            var t = row / 16f;
            // Row spacing grows with the square of t and stone size with t, so the paving seems to
            // recede. Odd rows start one size further right, half of the 2 * size pitch, and so
            // interlock with their neighbours.
            var y = horizon + 24 * s + t * t * (h - horizon);
            var size = (6 + 30 * t) * s;
            for (var x = (row % 2) * size; x < w; x += size * 2) c.Fill(Ellipse(x, y, size * 0.8f, size * 0.3f), p.Lit(Rgb.Hex("#b0a088")).WithAlpha(0.6f));
        }
        // Stalls with striped awnings and goods.
        Rgb[] stripes = [Rgb.Hex("#e04a5a"), Rgb.Hex("#3a8ac8"), Rgb.Hex("#f0a030"), Rgb.Hex("#4aa070")];
        Rgb[] goods = [Rgb.Hex("#e03a3a"), Rgb.Hex("#f0c030"), Rgb.Hex("#7ac040"), Rgb.Hex("#f08030"), Rgb.Hex("#a05ac8")];
        // One stall per full 260*s of width, but at least two. A width of 1280*s gives 4 stalls of
        // 320*s each, since the cast drops the fraction and the width is then shared out evenly.
        var count = Math.Max(2, (int)(w / (260 * s)));
        for (var i = 0; i < count; i++)
        {
            var sw = w / count;
            var sx = i * sw + 10 * s;
            var front = i % 2 == 0;
            var sy = horizon + (front ? 260 : 200) * s;
            // Even stalls stand 60*s nearer to the viewer at full size, odd ones farther back with
            // their heights scaled to 85%.
            var k = front ? 1f : 0.85f;
            var stallW = sw - 20 * s;
            var wood = p.Lit(Rgb.Hex("#8a5a3a"));
            c.Fill(Rect(sx + 6 * s, sy - 240 * s * k, 10 * s, 240 * s * k), wood);
            c.Fill(Rect(sx + stallW - 16 * s, sy - 240 * s * k, 10 * s, 240 * s * k), wood);
            c.Fill(Rect(sx, sy - 90 * s * k, stallW, 90 * s * k), p.Lit(Rgb.Hex("#b07a4a")));
            c.Fill(Rect(sx, sy - 90 * s * k, stallW, 10 * s), p.Lit(Rgb.Hex("#7a4a2a")));
            // Dividing by 13 spaces 14 goods evenly from 20*s inside one end to 20*s inside the
            // other. g / 4 is an integer division, so colours come in groups of four, and adding i
            // makes the next stall start with another colour.
            for (var g = 0; g < 14; g++) c.Fill(Circle(sx + 20 * s + g * (stallW - 40 * s) / 13, sy - 100 * s * k - (g % 3) * 10 * s, 14 * s * k), p.Lit(goods[(g / 4 + i) % goods.Length]));
            var stripe = p.Lit(stripes[i % stripes.Length]);
            var awning = Polygon(sx - 14 * s, sy - 220 * s * k, sx + stallW + 14 * s, sy - 220 * s * k, sx + stallW, sy - 270 * s * k, sx, sy - 270 * s * k);
            c.Fill(awning, stripe);
            // The stripes are full-height rectangles, so the cut with the awning is what gives
            // them its slanted outline.
            for (var g = 0; g < 6; g++) c.Fill(awning.And(Rect(sx - 14 * s + g * (stallW + 28 * s) / 6, 0, (stallW + 28 * s) / 12, h)), Rgb.White.WithAlpha(0.85f));
            // The scallops are circles as wide as the stripe pitch, centred on the awning's lower
            // edge, so they touch without gaps.
            for (var g = 0; g < 6; g++) c.Fill(Circle(sx - 14 * s + (g + 0.5f) * (stallW + 28 * s) / 6, sy - 220 * s * k, (stallW + 28 * s) / 12), g % 2 == 0 ? stripe : Rgb.White.WithAlpha(0.9f));
        }
        // Bunting and a string of lanterns.
        var y0 = horizon - 120 * s;
        var line = Quad(-10, y0, w / 2, y0 + 80 * s, w + 10, y0, 30);
        c.Fill(Stroke(line, 2 * s), p.Lit(Rgb.Hex("#4a3a30")));
        // Skips the two end points, which lie 10 pixels outside the canvas.
        for (var i = 1; i < line.Count - 1; i++)
        {
            var (x, y) = line[i];
            if (i % 2 == 0)
            {
                // Only even i arrive here, so it is halved first: 2, 4, 6, 8 pick stripes 1, 2, 3,
                // 0. Without that, just two of the four colours would be used.
                c.Fill(Polygon(x - 12 * s, y, x + 12 * s, y, x, y + 30 * s), p.Lit(stripes[i / 2 % stripes.Length]));
            }
            else
            {
                var dark = p.Night || p.Warmth > 0.6f;
                c.Fill(Ellipse(x, y + 14 * s, 10 * s, 13 * s), dark ? Rgb.Hex("#ffd27a") : p.Lit(Rgb.Hex("#f0a040")));
                if (dark) Ink.Glow(c, x, y + 14 * s, 50 * s, Rgb.Hex("#ffc860"), 0.45f);
            }
        }
        // Crates in front.
        for (var i = 0; i < 3; i++)
        {
            var cx = w * (0.05f + 0.12f * i);
            var cy = h * 0.9f - (i == 1 ? 70 * s : 0);
            c.Fill(Rect(cx, cy, 90 * s, 70 * s), p.Lit(Rgb.Hex("#c8945a")));
            c.Fill(Rect(cx, cy, 90 * s, 70 * s).Outline(5 * s), p.Lit(Rgb.Hex("#8a5a30")));
            c.Fill(Line(cx, cy + 35 * s, cx + 90 * s, cy + 35 * s, 4 * s), p.Lit(Rgb.Hex("#8a5a30")));
        }
    }
}
