/*
 * Collects one frame's draw commands in the order they are added. Clear starts a frame and takes
 * the current screen scale; the Add methods then drop what cannot be seen, map positions through
 * Screen and multiply lengths by the stored Scale. PushScissor and PopScissor keep a stack of
 * clips beside the commands, so each clip command carries its final rectangle.
 */
using System.Numerics;
using Taleweave.Engine.Assets;

namespace Taleweave.Engine.UI;

/// <summary>
/// The frame's flat list of draw commands, the contract between the UI tree and the backend. Elements add
/// commands in canvas coordinates; the list converts them to window pixels.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();
    /// <summary>
    /// Window-pixel clips, each already cut to the ones beneath it, so the top entry alone is the
    /// clip in force.
    /// </summary>
    private readonly Stack<Rect> _scissors = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>
    /// Read once per Clear, while positions ask Screen directly; Clear must follow a scale change
    /// or borders, fonts and text boxes would not match their positions.
    /// </summary>
    public float Scale { get; private set; } = Screen.Scale;

    public void Clear()
    {
        _commands.Clear();
        _scissors.Clear();
        Scale = Screen.Scale;
    }

    /// <summary>
    /// Appends the command as it is: its values must already be window pixels, and a scissor
    /// command added here does not touch the clip stack.
    /// </summary>
    public void Add(DrawCommand command) => _commands.Add(command);

    public Rect ToScreen(Rect canvasRect) => Screen.CanvasToScreen(canvasRect);

    public Vector2 ToScreen(Vector2 canvasPoint) => Screen.CanvasToScreen(canvasPoint);

    /// <summary>A rectangle in canvas space, rotated counter-clockwise by <paramref name="rotation"/> about <paramref name="pivot"/>.</summary>
    public void AddQuad(Rect canvasRect, Color color, Texture2D? texture = null, Rect? uv = null, float rotation = 0f, Vector2? pivot = null)
    {
        if (color.A <= 0f || canvasRect.Width <= 0f || canvasRect.Height <= 0f)
            return;
        // The angle changes sign because canvas rotation is counter-clockwise and the command's is
        // clockwise: 30 becomes -30. Without a pivot it turns about the rectangle's centre.
        _commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Rect = ToScreen(canvasRect),
            Uv = uv ?? new Rect(0f, 0f, 1f, 1f),
            Color = color,
            Texture = texture,
            Rotation = -rotation,
            Origin = ToScreen(pivot ?? canvasRect.Center),
        });
    }

    public void AddNineSlice(Rect canvasRect, Color color, Texture2D texture, Vector4 sourceBorder, Vector4 canvasBorder)
    {
        if (color.A <= 0f || canvasRect.Width <= 0f || canvasRect.Height <= 0f)
            return;
        // Only the drawn border is scaled; the source border stays in texture pixels. At scale 2 a
        // canvas border of 8 is drawn 16 pixels wide.
        _commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.NineSlice,
            Rect = ToScreen(canvasRect),
            Color = color,
            Texture = texture,
            SourceBorder = sourceBorder,
            DestBorder = canvasBorder * Scale,
        });
    }

    public void AddPolygon(Vector2[] canvasVertices, Vector2[] uvs, Color color, Texture2D? texture)
    {
        // Fewer than three points enclose no area; returning here also keeps Aggregate below from
        // throwing on an empty array.
        if (color.A <= 0f || canvasVertices.Length < 3)
            return;
        var screen = new Vector2[canvasVertices.Length];
        for (var i = 0; i < screen.Length; i++)
            screen[i] = ToScreen(canvasVertices[i]);
        var min = screen.Aggregate(Vector2.Min);
        var max = screen.Aggregate(Vector2.Max);
        // Rect is the bounding box of the converted points. The uvs array is stored without
        // copying, so changing it later changes the command.
        _commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Polygon,
            Rect = Rect.FromMinMax(min, max),
            Color = color,
            Texture = texture,
            Vertices = screen,
            VertexUvs = uvs,
        });
    }

    /// <summary>A text run whose line box starts at <paramref name="canvasTopLeft"/> (canvas space).</summary>
    public void AddText(string text, Vector2 canvasTopLeft, float width, float lineHeight, float baseline, float fontSize, FontStyle style, Color color)
    {
        if (color.A <= 0f || text.Length == 0)
            return;
        var topLeft = ToScreen(canvasTopLeft);
        _commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text,
            Rect = new Rect(topLeft.X, topLeft.Y, width * Scale, lineHeight * Scale),
            Color = color,
            Text = text,
            FontSize = fontSize * Scale,
            FontStyle = style,
            Baseline = baseline * Scale,
        });
    }

    /// <summary>Starts clipping to a canvas rectangle (intersected with the current clip).</summary>
    public void PushScissor(Rect canvasRect)
    {
        var screen = ToScreen(canvasRect);
        // Intersecting with the top alone is enough, and keeps a nested clip from reaching outside
        // its parent.
        if (_scissors.Count > 0)
            screen = screen.Intersect(_scissors.Peek());
        _scissors.Push(screen);
        _commands.Add(new DrawCommand { Kind = DrawCommandKind.PushScissor, Rect = screen });
    }

    public void PopScissor()
    {
        // An unmatched pop is ignored and adds no command.
        if (_scissors.Count == 0)
            return;
        _scissors.Pop();
        // Rect carries the enclosing clip to return to, or an empty rectangle when no clip is
        // left.
        _commands.Add(new DrawCommand { Kind = DrawCommandKind.PopScissor, Rect = _scissors.Count > 0 ? _scissors.Peek() : default });
    }
}
