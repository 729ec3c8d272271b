using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>Simple standing figures for photos, covers and banners.</summary>
public static class Silhouettes
{
    /// <summary>A person standing with feet at (x, baseY), the given height; a skirt when dress is set.</summary>
    public static Shape Person(float x, float baseY, float height, bool dress, float lean = 0)
    {
        var u = height / 100f;
        var headY = baseY - 90 * u;
        var head = Ellipse(x + lean * 4 * u, headY, 6.2f * u, 7.2f * u);
        var neck = Rect(x - 2 * u + lean * 3 * u, headY + 5 * u, 4 * u, 6 * u);
        var torso = Polygon(x - 9 * u + lean * 3 * u, headY + 10 * u, x + 9 * u + lean * 3 * u, headY + 10 * u, x + 7 * u, headY + 45 * u, x - 7 * u, headY + 45 * u);
        Shape lower = dress
            ? Polygon(x - 7 * u, headY + 40 * u, x + 7 * u, headY + 40 * u, x + 16 * u, headY + 70 * u, x - 16 * u, headY + 70 * u)
                .Or(Rect(x - 7 * u, headY + 68 * u, 4 * u, 22 * u)).Or(Rect(x + 3 * u, headY + 68 * u, 4 * u, 22 * u))
            : Polygon(x - 8 * u, headY + 42 * u, x + 8 * u, headY + 42 * u, x + 7 * u, baseY, x + 1.5f * u, baseY, x, headY + 55 * u, x - 1.5f * u, baseY, x - 7 * u, baseY);
        var arms = Stroke(new[] { (x - 9 * u + lean * 3 * u, headY + 12 * u), (x - 12 * u, headY + 30 * u), (x - 11 * u, headY + 46 * u) }, 4.5f * u)
            .Or(Stroke(new[] { (x + 9 * u + lean * 3 * u, headY + 12 * u), (x + 12 * u, headY + 30 * u), (x + 11 * u, headY + 46 * u) }, 4.5f * u));
        var hair = dress ? Ellipse(x + lean * 4 * u, headY + 2 * u, 7.5f * u, 11 * u).Minus(Rect(x - 20 * u, headY + 10 * u, 40 * u, 20 * u)) : head;
        return head.Or(hair).Or(neck).Or(torso).Or(lower).Or(arms);
    }

    /// <summary>Two people side by side, leaning toward each other.</summary>
    public static void Couple(Canvas c, float x, float baseY, float height, Rgb colour, Rgb rim)
    {
        var a = Person(x - height * 0.12f, baseY, height, dress: false, lean: 0.6f);
        var b = Person(x + height * 0.1f, baseY, height * 0.92f, dress: true, lean: -0.6f);
        var pair = a.Or(b);
        c.Fill(Ellipse(x, baseY, height * 0.32f, height * 0.03f), Rgb.Black.WithAlpha(0.3f), height * 0.04f);
        c.Fill(pair.Grow(2), rim.WithAlpha(0.8f), 3);
        c.Fill(pair, colour);
    }
}
