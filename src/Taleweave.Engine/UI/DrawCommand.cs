using System.Numerics;
using Taleweave.Engine.Assets;

namespace Taleweave.Engine.UI;

/// <summary>
/// One thing to draw, in window pixels (origin top-left, y down). UVs are fractions of the texture with v = 0 at
/// the texture's top row. A command without a texture is a plain colour.
/// </summary>
public sealed record DrawCommand
{
    public DrawCommandKind Kind { get; init; }
    public Rect Rect { get; init; }
    public Rect Uv { get; init; } = new(0f, 0f, 1f, 1f);
    public Color Color { get; init; } = Color.White;
    public Texture2D? Texture { get; init; }
    /// <summary>Degrees clockwise on screen, about <see cref="Origin"/>.</summary>
    public float Rotation { get; init; }
    public Vector2 Origin { get; init; }

    /// <summary>Nine-slice: the source borders in texture pixels (left, bottom, right, top).</summary>
    public Vector4 SourceBorder { get; init; }
    /// <summary>Nine-slice: the drawn borders in window pixels (left, bottom, right, top).</summary>
    public Vector4 DestBorder { get; init; }

    /// <summary>Polygon: triangle-fan vertices in window pixels and their UVs.</summary>
    public Vector2[]? Vertices { get; init; }
    public Vector2[]? VertexUvs { get; init; }

    /// <summary>Text: the characters; <see cref="Rect"/>'s X/Y is the top-left of the first glyph's line box.</summary>
    public string? Text { get; init; }
    public float FontSize { get; init; }
    public FontStyle FontStyle { get; init; }
    /// <summary>Text: distance from the top of the line box to the baseline, in window pixels.</summary>
    public float Baseline { get; init; }
}
