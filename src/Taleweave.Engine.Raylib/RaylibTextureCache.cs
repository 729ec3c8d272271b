using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace Taleweave.Engine.Raylib;

/// <summary>
/// GPU copies of textures, uploaded on first draw from the encoded PNG and released after
/// <see cref="ReleaseAfterFrames"/> frames without use. A texture that fails to decode is reported once and
/// not retried.
/// </summary>
public sealed class RaylibTextureCache : IDisposable
{
    private readonly Dictionary<string, (RTexture Texture, long LastUsed)> _textures = new();
    private readonly Dictionary<string, bool> _opaque = new();
    private readonly HashSet<string> _failed = new();
    private long _frame;

    public int ReleaseAfterFrames { get; set; } = 600;

    public int Count => _textures.Count;

    public RTexture? Get(Assets.Texture2D texture)
    {
        if (_textures.TryGetValue(texture.Key, out var entry))
        {
            _textures[texture.Key] = (entry.Texture, _frame);
            return entry.Texture;
        }
        if (_failed.Contains(texture.Key))
            return null;
        var image = RL.LoadImageFromMemory(".png", texture.Encoded);
        if (image.Width <= 0 || image.Height <= 0)
        {
            _failed.Add(texture.Key);
            EngineLog.Warning($"texture {texture.Name} could not be decoded; it is not drawn");
            return null;
        }
        _opaque[texture.Key] = IsOpaque(image);
        var gpu = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(gpu, Raylib_cs.TextureFilter.Bilinear);
        _textures[texture.Key] = (gpu, _frame);
        return gpu;
    }

    /// <summary>Whether every pixel of the texture is opaque (uploading it when it is not yet); false when it does not decode.</summary>
    public bool IsOpaque(Assets.Texture2D texture) => Get(texture) != null && _opaque.GetValueOrDefault(texture.Key);

    /// <summary>Whether the decoded picture has no pixel with any transparency: one without an alpha channel, or one whose alpha is 255 throughout.</summary>
    private static unsafe bool IsOpaque(Image image)
    {
        var pixels = image.Width * image.Height;
        var data = (byte*)image.Data;
        var (stride, alpha) = image.Format switch
        {
            PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedR5G6B5 => (0, 0),
            PixelFormat.UncompressedGrayAlpha => (2, 1),
            PixelFormat.UncompressedR8G8B8A8 => (4, 3),
            _ => (-1, 0),
        };
        if (stride == 0)
            return true;
        if (stride < 0 || data == null || image.Mipmaps != 1)
            return false;
        for (var i = 0; i < pixels; i++)
        {
            if (data[i * stride + alpha] != 255)
                return false;
        }
        return true;
    }

    /// <summary>Ends a frame: releases what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
            return;
        foreach (var (key, entry) in _textures.ToArray())
        {
            if (_frame - entry.LastUsed > ReleaseAfterFrames)
            {
                RL.UnloadTexture(entry.Texture);
                _textures.Remove(key);
                _opaque.Remove(key);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            RL.UnloadTexture(entry.Texture);
        _textures.Clear();
        _opaque.Clear();
    }
}
