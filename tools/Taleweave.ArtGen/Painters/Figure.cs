/*
 * Supplies the body shapes and anchor points that the painters build on, in canvas coordinates
 * with y growing downwards. Each method builds its shape afresh from its arguments, so callers may
 * cut or grow the result for their own layer. The figure is symmetric about x 300, so an edit to
 * one side needs the matching edit at 600 - x.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>
/// The shared geometry of every character on the 600 x 1200 layer canvas, so that body, outfit, hair and face
/// drawn separately line up when stacked.
/// </summary>
public static class Figure
{
    public const int Width = 600;
    public const int Height = 1200;
    public const float Cx = 300;
    public const float EyeY = 272;
    public const float EyeDx = 44;
    public const float MouthY = 340;

    public static Shape Head()
    {
        var jaw = new List<(float X, float Y)>();
        jaw.AddRange(Cubic(198, 236, 198, 300, 250, 362, 300, 374, 24));
        jaw.AddRange(Cubic(300, 374, 350, 362, 402, 300, 402, 236, 24).Skip(1));
        // Closes the jaw at a point inside the skull ellipse, so the straight closing edges vanish
        // in the union.
        jaw.Add((300, 200));
        return Ellipse(Cx, 228, 104, 110).Or(Polygon(jaw));
    }

    public static Shape Ears() => Ellipse(200, 272, 16, 28, 0.15f).Or(Ellipse(400, 272, 16, 28, -0.15f));

    public static Shape Neck(bool slim)
    {
        var d = slim ? 3 : 0;
        return Polygon(270 + d, 320, 330 - d, 320, 334 - d, 440, 266 + d, 440);
    }

    public static Shape Torso(bool slim)
    {
        // Slim pulls in the waist and hips by 10 a side but leaves the shoulder points alone, so
        // the torso still meets the arms.
        var w = slim ? 10f : 0f;
        var pts = new List<(float X, float Y)>();
        pts.AddRange(Cubic(262, 418, 230, 428, 190, 432, 178, 470, 10));
        pts.AddRange(Cubic(178, 470, 184, 560, 214 + w, 620, 222 + w, 700, 12).Skip(1));
        pts.AddRange(Cubic(222 + w, 700, 222 + w, 740, 200 + w, 790, 204 + w, 840, 10).Skip(1));
        // Keeps its first point, unlike the curves that continue a previous one: the jump from the
        // left hem to the right hem forms the straight bottom edge at y 840.
        pts.AddRange(Cubic(396 - w, 840, 400 - w, 790, 378 - w, 740, 378 - w, 700, 10));
        pts.AddRange(Cubic(378 - w, 700, 386 - w, 620, 416, 560, 422, 470, 12).Skip(1));
        pts.AddRange(Cubic(422, 470, 410, 432, 370, 428, 338, 418, 10).Skip(1));
        return Polygon(pts);
    }

    public static Shape Legs(bool slim)
    {
        var w = slim ? 10f : 0f;
        var left = Polygon(204 + w, 820, 302, 830, 294, 1200, 222 + w, 1200);
        var right = Polygon(298, 830, 396 - w, 820, 378 - w, 1200, 306, 1200);
        return left.Or(right);
    }

    /// <summary>Shoulder, elbow and wrist of one arm.</summary>
    public static List<(float X, float Y)> ArmPath(bool left)
    {
        var pts = new List<(float X, float Y)> { (192, 476), (172, 580), (164, 690), (176, 860) };
        // Mirrors by 600 - x, so the shoulder at 192 becomes 408.
        return left ? pts : pts.Select(p => (Width - p.X, p.Y)).ToList();
    }

    public static Shape Arm(bool left, bool slim, float extra = 0, float upTo = 1f)
    {
        var path = ArmPath(left);
        // At least two points are kept, since a stroke needs a segment; upTo 0.5 gives the
        // shoulder and elbow part, 0.75 adds the third point.
        var count = Math.Max(2, (int)MathF.Round(path.Count * upTo));
        var pts = path.Take(count).ToList();
        var start = (slim ? 54f : 62f) + extra * 2;
        var end = (slim ? 36f : 42f) + extra * 2;
        // Interpolates the end width by point index, so a shortened arm keeps the taper of the
        // full one. At full build with upTo 0.5 it ends at 62 - 20 / 3, about 55.3, not 42.
        return Stroke(pts, start, start + (end - start) * (count - 1) / (path.Count - 1));
    }

    public static Shape Hand(bool left, bool slim)
    {
        var x = left ? 180f : Width - 180f;
        return Ellipse(x, 894, slim ? 20 : 23, 32, left ? 0.12f : -0.12f);
    }
}
