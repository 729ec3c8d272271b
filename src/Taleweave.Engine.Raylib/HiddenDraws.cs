using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Raylib;

/// <summary>
/// The draw commands of a frame that cannot change a pixel, so the drawer leaves them out: everything drawn before
/// the last opaque quad that covers the whole window outside any clip (a full-screen window over the screen under
/// it), and what is drawn inside a clip of no area or wholly outside the window or its clip. The software renderer
/// of a virtual display pays for every pixel and draw call, seen or not.
/// </summary>
public static class HiddenDraws
{
    /// <summary>
    /// The index of the first command that can show: that of the last unrotated quad, outside any clip, whose
    /// colour and texture are opaque (<paramref name="isOpaque"/> says for a texture) and which covers the window
    /// of <paramref name="width"/> by <paramref name="height"/> pixels; 0 when there is none.
    /// </summary>
    public static int FirstShown(IReadOnlyList<DrawCommand> commands, int width, int height, Func<Texture2D, bool> isOpaque)
    {
        var first = 0;
        var depth = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawCommandKind.PushScissor)
                depth++;
            else if (c.Kind == DrawCommandKind.PopScissor)
                depth = Math.Max(0, depth - 1);
            else if (depth == 0 && c.Kind == DrawCommandKind.Quad && c.Rotation == 0 && c.Color.ToBytes().A == 255
                     && c.Rect.X <= 0 && c.Rect.Y <= 0 && c.Rect.XMax >= width && c.Rect.YMax >= height
                     && (c.Texture == null || isOpaque(c.Texture)))
                first = i;
        }
        return first;
    }

    /// <summary>The pixel rectangle a clip sets, as the drawer sets it.</summary>
    public static (int X, int Y, int Width, int Height) ClipPixels(Rect r) =>
        ((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>
    /// Whether a quad, nine-slice or polygon draws no pixel: inside a clip of no area, or its bounds wholly outside
    /// the window or the clip. Text is left to draw (its glyphs may run past its rectangle); so is a rotated quad
    /// unless its clip has no area.
    /// </summary>
    public static bool DrawsNothing(DrawCommand c, Rect? clip, int width, int height)
    {
        var area = new Rect(0, 0, width, height);
        if (clip is { } r)
        {
            var (x, y, w, h) = ClipPixels(r);
            if (w == 0 || h == 0)
                return true;
            if (w > 0 && h > 0)
                area = area.Intersect(new Rect(x, y, w, h));
        }
        if (c.Kind == DrawCommandKind.Text || (c.Kind == DrawCommandKind.Quad && c.Rotation != 0))
            return false;
        var bounds = c.Kind == DrawCommandKind.Polygon ? PolygonBounds(c) : c.Rect;
        if (bounds is not { } b)
            return true;
        // A mirrored rectangle (negative size) is left to draw.
        return b.Width >= 0 && b.Height >= 0 && !b.Overlaps(area);
    }

    private static Rect? PolygonBounds(DrawCommand c)
    {
        if (c.Vertices is not { Length: > 0 } vertices)
            return null;
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = System.Numerics.Vector2.Min(min, v);
            max = System.Numerics.Vector2.Max(max, v);
        }
        return Rect.FromMinMax(min, max);
    }
}
