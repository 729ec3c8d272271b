/*
 * Paints each slot machine picture in code, chosen by an element name. A caller takes a name from
 * Elements, gets the canvas size from Layout and a colour from DefaultColour, then passes canvas,
 * name and colour to Render, which picks the painter. Most painters use fixed coordinates that fit
 * only the size Layout gives for that name, so the two must change together. Small signs such as
 * Coin, Gem and Chest take a centre and a size, which lets several pictures reuse them. Later
 * fills cover earlier ones, so shadows and outlines come before the faces they belong to.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>
/// The slot machine's pictures: the chips the reels show (each a round badge of its own colour with its sign), the
/// reel strip and its shade, the machine's frame, the jackpot lamps, the bonus chests, the reward shine, the
/// screen's backdrop, the video sign and the slot button's icon.
/// </summary>
public static class SlotArt
{
    /// <summary>
    /// Layout, DefaultColour and Render switch on these same strings. A name added only here would
    /// get a 160 by 160 canvas, black, and the picture of the slot machine, with no error raised.
    /// </summary>
    public static readonly string[] Elements =
    [
        "slot_chip_money", "slot_chip_big_money", "slot_chip_energy", "slot_chip_box", "slot_chip_jackpot",
        "slot_chip_crystals", "slot_chip_big_crystals", "slot_chip_vip", "slot_chip_keys", "slot_chip_big_keys",
        "slot_reel", "slot_reel_shade", "slot_frame", "slot_lamp", "slot_lamp_off", "slot_box_closed", "slot_box_open",
        "slot_box_empty", "slot_shine", "slot_backdrop", "slot_video", "slot_icon",
    ];

    /// <summary>
    /// The first two numbers are the width and height that the painters' coordinates assume; a lamp
    /// centred on 32, 32 needs the 64 by 64 given here. The chips and slot_icon take the default
    /// arm.
    /// </summary>
    public static UiLayout Layout(string element) => element switch
    {
        "slot_reel" => new(96, 96, [24, 24, 24, 24]),
        "slot_reel_shade" => new(64, 256, [0, 0, 0, 0]),
        "slot_frame" => new(256, 256, [88, 88, 88, 88]),
        "slot_lamp" or "slot_lamp_off" => new(64, 64, [0, 0, 0, 0]),
        "slot_box_closed" or "slot_box_open" or "slot_box_empty" or "slot_shine" => new(256, 256, [0, 0, 0, 0]),
        "slot_backdrop" => new(360, 640, [0, 0, 0, 0]),
        "slot_video" => new(96, 96, [0, 0, 0, 0]),
        _ => new(160, 160, [0, 0, 0, 0]),
    };

    /// <summary>
    /// The switch yields only the hex text, which Rgb.Hex then parses. Black is the fallback, and
    /// slot_reel_shade relies on it, though its painter takes no colour at all.
    /// </summary>
    public static Rgb DefaultColour(string element) => Rgb.Hex(element switch
    {
        "slot_chip_money" => "#f2c14e",
        "slot_chip_big_money" => "#f29a2e",
        "slot_chip_energy" => "#3f7be0",
        "slot_chip_box" => "#b5723a",
        "slot_chip_jackpot" => "#e0344f",
        "slot_chip_crystals" => "#d05ab8",
        "slot_chip_big_crystals" => "#8e4ee0",
        "slot_chip_vip" => "#2c2444",
        "slot_chip_keys" => "#3aa88a",
        "slot_chip_big_keys" => "#1f7a6a",
        "slot_reel" => "#fff6e8",
        "slot_frame" => "#e0a93a",
        "slot_lamp" => "#ffe27a",
        "slot_lamp_off" => "#7a5a48",
        "slot_box_closed" or "slot_box_open" or "slot_box_empty" => "#b5723a",
        "slot_shine" => "#ffe9a8",
        "slot_backdrop" => "#2a1440",
        "slot_video" => "#ffffff",
        "slot_icon" => "#e0344f",
        _ => "#000000",
    });

    /// <summary>
    /// For the chips, col tints only the badge, since the signs bring their own colours. The
    /// default arm is how slot_icon gets drawn, and it also catches unknown names.
    /// </summary>
    public static void Render(Canvas c, string element, Rgb col)
    {
        switch (element)
        {
            case "slot_chip_money": Chip(c, col, () => Coin(c, 80, 82, 38)); break;
            case "slot_chip_big_money":
                Chip(c, col, () =>
                {
                    Coin(c, 58, 96, 28);
                    Coin(c, 104, 96, 28);
                    // The top coin comes last so that it overlaps the two below it.
                    Coin(c, 80, 68, 32);
                });
                break;
            case "slot_chip_energy": Chip(c, col, () => Bolt(c, 80, 80, 1f)); break;
            // No wood colour is passed, so the chest keeps its own brown even when the badge is
            // given another colour.
            case "slot_chip_box": Chip(c, col, () => Chest(c, 80, 86, 0.42f, open: false, full: false)); break;
            case "slot_chip_jackpot": Chip(c, col, () => Seven(c)); break;
            case "slot_chip_crystals": Chip(c, col, () => Gem(c, 80, 82, 40, Rgb.Hex("#ffd1f4"))); break;
            case "slot_chip_big_crystals":
                Chip(c, col, () =>
                {
                    Gem(c, 54, 92, 26, Rgb.Hex("#9fe6ff"));
                    Gem(c, 106, 92, 26, Rgb.Hex("#ffb8ec"));
                    Gem(c, 80, 70, 34, Rgb.Hex("#e6d0ff"));
                });
                break;
            case "slot_chip_vip": Chip(c, col, () => Crown(c, 80, 84, 1f)); break;
            case "slot_chip_keys": Chip(c, col, () => Key(c, 80, 80, 1f, 0.6f)); break;
            case "slot_chip_big_keys":
                Chip(c, col, () =>
                {
                    Key(c, 70, 74, 0.85f, 0.9f);
                    Key(c, 92, 88, 0.85f, 0.3f);
                });
                break;
            case "slot_reel": Reel(c, col); break;
            case "slot_reel_shade": Shade(c); break;
            case "slot_frame": Frame(c, col); break;
            case "slot_lamp": Lamp(c, col, lit: true); break;
            case "slot_lamp_off": Lamp(c, col, lit: false); break;
            case "slot_box_closed": Chest(c, 128, 140, 1f, open: false, full: false, col); break;
            case "slot_box_open": Chest(c, 128, 140, 1f, open: true, full: true, col); break;
            case "slot_box_empty": Chest(c, 128, 140, 1f, open: true, full: false, col); break;
            case "slot_shine": Shine(c, col); break;
            case "slot_backdrop": Backdrop(c, col); break;
            case "slot_video": Video(c, col); break;
            default: Machine(c, col); break;
        }
    }

    /// <summary>A round badge in the chip's colour with a gold rim, and the sign painted on it.</summary>
    private static void Chip(Canvas c, Rgb col, Action sign)
    {
        // The rim shows as a ring 10 units wide, between the gold disc of radius 74 and the face
        // of radius 64. The sign is painted last and isn't clipped, so it must itself stay within
        // 64 of the centre at 80, 80. The lower right coin of slot_chip_big_money, centred about
        // 29 away with radius 28, reaches about 57.
        var rim = Rgb.Hex("#ffd86b");
        c.Fill(Circle(80, 86, 72), Rgb.Black.WithAlpha(0.35f), 8);
        c.Fill(Circle(80, 80, 74), Paint.Linear(0, 6, rim.Lighten(0.4f), 0, 154, rim.Darken(0.35f)));
        c.Fill(Circle(80, 80, 64), Paint.Radial(64, 60, 80, col.Lighten(0.35f), col.Darken(0.3f)));
        c.Fill(Ellipse(80, 44, 44, 18), Rgb.White.WithAlpha(0.22f), 6);
        sign();
    }

    private static void Coin(Canvas c, float cx, float cy, float r)
    {
        var gold = Rgb.Hex("#f5c542");
        // A darker disc 4 units lower shows as the coin's thick edge. The drop is the same for
        // every radius, so small coins look relatively thicker.
        c.Fill(Circle(cx, cy + 4, r), gold.Darken(0.5f));
        c.Fill(Circle(cx, cy, r), Paint.Linear(0, cy - r, gold.Lighten(0.45f), 0, cy + r, gold.Darken(0.15f)));
        c.Fill(Ring(cx, cy, r * 0.74f, r * 0.08f), gold.Darken(0.35f));
        c.Fill(Star(cx, cy, r * 0.5f, r * 0.22f, 5), gold.Darken(0.35f));
    }

    private static void Bolt(Canvas c, float cx, float cy, float s)
    {
        // Points are x, y pairs around the centre, reaching 52 * s above and below it; at centre
        // 80 and scale 1 the bolt spans 28 to 132.
        var bolt = Polygon(cx + 8 * s, cy - 52 * s, cx - 30 * s, cy + 6 * s, cx - 4 * s, cy + 6 * s, cx - 14 * s, cy + 52 * s,
            cx + 30 * s, cy - 10 * s, cx + 4 * s, cy - 10 * s, cx + 18 * s, cy - 52 * s);
        var yellow = Rgb.Hex("#ffe04a");
        c.Fill(bolt.Grow(4), yellow.Darken(0.55f));
        c.Fill(bolt, Paint.Linear(0, cy - 52 * s, yellow.Lighten(0.5f), 0, cy + 52 * s, yellow.Darken(0.1f)));
    }

    private static void Seven(Canvas c)
    {
        var seven = Polygon(44, 42, 116, 42, 116, 58, 86, 122, 64, 122, 94, 60, 44, 60);
        // The shadow reaches 8 units below the digit and the dark red outline 5, so a strip of
        // shadow stays visible underneath.
        c.Fill(seven.Offset(0, 4).Grow(4), Rgb.Black.WithAlpha(0.4f), 4);
        c.Fill(seven.Grow(5), Rgb.Hex("#7a1020"));
        c.Fill(seven, Paint.Linear(0, 42, Rgb.Hex("#fff2b0"), 0, 122, Rgb.Hex("#f5b830")));
        Ink.Sparkle(c, 118, 36, 10, Rgb.White);
    }

    private static void Gem(Canvas c, float cx, float cy, float r, Rgb light)
    {
        // The widest line sits 0.3 * r above cy and the tip r below it. With cy 82 and r 40, the
        // top is at 46, the widest line at 70 and the tip at 122. The two fills after the base
        // reuse these corners, one darkening everything under the widest line and one brightening
        // the upper left facet, so they must move with the outline.
        var outline = Polygon(cx - r, cy - r * 0.3f, cx - r * 0.5f, cy - r * 0.9f, cx + r * 0.5f, cy - r * 0.9f, cx + r, cy - r * 0.3f, cx, cy + r);
        c.Fill(outline.Grow(3), light.Darken(0.6f));
        c.Fill(outline, Paint.Linear(cx - r, cy - r, light, cx + r, cy + r, light.Darken(0.45f)));
        c.Fill(Polygon(cx - r, cy - r * 0.3f, cx + r, cy - r * 0.3f, cx, cy + r), light.Darken(0.2f).WithAlpha(0.6f));
        c.Fill(Polygon(cx - r * 0.5f, cy - r * 0.9f, cx, cy - r * 0.3f, cx - r, cy - r * 0.3f), Rgb.White.WithAlpha(0.45f));
    }

    private static void Crown(Canvas c, float cx, float cy, float s)
    {
        var gold = Rgb.Hex("#ffcf3f");
        var crown = Polygon(cx - 46 * s, cy - 20 * s, cx - 22 * s, cy + 2 * s, cx, cy - 38 * s, cx + 22 * s, cy + 2 * s, cx + 46 * s, cy - 20 * s,
            cx + 36 * s, cy + 30 * s, cx - 36 * s, cy + 30 * s);
        Ink.Outlined(c, crown, Paint.Linear(0, cy - 38 * s, gold.Lighten(0.45f), 0, cy + 30 * s, gold.Darken(0.2f)), gold.Darken(0.55f), 3);
        // The band straddles the crown's lower edge, from 24 to 36 below the centre with the edge
        // at 30, and so hides the outline there.
        c.Fill(RoundRect(cx - 38 * s, cy + 24 * s, 76 * s, 12 * s, 4), gold.Darken(0.25f));
        foreach (var (x, y) in new[] { (cx - 46 * s, cy - 22 * s), (cx, cy - 40 * s), (cx + 46 * s, cy - 22 * s) })
            c.Fill(Circle(x, y, 7 * s), Rgb.Hex("#ff5a7a"));
        c.Fill(Circle(cx, cy + 8 * s, 8 * s), Rgb.Hex("#5ac8ff"));
    }

    private static void Key(Canvas c, float cx, float cy, float s, float angle)
    {
        var gold = Rgb.Hex("#ffd86b");
        // The key is laid out pointing right, then every corner is turned about cx, cy by the same
        // angle, which keeps the parts joined. The head is a circle, so turning its centre is
        // enough.
        var shaft = Ink.Rotate(new[] { (cx - 6 * s, cy - 4 * s), (cx + 44 * s, cy - 4 * s), (cx + 44 * s, cy + 6 * s), (cx - 6 * s, cy + 6 * s) }, cx, cy, angle);
        var tooth1 = Ink.Rotate(new[] { (cx + 30 * s, cy + 6 * s), (cx + 38 * s, cy + 6 * s), (cx + 38 * s, cy + 18 * s), (cx + 30 * s, cy + 18 * s) }, cx, cy, angle);
        var tooth2 = Ink.Rotate(new[] { (cx + 18 * s, cy + 6 * s), (cx + 25 * s, cy + 6 * s), (cx + 25 * s, cy + 14 * s), (cx + 18 * s, cy + 14 * s) }, cx, cy, angle);
        var head = Ink.Rotate((cx - 20 * s, cy + 1 * s), cx, cy, angle);
        // Each part gets its outline and fill before the next, so the outline of a tooth also
        // marks a dark seam where it meets the shaft.
        foreach (var part in new[] { Polygon(shaft), Polygon(tooth1), Polygon(tooth2) })
        {
            c.Fill(part.Grow(3), gold.Darken(0.6f));
            c.Fill(part, gold);
        }
        // Painted after the shaft to cover its near end: the head reaches 2 * s past the centre
        // and the shaft begins 6 * s before it. The hole is a dark disc, not an opening in the
        // picture.
        c.Fill(Circle(head.X, head.Y, 22 * s), gold.Darken(0.6f));
        c.Fill(Circle(head.X, head.Y, 19 * s), Paint.Radial(head.X - 6 * s, head.Y - 6 * s, 24 * s, gold.Lighten(0.5f), gold.Darken(0.2f)));
        c.Fill(Circle(head.X, head.Y, 8 * s), gold.Darken(0.6f));
    }

    /// <summary>A treasure chest; open ones show their inside, full ones with coins and a glow.</summary>
    private static void Chest(Canvas c, float cx, float cy, float s, bool open, bool full, Rgb? wood = null)
    {
        // Everything is measured from w and h, with the body running from h / 4 above cy to three
        // quarters of h below. At scale 1 and cy 140 that is 115 to 215. The full flag matters
        // only when open is set.
        var brown = wood ?? Rgb.Hex("#b5723a");
        var gold = Rgb.Hex("#ffd86b");
        float w = 180 * s, h = 100 * s;
        var body = RoundRect(cx - w / 2, cy - h / 4, w, h, 12 * s);
        c.Fill(Ellipse(cx, cy + h * 0.8f, w * 0.55f, 14 * s), Rgb.Black.WithAlpha(0.35f), 10 * s);
        if (open)
        {
            var lid = Polygon(cx - w / 2, cy - h / 4, cx + w / 2, cy - h / 4, cx + w / 2 - 10 * s, cy - h * 1.05f, cx - w / 2 + 10 * s, cy - h * 1.05f);
            Ink.Outlined(c, lid, Paint.Linear(0, cy - h, brown.Darken(0.35f), 0, cy - h / 4, brown.Darken(0.1f)), brown.Darken(0.6f), 3 * s);
            // The dark inside is centred on the body's top edge. Its lower half is hidden later by
            // the body, which leaves the far half of the opening in view.
            c.Fill(Ellipse(cx, cy - h / 4, w * 0.46f, 18 * s), Rgb.Hex("#2a160c"));
            if (full)
            {
                Ink.Glow(c, cx, cy - h / 2, 120 * s, gold, 0.7f);
                // The coins straddle the same edge, so the body painted afterwards cuts off the
                // lower ones and they seem to lie inside the chest.
                foreach (var (dx, dy) in new[] { (-40f, -6f), (0f, -16f), (40f, -6f), (-20f, -26f), (22f, -28f) })
                    Coin(c, cx + dx * s, cy - h / 4 + dy * s, 18 * s);
                Ink.Sparkle(c, cx - 50 * s, cy - h, 12 * s, Rgb.White);
                Ink.Sparkle(c, cx + 56 * s, cy - h * 0.8f, 9 * s, Rgb.White);
            }
        }
        else
        {
            // The closed lid reaches h * 0.05 below the top of the body, so no gap can show
            // between them; the body then covers the overlap.
            var lid = RoundRect(cx - w / 2, cy - h * 0.75f, w, h * 0.55f, 24 * s);
            Ink.Outlined(c, lid, Paint.Linear(0, cy - h * 0.75f, brown.Lighten(0.25f), 0, cy - h / 4, brown.Darken(0.05f)), brown.Darken(0.6f), 3 * s);
        }
        // The body must follow the lid and the contents, since it hides their lower parts, and
        // come before the straps and lock that lie on it.
        Ink.Outlined(c, body, Paint.Linear(0, cy - h / 4, brown.Lighten(0.1f), 0, cy + h * 0.75f, brown.Darken(0.3f)), brown.Darken(0.6f), 3 * s);
        // Closed, the straps run over lid and body, 1.5 * h from the lid's top; open, they cover
        // the body alone. At scale 1 and cy 140 both end at 215.
        foreach (var x in new[] { cx - w * 0.32f, cx + w * 0.32f })
            c.Fill(Rect(x - 8 * s, cy - (open ? h / 4 : h * 0.75f), 16 * s, open ? h : h * 1.5f), gold.Darken(0.1f));
        c.Fill(RoundRect(cx - 16 * s, cy - h / 4 - 10 * s, 32 * s, 36 * s, 6 * s), gold);
        c.Fill(Circle(cx, cy - h / 4 + 6 * s, 5 * s), gold.Darken(0.6f));
    }

    private static void Reel(Canvas c, Rgb col)
    {
        c.Fill(RoundRect(0, 0, 96, 96, 14), Paint.Linear(0, 0, col.Darken(0.2f), 0, 96, col.Darken(0.2f)));
        // Inset by 3 on each side, so the darker tile beneath shows as a border.
        c.Fill(RoundRect(3, 3, 90, 90, 12), Paint.Linear(0, 0, col.Darken(0.08f), 48, 0, col));
        c.Fill(RoundRect(3, 3, 90, 90, 12).Outline(3), col.Darken(0.35f));
    }

    private static void Shade(Canvas c)
    {
        // Darkens the top and bottom and leaves the middle clear. The height must be above 1,
        // because height - 1 is the divisor.
        for (var y = 0; y < c.Height; y++)
        {
            var t = y / (float)(c.Height - 1);
            var edge = MathF.Min(t, 1 - t);
            // Opacity falls evenly from 0.55 at the outer rows to 0 at 30 percent of the height: a
            // distance of 0.15 gives 0.275. On 256 rows it reaches 0 at row 77.
            var a = MathF.Max(0, 0.3f - edge) / 0.3f * 0.55f;
            for (var x = 0; x < c.Width; x++)
            {
                // Pixels lie row by row with four values each, alpha last. Only alpha is written,
                // and it replaces the old value instead of blending, so the canvas must already
                // hold the shade's colour.
                var i = (y * c.Width + x) * 4;
                c.Px[i + 3] = a;
            }
        }
    }

    private static void Frame(Canvas c, Rgb col)
    {
        var outer = RoundRect(4, 4, 248, 248, 48);
        c.Fill(outer.Offset(0, 4), Rgb.Black.WithAlpha(0.45f), 10);
        c.Fill(outer, Paint.Linear(0, 0, col.Lighten(0.45f), 0, 256, col.Darken(0.35f)));
        // The layers go from the outside in, each covering the middle of the last: the metal
        // starts at 4, the red band at 18 and the dark window at 40.
        c.Fill(outer.Grow(-14), Paint.Linear(0, 0, Rgb.Hex("#8a1a3a"), 0, 256, Rgb.Hex("#4a0c28")));
        c.Fill(outer.Grow(-14).Outline(4), col.Darken(0.5f));
        c.Fill(outer.Grow(-2).Outline(3), col.Lighten(0.6f).WithAlpha(0.7f));
        c.Fill(outer.Grow(-36), Rgb.Hex("#1a0a22"));
        c.Fill(outer.Grow(-36).Outline(4), col.Darken(0.2f));
        for (var i = 0; i < 8; i++)
        {
            // The bulbs sit at 40, 65 and so on up to 215, the same steps along all four sides.
            // The fixed 11 and 245 are the middle of the 14 unit metal band, so they depend on its
            // width.
            var x = 40 + i * 25f;
            c.Fill(Circle(x, 11, 4), Rgb.Hex("#fff2b0"));
            c.Fill(Circle(x, 245, 4), Rgb.Hex("#fff2b0"));
            c.Fill(Circle(11, x, 4), Rgb.Hex("#fff2b0"));
            c.Fill(Circle(245, x, 4), Rgb.Hex("#fff2b0"));
        }
    }

    private static void Lamp(Canvas c, Rgb col, bool lit)
    {
        // The glow's radius is half the 64 unit canvas, so it just reaches the edges. The bulb has
        // the same place and size in both states and doesn't jump when one picture replaces the
        // other.
        if (lit)
            Ink.Glow(c, 32, 32, 32, col, 0.8f);
        c.Fill(Circle(32, 32, 16), Paint.Radial(27, 26, 20, col.Lighten(lit ? 0.7f : 0.2f), col.Darken(lit ? 0.1f : 0.4f)));
        c.Fill(Circle(27, 26, 5), Rgb.White.WithAlpha(lit ? 0.9f : 0.3f), 2);
    }

    private static void Shine(Canvas c, Rgb col)
    {
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays start 30 degrees apart and are each about 13 degrees wide, leaving gaps
            // of about 17. They fade to nothing at 128, the distance from the centre to the
            // nearest edge.
            var a0 = i * MathF.PI / 6;
            var a1 = a0 + MathF.PI / 14;
            c.Fill(Polygon(128, 128, 128 + 128 * MathF.Cos(a0), 128 + 128 * MathF.Sin(a0), 128 + 128 * MathF.Cos(a1), 128 + 128 * MathF.Sin(a1)),
                Paint.Radial(128, 128, 128, col.WithAlpha(0.75f), col.WithAlpha(0)), 3);
        }
        // Laid over the rays to soften the point where they all meet.
        Ink.Glow(c, 128, 128, 90, col, 0.6f);
    }

    private static void Backdrop(Canvas c, Rgb col)
    {
        c.FillAll(Paint.Radial(180, 250, 520, col.Lighten(0.18f), col.Darken(0.55f)));
        // The fixed seed gives the same sparkles on every run. Each one draws four numbers in
        // turn, for x, y, size and strength, so adding or reordering a draw moves all the sparkles
        // after it.
        var rng = new Random(17);
        for (var i = 0; i < 60; i++)
        {
            var x = (float)rng.NextDouble() * c.Width;
            var y = (float)rng.NextDouble() * c.Height;
            Ink.Sparkle(c, x, y, 2 + (float)rng.NextDouble() * 5, Rgb.Hex("#ffe9c8"), 0.25f + (float)rng.NextDouble() * 0.5f);
        }
        // Comes last so that it darkens the sparkles near the edges along with the background.
        c.Vignette(0.6f, Rgb.Hex("#0a0412"));
    }

    private static void Video(Canvas c, Rgb col)
    {
        // The camera's body and lens share the edge at x = 70 and the same colour, so they read as
        // one shape. The play mark keeps its red whatever colour is passed.
        c.Fill(RoundRect(8, 20, 62, 56, 10), col);
        c.Fill(Polygon(70, 36, 90, 24, 90, 72, 70, 60), col);
        c.Fill(Polygon(30, 34, 52, 48, 30, 62), Rgb.Hex("#e0344f"));
    }

    /// <summary>A small slot machine: a red cabinet with three windows and a lever.</summary>
    private static void Machine(Canvas c, Rgb col)
    {
        c.Fill(RoundRect(22, 30, 104, 112, 18).Offset(0, 5), Rgb.Black.WithAlpha(0.35f), 8);
        Ink.Outlined(c, RoundRect(22, 30, 104, 112, 18), Paint.Linear(0, 30, col.Lighten(0.3f), 0, 142, col.Darken(0.3f)), col.Darken(0.6f), 3);
        c.Fill(RoundRect(30, 12, 88, 30, 12), Rgb.Hex("#ffcf3f"));
        for (var i = 0; i < 3; i++)
        {
            // Windows 26 wide at steps of 29 leave gaps of 3 and span 32 to 116, centred on the
            // cabinet. The sevens use the same step, so both must change together.
            c.Fill(RoundRect(32 + i * 29, 58, 26, 44, 6), Rgb.Hex("#fff6e8"));
            c.Fill(Polygon(37 + i * 29, 68, 53 + i * 29, 68, 53 + i * 29, 72, 46 + i * 29, 92, 42 + i * 29, 92, 48 + i * 29, 73, 37 + i * 29, 73), Rgb.Hex("#e0344f"));
        }
        c.Fill(Line(134, 50, 134, 96, 6), Rgb.Hex("#c0c0d0"));
        // Painted after the lever's rod to cover its upper end.
        c.Fill(Circle(134, 46, 10), Rgb.Hex("#ff5a7a"));
        c.Fill(RoundRect(40, 112, 68, 14, 6), Rgb.Hex("#2a1430"));
    }
}
