/*
 * Draws the building blocks from which scenes are put together, taking time-of-day colours from a
 * SkyPalette and variation from the caller's Rng. The methods paint straight onto the canvas, so
 * callers have to work from back to front. Scale ties sizes to the canvas, though several methods
 * take a size or height that is used as given. Window builds a small view of its own from Cloud,
 * Hills and Skyline, masks it and copies it into the wall. Since the generator is shared, adding
 * or removing a draw changes whatever is drawn after it.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>Pieces shared by the scenes: sky, hills, trees, buildings, water, lamps and light.</summary>
public static class SceneKit
{
    public static void Sky(Canvas c, SkyPalette p, float horizon, Rng rng, bool clouds = true)
    {
        // The gradient runs 2 pixels past the horizon, so ground painted from the horizon down
        // leaves no gap.
        c.VerticalGradient(0, horizon + 2, (0, p.Top), (0.55f, p.Mid), (1, p.Bottom));
        var sx = c.Width * p.SunX;
        // By night SunY is a share of the whole canvas. By day it is measured against 0.62, which
        // stands for the horizon: with the horizon at 400, a SunY of 0.31 puts the sun at 200.
        var sy = p.Night ? c.Height * p.SunY : horizon * p.SunY / 0.62f;
        var s = Scale(c);
        if (p.Night)
        {
            for (var i = 0; i < 140; i++)
            {
                var x = rng.Range(0, c.Width);
                var y = rng.Range(0, horizon * 0.9f);
                // The floor of 0.6 on the scale keeps stars from vanishing on small canvases: at a
                // scale of 0.3 they are drawn as if it were 0.6.
                var r = rng.Range(0.6f, 1.8f) * MathF.Max(s, 0.6f);
                // Stars fade towards the horizon, down to a tenth of their strength at the lowest
                // height of 0.9. The horizon has to be above zero for this division.
                c.Fill(Circle(x, y, r), Rgb.White.WithAlpha(rng.Range(0.3f, 0.95f) * (1 - y / horizon)));
            }
            for (var i = 0; i < 5; i++) Ink.Sparkle(c, rng.Range(0, c.Width), rng.Range(0, horizon * 0.5f), 6 * s, Rgb.White, 0.8f);
            Ink.Glow(c, sx, sy, 220 * s, Rgb.Hex("#8090d0"), 0.35f);
            var moon = Circle(sx, sy, 44 * s);
            c.Fill(moon, Paint.Radial(sx - 10 * s, sy - 10 * s, 50 * s, p.Sun, p.Sun.Darken(0.1f)));
            c.Fill(Circle(sx + 14 * s, sy + 8 * s, 9 * s), p.Sun.Darken(0.08f), 4 * s);
            c.Fill(Circle(sx - 12 * s, sy + 16 * s, 6 * s), p.Sun.Darken(0.08f), 3 * s);
        }
        else
        {
            Ink.Glow(c, sx, sy, 360 * s, p.Sun, p.Warmth > 0.4f ? 0.7f : 0.5f);
            c.Fill(Circle(sx, sy, 40 * s), p.Sun.WithAlpha(0.95f), 6 * s);
        }
        if (clouds)
        {
            var n = 3 + rng.Int(3);
            // Positions may lie a tenth of the width outside either side, so some clouds are cut
            // by the picture's edge.
            for (var i = 0; i < n; i++) Cloud(c, p, rng.Range(-0.1f, 1.1f) * c.Width, rng.Range(0.08f, 0.55f) * horizon, rng.Range(0.7f, 1.4f) * s, rng);
        }
    }

    /// <summary>
    /// Sizes are designed for a shorter side of 720: a 1280 by 720 canvas gives 1 and a 360 by 640
    /// canvas gives 0.5.
    /// </summary>
    public static float Scale(Canvas c) => MathF.Min(c.Width, c.Height) / 720f;

    public static void Cloud(Canvas c, SkyPalette p, float x, float y, float s, Rng rng)
    {
        var lit = p.Night ? Rgb.Hex("#4a5688") : p.Warmth > 0.4f ? p.Sun.Mix(p.Mid, 0.35f).Lighten(0.2f) : Rgb.White;
        var shade = p.Night ? Rgb.Hex("#2a3462") : p.Mid.Mix(p.Top, 0.35f).Lighten(0.15f);
        Shape cloud = Ellipse(x, y, 110 * s, 26 * s);
        for (var i = 0; i < 5; i++)
        {
            // The puffs are joined into one shape before filling, so the slightly transparent
            // paint does not build up where they overlap.
            cloud = cloud.Or(Circle(x + rng.Range(-80, 80) * s, y - rng.Range(0, 30) * s, rng.Range(26, 48) * s));
        }
        c.Fill(cloud, Paint.Linear(0, y - 60 * s, lit.WithAlpha(0.95f), 0, y + 26 * s, shade.WithAlpha(0.9f)), 10 * s);
    }

    /// <summary>A rolling line of hills filling down to the bottom of the canvas.</summary>
    public static void Hills(Canvas c, float baseY, float amplitude, Paint paint, Rng rng, float waves = 2.5f, float feather = 1.5f)
    {
        var ph1 = rng.Range(0, 6.28f);
        var ph2 = rng.Range(0, 6.28f);
        var w = c.Width;
        // Converts waves into a frequency, so that 2.5 means two and a half main swells across the
        // width, whatever the canvas size.
        var k = waves * MathF.PI * 2 / w;
        // The weights 0.6 and 0.4 add up to 1, so the line stays within the amplitude: base 500
        // and amplitude 40 keep it between 460 and 540. The factor 2.3 stops the second wave from
        // simply repeating with the first.
        c.Fill(Below(-2, w + 2, c.Height, x => baseY - amplitude * (0.6f * MathF.Sin(x * k + ph1) + 0.4f * MathF.Sin(x * k * 2.3f + ph2))), paint, feather);
    }

    /// <summary>A round leafy tree standing on the ground at (x, groundY).</summary>
    public static void Tree(Canvas c, float x, float groundY, float size, Rgb leaf, Rgb trunk, Rng rng, float light = 1f)
    {
        c.Fill(Polygon(x - 8 * size, groundY, x + 8 * size, groundY, x + 5 * size, groundY - 90 * size, x - 5 * size, groundY - 90 * size), trunk);
        // The central circle reaches down to 72 above the ground and the trunk up to 90, so the
        // leaves cover the trunk's top.
        var cy = groundY - 130 * size;
        Shape canopy = Circle(x, cy, 58 * size);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 + rng.Range(-0.3f, 0.3f);
            canopy = canopy.Or(Circle(x + MathF.Cos(a) * 46 * size, cy + MathF.Sin(a) * 34 * size, rng.Range(30, 44) * size));
        }
        c.Fill(canopy, leaf.Darken(0.18f));
        // Light comes from the upper left: smaller circles shifted that way are clipped to the
        // canopy, leaving the darker base visible at the lower right. The light argument weakens
        // only the brightest patch.
        c.Fill(canopy.And(Circle(x - 20 * size, cy - 24 * size, 70 * size)), leaf, 8 * size);
        c.Fill(canopy.And(Circle(x - 34 * size, cy - 40 * size, 40 * size)), leaf.Lighten(0.2f * light), 10 * size);
        for (var i = 0; i < 5; i++)
        {
            var a = rng.Range(0, 6.28f);
            // At most 50 from the centre with a radius of 8, the clumps stay on the central circle
            // of 58.
            var r = rng.Range(10, 50) * size;
            c.Fill(Circle(x + MathF.Cos(a) * r, cy + MathF.Sin(a) * r * 0.8f, 8 * size), leaf.Lighten(0.12f).WithAlpha(0.6f), 3);
        }
    }

    /// <summary>A pointed evergreen.</summary>
    public static void Pine(Canvas c, float x, float groundY, float size, Rgb leaf)
    {
        c.Fill(Rect(x - 5 * size, groundY - 30 * size, 10 * size, 30 * size), leaf.Darken(0.4f));
        for (var i = 0; i < 3; i++)
        {
            // Tiers are 80 high but rise by only 50, so each upper one overlaps the tip below it
            // by 30, and they narrow from 58 to 44 to 30.
            var top = groundY - (80 + i * 50) * size;
            var wide = (58 - i * 14) * size;
            c.Fill(Polygon(x, top - 40 * size, x + wide, top + 40 * size, x - wide, top + 40 * size), leaf.Mix(leaf.Darken(0.2f), i * 0.2f));
        }
    }

    /// <summary>A row of flat-fronted buildings between two x positions, standing on baseY.</summary>
    public static void Skyline(Canvas c, SkyPalette p, float x0, float x1, float baseY, float minH, float maxH, Rgb wall, float depth, Rng rng, float windowChance)
    {
        // minH and maxH are used as plain pixels, so callers scale them beforehand, while widths
        // and windows are scaled here. The last building may pass x1.
        var x = x0;
        var s = Scale(c);
        while (x < x1)
        {
            var bw = rng.Range(70, 150) * s;
            var bh = rng.Range(minH, maxH);
            var col = p.Far(wall.Mix(rng.Next() < 0.5f ? wall.Lighten(0.15f) : wall.Darken(0.15f), rng.Next()), depth);
            c.Fill(Rect(x, baseY - bh, bw, bh + 2), col);
            if (rng.Next() < 0.3f) c.Fill(Rect(x + bw * 0.45f, baseY - bh - 30 * s, 4 * s, 30 * s), col);
            var ww = 10 * s;
            for (var wy = baseY - bh + 16 * s; wy < baseY - 20 * s; wy += 26 * s)
            {
                // The first pane starts 10 units in and the limit of 16 leaves more than 6 units
                // of wall after a pane 10 wide.
                for (var wx = x + 10 * s; wx < x + bw - 16 * s; wx += 22 * s)
                {
                    var lit = rng.Next() < windowChance;
                    var glass = lit ? p.WindowGlass : col.Darken(0.25f);
                    c.Fill(Rect(wx, wy, ww, 14 * s), glass.Mix(p.Haze, depth * 0.6f));
                }
            }
            // The step is at least 60 units even with the overlap of 10, so the loop moves on and
            // ends.
            x += bw + rng.Range(-10, 6) * s;
        }
    }

    /// <summary>Water from the horizon down, with the sun or moon reflected in it.</summary>
    public static void Water(Canvas c, SkyPalette p, float top, float bottom, Rng rng)
    {
        var deep = p.Night ? Rgb.Hex("#0e1838") : p.Top.Mix(Rgb.Hex("#1a4a7a"), 0.4f);
        var near = p.Night ? Rgb.Hex("#1c2a58") : p.Mid.Mix(Rgb.Hex("#2a6a9a"), 0.45f);
        c.Fill(Rect(0, top, c.Width, bottom - top), Paint.Linear(0, top, p.Bottom.Mix(deep, 0.45f), 0, bottom, near));
        var s = Scale(c);
        var sx = c.Width * p.SunX;
        for (var i = 0; i < 90; i++)
        {
            // The power crowds glints towards the horizon: a draw of 0.5 lands at 0.33 of the way
            // down.
            var y = top + (bottom - top) * MathF.Pow(rng.Next(), 1.6f);
            var depth = (y - top) / MathF.Max(bottom - top, 1);
            var len = (10 + 60 * depth) * s * rng.Range(0.5f, 1.5f);
            // A random dimming factor, not a distance from the sun; it lowers the brightness by up
            // to half.
            var nearSun = MathF.Abs(rng.Range(-1, 1));
            // About half of the glints form the reflection, a column that widens from 32 units
            // either side at the horizon to 112 at the bottom. That stays under the 120 limit
            // below, so they get the brighter setting.
            var x = rng.Next() < 0.5f ? sx + (rng.Next() - 0.5f) * 160 * s * (0.4f + depth) : rng.Range(0, c.Width);
            var bright = (1 - nearSun * 0.5f) * (MathF.Abs(x - sx) < 120 * s ? 0.8f : 0.35f);
            c.Fill(Line(x - len / 2, y, x + len / 2, y, (1.5f + 3 * depth) * s), p.Sun.WithAlpha(bright), 1.5f);
        }
    }

    public static void Ground(Canvas c, float top, Rgb near, Rgb far)
    {
        c.Fill(Rect(0, top, c.Width, c.Height - top), Paint.Linear(0, top, far, 0, c.Height, near));
    }

    /// <summary>A street lamp; it glows when it is dark.</summary>
    public static void Lamp(Canvas c, SkyPalette p, float x, float groundY, float size)
    {
        var metal = p.Lit(Rgb.Hex("#3a3a48"));
        c.Fill(Rect(x - 5 * size, groundY - 260 * size, 10 * size, 260 * size), metal);
        c.Fill(Rect(x - 14 * size, groundY - 16 * size, 28 * size, 16 * size), metal);
        var head = Polygon(x - 18 * size, groundY - 262 * size, x + 18 * size, groundY - 262 * size, x + 12 * size, groundY - 300 * size, x - 12 * size, groundY - 300 * size);
        // Lamps also light up in a warm daytime palette, above 0.6. The glow is painted after the
        // head so that it spreads over it.
        var lit = p.Night || p.Warmth > 0.6f;
        c.Fill(head, lit ? Rgb.Hex("#ffe6a0") : Rgb.Hex("#d8e4ec"));
        c.Fill(Polygon(x - 22 * size, groundY - 300 * size, x + 22 * size, groundY - 300 * size, x, groundY - 318 * size), metal);
        if (lit)
        {
            Ink.Glow(c, x, groundY - 280 * size, 110 * size, Rgb.Hex("#ffd27a"), 0.65f);
            c.Fill(Ellipse(x, groundY + 4 * size, 70 * size, 14 * size), Rgb.Hex("#ffd27a").WithAlpha(0.25f), 20 * size);
        }
    }

    /// <summary>A window in a wall, showing the sky of the time of day and a far landscape.</summary>
    public static void Window(Canvas c, SkyPalette p, float x, float y, float w, float h, Rng rng, bool arched = false, bool city = false)
    {
        var s = Scale(c);
        // The arch is a half circle of radius w / 2 on top of a rectangle, so h has to be greater
        // than w / 2.
        Shape pane = arched ? RoundRect(x, y + w / 2, w, h - w / 2, 2).Or(Circle(x + w / 2, y + w / 2, w / 2)) : Rect(x, y, w, h);
        var view = new Canvas((int)MathF.Ceiling(w), (int)MathF.Ceiling(h));
        var horizon = h * 0.72f;
        view.VerticalGradient(0, horizon + 2, (0, p.Top), (0.6f, p.Mid), (1, p.Bottom));
        var sunX = p.SunX * w;
        if (p.Night)
        {
            for (var i = 0; i < 30; i++) view.Fill(Circle(rng.Range(0, w), rng.Range(0, horizon), rng.Range(0.6f, 1.5f)), Rgb.White.WithAlpha(rng.Range(0.3f, 0.9f)));
            view.Fill(Circle(sunX, h * 0.2f, 18 * s), p.Sun);
        }
        else
        {
            Ink.Glow(view, sunX, horizon * 0.6f, 160 * s, p.Sun, 0.6f);
            for (var i = 0; i < 2; i++) Cloud(view, p, rng.Range(0, w), rng.Range(0.15f, 0.5f) * horizon, 0.5f * s, rng);
        }
        // Skyline takes its scale from the small view, so building widths follow the pane, while
        // the heights passed here follow the whole canvas.
        if (city) Skyline(view, p, -10, w + 10, horizon + 6, 40 * s, 160 * s, Rgb.Hex("#6a7088"), 0.5f, rng, p.Night ? 0.5f : 0.05f);
        else
        {
            Hills(view, horizon - 10 * s, 14 * s, p.Far(Rgb.Hex("#6a9a6a"), 0.55f), rng, 1.2f);
            Hills(view, horizon + 12 * s, 10 * s, p.Far(Rgb.Hex("#4a7a4a"), 0.3f), rng, 1.8f);
        }
        view.Fill(Rect(0, 0, w, h), Paint.Linear(0, 0, Rgb.White.WithAlpha(0.18f), w, h, Rgb.White.WithAlpha(0)));
        var mask = new Canvas(view.Width, view.Height);
        // The pane is given in canvas coordinates and has to be shifted to the view's origin. Mask
        // and view are the same size, so one index serves both below.
        mask.Fill(pane.Offset(-x, -y), Rgb.White);
        for (var i = 0; i < view.Px.Length; i += 4)
        {
            var a = mask.Px[i + 3];
            // Colour is scaled together with alpha, as premultiplied pixels need; scaling alpha
            // alone would leave bright fringes along the arch.
            view.Px[i] *= a;
            view.Px[i + 1] *= a;
            view.Px[i + 2] *= a;
            view.Px[i + 3] *= a;
        }
        var frame = p.Lit(Rgb.Hex("#f4ece0"));
        // The frame is two solid shapes, not rings. The view has to be drawn over them, and the
        // bars and sill after the view.
        c.Fill(pane.Grow(12 * s), frame.Darken(0.2f));
        c.Fill(pane.Grow(9 * s), frame);
        c.Draw(view, x, y);
        c.Fill(Rect(x + w / 2 - 4 * s, y, 8 * s, h), frame);
        c.Fill(Rect(x, y + h * 0.45f - 4 * s, w, 8 * s), frame);
        c.Fill(Rect(x - 18 * s, y + h + 8 * s, w + 36 * s, 14 * s), frame.Darken(0.08f));
    }

    /// <summary>Gathered curtains framing a window.</summary>
    public static void Curtains(Canvas c, SkyPalette p, float x, float y, float w, float h, Rgb cloth)
    {
        var s = Scale(c);
        var col = p.Lit(cloth);
        foreach (var left in new[] { true, false })
        {
            var edge = left ? x - 30 * s : x + w + 30 * s;
            var inner = left ? x + w * 0.18f : x + w * 0.82f;
            var tie = left ? x + w * 0.02f : x + w * 0.98f;
            var pts = new List<(float X, float Y)> { (edge, y - 20 * s), (inner, y - 20 * s) };
            // The inner edge swings in to the tie at 0.6 of the height and back out below it.
            // Skip(1) again drops the point shared with the previous stretch.
            pts.AddRange(Cubic(inner, y - 20 * s, inner, y + h * 0.3f, tie, y + h * 0.5f, tie, y + h * 0.6f, 12).Skip(1));
            pts.AddRange(Cubic(tie, y + h * 0.6f, tie, y + h * 0.8f, inner, y + h, inner + (left ? 10 : -10) * s, y + h + 60 * s, 12).Skip(1));
            pts.Add((edge, y + h + 60 * s));
            var curtain = Polygon(pts);
            c.Fill(curtain, Paint.Linear(edge, 0, col.Darken(0.25f), inner, 0, col.Lighten(0.1f)));
            for (var k = 1; k < 4; k++)
            {
                var fx = edge + (inner - edge) * k / 4f;
                // Folds are straight lines, so they are clipped to the curtain; near the tie they
                // would otherwise show outside it.
                c.Fill(Line(fx, y - 20 * s, fx, y + h + 60 * s, 5 * s).And(curtain), col.Darken(0.2f).WithAlpha(0.6f), 6 * s);
            }
            c.Fill(Ellipse(tie, y + h * 0.6f, 22 * s, 8 * s), col.Darken(0.3f));
        }
        c.Fill(Rect(x - 50 * s, y - 34 * s, w + 100 * s, 10 * s), p.Lit(Rgb.Hex("#8a6a4a")));
    }

    /// <summary>Wooden floor boards in perspective from the wall line to the bottom.</summary>
    public static void Floor(Canvas c, SkyPalette p, float top, Rgb wood)
    {
        var col = p.Lit(wood);
        c.Fill(Rect(0, top, c.Width, c.Height - top), Paint.Linear(0, top, col.Darken(0.15f), 0, c.Height, col.Lighten(0.08f)));
        var cx = c.Width / 2f;
        var s = Scale(c);
        for (var i = -12; i <= 12; i++)
        {
            // Joints are 90 units apart at the bottom and 30 at the wall, so they point to a spot
            // half the floor's depth above the wall line.
            var xb = cx + i * 90 * s;
            var xt = cx + i * 30 * s;
            c.Fill(Line(xt, top, xb, c.Height, 2 * s), col.Darken(0.3f).WithAlpha(0.5f));
        }
        var y = top;
        var gap = 14 * s;
        while (y < c.Height)
        {
            c.Fill(Line(0, y, c.Width, y, 1.2f * s), col.Darken(0.25f).WithAlpha(0.35f));
            y += gap;
            // Gaps grow by a quarter, giving lines at 0, 14, 31.5 and about 53 below the wall at
            // scale 1. The scale has to be above zero or the loop would not end.
            gap *= 1.25f;
        }
        c.Fill(Rect(0, top - 14 * s, c.Width, 16 * s), col.Darken(0.2f));
    }

    /// <summary>Warm light falling into a room from a window or lamp.</summary>
    public static void LightPool(Canvas c, float x, float y, float r, Rgb colour, float alpha) => Ink.Glow(c, x, y, r, colour, alpha);

    /// <summary>A wall with soft vertical stripes.</summary>
    public static void Wall(Canvas c, SkyPalette p, float bottom, Rgb colour, bool stripes)
    {
        var col = p.Lit(colour);
        c.Fill(Rect(0, 0, c.Width, bottom), Paint.Linear(0, 0, col.Darken(0.12f), 0, bottom, col.Lighten(0.05f)));
        if (!stripes) return;
        var s = Scale(c);
        for (var x = 0f; x < c.Width; x += 48 * s) c.Fill(Rect(x, 0, 16 * s, bottom), col.Lighten(0.06f).WithAlpha(0.6f));
    }

    /// <summary>Soft diagonal rays of light.</summary>
    public static void Rays(Canvas c, float x, float y, float angle, float length, Rgb colour, float alpha, int count, float spread)
    {
        var s = Scale(c);
        for (var i = 0; i < count; i++)
        {
            // Centres the fan on the angle: three rays with a spread of 0.2 turn by -0.2, 0 and
            // 0.2. As y grows downwards, positive angles point down.
            var a = angle + (i - (count - 1) / 2f) * spread;
            // Widths alternate between 40 and 70 units, so neighbouring rays do not look alike.
            var w = 40 * s + i % 2 * 30 * s;
            var ex = x + MathF.Cos(a) * length;
            var ey = y + MathF.Sin(a) * length;
            c.Fill(Stroke(new[] { (x, y), (ex, ey) }, w * 0.3f, w * 2), colour.WithAlpha(alpha), 30 * s);
        }
    }
}
