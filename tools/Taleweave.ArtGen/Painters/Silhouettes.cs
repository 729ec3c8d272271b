/*
 * Builds standing figures from simple shapes in two ways. Person merges head, body and limbs into
 * one uncoloured Shape, and Couple joins two of these and fills them as a flat silhouette over a
 * wider rim. PaintedCouple has PaintPerson lay coloured layers straight onto the canvas, back to
 * front, so the order of its fills decides what hides what. Both pairs use the same offsets,
 * heights and leans, so a change to one pose must be repeated in the other to keep them alike.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>Simple standing figures for photos, covers and banners.</summary>
public static class Silhouettes
{
    /// <summary>A person standing with feet at (x, baseY), the given height; a dress and long hair when dress is set.</summary>
    public static Shape Person(float x, float baseY, float height, bool dress, float lean = 0)
    {
        // Offsets are hundredths of the height, measured down from top, so the whole figure scales
        // together: at height 200, u is 2 and the waist at 46 lies 92 units below top.
        var u = height / 100f;
        var top = baseY - 100 * u;
        // Lean moves only the head, neck and hair; the body and feet stay centred on x.
        var hx = x + lean * 3 * u;
        var head = Ellipse(hx, top + 8 * u, 5.6f * u, 7 * u, lean * 0.15f);
        var neck = Rect(hx - 1.8f * u, top + 13 * u, 3.6f * u, 6 * u);
        var shoulder = dress ? 7.5f : 10f;
        var waist = dress ? 4.8f : 7f;
        var body = new List<(float X, float Y)>();
        // The outline runs from the neck down the left side, round the hem or trouser legs, and up
        // the right side. Skip(1) drops a curve's first point where it repeats the last one added,
        // so the pieces must stay in this order.
        body.AddRange(Cubic(x - 2 * u, top + 17 * u, x - shoulder * u, top + 17 * u, x - shoulder * u, top + 19 * u, x - shoulder * u, top + 24 * u, 8));
        body.AddRange(Cubic(x - shoulder * u, top + 24 * u, x - shoulder * u, top + 34 * u, x - waist * u, top + 40 * u, x - waist * u, top + 46 * u, 8).Skip(1));
        if (dress)
        {
            body.AddRange(Cubic(x - waist * u, top + 46 * u, x - 8 * u, top + 56 * u, x - 14 * u, top + 66 * u, x - 16 * u, top + 76 * u, 8).Skip(1));
            body.AddRange(Cubic(x - 16 * u, top + 76 * u, x - 6 * u, top + 79 * u, x + 6 * u, top + 79 * u, x + 16 * u, top + 76 * u, 8).Skip(1));
            body.AddRange(Cubic(x + 16 * u, top + 76 * u, x + 14 * u, top + 66 * u, x + 8 * u, top + 56 * u, x + waist * u, top + 46 * u, 8).Skip(1));
        }
        else
        {
            body.AddRange(new[] { (x - 7.5f * u, top + 56 * u), (x - 6.5f * u, baseY - 1 * u), (x - 1 * u, baseY - 1 * u), (x, top + 60 * u), (x + 1 * u, baseY - 1 * u), (x + 6.5f * u, baseY - 1 * u), (x + 7.5f * u, top + 56 * u) });
        }
        // After a dress the outline already stands at the right waist, so the repeated point is
        // dropped. After trousers it stands lower, at 56, and the waist point must be kept.
        body.AddRange(Cubic(x + waist * u, top + 46 * u, x + waist * u, top + 40 * u, x + shoulder * u, top + 34 * u, x + shoulder * u, top + 24 * u, 8).Skip(dress ? 1 : 0));
        body.AddRange(Cubic(x + shoulder * u, top + 24 * u, x + shoulder * u, top + 19 * u, x + shoulder * u, top + 17 * u, x + 2 * u, top + 17 * u, 8).Skip(1));
        Shape figure = Polygon(body).Or(head).Or(neck);
        var arm = dress ? 2.6f : 3.4f;
        figure = figure.Or(Stroke(Cubic(x - (shoulder - 1.5f) * u, top + 21 * u, x - (shoulder + 2) * u, top + 32 * u, x - (shoulder + 1) * u, top + 42 * u, x - (shoulder - 0.5f) * u, top + 50 * u, 10), arm * u, arm * 0.8f * u));
        figure = figure.Or(Stroke(Cubic(x + (shoulder - 1.5f) * u, top + 21 * u, x + (shoulder + 2) * u, top + 32 * u, x + (shoulder + 1) * u, top + 42 * u, x + (shoulder - 0.5f) * u, top + 50 * u, 10), arm * u, arm * 0.8f * u));
        if (dress)
        {
            // The legs start level with the ends of the hem at 76, and their length of 24 brings
            // them exactly to baseY.
            figure = figure.Or(Rect(x - 3.4f * u, top + 76 * u, 2.4f * u, 24 * u)).Or(Rect(x + 1 * u, top + 76 * u, 2.4f * u, 24 * u));
            // Long hair falling over the back and shoulders.
            figure = figure.Or(Polygon(Cubic(hx - 6 * u, top + 6 * u, hx - 9 * u, top + 16 * u, hx - 8 * u, top + 26 * u, hx - 5 * u, top + 32 * u, 8)
                .Concat(Cubic(hx + 5 * u, top + 32 * u, hx + 8 * u, top + 26 * u, hx + 9 * u, top + 16 * u, hx + 6 * u, top + 6 * u, 8)).ToList()))
                .Or(Ellipse(hx, top + 6 * u, 6.6f * u, 6.4f * u));
        }
        return figure;
    }

    /// <summary>The same pair painted in colour: clothes in the given colour, skin and hair, lit from the left.</summary>
    public static void PaintedCouple(Canvas c, float x, float baseY, float height, Rgb clothes, Rgb light)
    {
        c.Fill(Ellipse(x, baseY, height * 0.32f, height * 0.03f), Rgb.Black.WithAlpha(0.3f), height * 0.04f);
        PaintPerson(c, x - height * 0.12f, baseY, height, clothes, Rgb.Hex("#e8b898"), Rgb.Hex("#3a2a24"), dress: false, lean: 0.6f, light);
        // Painted second, so this figure lies in front where the arms overlap: at height 200 the
        // two stand only 44 units apart.
        PaintPerson(c, x + height * 0.1f, baseY, height * 0.92f, clothes.Mix(Rgb.Hex("#d86a8a"), 0.45f), Rgb.Hex("#f2ccb0"), Rgb.Hex("#6a3a2a"), dress: true, lean: -0.6f, light);
    }

    private static void PaintPerson(Canvas c, float x, float baseY, float height, Rgb clothes, Rgb skin, Rgb hair, bool dress, float lean, Rgb light)
    {
        var u = height / 100f;
        // This is the head's centre, and the offsets below count down from it, with the ground at
        // 90. Both kinds of leg end there: 66 + 24 for a dress, 50 + 40 for trousers.
        var headY = baseY - 90 * u;
        var hx = x + lean * 4 * u;
        // The gradient is tied to x rather than to the shape being filled, so sleeves, torso and
        // skirt shade as one surface, light on the left and dark on the right.
        Paint Cloth(Rgb col) => Paint.Linear(x - 12 * u, 0, col.Lighten(0.15f), x + 12 * u, 0, col.Darken(0.4f));
        var line = clothes.Darken(0.6f);
        // Legs, then the body and arms in clothes, then the head.
        var legs = Rect(x - 6 * u, headY + (dress ? 66 : 50) * u, 4 * u, dress ? 24 * u : 40 * u).Or(Rect(x + 2 * u, headY + (dress ? 66 : 50) * u, 4 * u, dress ? 24 * u : 40 * u));
        // The grown copy goes down first and the legs cover its middle, leaving a thin outline.
        // The growth isn't multiplied by u, so the line doesn't thicken with the height.
        c.Fill(legs.Grow(1), line);
        c.Fill(legs, dress ? Paint.Linear(x - 8 * u, 0, skin, x + 8 * u, 0, skin.Darken(0.25f)) : Cloth(clothes.Darken(0.35f)));
        var torso = Polygon(x - 9 * u + lean * 3 * u, headY + 10 * u, x + 9 * u + lean * 3 * u, headY + 10 * u, x + 7 * u, headY + 45 * u, x - 7 * u, headY + 45 * u);
        Shape lower = dress
            ? Polygon(x - 7 * u, headY + 40 * u, x + 7 * u, headY + 40 * u, x + 16 * u, headY + 70 * u, x - 16 * u, headY + 70 * u)
            : Polygon(x - 8 * u, headY + 42 * u, x + 8 * u, headY + 42 * u, x + 7.5f * u, headY + 56 * u, x - 7.5f * u, headY + 56 * u);
        var arms = Stroke(new[] { (x - 9 * u + lean * 3 * u, headY + 12 * u), (x - 12 * u, headY + 30 * u), (x - 11 * u, headY + 44 * u) }, 4.5f * u)
            .Or(Stroke(new[] { (x + 9 * u + lean * 3 * u, headY + 12 * u), (x + 12 * u, headY + 30 * u), (x + 11 * u, headY + 44 * u) }, 4.5f * u));
        // The parts are merged before outlining so that no line crosses their joins. They overlap
        // on purpose: the torso ends at 45, while a skirt starts at 40 and trousers at 42.
        var body = torso.Or(lower).Or(arms);
        c.Fill(body.Grow(1.2f), line);
        c.Fill(body, Cloth(clothes));
        c.Fill(Circle(x - 11 * u, headY + 47 * u, 2.4f * u).Or(Circle(x + 11 * u, headY + 47 * u, 2.4f * u)), skin);
        c.Fill(Rect(hx - 2 * u, headY + 5 * u, 4 * u, 6 * u), skin.Darken(0.15f));
        // The ellipse would hang to 16 below headY, and the rectangle cuts it level at 14. It has
        // to come before the head, which then covers its middle and leaves hair at the sides.
        if (dress) c.Fill(Ellipse(hx, headY + 4 * u, 8 * u, 12 * u).Minus(Rect(hx - 20 * u, headY + 14 * u, 40 * u, 20 * u)), hair.Darken(0.2f));
        var head = Ellipse(hx, headY, 6.2f * u, 7.2f * u);
        c.Fill(head.Grow(1), line);
        c.Fill(head, Paint.Linear(hx - 6 * u, 0, skin, hx + 6 * u, 0, skin.Darken(0.2f)));
        // The cap is the part of the head above headY - 2.5u, joined with a slightly wider ellipse
        // so the hair stands out past the skull.
        c.Fill(head.And(Rect(hx - 10 * u, headY - 10 * u, 20 * u, 7.5f * u)).Or(Ellipse(hx, headY - 4 * u, 6.6f * u, 4.4f * u)), hair);
        // Rim of light on the lit side.
        c.Fill(body.Or(head).Minus(body.Or(head).Offset(1.5f * u, 0)), light.WithAlpha(0.5f), 1.5f);
    }

    /// <summary>Two people side by side, leaning toward each other.</summary>
    public static void Couple(Canvas c, float x, float baseY, float height, Rgb colour, Rgb rim)
    {
        // The opposite leans bring the heads together: at height 200 the bodies stand at x - 24
        // and x + 20, the heads at about x - 20.4 and x + 16.7.
        var a = Person(x - height * 0.12f, baseY, height, dress: false, lean: 0.6f);
        var b = Person(x + height * 0.1f, baseY, height * 0.92f, dress: true, lean: -0.6f);
        var pair = a.Or(b);
        c.Fill(Ellipse(x, baseY, height * 0.32f, height * 0.03f), Rgb.Black.WithAlpha(0.3f), height * 0.04f);
        // The rim must be filled before the pair, which then covers all but the 2 units it was
        // grown by.
        c.Fill(pair.Grow(2), rim.WithAlpha(0.8f), 3);
        c.Fill(pair, colour);
    }
}
