/*
 * Provides the drawing surface: a float array of premultiplied RGBA that shapes, gradients and
 * other canvases are painted into. Fills go through one blending routine that takes straight
 * colours and premultiplies them, while drawing another canvas samples pixels that are
 * premultiplied already and blends them itself. The filters then change the array in place.
 * Premultiplied values let blurring and scaling average pixels without bleeding colour from
 * transparent ones. Conversion to and from straight 8-bit RGBA happens only at the edges, so code
 * that writes to the array directly must multiply colour by alpha.
 */
namespace Taleweave.ArtGen.Drawing;

/// <summary>How a fill combines with what is already on the canvas.</summary>
public enum Blend
{
    /// <summary>Paint over.</summary>
    Over,
    /// <summary>Paint only where the canvas already has paint, keeping its alpha (shading inside a silhouette).</summary>
    Atop,
    /// <summary>Remove paint (the colour is ignored, its alpha is the strength).</summary>
    Erase,
    /// <summary>Brighten: adds light in proportion to the paint's alpha, keeping the canvas alpha.</summary>
    Add,
}

/// <summary>An RGBA picture in premultiplied floats, drawn on the CPU.</summary>
public sealed class Canvas
{
    /// <summary>
    /// A new array is all zeros, so a canvas starts fully transparent.
    /// </summary>
    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        Px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied R, G, B, A per pixel, row by row from the top.</summary>
    public float[] Px { get; }

    /// <summary>
    /// Replaces every pixel instead of blending, so a translucent colour leaves a translucent
    /// canvas.
    /// </summary>
    public void Clear(Rgb c)
    {
        for (var i = 0; i < Px.Length; i += 4)
        {
            Px[i] = c.R * c.A;
            Px[i + 1] = c.G * c.A;
            Px[i + 2] = c.B * c.A;
            Px[i + 3] = c.A;
        }
    }

    /// <summary>
    /// Coverage comes from the shape's signed distance at each pixel centre, negative inside. It
    /// falls from 1 to 0 across a band as wide as the feather, centred on the edge: with feather 2,
    /// distance -1 gives 1, 0 gives 0.5, 0.5 gives 0.25, and 1 is skipped.
    /// </summary>
    public void Fill(Shape shape, Paint paint, float feather = 1f, Blend blend = Blend.Over, float opacity = 1f)
    {
        // The lower limit keeps the division by the feather finite and the edge slightly soft.
        feather = MathF.Max(feather, 0.5f);
        var (bx0, by0, bx1, by1) = shape.Bounds;
        // The shape's bounds grow by the feather so the soft edge is not cut off, then are clipped
        // to the canvas. The upper limits are inclusive, hence the minus one.
        var x0 = Math.Max(0, (int)MathF.Floor(bx0 - feather));
        var y0 = Math.Max(0, (int)MathF.Floor(by0 - feather));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(bx1 + feather));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(by1 + feather));
        var solid = paint as Paint.Solid;
        for (var y = y0; y <= y1; y++)
        {
            var fy = y + 0.5f;
            for (var x = x0; x <= x1; x++)
            {
                var fx = x + 0.5f;
                var d = shape.Distance(fx, fy);
                if (d >= feather / 2) continue;
                var cover = d <= -feather / 2 ? 1f : 0.5f - d / feather;
                // A solid paint has one colour everywhere, so its lookup per pixel is skipped.
                var c = solid?.Colour ?? paint.At(fx, fy);
                Put((y * Width + x) * 4, c, cover * opacity, blend);
            }
        }
    }

    /// <summary>Paints the whole canvas (or a band) with a paint function.</summary>
    public void FillAll(Paint paint, Blend blend = Blend.Over, float opacity = 1f)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++) Put((y * Width + x) * 4, paint.At(x + 0.5f, y + 0.5f), opacity, blend);
        }
    }

    /// <summary>A vertical gradient through colour stops (position 0..1 over the given rows).</summary>
    public void VerticalGradient(float top, float bottom, params (float At, Rgb Colour)[] stops)
    {
        var y0 = Math.Max(0, (int)top);
        var y1 = Math.Min(Height, (int)MathF.Ceiling(bottom));
        for (var y = y0; y < y1; y++)
        {
            // Measured at the row's centre; the divisor is at least 1, so an empty or tiny band
            // does not divide by zero.
            var t = (y + 0.5f - top) / MathF.Max(bottom - top, 1);
            var c = Sample(stops, t);
            for (var x = 0; x < Width; x++) Put((y * Width + x) * 4, c, 1, Blend.Over);
        }
    }

    /// <summary>
    /// Stops must be in ascending order and there must be at least one. Positions before the first
    /// or after the last take the end colours.
    /// </summary>
    public static Rgb Sample((float At, Rgb Colour)[] stops, float t)
    {
        if (t <= stops[0].At) return stops[0].Colour;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].At)
            {
                var span = MathF.Max(stops[i].At - stops[i - 1].At, 1e-6f);
                var u = (t - stops[i - 1].At) / span;
                // Smoothstep eases the blend near each stop: a quarter of the way, 0.25, becomes
                // 0.15625, while 0.5 stays 0.5.
                u = u * u * (3 - 2 * u);
                return stops[i - 1].Colour.Mix(stops[i].Colour, u);
            }
        }
        return stops[^1].Colour;
    }

    /// <summary>
    /// The index points at the pixel's red value, and the colour is straight, not premultiplied.
    /// Coverage and the colour's own alpha combine into one strength. For Over, red 1 at strength
    /// 0.5 on a stored 0.2 gives 0.5 + 0.1 = 0.6.
    /// </summary>
    private void Put(int i, Rgb c, float cover, Blend blend)
    {
        var a = c.A * cover;
        if (a <= 0) return;
        var p = Px;
        switch (blend)
        {
            case Blend.Over:
                {
                    var k = 1 - a;
                    p[i] = c.R * a + p[i] * k;
                    p[i + 1] = c.G * a + p[i + 1] * k;
                    p[i + 2] = c.B * a + p[i + 2] * k;
                    p[i + 3] = a + p[i + 3] * k;
                    break;
                }
            case Blend.Atop:
                {
                    var da = p[i + 3];
                    if (da <= 0) return;
                    var k = 1 - a;
                    p[i] = c.R * a * da + p[i] * k;
                    p[i + 1] = c.G * a * da + p[i + 1] * k;
                    p[i + 2] = c.B * a * da + p[i + 2] * k;
                    // Adds up to the old alpha, since a * da + da * (1 - a) = da; the silhouette
                    // does not change.
                    p[i + 3] = a * da + da * k;
                    break;
                }
            case Blend.Erase:
                {
                    // All four values shrink by the same factor, so the colour of what remains is
                    // unchanged.
                    var k = 1 - a;
                    p[i] *= k;
                    p[i + 1] *= k;
                    p[i + 2] *= k;
                    p[i + 3] *= k;
                    break;
                }
            case Blend.Add:
                {
                    var da = p[i + 3];
                    // Capped at the pixel's alpha, because a premultiplied channel above it would
                    // mean a colour brighter than full. Transparent pixels therefore stay empty.
                    p[i] = MathF.Min(da, p[i] + c.R * a * da);
                    p[i + 1] = MathF.Min(da, p[i + 1] + c.G * a * da);
                    p[i + 2] = MathF.Min(da, p[i + 2] + c.B * a * da);
                    break;
                }
        }
    }

    /// <summary>Draws another canvas on this one, scaled, with bilinear sampling.</summary>
    public void Draw(Canvas src, float x, float y) => DrawRect(src, x, y, src.Width, src.Height);

    /// <summary>Draws another canvas stretched into a rectangle (box-filtered when shrinking a lot).</summary>
    public void DrawRect(Canvas src, float x, float y, float w, float h, float opacity = 1f, Blend blend = Blend.Over)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(x));
        var y0 = Math.Max(0, (int)MathF.Floor(y));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(x + w));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(y + h));
        // Source pixels per target pixel on each axis; the width and height must not be zero.
        var sx = src.Width / w;
        var sy = src.Height / h;
        // Bilinear sampling reads at most four pixels and would miss detail when shrinking. Going
        // from 400 to 200 pixels gives 2 and uses the box average; 250 to 200 gives 1.25 and stays
        // bilinear.
        var minifying = sx > 1.5f || sy > 1.5f;
        var p = Px;
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                float r, g, b, a;
                // The box starts at the target pixel's corner, whereas bilinear sampling maps its
                // centre. The half-pixel shifts make an unscaled draw at whole coordinates hit
                // source pixels exactly, so it copies them without blur.
                if (minifying) (r, g, b, a) = src.BoxSample((px - x) * sx, (py - y) * sy, sx, sy);
                else (r, g, b, a) = src.Bilinear((px + 0.5f - x) * sx - 0.5f, (py + 0.5f - y) * sy - 0.5f);
                // Colour scales along with alpha because the sample is premultiplied.
                r *= opacity;
                g *= opacity;
                b *= opacity;
                a *= opacity;
                if (a <= 0) continue;
                var i = (py * Width + px) * 4;
                if (blend == Blend.Atop)
                {
                    var da = p[i + 3];
                    var k = 1 - a;
                    p[i] = r * da + p[i] * k;
                    p[i + 1] = g * da + p[i + 1] * k;
                    p[i + 2] = b * da + p[i + 2] * k;
                }
                else
                {
                    var k = 1 - a;
                    // The sample already contains its alpha, so unlike in the fill routine the
                    // colour is added without multiplying by it.
                    p[i] = r + p[i] * k;
                    p[i + 1] = g + p[i + 1] * k;
                    p[i + 2] = b + p[i + 2] * k;
                    p[i + 3] = a + p[i + 3] * k;
                }
            }
        }
    }

    private (float, float, float, float) Bilinear(float fx, float fy)
    {
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        var tx = fx - ix;
        var ty = fy - iy;
        float r = 0, g = 0, b = 0, a = 0;
        for (var j = 0; j < 2; j++)
        {
            for (var k = 0; k < 2; k++)
            {
                // The four weights add up to 1: fractions 0.25 across and 0.5 down give 0.375 and
                // 0.125 on each row.
                var wgt = (k == 0 ? 1 - tx : tx) * (j == 0 ? 1 - ty : ty);
                if (wgt <= 0) continue;
                // Neighbours beyond the border repeat the edge pixel, so edges do not fade towards
                // transparent.
                var cx = Math.Clamp(ix + k, 0, Width - 1);
                var cy = Math.Clamp(iy + j, 0, Height - 1);
                var i = (cy * Width + cx) * 4;
                r += Px[i] * wgt;
                g += Px[i + 1] * wgt;
                b += Px[i + 2] * wgt;
                a += Px[i + 3] * wgt;
            }
        }
        return (r, g, b, a);
    }

    private (float, float, float, float) BoxSample(float fx, float fy, float sw, float sh)
    {
        var x0 = Math.Clamp((int)fx, 0, Width - 1);
        var y0 = Math.Clamp((int)fy, 0, Height - 1);
        // The end is at least one past the start, so one pixel or more is averaged and the
        // division by n is valid. Partly covered pixels count in full: start 2.5 with width 2
        // takes pixels 2, 3 and 4.
        var x1 = Math.Clamp((int)MathF.Ceiling(fx + sw), x0 + 1, Width);
        var y1 = Math.Clamp((int)MathF.Ceiling(fy + sh), y0 + 1, Height);
        float r = 0, g = 0, b = 0, a = 0;
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * Width + x) * 4;
                r += Px[i];
                g += Px[i + 1];
                b += Px[i + 2];
                a += Px[i + 3];
                n++;
            }
        }
        return (r / n, g / n, b / n, a / n);
    }

    /// <summary>A soft blur (three box passes, close to a gaussian) of the given radius in pixels.</summary>
    public void Blur(int radius)
    {
        if (radius <= 0) return;
        // Each round goes across into the spare array and down back into the canvas, so the result
        // always ends up in Px. The passes cannot work in place, as they still need the unblurred
        // neighbours.
        var tmp = new float[Px.Length];
        for (var pass = 0; pass < 3; pass++)
        {
            BoxPass(Px, tmp, Width, Height, radius, horizontal: true);
            BoxPass(tmp, Px, Width, Height, radius, horizontal: false);
        }
    }

    private static void BoxPass(float[] src, float[] dst, int w, int h, int r, bool horizontal)
    {
        var lines = horizontal ? h : w;
        var len = horizontal ? w : h;
        // Distance in the array between neighbours along the line: one pixel when going across,
        // one whole row when going down. This lets the same loop serve both directions.
        var step = horizontal ? 4 : w * 4;
        var norm = 1f / (2 * r + 1);
        for (var line = 0; line < lines; line++)
        {
            var start = horizontal ? line * w * 4 : line * 4;
            for (var ch = 0; ch < 4; ch++)
            {
                var sum = 0f;
                // Sums the first window of 2r + 1 samples, repeating the edge pixel outside the
                // line, so a flat area keeps its value.
                for (var k = -r; k <= r; k++) sum += src[start + Math.Clamp(k, 0, len - 1) * step + ch];
                for (var i = 0; i < len; i++)
                {
                    dst[start + i * step + ch] = sum * norm;
                    // Slides the window by one sample instead of summing again, so the cost does
                    // not grow with the radius. With r = 1 at i = 0, the sum s0 + s0 + s1 gains s2
                    // and loses one s0, giving the window for i = 1.
                    var add = Math.Min(i + r + 1, len - 1);
                    var sub = Math.Max(i - r, 0);
                    sum += src[start + add * step + ch] - src[start + sub * step + ch];
                }
            }
        }
    }

    /// <summary>Fine grain that makes flat fills look painted rather than printed.</summary>
    public void Grain(float amount, long seed)
    {
        var rng = new Rng(seed);
        for (var i = 0; i < Px.Length; i += 4)
        {
            var a = Px[i + 3];
            if (a <= 0) continue;
            // One random number is shared by the three channels, so grain changes brightness and
            // not hue. Scaling by alpha and clamping to it keep the values validly premultiplied.
            // Empty pixels draw no number, so the pattern depends on the painted area as well as
            // the seed.
            var n = (rng.Next() - 0.5f) * amount * a;
            Px[i] = Math.Clamp(Px[i] + n, 0, a);
            Px[i + 1] = Math.Clamp(Px[i + 1] + n, 0, a);
            Px[i + 2] = Math.Clamp(Px[i + 2] + n, 0, a);
        }
    }

    /// <summary>Moves every pixel towards its own grey by <paramref name="amount"/> (0 keeps the colours, 1 leaves greys).</summary>
    public void Desaturate(float amount)
    {
        for (var i = 0; i < Px.Length; i += 4)
        {
            // The weights add up to 1, so a grey pixel keeps its value. Premultiplied input works
            // because the grey carries the same alpha factor.
            var grey = Px[i] * 0.3f + Px[i + 1] * 0.59f + Px[i + 2] * 0.11f;
            Px[i] += (grey - Px[i]) * amount;
            Px[i + 1] += (grey - Px[i + 1]) * amount;
            Px[i + 2] += (grey - Px[i + 2]) * amount;
        }
    }

    /// <summary>Darkens the corners.</summary>
    public void Vignette(float strength, Rgb tint)
    {
        var cx = Width / 2f;
        var cy = Height / 2f;
        // Scales distances so that a corner lies at 1 whatever the canvas size.
        var norm = 1f / MathF.Sqrt(cx * cx + cy * cy);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) * norm;
                // Nothing darkens within 0.45 of the centre; beyond it the strength rises with the
                // square. At distance 0.725 t is 0.5, so a quarter of the strength applies.
                var t = Math.Clamp((d - 0.45f) / 0.55f, 0, 1);
                t = t * t * strength;
                if (t > 0) Put((y * Width + x) * 4, tint, t, Blend.Atop);
            }
        }
    }

    /// <summary>Multiplies every pixel's colour by a tint, keeping alpha (colour grading).</summary>
    public void Grade(Rgb multiply, float amount)
    {
        for (var i = 0; i < Px.Length; i += 4)
        {
            // The amount moves the factor from 1 towards the tint: a tint of 0.8 at amount 0.5
            // multiplies by 0.9.
            Px[i] *= 1 + (multiply.R - 1) * amount;
            Px[i + 1] *= 1 + (multiply.G - 1) * amount;
            Px[i + 2] *= 1 + (multiply.B - 1) * amount;
        }
    }

    /// <summary>
    /// Returns a separate copy. The rectangle may reach outside the canvas, and those pixels stay
    /// transparent.
    /// </summary>
    public Canvas Crop(int x, int y, int w, int h)
    {
        var c = new Canvas(w, h);
        for (var row = 0; row < h; row++)
        {
            var sy = y + row;
            if (sy < 0 || sy >= Height) continue;
            for (var col = 0; col < w; col++)
            {
                var sx = x + col;
                if (sx < 0 || sx >= Width) continue;
                Array.Copy(Px, (sy * Width + sx) * 4, c.Px, (row * w + col) * 4, 4);
            }
        }
        return c;
    }

    /// <summary>
    /// Stretches to the exact size without keeping the proportions, and leaves this canvas
    /// unchanged.
    /// </summary>
    public Canvas Scaled(int w, int h)
    {
        var c = new Canvas(w, h);
        c.DrawRect(this, 0, 0, w, h);
        return c;
    }

    /// <summary>Straight-alpha 8-bit RGBA bytes.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < Px.Length; i += 4)
        {
            var a = Math.Clamp(Px[i + 3], 0, 1);
            // Skipped pixels stay zero in all four bytes, which also avoids dividing by a zero
            // alpha below.
            if (a <= 0) continue;
            bytes[i] = ToByte(Px[i] / a);
            bytes[i + 1] = ToByte(Px[i + 1] / a);
            bytes[i + 2] = ToByte(Px[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    /// <summary>
    /// Expects at least width * height * 4 bytes of straight alpha. Colour under zero alpha is
    /// lost, since premultiplying turns it into zero.
    /// </summary>
    public static Canvas FromRgba8(int width, int height, byte[] rgba)
    {
        var c = new Canvas(width, height);
        for (var i = 0; i < c.Px.Length; i += 4)
        {
            var a = rgba[i + 3] / 255f;
            c.Px[i] = rgba[i] / 255f * a;
            c.Px[i + 1] = rgba[i + 1] / 255f * a;
            c.Px[i + 2] = rgba[i + 2] / 255f * a;
            c.Px[i + 3] = a;
        }
        return c;
    }

    /// <summary>
    /// Adding 0.5 rounds to the nearest step, so 0.5 becomes 128; the clamp catches channels that
    /// ended up above their alpha.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
