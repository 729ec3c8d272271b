using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>Splits a nine-slice into its nine (destination, source) rectangles for backends that draw quads.</summary>
public static class NineSliceGeometry
{
    /// <param name="dest">Destination rectangle, y down.</param>
    /// <param name="destBorder">Drawn borders (left, bottom, right, top); shrunk proportionally when they do not fit.</param>
    /// <param name="textureSize">Texture size in pixels.</param>
    /// <param name="sourceBorder">Texture borders in pixels (left, bottom, right, top).</param>
    /// <returns>Pairs of destination rectangles and source rectangles in texture pixels (y down); empty cells are left out.</returns>
    public static List<(Rect Dest, Rect Source)> Split(Rect dest, Vector4 destBorder, Vector2 textureSize, Vector4 sourceBorder)
    {
        float l = destBorder.X, b = destBorder.Y, r = destBorder.Z, t = destBorder.W;
        if (l + r > dest.Width && l + r > 0f)
        {
            var k = dest.Width / (l + r);
            l *= k; r *= k;
        }
        if (t + b > dest.Height && t + b > 0f)
        {
            var k = dest.Height / (t + b);
            t *= k; b *= k;
        }
        float[] dx = { dest.X, dest.X + l, dest.XMax - r, dest.XMax };
        float[] dy = { dest.Y, dest.Y + t, dest.YMax - b, dest.YMax };
        float[] sx = { 0f, sourceBorder.X, textureSize.X - sourceBorder.Z, textureSize.X };
        float[] sy = { 0f, sourceBorder.W, textureSize.Y - sourceBorder.Y, textureSize.Y };
        var cells = new List<(Rect, Rect)>(9);
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var d = new Rect(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
            var s = new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            if (d.Width > 0f && d.Height > 0f && s.Width > 0f && s.Height > 0f)
                cells.Add((d, s));
        }
        return cells;
    }
}
