/*
 * Defines regions by a signed distance function and lets them be combined into new ones. A
 * combinator wraps its operands in a small private class and computes nothing itself. Calls to
 * Bounds and Distance then pass down the tree of wrappers to the basic shapes, so the cost of one
 * sample grows with the depth of the tree.
 */
namespace Taleweave.ArtGen.Drawing;

/// <summary>
/// A filled region described by its signed distance (negative inside, in pixels), with a bounding box.
/// Edges are anti-aliased from the distance, so every shape is smooth at any size.
/// </summary>
public abstract class Shape
{
    /// <summary>
    /// May be larger than the region, but should not be smaller, or a painter that visits just this
    /// box would cut the shape off.
    /// </summary>
    public abstract (float X0, float Y0, float X1, float Y1) Bounds { get; }

    public abstract float Distance(float x, float y);

    public Shape Minus(Shape cut) => new Difference(this, cut);

    public Shape Or(Shape other) => new Union(this, other);

    public Shape And(Shape other) => new Intersection(this, other);

    /// <summary>The same shape made thicker (or thinner with a negative amount) by a distance.</summary>
    public Shape Grow(float amount) => new Grown(this, amount);

    public Shape Offset(float dx, float dy) => new Moved(this, dx, dy);

    /// <summary>Only the outline band of the shape.</summary>
    public Shape Outline(float width) => new Band(this, width);

    private sealed class Grown(Shape a, float r) : Shape
    {
        public override (float X0, float Y0, float X1, float Y1) Bounds
        {
            get
            {
                var p = a.Bounds;
                // A negative amount leaves the box as it was, which still encloses the thinner
                // shape.
                var g = MathF.Max(r, 0);
                return (p.X0 - g, p.Y0 - g, p.X1 + g, p.Y1 + g);
            }
        }

        /// <summary>
        /// Lowering the distance moves the edge outward: with r = 3 a point 2 pixels outside
        /// becomes -1, inside.
        /// </summary>
        public override float Distance(float x, float y) => a.Distance(x, y) - r;
    }

    private sealed class Moved(Shape a, float dx, float dy) : Shape
    {
        public override (float X0, float Y0, float X1, float Y1) Bounds
        {
            get
            {
                var p = a.Bounds;
                return (p.X0 + dx, p.Y0 + dy, p.X1 + dx, p.Y1 + dy);
            }
        }

        /// <summary>
        /// Moves the sample back instead of moving the shape.
        /// </summary>
        public override float Distance(float x, float y) => a.Distance(x - dx, y - dy);
    }

    private sealed class Band(Shape a, float w) : Shape
    {
        public override (float X0, float Y0, float X1, float Y1) Bounds
        {
            get
            {
                var p = a.Bounds;
                return (p.X0 - w, p.Y0 - w, p.X1 + w, p.Y1 + w);
            }
        }

        /// <summary>
        /// The band straddles the edge, half its width on either side: for w = 4, distance -1 gives
        /// -1 (inside) and 3 gives 1 (outside).
        /// </summary>
        public override float Distance(float x, float y) => MathF.Abs(a.Distance(x, y)) - w / 2;
    }

    private sealed class Union(Shape a, Shape b) : Shape
    {
        public override (float X0, float Y0, float X1, float Y1) Bounds
        {
            get
            {
                var p = a.Bounds;
                var q = b.Bounds;
                return (MathF.Min(p.X0, q.X0), MathF.Min(p.Y0, q.Y0), MathF.Max(p.X1, q.X1), MathF.Max(p.Y1, q.Y1));
            }
        }

        public override float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));
    }

    private sealed class Difference(Shape a, Shape b) : Shape
    {
        public override (float X0, float Y0, float X1, float Y1) Bounds => a.Bounds;

        /// <summary>
        /// Negating b swaps its inside and outside, so a point must be in a and out of b to stay
        /// negative.
        /// </summary>
        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
    }

    private sealed class Intersection(Shape a, Shape b) : Shape
    {
        public override (float X0, float Y0, float X1, float Y1) Bounds
        {
            get
            {
                var p = a.Bounds;
                var q = b.Bounds;
                // Operands whose boxes don't meet give an inverted box, with a minimum above its
                // maximum.
                return (MathF.Max(p.X0, q.X0), MathF.Max(p.Y0, q.Y0), MathF.Min(p.X1, q.X1), MathF.Min(p.Y1, q.Y1));
            }
        }

        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
    }
}
