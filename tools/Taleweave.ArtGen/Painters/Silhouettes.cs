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

    /// <summary>The same pair painted in colour: clothes in the given colour, skin and hair, lit from the left.</summary>
    public static void PaintedCouple(Canvas c, float x, float baseY, float height, Rgb clothes, Rgb light)
    {
        c.Fill(Ellipse(x, baseY, height * 0.32f, height * 0.03f), Rgb.Black.WithAlpha(0.3f), height * 0.04f);
        PaintPerson(c, x - height * 0.12f, baseY, height, clothes, Rgb.Hex("#e8b898"), Rgb.Hex("#3a2a24"), dress: false, lean: 0.6f, light);
        PaintPerson(c, x + height * 0.1f, baseY, height * 0.92f, clothes.Mix(Rgb.Hex("#d86a8a"), 0.45f), Rgb.Hex("#f2ccb0"), Rgb.Hex("#6a3a2a"), dress: true, lean: -0.6f, light);
    }

    private static void PaintPerson(Canvas c, float x, float baseY, float height, Rgb clothes, Rgb skin, Rgb hair, bool dress, float lean, Rgb light)
    {
        var u = height / 100f;
        var headY = baseY - 90 * u;
        var hx = x + lean * 4 * u;
        Paint Cloth(Rgb col) => Paint.Linear(x - 12 * u, 0, col.Lighten(0.15f), x + 12 * u, 0, col.Darken(0.4f));
        var line = clothes.Darken(0.6f);
        // Legs, then the body and arms in clothes, then the head.
        var legs = Rect(x - 6 * u, headY + (dress ? 66 : 50) * u, 4 * u, dress ? 24 * u : 40 * u).Or(Rect(x + 2 * u, headY + (dress ? 66 : 50) * u, 4 * u, dress ? 24 * u : 40 * u));
        c.Fill(legs.Grow(1), line);
        c.Fill(legs, dress ? Paint.Linear(x - 8 * u, 0, skin, x + 8 * u, 0, skin.Darken(0.25f)) : Cloth(clothes.Darken(0.35f)));
        var torso = Polygon(x - 9 * u + lean * 3 * u, headY + 10 * u, x + 9 * u + lean * 3 * u, headY + 10 * u, x + 7 * u, headY + 45 * u, x - 7 * u, headY + 45 * u);
        Shape lower = dress
            ? Polygon(x - 7 * u, headY + 40 * u, x + 7 * u, headY + 40 * u, x + 16 * u, headY + 70 * u, x - 16 * u, headY + 70 * u)
            : Polygon(x - 8 * u, headY + 42 * u, x + 8 * u, headY + 42 * u, x + 7.5f * u, headY + 56 * u, x - 7.5f * u, headY + 56 * u);
        var arms = Stroke(new[] { (x - 9 * u + lean * 3 * u, headY + 12 * u), (x - 12 * u, headY + 30 * u), (x - 11 * u, headY + 44 * u) }, 4.5f * u)
            .Or(Stroke(new[] { (x + 9 * u + lean * 3 * u, headY + 12 * u), (x + 12 * u, headY + 30 * u), (x + 11 * u, headY + 44 * u) }, 4.5f * u));
        var body = torso.Or(lower).Or(arms);
        c.Fill(body.Grow(1.2f), line);
        c.Fill(body, Cloth(clothes));
        c.Fill(Circle(x - 11 * u, headY + 47 * u, 2.4f * u).Or(Circle(x + 11 * u, headY + 47 * u, 2.4f * u)), skin);
        c.Fill(Rect(hx - 2 * u, headY + 5 * u, 4 * u, 6 * u), skin.Darken(0.15f));
        if (dress) c.Fill(Ellipse(hx, headY + 4 * u, 8 * u, 12 * u).Minus(Rect(hx - 20 * u, headY + 14 * u, 40 * u, 20 * u)), hair.Darken(0.2f));
        var head = Ellipse(hx, headY, 6.2f * u, 7.2f * u);
        c.Fill(head.Grow(1), line);
        c.Fill(head, Paint.Linear(hx - 6 * u, 0, skin, hx + 6 * u, 0, skin.Darken(0.2f)));
        c.Fill(head.And(Rect(hx - 10 * u, headY - 10 * u, 20 * u, 7.5f * u)).Or(Ellipse(hx, headY - 4 * u, 6.6f * u, 4.4f * u)), hair);
        // Rim of light on the lit side.
        c.Fill(body.Or(head).Minus(body.Or(head).Offset(1.5f * u, 0)), light.WithAlpha(0.5f), 1.5f);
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
