namespace Taleweave.Engine.UI;

public enum DrawCommandKind
{
    /// <summary>A textured (or plain, without texture) rectangle, optionally rotated about <see cref="DrawCommand.Origin"/>.</summary>
    Quad,
    /// <summary>A nine-slice: corners keep their size, edges and centre stretch.</summary>
    NineSlice,
    /// <summary>A textured triangle fan (radial fills).</summary>
    Polygon,
    /// <summary>One run of text in one style; glyphs advance by the shared text measurer.</summary>
    Text,
    /// <summary>Clip everything until the matching pop to <see cref="DrawCommand.Rect"/> (already intersected with the enclosing clip).</summary>
    PushScissor,
    PopScissor,
}
