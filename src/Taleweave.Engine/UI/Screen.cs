using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>
/// The window's size in pixels and the mapping to the portrait reference resolution the UI is laid out in.
/// UI coordinates are reference pixels with the origin at the bottom-left and y pointing up; window pixels have
/// the origin at the top-left and y pointing down.
/// </summary>
public static class Screen
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private sealed record Size(int Width, int Height);

    // per logical flow, so parallel headless tests can use different window sizes
    private static readonly Ambient<Size> Current = new();

    public static int Width => Current.Value?.Width ?? 540;
    public static int Height => Current.Value?.Height ?? 960;

    /// <summary>Window pixels per reference pixel: the reference resolution scaled uniformly to fit the window.</summary>
    public static float Scale => MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight);

    /// <summary>The size of the root canvas in reference pixels (at least the reference resolution in one axis).</summary>
    public static Vector2 CanvasSize => new(Width / Scale, Height / Scale);

    public static void SetSize(int width, int height)
    {
        Current.Set(new Size(Math.Max(1, width), Math.Max(1, height)));
    }

    public static Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = Scale;
        return new Vector2(screen.X / s, (Height - screen.Y) / s);
    }

    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = Scale;
        return new Vector2(canvas.X * s, Height - canvas.Y * s);
    }

    /// <summary>A canvas rectangle (y up) as a window rectangle (y down).</summary>
    public static Rect CanvasToScreen(Rect canvas)
    {
        var s = Scale;
        return new Rect(canvas.X * s, Height - canvas.YMax * s, canvas.Width * s, canvas.Height * s);
    }
}
