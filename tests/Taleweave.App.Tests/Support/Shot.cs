/*
 * Loads a saved screenshot into memory and answers questions about its pixels, so that tests can
 * check regions instead of comparing whole pictures. Every check reads its colours through At, and
 * the region checks walk a grid whose right and bottom edges are left out. The image is native
 * memory held until Dispose, so a Shot must not be read after that.
 */
using Taleweave.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Taleweave.App.Tests.Support;

/// <summary>A saved screenshot read back for region checks; window pixels, y growing downward.</summary>
internal sealed class Shot : IDisposable
{
    private readonly Raylib_cs.Image _image;

    public Shot(string path)
    {
        Assert.True(File.Exists(path), path);
        _image = RL.LoadImage(path);
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public (int R, int G, int B) At(int x, int y)
    {
        // Coordinates outside the image read the nearest edge pixel, so a region hanging over the
        // border repeats edge colours instead of failing.
        var c = RL.GetImageColor(_image, Math.Clamp(x, 0, _image.Width - 1), Math.Clamp(y, 0, _image.Height - 1));
        return (c.R, c.G, c.B);
    }

    /// <summary>
    /// The channel sum runs from 0 to 765; below 240 means an average under 80.
    /// </summary>
    public bool Dark(int x, int y) => At(x, y) is var c && c.R + c.G + c.B < 240;

    public bool Light(int x, int y) => At(x, y) is var c && c.R + c.G + c.B > 540;

    /// <summary>
    /// Channels are cut into steps of 16 so that slight shading counts as one colour. With a sample
    /// every 7 pixels, a region needs at least 13 samples to pass.
    /// </summary>
    public bool Varied(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<(int, int, int)>();
        for (var y = y0; y < y1; y += 7)
        for (var x = x0; x < x1; x += 7)
            seen.Add((At(x, y).R / 16, At(x, y).G / 16, At(x, y).B / 16));
        return seen.Count > 12;
    }

    /// <summary>
    /// Compares the same positions in both pictures. A sample counts as changed when its channel
    /// differences add up to more than 60, and 41 such samples are needed.
    /// </summary>
    public bool Differs(string other, int x0, int y0, int x1, int y1)
    {
        using var before = new Shot(other);
        var changed = 0;
        for (var y = y0; y < y1; y += 5)
        for (var x = x0; x < x1; x += 5)
        {
            var a = At(x, y);
            var b = before.At(x, y);
            if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60)
                changed++;
        }
        return changed > 40;
    }

    /// <summary>The share of the pixels of a window rectangle (sampled every <paramref name="step"/> pixels) that pass <paramref name="test"/>.</summary>
    public double Share(Rect area, Func<(int R, int G, int B), bool> test, int step = 3)
    {
        var (all, passed) = (0, 0);
        for (var y = (int)area.Y; y < (int)area.YMax; y += step)
        for (var x = (int)area.X; x < (int)area.XMax; x += step)
        {
            all++;
            if (test(At(x, y)))
                passed++;
        }
        // An area without samples gives 0, so a "more than" check on an empty rectangle fails.
        return all == 0 ? 0 : (double)passed / all;
    }

    /// <summary>How many pixels of a window rectangle pass <paramref name="test"/>, every pixel looked at.</summary>
    public int Count(Rect area, Func<(int R, int G, int B), bool> test)
    {
        var passed = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
        for (var x = (int)area.X; x < (int)area.XMax; x++)
            if (test(At(x, y)))
                passed++;
        return passed;
    }

    /// <summary>The colour most of a window rectangle shows (what the things in it are drawn on).</summary>
    public (int R, int G, int B) Background(Rect area)
    {
        // Near colours share a bucket 12 levels wide, and the fullest bucket's true average is
        // returned. The area must hold at least one pixel, or there is no bucket to pick.
        var buckets = new Dictionary<(int, int, int), (long R, long G, long B, int N)>();
        for (var y = (int)area.Y; y < (int)area.YMax; y += 2)
        for (var x = (int)area.X; x < (int)area.XMax; x += 2)
        {
            var c = At(x, y);
            var key = (c.R / 12, c.G / 12, c.B / 12);
            buckets.TryGetValue(key, out var sum);
            buckets[key] = (sum.R + c.R, sum.G + c.G, sum.B + c.B, sum.N + 1);
        }
        var most = buckets.Values.MaxBy(b => b.N);
        return ((int)(most.R / most.N), (int)(most.G / most.N), (int)(most.B / most.N));
    }

    /// <summary>The contrast ratio of two colours as the accessibility guidelines define it (1 to 21; 4.5 reads well).</summary>
    public static double Contrast((int R, int G, int B) a, (int R, int G, int B) b)
    {
        static double Channel(int v)
        {
            var c = v / 255.0;
            return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        static double Luminance((int R, int G, int B) c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 0.5 becomes 127.
    /// </summary>
    public static (int R, int G, int B) Bytes(Color c) => ((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255));

    public void Dispose() => RL.UnloadImage(_image);
}
