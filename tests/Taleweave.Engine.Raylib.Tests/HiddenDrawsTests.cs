/*
 * Tests the two questions HiddenDraws answers about a frame: from which command on the picture
 * still matters, and whether a single command draws nothing at all. Both are pure calculations
 * over command lists built by the small helpers here, against a window of 540 by 960. Wherever
 * leaving a command out could change the picture, the expected answer is to keep it.
 */
using System.Numerics;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Raylib.Tests;

/// <summary>Which commands of a frame the drawer may leave out without a pixel changing (no window needed).</summary>
public class HiddenDrawsTests
{
    private const int W = 540;
    private const int H = 960;

    private static readonly Texture2D Opaque = new("opaque", PngEncoder.Encode(1, 1, [1, 2, 3, 255]));
    private static readonly Texture2D SeeThrough = new("see-through", PngEncoder.Encode(1, 1, [1, 2, 3, 128]));

    /// <summary>
    /// FirstShown asks this callback whether a texture is opaque, so the answer is settled by
    /// identity and no pixels are decoded.
    /// </summary>
    private static bool IsOpaque(Texture2D texture) => ReferenceEquals(texture, Opaque);

    private static DrawCommand Quad(float x, float y, float w, float h, Texture2D? texture = null, float alpha = 1f, float rotation = 0f) =>
        new() { Kind = DrawCommandKind.Quad, Rect = new Rect(x, y, w, h), Texture = texture, Color = Color.White.WithAlpha(alpha), Rotation = rotation };

    private static DrawCommand Push(float x, float y, float w, float h) => new() { Kind = DrawCommandKind.PushScissor, Rect = new Rect(x, y, w, h) };

    private static DrawCommand Pop() => new() { Kind = DrawCommandKind.PopScissor };

    /// <summary>
    /// The number is the index of the first command that must still be drawn: 2 is the cover's own
    /// place in the test's list, 0 means it hid nothing. The oversized colour counts because it
    /// runs from -70 to 610 across and from -124 to 1085 down, past all four edges.
    /// </summary>
    public static TheoryData<string, DrawCommand, int> Covers => new()
    {
        { "an opaque picture over the whole window", Quad(0, 0, W, H, Opaque), 2 },
        { "a solid colour larger than the window", Quad(-70, -124, 680, 1209), 2 },
        { "a picture with transparent pixels", Quad(0, 0, W, H, SeeThrough), 0 },
        { "a faded opaque picture", Quad(0, 0, W, H, Opaque, alpha: 0.99f), 0 },
        { "a rotated one", Quad(0, 0, W, H, Opaque, rotation: 0.5f), 0 },
        { "one a pixel short of the right edge", Quad(0, 0, W - 1, H, Opaque), 0 },
        { "one half a pixel in from the top", Quad(0, 0.5f, W, H, Opaque), 0 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_an_opaque_quad_over_the_whole_window_hides_what_was_drawn_before_it(string _, DrawCommand cover, int firstShown)
    {
        // The first command is itself a full-window colour at index 0, so a failed cover gives 0.
        // The small opaque picture at index 1 must not count as a cover.
        var commands = new[] { Quad(0, 0, W, H), Quad(10, 10, 100, 100, Opaque), cover, Quad(20, 20, 50, 50) };

        Assert.Equal(firstShown, HiddenDraws.FirstShown(commands, W, H, IsOpaque));
    }

    [Fact]
    public void A_cover_inside_a_clip_hides_nothing_and_the_last_cover_counts()
    {
        // The clip is as large as the window, yet a cover between push and pop still does not
        // count.
        var clipped = new[] { Quad(0, 0, W, H), Push(0, 0, W, H), Quad(0, 0, W, H, Opaque), Pop(), Quad(5, 5, 5, 5) };
        var two = new[] { Quad(0, 0, W, H, Opaque), Quad(1, 1, 1, 1), Quad(0, 0, W, H), Quad(5, 5, 5, 5) };

        Assert.Equal(0, HiddenDraws.FirstShown(clipped, W, H, IsOpaque));
        Assert.Equal(2, HiddenDraws.FirstShown(two, W, H, IsOpaque));
    }

    /// <summary>
    /// A null clip means none is set, and true means the command can be skipped. Touching edges do
    /// not overlap: a quad starting at x = 540 is outside, while one ending at y = 60 still shows
    /// in a clip starting at 59.5. Text boxes, rotated quads and negative widths are kept even off
    /// the window; the mirrored quad, for instance, runs from 600 back to 550.
    /// </summary>
    public static TheoryData<string, DrawCommand, Rect?, bool> Draws => new()
    {
        { "a quad on the window", Quad(10, 10, 50, 50), null, false },
        { "a quad right of the window", Quad(W, 10, 50, 50), null, true },
        { "a quad straddling the bottom edge", Quad(10, H - 5, 50, 50), null, false },
        { "a quad in a clip of no height", Quad(10, 10, 50, 50), new Rect(0, 100, W, 0), true },
        { "text in a clip of no height", new DrawCommand { Kind = DrawCommandKind.Text, Text = "a", Rect = new Rect(10, 10, 50, 20) }, new Rect(0, 100, W, 0), true },
        { "text whose box is off the window", new DrawCommand { Kind = DrawCommandKind.Text, Text = "a", Rect = new Rect(W + 10, 10, 50, 20) }, null, false },
        { "a quad outside its clip", Quad(10, 10, 50, 50), new Rect(0, 300, W, 100), true },
        { "a quad touching its clip's last pixel row", Quad(10, 10, 50, 50), new Rect(0, 59.5f, W, 100), false },
        { "a rotated quad off the window", Quad(W + 10, 10, 50, 50, rotation: 45f), null, false },
        { "a mirrored quad", Quad(W + 60, 10, -50, 50), null, false },
        { "a polygon on the window", new DrawCommand { Kind = DrawCommandKind.Polygon, Vertices = [new(1, 1), new(30, 1), new(1, 30)], VertexUvs = [Vector2.Zero, Vector2.One, Vector2.UnitY] }, null, false },
        { "a polygon above the window", new DrawCommand { Kind = DrawCommandKind.Polygon, Vertices = [new(1, -40), new(30, -40), new(1, -10)], VertexUvs = [Vector2.Zero, Vector2.One, Vector2.UnitY] }, null, true },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_command_outside_the_window_or_its_clip_draws_nothing(string _, DrawCommand command, Rect? clip, bool nothing)
    {
        Assert.Equal(nothing, HiddenDraws.DrawsNothing(command, clip, W, H));
    }
}
