/*
 * Replays a frame's draw commands in list order, starting at the first that can show and passing
 * over those that would draw no pixel. Draw picks a method by command kind and keeps the stack of
 * clips that both the skipping and the library's scissor depend on. The quad, nine-slice and
 * polygon methods take their textures from the shared cache, while text gets its fonts from the
 * font store and its positions from the measurer.
 */
using System.Numerics;
using Taleweave.Engine.UI;
using RColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Taleweave.Engine.Raylib;

/// <summary>Draws a frame's draw list with the window library.</summary>
public sealed class RaylibDrawer : IDisposable
{
    private const int Triangles = 0x0004;
    /// <summary>
    /// Clips now open, innermost on top. Only the top rectangle is applied, exactly as pushed,
    /// without intersecting it with those below.
    /// </summary>
    private readonly Stack<Rect> _scissors = new();

    public RaylibTextureCache Textures { get; } = new();
    public RaylibFonts Fonts { get; }
    public ITextMeasurer Measurer { get; }

    public RaylibDrawer(ITextMeasurer measurer)
    {
        Measurer = measurer;
        Fonts = new RaylibFonts(measurer);
    }

    public void Draw(DrawList list)
    {
        // A list may end with clips still open, and a leftover would wrongly hide commands of the
        // next one.
        _scissors.Clear();
        var commands = list.Commands;
        var (width, height) = (RL.GetScreenWidth(), RL.GetScreenHeight());
        // Starting midway loses no open clip, because FirstShown only picks a quad at clip depth
        // 0.
        for (var i = HiddenDraws.FirstShown(commands, width, height, Textures.IsOpaque); i < commands.Count; i++)
        {
            var command = commands[i];
            // Clip commands are exempt from skipping, since dropping one would unbalance the
            // stack.
            if (command.Kind is not (DrawCommandKind.PushScissor or DrawCommandKind.PopScissor)
                && HiddenDraws.DrawsNothing(command, _scissors.Count > 0 ? _scissors.Peek() : null, width, height))
                continue;
            switch (command.Kind)
            {
                case DrawCommandKind.Quad: DrawQuad(command); break;
                case DrawCommandKind.NineSlice: DrawNineSlice(command); break;
                case DrawCommandKind.Polygon: DrawPolygon(command); break;
                case DrawCommandKind.Text: DrawText(command); break;
                case DrawCommandKind.PushScissor:
                    // The library holds one scissor at a time, so the outer one ends before the
                    // inner begins.
                    if (_scissors.Count > 0) RL.EndScissorMode();
                    _scissors.Push(command.Rect);
                    BeginScissor(command.Rect);
                    break;
                case DrawCommandKind.PopScissor:
                    if (_scissors.Count == 0) break;
                    _scissors.Pop();
                    RL.EndScissorMode();
                    // Ending the inner scissor turned clipping off entirely, so the enclosing clip
                    // must be set again.
                    if (_scissors.Count > 0) BeginScissor(_scissors.Peek());
                    break;
            }
        }
        if (_scissors.Count > 0)
            RL.EndScissorMode();
        Textures.EndFrame();
    }

    private static void BeginScissor(Rect r)
    {
        // DrawsNothing rounds through this same function, so commands are skipped against the very
        // rectangle that is set here.
        var (x, y, width, height) = HiddenDraws.ClipPixels(r);
        RL.BeginScissorMode(x, y, width, height);
    }

    internal static RColor ToColor(UI.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    private void DrawQuad(DrawCommand c)
    {
        var color = ToColor(c.Color);
        var r = c.Rect;
        // The library places the pivot at dest and wants origin relative to the rectangle's
        // corner. For a corner at (100, 50) and a pivot at (120, 60), origin is (20, 10) and dest
        // starts at (120, 60), which unrotated puts the corner back at (100, 50).
        var origin = c.Origin - r.Min;
        var dest = new Rectangle(r.X + origin.X, r.Y + origin.Y, r.Width, r.Height);
        if (c.Texture == null || Textures.Get(c.Texture) is not { } texture)
        {
            RL.DrawRectanglePro(dest, origin, c.Rotation, color);
            return;
        }
        var uv = c.Uv;
        // Uv holds fractions of the texture and the library wants pixels: X 0.5 on a 256 pixel
        // wide texture becomes 128.
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        RL.DrawTexturePro(texture, source, dest, origin, c.Rotation, color);
    }

    private void DrawNineSlice(DrawCommand c)
    {
        if (c.Texture == null || Textures.Get(c.Texture) is not { } texture)
            return;
        var color = ToColor(c.Color);
        var size = new Vector2(texture.Width, texture.Height);
        foreach (var (dest, src) in NineSliceGeometry.Split(c.Rect, c.DestBorder, size, c.SourceBorder))
            RL.DrawTexturePro(texture, new Rectangle(src.X, src.Y, src.Width, src.Height), new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, color);
    }

    private void DrawPolygon(DrawCommand c)
    {
        var vertices = c.Vertices;
        var uvs = c.VertexUvs;
        if (vertices == null || uvs == null || vertices.Length < 3)
            return;
        // The default texture is a single white pixel, so an untextured polygon shows its plain
        // colour.
        uint textureId = Rlgl.GetTextureIdDefault();
        if (c.Texture != null && Textures.Get(c.Texture) is { } texture)
            textureId = texture.Id;
        var (r, g, b, a) = c.Color.ToBytes();
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(r, g, b, a);
        // A fan around vertex 0, which suits convex outlines: four vertices give triangles (0, 2,
        // 1) and (0, 3, 2).
        for (var i = 1; i + 1 < vertices.Length; i++)
        {
            // counter-clockwise on screen (y down), so the triangle faces the viewer
            Vertex(vertices[0], uvs[0]);
            Vertex(vertices[i + 1], uvs[i + 1]);
            Vertex(vertices[i], uvs[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 position, Vector2 uv)
    {
        // The coordinate must come first, as Vertex2f stores the current one with the vertex.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private void DrawText(DrawCommand c)
    {
        var text = c.Text;
        if (string.IsNullOrEmpty(text))
            return;
        var font = Fonts.Get(c.FontStyle);
        var color = ToColor(c.Color);
        var x = c.Rect.X;
        // glyphs are placed from the top of their own line box: baseline minus this size's ascent
        var y = c.Rect.Y + c.Baseline - Measurer.GetAscent(c.FontSize);
        // the atlas is rasterised so that ascent + descent is the requested size, not the em
        var atlasSize = Measurer.GetAscent(c.FontSize) + Measurer.GetDescent(c.FontSize);
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            // A character beyond U+FFFF takes two chars but is one glyph with one advance, so the
            // second char is skipped.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (codepoint != ' ' && codepoint != '\t')
                RL.DrawTextCodepoint(font, codepoint, new Vector2(x, y), atlasSize, color);
            // Blanks advance too, and by the measurer's width, so the drawn text keeps to its
            // measurements.
            x += Measurer.GetAdvance(codepoint, c.FontStyle, c.FontSize);
        }
    }

    public void Dispose()
    {
        Textures.Dispose();
        Fonts.Dispose();
    }
}
