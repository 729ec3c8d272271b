/*
 * Turns a sprite, or a bare colour, into quads or polygons in the frame's draw list. Populate
 * settles the colour and the rectangle, then picks a path by Type: a nine-slice when the sprite
 * has a border, a partial shape for fills, one quad for the rest. AddFilled cuts straight fills as
 * a smaller quad with matching texture coordinates and hands the radial ones to RadialFan. The
 * sprite may be null, which leaves the texture null and the preferred size zero.
 */
using System.Numerics;
using Taleweave.Engine.Assets;

namespace Taleweave.Engine.UI;

/// <summary>A sprite (or a plain colour without one): simple, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>
    /// For straight fills 1 means right or top and other values left or bottom; radial fills use
    /// the lowest two bits as the starting side.
    /// </summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public override float PreferredWidth => Sprite?.Width ?? 0f;
    public override float PreferredHeight => Sprite?.Height ?? 0f;

    /// <summary>Sizes the rectangle to the sprite's pixel size (reference pixels).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null)
            return;
        var rt = RectTransform;
        // Collapsing the anchors to one point makes SizeDelta the full size instead of an addition
        // to a stretched span.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    protected internal override void Populate(DrawList list, in GraphicContext context)
    {
        var color = DrawColor(context);
        var rect = context.Rect;
        var texture = Sprite?.Texture;
        // The positive-size test keeps the ratio from dividing by zero. Sliced images skip the
        // fit, even those that end up drawn as a plain quad.
        if (PreserveAspect && Sprite is { Width: > 0, Height: > 0 } && Type != ImageType.Sliced)
            rect = FitAspect(rect, Sprite.Width / (float)Sprite.Height);

        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && HasBorder(Sprite):
                var b = Sprite.Border;
                var border = new Vector4(b.Left, b.Bottom, b.Right, b.Top);
                list.AddNineSlice(rect, color, Sprite.Texture, border, border);
                return;
            case ImageType.Filled:
                AddFilled(list, rect, color, texture, context);
                return;
            default:
                list.AddQuad(rect, color, texture, null, context.Rotation, context.Pivot);
                return;
        }
    }

    private static bool HasBorder(Sprite sprite) =>
        sprite.Border.Left > 0 || sprite.Border.Right > 0 || sprite.Border.Top > 0 || sprite.Border.Bottom > 0;

    /// <summary>
    /// Returns the largest centred rectangle with the given width-to-height ratio: a 200 by 100
    /// area with aspect 1 has ratio 2, so the width shrinks to 100 and x moves right by 50.
    /// </summary>
    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
    }

    private void AddFilled(DrawList list, Rect rect, Color color, Texture2D? texture, in GraphicContext context)
    {
        var amount = FillAmount;
        if (amount <= 0f)
            return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * amount;
                var fromRight = FillOrigin == 1;
                var part = fromRight ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                // The texture is cut by the same share as the quad, so the sprite is revealed and
                // not squeezed: 0.25 from the right samples u from 0.75 to 1.
                var uv = fromRight ? new Rect(1f - amount, 0f, amount, 1f) : new Rect(0f, 0f, amount, 1f);
                list.AddQuad(part, color, texture, uv, context.Rotation, context.Pivot);
                return;
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * amount;
                var fromTop = FillOrigin == 1;
                // canvas y is up, texture v is down: the bottom of the rectangle is v = 1
                var part = fromTop ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
                var uv = fromTop ? new Rect(0f, 0f, 1f, amount) : new Rect(0f, 1f - amount, 1f, amount);
                list.AddQuad(part, color, texture, uv, context.Rotation, context.Pivot);
                return;
            }
            default:
                // The remaining methods are radial; a full turn is just the rectangle, so one quad
                // replaces the fan.
                if (amount >= 1f)
                {
                    list.AddQuad(rect, color, texture, null, context.Rotation, context.Pivot);
                    return;
                }
                var (vertices, uvs) = RadialFan(rect, amount, FillOrigin, FillClockwise);
                list.AddPolygon(vertices, uvs, color, texture);
                return;
        }
    }

    /// <summary>A triangle fan from the centre covering <paramref name="amount"/> of a full turn.</summary>
    internal static (Vector2[] Vertices, Vector2[] Uvs) RadialFan(Rect rect, float amount, int origin, bool clockwise)
    {
        // Degrees run counter-clockwise with y up: 0 starts at the bottom, 1 right, 2 top, 3 left.
        var startAngle = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sweep = 360f * amount * (clockwise ? -1f : 1f);
        // Steps span at most 10 degrees: amount 0.25 sweeps 90 degrees in 9 steps, giving 10 edge
        // points after the centre.
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 10f));
        var vertices = new List<Vector2> { rect.Center };
        for (var i = 0; i <= steps; i++)
        {
            var angle = (startAngle + sweep * i / steps) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // project the direction onto the square's edge
            var k = 1f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
            // At 45 degrees both parts are about 0.707, so k is about 1.414 and this reaches the
            // corner (1, 1).
            var unit = dir * k; // -1..1 on the square
            vertices.Add(rect.Center + unit * rect.Size / 2f);
        }
        var uvs = vertices.Select(v => new Vector2((v.X - rect.X) / rect.Width, 1f - (v.Y - rect.Y) / rect.Height)).ToArray();
        return (vertices.ToArray(), uvs);
    }
}
