/*
 * Builds the basic shapes and the point lists that feed them. The curve helpers Quad, Cubic and
 * Arc return polylines, which callers can hand to Stroke or Polygon. The private classes below
 * answer Bounds and Distance, in pixels and negative inside, as Shape requires. Polygon and stroke
 * copy their points and fix their bounds on construction, while the curve-bounded region keeps
 * calling its function for every sample.
 */
namespace Taleweave.ArtGen.Drawing;

/// <summary>Factory of the basic shapes.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new EllipseShape(cx, cy, r, r, 0);

    public static Shape Ellipse(float cx, float cy, float rx, float ry, float angle = 0) => new EllipseShape(cx, cy, rx, ry, angle);

    public static Shape Rect(float x, float y, float w, float h) => new RoundRectShape(x, y, w, h, 0);

    public static Shape RoundRect(float x, float y, float w, float h, float radius) => new RoundRectShape(x, y, w, h, radius);

    public static Shape Polygon(IReadOnlyList<(float X, float Y)> points) => new PolygonShape(points);

    public static Shape Polygon(params float[] xy)
    {
        // Coordinates are read in x, y pairs; integer division drops an unpaired last value.
        var pts = new (float, float)[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = (xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(pts);
    }

    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        new StrokeShape(new[] { (x0, y0), (x1, y1) }, width, width);

    public static Shape Stroke(IReadOnlyList<(float X, float Y)> points, float width) => new StrokeShape(points, width, width);

    public static Shape Stroke(IReadOnlyList<(float X, float Y)> points, float startWidth, float endWidth) =>
        new StrokeShape(points, startWidth, endWidth);

    /// <summary>The region below the curve y = top(x) (screen y grows downward) between two x limits.</summary>
    public static Shape Below(float x0, float x1, float bottom, Func<float, float> top) => new BelowCurveShape(x0, x1, bottom, top);

    public static Shape Ring(float cx, float cy, float r, float width) => new RingShape(cx, cy, r, width);

    /// <summary>A quadratic curve through a control point, as a polyline.</summary>
    public static List<(float X, float Y)> Quad(float x0, float y0, float cx, float cy, float x1, float y1, int steps = 16)
    {
        var list = new List<(float, float)>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            list.Add((u * u * x0 + 2 * u * t * cx + t * t * x1, u * u * y0 + 2 * u * t * cy + t * t * y1));
        }
        return list;
    }

    /// <summary>A cubic curve as a polyline.</summary>
    public static List<(float X, float Y)> Cubic(float x0, float y0, float c0x, float c0y, float c1x, float c1y, float x1, float y1, int steps = 20)
    {
        var list = new List<(float, float)>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            // The weights add up to 1 at any t; halfway they are 0.125, 0.375, 0.375 and 0.125.
            list.Add((u * u * u * x0 + 3 * u * u * t * c0x + 3 * u * t * t * c1x + t * t * t * x1,
                u * u * u * y0 + 3 * u * u * t * c0y + 3 * u * t * t * c1y + t * t * t * y1));
        }
        return list;
    }

    /// <summary>An arc of a circle or ellipse from angle a0 to a1 (radians, 0 = right, growing clockwise on screen).</summary>
    public static List<(float X, float Y)> Arc(float cx, float cy, float rx, float ry, float a0, float a1, int steps = 24)
    {
        var list = new List<(float, float)>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            // Both ends are included, so a full turn repeats its first point at the end.
            var a = a0 + (a1 - a0) * i / steps;
            list.Add((cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a)));
        }
        return list;
    }

    /// <summary>A star polygon with the given number of points.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotation = -MathF.PI / 2)
    {
        var pts = new (float, float)[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            // Tips and notches alternate at half the tip spacing: 4 points give 8 vertices 45
            // degrees apart. The default rotation puts the first tip straight up, since y grows
            // downward.
            var a = rotation + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new PolygonShape(pts);
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry, float angle) : Shape
    {
        private readonly float _cos = MathF.Cos(angle);
        private readonly float _sin = MathF.Sin(angle);

        public override (float X0, float Y0, float X1, float Y1) Bounds
        {
            get
            {
                // A square on the larger radius holds the ellipse at any angle, so rotation needs
                // no extra work here.
                var r = MathF.Max(rx, ry);
                return (cx - r, cy - r, cx + r, cy + r);
            }
        }

        public override float Distance(float x, float y)
        {
            var dx = x - cx;
            var dy = y - cy;
            // Turns the sample by the opposite angle, so the rest can treat the ellipse as
            // axis-aligned.
            var lx = dx * _cos + dy * _sin;
            var ly = -dx * _sin + dy * _cos;
            // Circles take this exact route, where rotation has no effect.
            if (rx == ry) return MathF.Sqrt(lx * lx + ly * ly) - rx;
            // A close approximation: the scaled distance corrected by the gradient length.
            var nx = lx / rx;
            var ny = ly / ry;
            var k0 = MathF.Sqrt(nx * nx + ny * ny);
            var gx = lx / (rx * rx);
            var gy = ly / (ry * ry);
            var k1 = MathF.Sqrt(gx * gx + gy * gy);
            // Near the centre the gradient vanishes and the division below would fail; the nearest
            // edge there is the smaller radius away.
            if (k1 < 1e-6f) return -MathF.Min(rx, ry);
            // With radii 4 and 2, the point (6, 0) has k0 = 1.5 and k1 = 0.375, giving 1.5 * 0.5 /
            // 0.375 = 2.
            return k0 * (k0 - 1) / k1;
        }
    }

    private sealed class RoundRectShape(float x, float y, float w, float h, float radius) : Shape
    {
        /// <summary>
        /// Capped at half the shorter side, beyond which opposite corners would overlap.
        /// </summary>
        private readonly float _r = MathF.Min(radius, MathF.Min(w, h) / 2);

        public override (float X0, float Y0, float X1, float Y1) Bounds => (x, y, x + w, y + h);

        public override float Distance(float px, float py)
        {
            var hx = w / 2;
            var hy = h / 2;
            // By symmetry one corner is enough: qx and qy measure from the centre of that corner's
            // arc. For a 10 by 10 box at the origin with radius 2, the point (12, 5) gives 4 and
            // -3, so the distance is 4 + 0 - 2 = 2. The middle gives -3 and -3, so it is 0 - 3 - 2
            // = -5.
            var qx = MathF.Abs(px - (x + hx)) - hx + _r;
            var qy = MathF.Abs(py - (y + hy)) - hy + _r;
            var ox = MathF.Max(qx, 0);
            var oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - _r;
        }
    }

    private sealed class RingShape(float cx, float cy, float r, float width) : Shape
    {
        public override (float X0, float Y0, float X1, float Y1) Bounds => (cx - r - width, cy - r - width, cx + r + width, cy + r + width);

        public override float Distance(float x, float y)
        {
            var dx = x - cx;
            var dy = y - cy;
            // The ring is centred on r, reaching half the width inward and outward; Bounds allows
            // a full width.
            return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - width / 2;
        }
    }

    private sealed class PolygonShape : Shape
    {
        private readonly float[] _x;
        private readonly float[] _y;
        private readonly (float, float, float, float) _bounds;

        public PolygonShape(IReadOnlyList<(float X, float Y)> points)
        {
            _x = new float[points.Count];
            _y = new float[points.Count];
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (var i = 0; i < points.Count; i++)
            {
                _x[i] = points[i].X;
                _y[i] = points[i].Y;
                x0 = MathF.Min(x0, _x[i]);
                y0 = MathF.Min(y0, _y[i]);
                x1 = MathF.Max(x1, _x[i]);
                y1 = MathF.Max(y1, _y[i]);
            }
            _bounds = (x0, y0, x1, y1);
        }

        public override (float X0, float Y0, float X1, float Y1) Bounds => _bounds;

        /// <summary>
        /// Finds the nearest edge point for the size and counts edge crossings for the sign.
        /// Crossing parity decides, so vertices may run in either direction, and an area that the
        /// outline encloses twice counts as outside. At least one point is needed.
        /// </summary>
        public override float Distance(float px, float py)
        {
            var n = _x.Length;
            // Kept squared through the loop so that one square root at the end is enough.
            var d = (px - _x[0]) * (px - _x[0]) + (py - _y[0]) * (py - _y[0]);
            var s = 1f;
            // j trails i and starts at the last vertex, which closes the outline without repeating
            // the first point.
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                var ex = _x[j] - _x[i];
                var ey = _y[j] - _y[i];
                var wx = px - _x[i];
                var wy = py - _y[i];
                var ee = ex * ex + ey * ey;
                // Clamping keeps the nearest point on the edge; a zero-length edge, from repeated
                // points, falls back to its vertex.
                var t = ee > 0 ? Math.Clamp((wx * ex + wy * ey) / ee, 0, 1) : 0;
                var bx = wx - ex * t;
                var by = wy - ey * t;
                d = MathF.Min(d, bx * bx + by * by);
                // One end is compared with >= and the other with <, so a vertex shared by two
                // edges isn't counted twice. For (5, 5) in a 10 by 10 square at the origin, just
                // the edge at x = 10 flips the sign, and the result is -5.
                var c1 = py >= _y[i];
                var c2 = py < _y[j];
                var c3 = ex * wy > ey * wx;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        }
    }

    private sealed class StrokeShape : Shape
    {
        private readonly float[] _x;
        private readonly float[] _y;
        private readonly float[] _w;
        private readonly (float, float, float, float) _bounds;

        public StrokeShape(IReadOnlyList<(float X, float Y)> points, float startWidth, float endWidth)
        {
            var n = points.Count;
            _x = new float[n];
            _y = new float[n];
            _w = new float[n];
            // Running length along the path, so that the taper follows distance and not point
            // count.
            var lengths = new float[n];
            for (var i = 0; i < n; i++)
            {
                _x[i] = points[i].X;
                _y[i] = points[i].Y;
                if (i > 0) lengths[i] = lengths[i - 1] + MathF.Sqrt((_x[i] - _x[i - 1]) * (_x[i] - _x[i - 1]) + (_y[i] - _y[i - 1]) * (_y[i] - _y[i - 1]));
            }
            // The floor avoids dividing by zero for a single point or points that all coincide.
            var total = MathF.Max(lengths[n - 1], 1e-6f);
            // Stores half widths: tapering 4 to 0 over points at lengths 0, 30 and 40 gives 2, 0.5
            // and 0.
            for (var i = 0; i < n; i++) _w[i] = (startWidth + (endWidth - startWidth) * lengths[i] / total) / 2;
            var pad = MathF.Max(startWidth, endWidth) / 2;
            _bounds = (_x.Min() - pad, _y.Min() - pad, _x.Max() + pad, _y.Max() + pad);
        }

        public override (float X0, float Y0, float X1, float Y1) Bounds => _bounds;

        public override float Distance(float px, float py)
        {
            var best = float.MaxValue;
            // One point has no segment to loop over and becomes a dot with the radius of the start
            // width.
            if (_x.Length == 1) return MathF.Sqrt((px - _x[0]) * (px - _x[0]) + (py - _y[0]) * (py - _y[0])) - _w[0];
            for (var i = 1; i < _x.Length; i++)
            {
                var ex = _x[i] - _x[i - 1];
                var ey = _y[i] - _y[i - 1];
                var wx = px - _x[i - 1];
                var wy = py - _y[i - 1];
                var ee = ex * ex + ey * ey;
                var t = ee > 0 ? Math.Clamp((wx * ex + wy * ey) / ee, 0, 1) : 0;
                var bx = wx - ex * t;
                var by = wy - ey * t;
                // The half width is interpolated at the nearest point of the segment. Taking the
                // minimum over segments gives round ends and joints.
                var d = MathF.Sqrt(bx * bx + by * by) - (_w[i - 1] + (_w[i] - _w[i - 1]) * t);
                if (d < best) best = d;
            }
            return best;
        }
    }

    private sealed class BelowCurveShape(float x0, float x1, float bottom, Func<float, float> top) : Shape
    {
        /// <summary>
        /// Sampled once here, so reading Bounds doesn't call the curve function again.
        /// </summary>
        private readonly float _minTop = MinTop(x0, x1, top);

        public override (float X0, float Y0, float X1, float Y1) Bounds => (x0, _minTop, x1, bottom);

        public override float Distance(float x, float y)
        {
            var t = top(x);
            // Central difference over two pixels. It calls top just beyond the sample, so the
            // function must also accept x values outside x0..x1.
            var slope = (top(x + 1) - top(x - 1)) / 2;
            // Turns the vertical gap into an approximate distance at right angles to the curve: a
            // gap of 5 at slope 0.75 gives 5 / 1.25 = 4.
            var d = (t - y) / MathF.Sqrt(1 + slope * slope);
            // The largest value wins, which intersects the region under the curve with the bottom
            // and side limits.
            d = MathF.Max(d, y - bottom);
            d = MathF.Max(d, x0 - x);
            return MathF.Max(d, x - x1);
        }

        private static float MinTop(float x0, float x1, Func<float, float> top)
        {
            var m = float.MaxValue;
            for (var x = x0; x <= x1; x += 2) m = MathF.Min(m, top(x));
            // Samples are 2 pixels apart and may miss a peak between them, so the box gets 2
            // pixels of headroom.
            return m - 2;
        }
    }
}
