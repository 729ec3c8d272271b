/*
 * Maps a canvas position to a colour, either one flat colour or a two-colour gradient made by a
 * factory method and evaluated in At, with positions beyond a gradient's ends keeping the end
 * colour.
 */
namespace Taleweave.ArtGen.Drawing;

/// <summary>What a shape is filled with: a colour per position.</summary>
public abstract class Paint
{
    public abstract Rgb At(float x, float y);

    public static implicit operator Paint(Rgb colour) => new Solid(colour);

    public static Paint Linear(float x0, float y0, Rgb c0, float x1, float y1, Rgb c1) => new LinearPaint(x0, y0, c0, x1, y1, c1);

    public static Paint Radial(float cx, float cy, float r, Rgb inner, Rgb outer) => new RadialPaint(cx, cy, r, inner, outer);

    public sealed class Solid(Rgb colour) : Paint
    {
        public Rgb Colour { get; } = colour;

        public override Rgb At(float x, float y) => Colour;
    }

    private sealed class LinearPaint(float x0, float y0, Rgb c0, float x1, float y1, Rgb c1) : Paint
    {
        private readonly float _dx = x1 - x0;
        private readonly float _dy = y1 - y0;
        /// <summary>
        /// Squared length of the axis, floored so that coinciding end points don't divide by zero.
        /// </summary>
        private readonly float _len2 = MathF.Max((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0), 1e-6f);

        public override Rgb At(float x, float y)
        {
            // Projects the point onto the axis: from (0,0) to (10,0), x = 2.5 gives 25 / 100 =
            // 0.25, whatever y is.
            var t = Math.Clamp(((x - x0) * _dx + (y - y0) * _dy) / _len2, 0, 1);
            return c0.Mix(c1, t);
        }
    }

    private sealed class RadialPaint(float cx, float cy, float r, Rgb inner, Rgb outer) : Paint
    {
        public override Rgb At(float x, float y)
        {
            var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
            return inner.Mix(outer, Math.Clamp(d, 0, 1));
        }
    }
}
