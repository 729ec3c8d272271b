namespace Taleweave.ArtGen.Drawing;

/// <summary>Common painting moves: inked outlines, soft shadows, glows and shading inside a silhouette.</summary>
public static class Ink
{
    /// <summary>Fills a shape with a darker rim, the way an illustrator inks a flat colour.</summary>
    public static void Outlined(Canvas c, Shape shape, Paint fill, Rgb line, float width)
    {
        c.Fill(shape.Grow(width), line);
        c.Fill(shape, fill);
    }

    /// <summary>A soft shadow under a shape (feathered, no blur pass needed).</summary>
    public static void Shadow(Canvas c, Shape shape, float dx, float dy, float softness, float alpha, Rgb? tint = null)
    {
        c.Fill(shape.Offset(dx, dy), (tint ?? Rgb.Black).WithAlpha(alpha), softness);
    }

    /// <summary>A round glow of light.</summary>
    public static void Glow(Canvas c, float cx, float cy, float radius, Rgb colour, float alpha)
    {
        c.Fill(Shapes.Circle(cx, cy, radius * 0.5f), Paint.Radial(cx, cy, radius, colour.WithAlpha(alpha), colour.WithAlpha(0)), radius);
    }

    /// <summary>Darkens one side of what is already painted (light from the upper left).</summary>
    public static void ShadeSide(Canvas c, Shape where, float x0, float y0, float x1, float y1, Rgb shadow, float alpha)
    {
        c.Fill(where, Paint.Linear(x0, y0, shadow.WithAlpha(0), x1, y1, shadow.WithAlpha(alpha)), 1, Blend.Atop);
    }

    /// <summary>Points rotated around a centre.</summary>
    public static List<(float X, float Y)> Rotate(IEnumerable<(float X, float Y)> points, float cx, float cy, float angle)
    {
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        return points.Select(p => (cx + (p.X - cx) * cos - (p.Y - cy) * sin, cy + (p.X - cx) * sin + (p.Y - cy) * cos)).ToList();
    }

    public static (float X, float Y) Rotate((float X, float Y) p, float cx, float cy, float angle)
    {
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        return (cx + (p.X - cx) * cos - (p.Y - cy) * sin, cy + (p.X - cx) * sin + (p.Y - cy) * cos);
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(Canvas c, float x, float y, float size, Rgb colour, float alpha = 1)
    {
        c.Fill(Shapes.Star(x, y, size, size * 0.22f, 4), colour.WithAlpha(alpha));
        Glow(c, x, y, size * 1.2f, colour, alpha * 0.35f);
    }
}
