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
        var c = RL.GetImageColor(_image, Math.Clamp(x, 0, _image.Width - 1), Math.Clamp(y, 0, _image.Height - 1));
        return (c.R, c.G, c.B);
    }

    public bool Dark(int x, int y) => At(x, y) is var c && c.R + c.G + c.B < 240;

    public bool Light(int x, int y) => At(x, y) is var c && c.R + c.G + c.B > 540;

    public bool Varied(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<(int, int, int)>();
        for (var y = y0; y < y1; y += 7)
        for (var x = x0; x < x1; x += 7)
            seen.Add((At(x, y).R / 16, At(x, y).G / 16, At(x, y).B / 16));
        return seen.Count > 12;
    }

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

    public void Dispose() => RL.UnloadImage(_image);
}
