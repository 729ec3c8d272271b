/*
 * Builds a small palette from encoded sprite images and tells whether a given colour is close to
 * one of its entries. The constructor decodes the sprites, groups their opaque pixels into coarse
 * buckets and keeps the averages of the well-filled ones; Matches then compares against those.
 * Without any opaque pixel the palette is empty and nothing matches.
 */
using Taleweave.Engine.Assets;
using RL = Raylib_cs.Raylib;

namespace Taleweave.App.Tests.Support;

/// <summary>The colours that each cover a fair share of the opaque pixels of some sprites.</summary>
internal sealed class SpritePalette
{
    private const double MinShare = 0.03;
    private const int Tolerance = 36;

    private readonly List<(int R, int G, int B)> _colours = new();

    public SpritePalette(params Sprite?[] sprites)
    {
        var buckets = new Dictionary<(int, int, int), (long R, long G, long B, int N)>();
        var opaque = 0;
        foreach (var sprite in sprites)
        {
            if (sprite == null)
                continue;
            var image = RL.LoadImageFromMemory(".png", sprite.Texture.Encoded);
            try
            {
                for (var y = 0; y < image.Height; y += 2)
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = RL.GetImageColor(image, x, y);
                    // Soft edges are blended with transparency, so they are kept out of the count.
                    if (c.A < 250)
                        continue;
                    opaque++;
                    var key = (c.R / 24, c.G / 24, c.B / 24);
                    buckets.TryGetValue(key, out var sum);
                    buckets[key] = (sum.R + c.R, sum.G + c.G, sum.B + c.B, sum.N + 1);
                }
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        // The share is taken over all sprites together: of 10000 opaque samples a bucket needs
        // more than 300.
        foreach (var sum in buckets.Values.Where(b => b.N > opaque * MinShare))
            _colours.Add(((int)(sum.R / sum.N), (int)(sum.G / sum.N), (int)(sum.B / sum.N)));
    }

    public int Count => _colours.Count;

    /// <summary>
    /// Being 11 off in each channel adds up to 33 and matches; 12 off gives 36 and does not.
    /// </summary>
    public bool Matches((int R, int G, int B) c) =>
        _colours.Any(p => Math.Abs(p.R - c.R) + Math.Abs(p.G - c.G) + Math.Abs(p.B - c.B) < Tolerance);
}
