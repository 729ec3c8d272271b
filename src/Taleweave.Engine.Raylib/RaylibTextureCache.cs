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
        var gpu = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(gpu, Raylib_cs.TextureFilter.Bilinear);
        _textures[texture.Key] = (gpu, _frame);
        return gpu;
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
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
            RL.UnloadTexture(entry.Texture);
        _textures.Clear();
    }
}
