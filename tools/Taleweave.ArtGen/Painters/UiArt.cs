/*
 * Turns an element name into a finished picture. Render takes the pixel size from Layout and the
 * colour from its caller or DefaultColour, then a switch hands the new canvas to one painter.
 * Names starting with slot_ go to SlotArt at each of these three steps. Painters such as Panel and
 * Gear use fixed coordinates that fit the size Layout gives, so the size and the drawing must
 * change together. The canvas is all they share, and they paint from back to front, so the order
 * of the Fill calls decides what stays visible.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;

namespace Taleweave.ArtGen.Painters;

/// <summary>Interface sprites: nine-slice panels, buttons and bubbles, and small icons.</summary>
public static class UiArt
{
    /// <summary>
    /// Borders are left, bottom, right, top. For bubble_hero, 192 by 160 with 60, 64, 60, 44, a
    /// middle of 72 by 52 pixels is left to stretch. Four zeros mean no slicing, and a name without
    /// an arm gets 128 by 128 with no borders. The slot_ test stands first, so SlotArt answers for
    /// that whole prefix.
    /// </summary>
    public static UiLayout Layout(string element) => element switch
    {
        _ when element.StartsWith("slot_", StringComparison.Ordinal) => SlotArt.Layout(element),
        "panel" or "panel_dark" => new(128, 128, [44, 44, 44, 44]),
        "button" or "button_premium" or "button_gray" => new(256, 96, [48, 40, 48, 40]),
        "bubble_hero" or "bubble_other" => new(192, 160, [60, 64, 60, 44]),
        "bubble_tail_hero" or "bubble_tail_other" => new(112, 100, [0, 0, 0, 0]),
        "bubble_narrator" => new(160, 128, [40, 40, 40, 40]),
        "frame" => new(128, 128, [40, 40, 40, 40]),
        "name_plate" => new(192, 64, [32, 24, 32, 24]),
        "input_field" => new(128, 80, [28, 28, 28, 28]),
        "progress_bg" or "progress_fill" => new(96, 32, [16, 15, 16, 15]),
        "white" => new(16, 16, [4, 4, 4, 4]),
        "glow" or "vignette" => new(256, 256, [0, 0, 0, 0]),
        "close" or "arrow" => new(96, 96, [0, 0, 0, 0]),
        "infinity" => new(128, 64, [0, 0, 0, 0]),
        _ => new(128, 128, [0, 0, 0, 0]),
    };

    /// <summary>
    /// Used only when Render gets no colour. For many elements this is a tint that the painter
    /// lightens and darkens for its shading, and a name without an arm is white.
    /// </summary>
    private static Rgb DefaultColour(string element) => element.StartsWith("slot_", StringComparison.Ordinal)
        ? SlotArt.DefaultColour(element)
        : Rgb.Hex(element switch
    {
        "panel" => "#fff8ef",
        "panel_dark" => "#2b2540",
        "button" => "#f0709a",
        "button_premium" => "#f5b83a",
        "button_gray" => "#a9a7b4",
        "bubble_hero" => "#eaf3ff",
        "bubble_other" => "#ffffff",
        "bubble_tail_hero" => "#eaf3ff",
        "bubble_tail_other" => "#ffffff",
        "bubble_narrator" => "#f7edd6",
        "frame" => "#d9a941",
        "name_plate" => "#7b4fa6",
        "input_field" => "#ffffff",
        "spinner" => "#ffffff",
        "progress_bg" => "#3a3050",
        "progress_fill" => "#6fd0ff",
        "close" => "#e25a6c",
        "arrow" => "#ffffff",
        "tap_hint" => "#ffffff",
        "glow" => "#fff2c8",
        "vignette" => "#0c0814",
        "icon_keys" => "#e8b83c",
        "icon_crystals" => "#e86ab8",
        "icon_energy" => "#ffd23a",
        "icon_money" => "#f0c040",
        "icon_vip" => "#f2c040",
        "message_info" => "#4a90e2",
        "message_error" => "#e04a4a",
        "message_bundle_error" => "#c89058",
        "message_book_error" => "#8a3a5a",
        "lock" => "#d8a840",
        "check" => "#4ac070",
        "star" => "#ffcc33",
        "infinity" => "#ffbed7",
        "icon_settings" => "#c8c4d8",
        "icon_gift" => "#e8507a",
        "icon_heart" => "#ff5a86",
        _ => "#ffffff",
    });

    /// <summary>
    /// The result is a new canvas, sized by Layout, that the caller owns. A null colour means the
    /// element's default, while a given one replaces just the main tint: details such as bubble
    /// rims and jewels keep their own fixed colours.
    /// </summary>
    public static Canvas Render(string element, Rgb? colour)
    {
        var layout = Layout(element);
        var c = new Canvas(layout.Width, layout.Height);
        var col = colour ?? DefaultColour(element);
        float w = layout.Width, h = layout.Height;
        switch (element)
        {
            case "panel": Panel(c, col, col.Darken(0.25f), false); break;
            case "panel_dark": Panel(c, col, col.Lighten(0.25f), true); break;
            // On the 256 by 96 canvas the body is 240 by 70 and ends at y 80. The 16 rows below it
            // leave room for the lip and shadow that Pill draws lower down.
            case "button" or "button_gray": Pill(c, col, 8, 10, w - 16, h - 26); break;
            case "button_premium":
                Pill(c, col, 8, 10, w - 16, h - 26);
                // The sparkles are centred at (34, 26) and (216, 66), inside the top left and
                // bottom right corner slices of 48 by 40, so stretching the button does not
                // stretch them.
                Ink.Sparkle(c, 34, 26, 9, Rgb.White);
                Ink.Sparkle(c, w - 40, h - 30, 6, Rgb.White, 0.8f);
                break;
            case "bubble_hero": Bubble(c, col, Rgb.Hex("#7aa6e0")); break;
            case "bubble_other": Bubble(c, col, Rgb.Hex("#e89ab8")); break;
            case "bubble_tail_hero": BubbleTail(c, col, Rgb.Hex("#7aa6e0"), towardsLeft: true); break;
            case "bubble_tail_other": BubbleTail(c, col, Rgb.Hex("#e89ab8"), towardsLeft: false); break;
            case "bubble_narrator": Narrator(c, col); break;
            case "frame": Frame(c, col); break;
            case "name_plate": Pill(c, col, 4, 4, w - 8, h - 12); break;
            case "input_field": Input(c, col); break;
            case "spinner": Spinner(c, col); break;
            case "progress_bg":
                c.Fill(RoundRect(1, 1, w - 2, h - 2, h / 2), col.WithAlpha(0.9f));
                c.Fill(RoundRect(1, 1, w - 2, h - 2, h / 2).Outline(2), col.Darken(0.4f));
                c.Fill(RoundRect(4, 3, w - 8, h / 2 - 2, h / 4), Rgb.Black.WithAlpha(0.25f), 4);
                break;
            case "progress_fill":
                c.Fill(RoundRect(1, 1, w - 2, h - 2, h / 2), Paint.Linear(0, 0, col.Lighten(0.3f), 0, h, col.Darken(0.2f)));
                c.Fill(RoundRect(7, 4, w - 14, h * 0.3f, h * 0.15f), Rgb.White.WithAlpha(0.5f), 2);
                break;
            case "white": c.Clear(col); break;
            case "glow":
                // The paint fades from full to zero alpha over 128 pixels, half the canvas width,
                // so the colour has run out by the middle of each side.
                c.Fill(Circle(128, 128, 40), Paint.Radial(128, 128, 128, col.WithAlpha(1f), col.WithAlpha(0)), 160);
                break;
            case "vignette": Vignette(c, col); break;
            case "close": Close(c, col); break;
            case "arrow": Arrow(c, col); break;
            case "tap_hint": TapHint(c, col); break;
            case "icon_keys": Scaled(c, "key", col); break;
            case "icon_crystals": Scaled(c, "crystal", col); break;
            case "icon_energy": Energy(c, col); break;
            case "icon_money": Coin(c, col); break;
            case "icon_vip": Crown(c, col); break;
            case "message_info": Badge(c, col, info: true); break;
            case "message_error": Badge(c, col, info: false); break;
            case "message_bundle_error": Parcel(c, col); break;
            case "message_book_error": BookError(c, col); break;
            case "lock": Lock(c, col); break;
            case "check": Check(c, col); break;
            // The prefix needs a guarded case, since a constant label can't match a range of
            // names. It must stay above the default, which would otherwise be the only branch left
            // for slots.
            case not null when element.StartsWith("slot_", StringComparison.Ordinal): SlotArt.Render(c, element, col); break;
            case "infinity": Infinity(c, col); break;
            case "icon_settings": Gear(c, col); break;
            case "icon_gift": Gift(c, col); break;
            case "icon_heart": Heart(c, col); break;
            // Catches "star" and also any name without a case of its own, so a new element that
            // lacks a case comes out as a star instead of failing.
            default: StarIcon(c, col); break;
        }
        return c;
    }

    /// <summary>
    /// The caller picks the rim to contrast with the fill: darker for the light panel, lighter for
    /// the dark one. The dark flag also gives a stronger shadow, a slightly see-through body and
    /// fainter highlights.
    /// </summary>
    private static void Panel(Canvas c, Rgb col, Rgb rim, bool dark)
    {
        // The corners end 38 pixels from the left (12 + 26) and 34 from the top (8 + 26), inside
        // the 44 pixel borders, so slicing keeps them round.
        var body = RoundRect(12, 8, 104, 104, 26);
        c.Fill(body.Offset(0, 5), Rgb.Black.WithAlpha(dark ? 0.5f : 0.3f), 14);
        var fill = col.WithAlpha(dark ? 0.94f : 1f);
        c.Fill(body, Paint.Linear(0, 8, fill.Lighten(dark ? 0.06f : 0.4f), 0, 112, fill.Darken(dark ? 0.1f : 0.04f)));
        c.Fill(body.Grow(-1.5f).Outline(3), rim.WithAlpha(0.6f));
        c.Fill(RoundRect(18, 13, 92, 20, 14), Rgb.White.WithAlpha(dark ? 0.06f : 0.35f), 6);
    }

    /// <summary>
    /// The radius is half the height, which makes both ends semicircles. For a button they end at x
    /// 43 (8 + 35), inside its 48 pixel border.
    /// </summary>
    private static void Pill(Canvas c, Rgb col, float x, float y, float w, float h)
    {
        var body = RoundRect(x, y, w, h, h / 2);
        c.Fill(body.Offset(0, 6), col.Darken(0.55f).WithAlpha(0.45f), 8);
        // The same shape 4 pixels lower in a darker tone. The face drawn next covers all but its
        // bottom strip, which reads as the button's thickness.
        c.Fill(body.Offset(0, 4), col.Darken(0.35f));
        c.Fill(body, Paint.Linear(0, y, col.Lighten(0.25f), 0, y + h, col.Darken(0.08f)));
        // The gloss is inset by 0.35 of the height on each side to stay clear of the round ends.
        // With h 70 and w 240 it starts 24.5 pixels in and is 191 wide.
        c.Fill(RoundRect(x + h * 0.35f, y + 4, w - h * 0.7f, h * 0.32f, h * 0.16f), Rgb.White.WithAlpha(0.45f), 4);
        c.Fill(body.Grow(-1).Outline(2), col.Darken(0.3f).WithAlpha(0.6f));
    }

    /// <summary>A speech bubble's body; its tail is a picture of its own that the screen puts on the speaker's side.</summary>
    private static void Bubble(Canvas c, Rgb col, Rgb rim)
    {
        var body = RoundRect(8, 6, 176, 118, 34);
        c.Fill(body.Offset(0, 4), Rgb.Black.WithAlpha(0.22f), 10);
        // The rim is a full shape 3 pixels larger, and only its edge shows once the body covers
        // it, so it has to be filled first.
        c.Fill(body.Grow(3), rim);
        c.Fill(body, Paint.Linear(0, 6, col.Lighten(0.5f), 0, 150, col));
    }

    /// <summary>
    /// A bubble's tail, rising from its base (the picture's bottom edge, which lies over the bubble's top rim)
    /// to a point up and to the speaker's side. The base has no rim, so the tail and the bubble read as one shape.
    /// </summary>
    private static void BubbleTail(Canvas c, Rgb col, Rgb rim, bool towardsLeft)
    {
        float w = c.Width, h = c.Height;
        // Mirrors the drawing for a speaker on the right: on the 112 pixel canvas the tip's x of
        // 10 becomes 102.
        float X(float x) => towardsLeft ? x : w - x;
        // The base lies 4 pixels below the canvas, so the picture's edge cuts the tail off flat
        // with no gap at the bottom.
        var tail = Polygon(X(40), h + 4, X(100), h + 4, X(10), 8);
        // The same tone as the top of Bubble's gradient, so the two pictures match where they
        // meet. Change both together.
        var top = col.Lighten(0.5f);
        // Cuts the rim away from y 86 down, the last 14 rows, where the tail overlaps the bubble.
        c.Fill(tail.Grow(3).Minus(Rect(0, h - 14, w, 20)), rim);
        c.Fill(tail, top);
    }

    private static void Narrator(Canvas c, Rgb col)
    {
        var body = RoundRect(8, 6, 144, 112, 12);
        c.Fill(body.Offset(0, 4), Rgb.Black.WithAlpha(0.25f), 10);
        c.Fill(body, Paint.Linear(0, 6, col.Lighten(0.2f), 0, 118, col.Darken(0.06f)));
        c.Fill(body.Grow(-7).Outline(2), col.Darken(0.3f).WithAlpha(0.7f));
        // Each star sits 7 pixels in from both edges of the body (8 + 7 = 15, 6 + 7 = 13), on the
        // corners of the inner line that was also inset by 7. They lie within the 40 pixel borders
        // and so are not stretched.
        foreach (var (x, y) in new[] { (15f, 13f), (145f, 13f), (15f, 111f), (145f, 111f) })
            c.Fill(Star(x, y, 6, 2.4f, 4), col.Darken(0.35f));
    }

    /// <summary>
    /// Fills only outlines and corner studs, never the inner area, so what the frame surrounds can
    /// show through.
    /// </summary>
    private static void Frame(Canvas c, Rgb col)
    {
        var outer = RoundRect(6, 6, 116, 116, 18);
        c.Fill(outer.Offset(0, 3).Outline(16), Rgb.Black.WithAlpha(0.3f), 6);
        c.Fill(outer.Grow(-8).Outline(16), Paint.Linear(0, 0, col.Lighten(0.4f), 128, 128, col.Darken(0.3f)));
        c.Fill(outer.Grow(-1).Outline(2), col.Darken(0.45f));
        c.Fill(outer.Grow(-15).Outline(2), col.Darken(0.45f));
        // The studs are centred 8 pixels inside the outer shape (6 + 8 = 14, 122 - 8 = 114), the
        // same inset as the 16 pixel band, and hide its corners.
        foreach (var (x, y) in new[] { (14f, 14f), (114f, 14f), (14f, 114f), (114f, 114f) })
        {
            c.Fill(Circle(x, y, 8), Paint.Radial(x - 2, y - 2, 9, col.Lighten(0.6f), col.Darken(0.2f)));
        }
    }

    private static void Input(Canvas c, Rgb col)
    {
        var body = RoundRect(4, 4, 120, 72, 16);
        c.Fill(body.Grow(2), Rgb.Hex("#b8b0c8"));
        c.Fill(body, col);
        // The inner shadow's corners are tighter than the body's and would stick out past them.
        // Atop blending paints only where the canvas already has coverage, which keeps it within
        // the field.
        c.Fill(RoundRect(4, 2, 120, 16, 8), Rgb.Black.WithAlpha(0.12f), 8, Blend.Atop);
    }

    private static void Spinner(Canvas c, Rgb col)
    {
        // Twelve dots, 30 degrees apart, run clockwise from the top, growing and gaining opacity.
        // Dot 0 is at (64, 20) with radius 6 and alpha 0.15. Dividing by 11 rather than 12 lets
        // the last dot reach radius 10 and full alpha.
        for (var i = 0; i < 12; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 6;
            var alpha = 0.15f + 0.85f * i / 11f;
            c.Fill(Circle(64 + 44 * MathF.Cos(a), 64 + 44 * MathF.Sin(a), 6 + 4 * i / 11f), col.WithAlpha(alpha));
        }
    }

    /// <summary>
    /// Writes pixels directly instead of filling a shape, replacing whatever the canvas held. The
    /// constant 128 is half of the 256 pixel layout, so the two must change together.
    /// </summary>
    private static void Vignette(Canvas c, Rgb col)
    {
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var dx = (x + 0.5f - 128) / 128;
                var dy = (y + 0.5f - 128) / 128;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // Distance 1 is the middle of a side. Darkening starts at 0.55 and is complete at
                // 1.4, just short of the corners. The next line smooths the ramp and caps alpha at
                // 0.85: a side's middle gets about 0.46, a corner 0.85.
                var t = Math.Clamp((d - 0.55f) / 0.85f, 0, 1);
                var a = t * t * (3 - 2 * t) * 0.85f;
                var i = (y * c.Width + x) * 4;
                // Pixels are four floats with the colour already multiplied by alpha. Storing the
                // plain colour here would make the faint inner area far too bright.
                c.Px[i] = col.R * a;
                c.Px[i + 1] = col.G * a;
                c.Px[i + 2] = col.B * a;
                c.Px[i + 3] = a;
            }
        }
    }

    /// <summary>
    /// The rim reaches 3 pixels beyond r, and the shadow is shifted 4 down, so callers must leave
    /// space for both around the circle.
    /// </summary>
    private static void RoundBadge(Canvas c, Rgb col, float cx, float cy, float r)
    {
        c.Fill(Circle(cx, cy + 4, r), Rgb.Black.WithAlpha(0.3f), 8);
        c.Fill(Circle(cx, cy, r + 3), col.Darken(0.35f));
        c.Fill(Circle(cx, cy, r), Paint.Linear(0, cy - r, col.Lighten(0.3f), 0, cy + r, col.Darken(0.1f)));
        c.Fill(Ellipse(cx, cy - r * 0.55f, r * 0.6f, r * 0.25f), Rgb.White.WithAlpha(0.3f), 4);
    }

    private static void Close(Canvas c, Rgb col)
    {
        RoundBadge(c, col, 48, 46, 38);
        // Both strokes cross at (48, 46), the centre of the badge, so move them together with it.
        c.Fill(Line(34, 32, 62, 60, 9), Rgb.White);
        c.Fill(Line(62, 32, 34, 60, 9), Rgb.White);
    }

    private static void Arrow(Canvas c, Rgb col)
    {
        var chevron = Stroke(new[] { (34f, 20f), (64f, 48f), (34f, 76f) }, 16);
        c.Fill(chevron.Offset(0, 4), Rgb.Black.WithAlpha(0.35f), 6);
        c.Fill(chevron, col);
    }

    private static void TapHint(Canvas c, Rgb col)
    {
        // Alpha rises from the outer ring to the centre disc (0.35, 0.6, 0.9), so the hint fades
        // outwards. The glow goes over all of it.
        c.Fill(Ring(64, 64, 52, 4), col.WithAlpha(0.35f), 2);
        c.Fill(Ring(64, 64, 38, 5), col.WithAlpha(0.6f), 2);
        c.Fill(Circle(64, 64, 20), col.WithAlpha(0.9f), 2);
        Ink.Glow(c, 64, 64, 60, col, 0.3f);
    }

    /// <summary>
    /// Draws the item at ItemArt's own size on a temporary canvas, then fits that to the icon, so
    /// icons follow changes to the item art.
    /// </summary>
    private static void Scaled(Canvas c, string item, Rgb col)
    {
        var big = new Canvas(ItemArt.Size, ItemArt.Size);
        ItemArt.Draw(big, item, col, groundShadow: false);
        c.DrawRect(big, 0, 0, c.Width, c.Height);
    }

    private static void Energy(Canvas c, Rgb col)
    {
        // The badge is a fixed blue. The colour passed in tints only the bolt, unlike in the other
        // badge icons.
        RoundBadge(c, Rgb.Hex("#4a6ad0"), 64, 62, 52);
        var bolt = Polygon(72, 14, 34, 70, 60, 70, 50, 114, 94, 52, 68, 52, 82, 14);
        c.Fill(bolt.Grow(3), col.Darken(0.45f));
        c.Fill(bolt, Paint.Linear(0, 14, col.Lighten(0.5f), 0, 114, col.Darken(0.1f)));
    }

    private static void Coin(Canvas c, Rgb col)
    {
        // This lower disc ends at y 122 and the badge's rim at 115, so a crescent of 7 pixels
        // stays visible as the coin's edge.
        c.Fill(Circle(64, 70, 52), col.Darken(0.45f));
        RoundBadge(c, col, 64, 62, 50);
        c.Fill(Circle(64, 62, 38).Outline(3), col.Darken(0.3f));
        // Each curve starts where the one before it ends, at (56, 58) and then (64, 86), so the S
        // is one unbroken stroke. The bar drawn next completes the dollar sign.
        var s = Cubic(82, 42, 60, 30, 40, 44, 56, 58, 12).Concat(Cubic(56, 58, 74, 66, 86, 82, 64, 86, 12)).Concat(Cubic(64, 86, 52, 88, 46, 84, 44, 80, 6)).ToList();
        c.Fill(Stroke(s, 8), col.Darken(0.4f));
        c.Fill(Line(64, 28, 64, 96, 6), col.Darken(0.4f));
    }

    private static void Crown(Canvas c, Rgb col)
    {
        var crown = Polygon(18, 48, 42, 70, 64, 28, 86, 70, 110, 48, 100, 100, 28, 100);
        c.Fill(crown.Offset(0, 5), Rgb.Black.WithAlpha(0.3f), 8);
        Ink.Outlined(c, crown, Paint.Linear(0, 28, col.Lighten(0.45f), 0, 100, col.Darken(0.2f)), col.Darken(0.5f), 4);
        c.Fill(RoundRect(26, 92, 76, 14, 5), col.Darken(0.2f));
        // The jewels sit 2 pixels above the crown's three points and are drawn after the outline
        // to cover its tips. Move them if the polygon changes.
        foreach (var (x, y) in new[] { (18f, 46f), (64f, 26f), (110f, 46f) }) c.Fill(Circle(x, y, 8), Rgb.Hex("#ff5a7a"));
        c.Fill(Circle(64, 78, 9), Rgb.Hex("#5ac8ff"));
    }

    private static void Badge(Canvas c, Rgb col, bool info)
    {
        RoundBadge(c, col, 64, 62, 52);
        if (info)
        {
            c.Fill(Circle(64, 36, 8), Rgb.White);
            c.Fill(RoundRect(57, 52, 14, 42, 5), Rgb.White);
        }
        else
        {
            c.Fill(Polygon(56, 26, 72, 26, 68, 76, 60, 76), Rgb.White);
            c.Fill(Circle(64, 92, 8), Rgb.White);
        }
    }

    /// <summary>
    /// Stamped on the lower right corner by Parcel and BookError. Call it last, or the picture
    /// underneath would cover it. Its rim ends at x 123, within the 128 pixel canvas.
    /// </summary>
    private static void ErrorMark(Canvas c)
    {
        RoundBadge(c, Rgb.Hex("#e04a4a"), 96, 94, 24);
        c.Fill(Polygon(92, 80, 100, 80, 98, 100, 94, 100), Rgb.White);
        c.Fill(Circle(96, 107, 4), Rgb.White);
    }

    private static void Parcel(Canvas c, Rgb col)
    {
        var box = Polygon(20, 40, 64, 22, 108, 40, 108, 98, 64, 116, 20, 98);
        c.Fill(box.Offset(0, 4), Rgb.Black.WithAlpha(0.3f), 8);
        Ink.Outlined(c, box, col, col.Darken(0.5f), 3);
        // Darkens the left side to give the box depth. The point (64, 58) is shared by the left,
        // right and top faces, so the seams below must use it too.
        c.Fill(Polygon(20, 40, 64, 58, 64, 116, 20, 98), col.Darken(0.15f));
        c.Fill(Stroke(new[] { (20f, 40f), (64f, 58f), (108f, 40f) }, 3), col.Darken(0.5f));
        c.Fill(Line(64, 58, 64, 116, 3), col.Darken(0.5f));
        // The tape joins the midpoints of two opposite edges of the top face: (42, 31) lies
        // between (20, 40) and (64, 22), and (86, 49) between (64, 58) and (108, 40).
        c.Fill(Line(42, 31, 86, 49, 10), col.Lighten(0.35f));
        ErrorMark(c);
    }

    private static void BookError(Canvas c, Rgb col)
    {
        var cover = RoundRect(24, 18, 72, 96, 6);
        c.Fill(cover.Offset(0, 4), Rgb.Black.WithAlpha(0.3f), 8);
        // The pages go under the cover and reach 4 pixels further right and 2 further down, so
        // only those strips show.
        c.Fill(RoundRect(30, 22, 70, 94, 6), Rgb.Hex("#f6efe0"));
        Ink.Outlined(c, cover, Paint.Linear(24, 18, col.Lighten(0.3f), 96, 114, col.Darken(0.2f)), col.Darken(0.5f), 3);
        c.Fill(Rect(24, 18, 12, 96), col.Darken(0.3f));
        c.Fill(Star(62, 54, 14, 6, 5), Rgb.Hex("#f0d070"));
        ErrorMark(c);
    }

    private static void Lock(Canvas c, Rgb col)
    {
        // Angles from pi to 2 pi give the upper half, as y grows downwards. The ends stop at y 54,
        // below the body's top at 52, so the body must be drawn afterwards to hide them.
        c.Fill(Stroke(Arc(64, 54, 26, 30, MathF.PI, 2 * MathF.PI, 20), 12), Rgb.Hex("#9aa0b0"));
        var body = RoundRect(26, 52, 76, 62, 12);
        c.Fill(body.Offset(0, 4), Rgb.Black.WithAlpha(0.3f), 8);
        Ink.Outlined(c, body, Paint.Linear(0, 52, col.Lighten(0.4f), 0, 114, col.Darken(0.2f)), col.Darken(0.5f), 3);
        c.Fill(Circle(64, 78, 9), col.Darken(0.6f));
        c.Fill(Polygon(60, 82, 68, 82, 70, 100, 58, 100), col.Darken(0.6f));
    }

    private static void Check(Canvas c, Rgb col)
    {
        RoundBadge(c, col, 64, 62, 52);
        c.Fill(Stroke(new[] { (38f, 62f), (56f, 80f), (92f, 42f) }, 13), Rgb.White);
    }

    /// <summary>The sign of endless keys: a lemniscate drawn as one thick closed stroke.</summary>
    private static void Infinity(Canvas c, Rgb col)
    {
        var points = new List<(float X, float Y)>();
        // Runs to 64 inclusive so that the last point repeats the first, at (114, 32), and the
        // stroke closes. At i 16 the cosine is zero and the line passes through the centre (64,
        // 32).
        for (var i = 0; i <= 64; i++)
        {
            var t = i / 64f * 2 * MathF.PI;
            var d = 1 + MathF.Sin(t) * MathF.Sin(t);
            points.Add((64 + 50 * MathF.Cos(t) / d, 32 + 50 * MathF.Sin(t) * MathF.Cos(t) / d));
        }
        c.Fill(Stroke(points, 13).Offset(0, 3), col.Darken(0.6f).WithAlpha(0.5f), 4);
        c.Fill(Stroke(points, 11), col);
    }

    private static void StarIcon(Canvas c, Rgb col)
    {
        var star = Star(64, 68, 58, 26, 5);
        c.Fill(star.Offset(0, 4), Rgb.Black.WithAlpha(0.3f), 8);
        Ink.Outlined(c, star, Paint.Linear(0, 10, col.Lighten(0.45f), 0, 120, col.Darken(0.2f)), col.Darken(0.45f), 3);
        c.Fill(Star(56, 56, 14, 6, 5), Rgb.White.WithAlpha(0.5f));
    }

    private static void Gear(Canvas c, Rgb col)
    {
        var teeth = new List<(float X, float Y)>();
        for (var i = 0; i < 32; i++)
        {
            var a = i * MathF.PI / 16;
            // Two points at radius 52 and then two at 40 make one flat-topped tooth and one gap,
            // so 32 points give 8 teeth.
            var r = i % 4 < 2 ? 52f : 40f;
            teeth.Add((64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a)));
        }
        var gear = Polygon(teeth);
        c.Fill(gear.Offset(0, 4), Rgb.Black.WithAlpha(0.3f), 8);
        Ink.Outlined(c, gear, Paint.Linear(0, 12, col.Lighten(0.4f), 0, 116, col.Darken(0.25f)), col.Darken(0.55f), 3);
        c.Fill(Circle(64, 64, 18), col.Darken(0.55f));
        // The hub is painted in a fixed dark colour, not cut out, so it stays dark on any
        // background.
        c.Fill(Circle(64, 64, 10), Rgb.Hex("#2b2540"));
    }

    private static void Gift(Canvas c, Rgb col)
    {
        var box = RoundRect(22, 54, 84, 60, 6);
        c.Fill(box.Offset(0, 4), Rgb.Black.WithAlpha(0.3f), 8);
        Ink.Outlined(c, box, Paint.Linear(0, 54, col.Lighten(0.3f), 0, 114, col.Darken(0.2f)), col.Darken(0.5f), 3);
        var lid = RoundRect(16, 40, 96, 20, 5);
        Ink.Outlined(c, lid, col.Lighten(0.15f), col.Darken(0.5f), 3);
        var ribbon = Rgb.Hex("#ffd24a");
        // The ribbon spans y 40 to 114, across lid and box, and therefore comes after both. Its
        // yellow is fixed, whatever the box colour.
        c.Fill(Rect(58, 40, 12, 74), ribbon);
        c.Fill(Ellipse(50, 32, 14, 9, -0.5f).Outline(5), ribbon);
        c.Fill(Ellipse(78, 32, 14, 9, 0.5f).Outline(5), ribbon);
        c.Fill(Circle(64, 38, 6), ribbon.Darken(0.2f));
    }

    private static void Heart(Canvas c, Rgb col)
    {
        var points = new List<(float X, float Y)>();
        // Traces the well-known heart curve. The end value is left out because a polygon closes
        // itself.
        for (var i = 0; i < 48; i++)
        {
            var t = i * MathF.PI / 24;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // Scales by 3.2 and flips y, which grows upwards in the formula. At i 0, y is 5,
            // giving the notch at (64, 44). At i 24 it is -17, giving the tip near (64, 114).
            points.Add((64 + x * 3.2f, 60 - y * 3.2f));
        }
        var heart = Polygon(points);
        c.Fill(heart.Offset(0, 4), Rgb.Black.WithAlpha(0.3f), 8);
        Ink.Outlined(c, heart, Paint.Linear(0, 16, col.Lighten(0.4f), 0, 112, col.Darken(0.2f)), col.Darken(0.5f), 3);
        c.Fill(Ellipse(46, 44, 10, 6, -0.6f), Rgb.White.WithAlpha(0.5f));
    }
}
