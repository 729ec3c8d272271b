/*
 * Paints whole indoor scenes back to front, so a later fill covers an earlier one and statement
 * order decides what stands in front. The public methods work alike: they derive a softened
 * palette p for walls and furniture, but hand the untouched outside palette to whatever shows the
 * view or the sun. Positions are mostly fractions of the canvas width and height, while details
 * are multiplied by the scale s. The caller's Rng is consumed in drawing order, so adding,
 * dropping or moving a random draw alters the random details painted after it.
 */
using Taleweave.ArtGen.Drawing;
using static Taleweave.ArtGen.Drawing.Shapes;
using static Taleweave.ArtGen.Painters.SceneKit;

namespace Taleweave.ArtGen.Painters;

/// <summary>Rooms: a wall, a floor, a window onto the time of day, furniture, and lamplight when it is dark.</summary>
public static class IndoorScenes
{
    /// <summary>Indoors the light is softer than outside: daylight stays bright, night turns to lamplight.</summary>
    private static SkyPalette Inside(SkyPalette p) => p with
    {
        Ambient = p.Night ? Rgb.Hex("#a89ab8") : p.Ambient.Mix(Rgb.White, 0.5f),
    };

    /// <summary>
    /// Adds a warm pool of light centred on (x, y), but leaves the canvas untouched by day unless
    /// Warmth is above 0.6; exactly 0.6 gives nothing. Night uses strength 0.5 and a warm day 0.3.
    /// Call it after painting whatever the light should fall on.
    /// </summary>
    private static void Lamplight(Canvas c, SkyPalette p, float x, float y, float r)
    {
        if (p.Night || p.Warmth > 0.6f) LightPool(c, x, y, r, Rgb.Hex("#ffc870"), p.Night ? 0.5f : 0.3f);
    }

    /// <summary>
    /// Living room. The window gets the outside palette while the furniture gets p, which still
    /// carries the same Night flag because Inside replaces nothing but Ambient.
    /// </summary>
    public static void Room(Canvas c, SkyPalette outside, Rng rng)
    {
        var p = Inside(outside);
        float w = c.Width, h = c.Height, s = Scale(c);
        var floorY = h * 0.7f;
        Wall(c, p, floorY, Rgb.Hex("#e8d4bc"), stripes: true);
        // The panelling is 150 scaled units high and ends exactly at floorY; the pale rail on the
        // next line straddles its top edge, from 156 to 146 units above the floor, and so hides
        // the seam with the striped wall.
        c.Fill(Rect(0, floorY - 150 * s, w, 150 * s), p.Lit(Rgb.Hex("#c8a88a")));
        c.Fill(Rect(0, floorY - 156 * s, w, 10 * s), p.Lit(Rgb.Hex("#f4ead8")));
        Floor(c, p, floorY, Rgb.Hex("#b07a4e"));
        var wx = w * 0.1f;
        var wy = h * 0.16f;
        var ww = w * 0.4f;
        var wh = h * 0.32f;
        Window(c, outside, wx, wy, ww, wh, rng);
        Curtains(c, p, wx, wy, ww, wh, Rgb.Hex("#c8607a"));
        // The rays start from the middle of the window and take the colour of the real sun, so
        // they are skipped at night. They come before the furniture, which therefore covers them.
        if (!outside.Night) Rays(c, wx + ww * 0.5f, wy + wh * 0.5f, 1.1f, h * 0.5f, outside.Sun, 0.12f, 3, 0.12f);
        // Picture frame and shelf.
        c.Fill(Rect(w * 0.64f, h * 0.2f, w * 0.24f, h * 0.12f), p.Lit(Rgb.Hex("#8a5a30")));
        // The picture is inset by 1% of the width and height inside its frame. Its gradient runs
        // from 0.21h to 0.31h, the same span as the rectangle, so both end colours are reached
        // exactly at its edges.
        c.Fill(Rect(w * 0.65f, h * 0.21f, w * 0.22f, h * 0.1f), Paint.Linear(0, h * 0.21f, p.Lit(Rgb.Hex("#9ac8e8")), 0, h * 0.31f, p.Lit(Rgb.Hex("#7ab06a"))));
        c.Fill(Rect(w * 0.6f, h * 0.4f, w * 0.32f, 10 * s), p.Lit(Rgb.Hex("#8a5a30")));
        // Book heights cycle through 40, 48 and 56 units. The same height is subtracted from the
        // shelf line at 0.4h, so the books differ at the top but share one base. A step of 20 with
        // a width of 16 leaves a gap of 4.
        for (var i = 0; i < 6; i++) c.Fill(Rect(w * 0.62f + i * 20 * s, h * 0.4f - (40 + i % 3 * 8) * s, 16 * s, (40 + i % 3 * 8) * s), p.Lit(BookColour(i)));
        // Rug, sofa and floor lamp.
        c.Fill(Ellipse(w * 0.5f, h * 0.87f, w * 0.42f, h * 0.06f), p.Lit(Rgb.Hex("#8a4a5a")));
        c.Fill(Ellipse(w * 0.5f, h * 0.87f, w * 0.36f, h * 0.045f).Outline(5 * s), p.Lit(Rgb.Hex("#e8c07a")));
        var sofa = p.Lit(Rgb.Hex("#5a7ab0"));
        var sx = w * 0.42f;
        var sy = h * 0.62f;
        var sw = w * 0.56f;
        // The sofa is layered: shadow, back, seat, arms, cushions. The right arm starts 26 units
        // inside the edge and is 50 wide, so it sticks out 24, matching the left arm's offset of
        // -24. Change the two together to keep it symmetrical.
        c.Fill(Ellipse(sx + sw / 2, sy + 150 * s, sw * 0.55f, 20 * s), Rgb.Black.WithAlpha(0.25f), 16 * s);
        c.Fill(RoundRect(sx, sy, sw, 120 * s, 26 * s), Paint.Linear(0, sy, sofa.Lighten(0.1f), 0, sy + 120 * s, sofa.Darken(0.15f)));
        c.Fill(RoundRect(sx - 10 * s, sy + 80 * s, sw + 20 * s, 80 * s, 20 * s), sofa.Darken(0.08f));
        c.Fill(RoundRect(sx - 24 * s, sy + 40 * s, 50 * s, 120 * s, 20 * s), sofa.Darken(0.15f));
        c.Fill(RoundRect(sx + sw - 26 * s, sy + 40 * s, 50 * s, 120 * s, 20 * s), sofa.Darken(0.15f));
        c.Fill(RoundRect(sx + 40 * s, sy + 20 * s, 90 * s, 70 * s, 20 * s), p.Lit(Rgb.Hex("#f0d070")));
        c.Fill(RoundRect(sx + sw - 140 * s, sy + 24 * s, 90 * s, 66 * s, 20 * s), p.Lit(Rgb.Hex("#f0a0b0")));
        var lx = w * 0.2f;
        c.Fill(Rect(lx - 4 * s, h * 0.5f, 8 * s, h * 0.3f), p.Lit(Rgb.Hex("#3a3440")));
        c.Fill(Ellipse(lx, h * 0.8f, 40 * s, 10 * s), p.Lit(Rgb.Hex("#3a3440")));
        // At night the shade takes a fixed bright colour instead of going through p.Lit, so that
        // it looks switched on rather than tinted like the furniture around it. The Bedroom lamp
        // follows the same rule.
        c.Fill(Polygon(lx - 60 * s, h * 0.5f, lx + 60 * s, h * 0.5f, lx + 36 * s, h * 0.42f, lx - 36 * s, h * 0.42f), p.Night ? Rgb.Hex("#ffe0a0") : p.Lit(Rgb.Hex("#f4e4c8")));
        Lamplight(c, p, lx, h * 0.5f, 320 * s);
        Plant(c, p, w * 0.92f, h * 0.86f, s, rng);
    }

    /// <summary>
    /// Picks a spine colour by index, wrapping after seven: 7 gives the same as 0. The last arm
    /// serves remainder 6 and would also catch negative indexes, whose remainders are zero or
    /// below. Room passes 0 to 5 for a fixed row, Library a random index.
    /// </summary>
    private static Rgb BookColour(int i) => Rgb.Hex((i % 7) switch
    {
        0 => "#a83a3a",
        1 => "#3a6aa8",
        2 => "#d8a040",
        3 => "#4a8a5a",
        4 => "#7a4a9a",
        5 => "#c86a4a",
        _ => "#2a4a6a",
    });

    /// <summary>
    /// Draws a potted plant whose pot stands with its base centred on (x, y); the rim is 70 units
    /// higher. The scale is a parameter of its own so that a caller can shrink the plant, as Cafe
    /// does with s * 0.8. It takes nine random draws, one per leaf.
    /// </summary>
    private static void Plant(Canvas c, SkyPalette p, float x, float y, float s, Rng rng)
    {
        for (var i = 0; i < 9; i++)
        {
            // Angle -PI/2 points up because y grows downwards. Leaf 4 is upright, and leaves 0 and
            // 8 tilt 1.12 radians to either side.
            var a = -MathF.PI / 2 + (i - 4) * 0.28f;
            var len = rng.Range(90, 150) * s;
            // The ellipse is centred half a leaf length from the rim and has that half length as
            // its long radius, so one end touches the pot. The mix amount i % 2 is 0 or 1, which
            // alternates two pure greens instead of blending them.
            c.Fill(Ellipse(x + MathF.Cos(a) * len / 2, y - 70 * s + MathF.Sin(a) * len / 2, len / 2, 12 * s, a), p.Lit(Rgb.Hex("#4a9a50")).Mix(p.Lit(Rgb.Hex("#2f7a3a")), i % 2));
        }
        // The pot is painted last so that it hides the leaf bases.
        c.Fill(Polygon(x - 40 * s, y - 70 * s, x + 40 * s, y - 70 * s, x + 30 * s, y, x - 30 * s, y), p.Lit(Rgb.Hex("#c86a4a")));
    }

    /// <summary>
    /// Bedroom. The wall stars use 80 random draws before the window receives the Rng, so changing
    /// their number also changes the random parts of the view.
    /// </summary>
    public static void Bedroom(Canvas c, SkyPalette outside, Rng rng)
    {
        var p = Inside(outside);
        float w = c.Width, h = c.Height, s = Scale(c);
        var floorY = h * 0.68f;
        Wall(c, p, floorY, Rgb.Hex("#dcd0e8"), stripes: false);
        // Stars are scattered without regard to the window or bed; whatever is painted later
        // simply covers those that lie behind it.
        for (var i = 0; i < 40; i++) c.Fill(Star(rng.Range(0, w), rng.Range(0, floorY * 0.9f), 5 * s, 2 * s, 5), p.Lit(Rgb.Hex("#f4ecff")).WithAlpha(0.6f));
        Floor(c, p, floorY, Rgb.Hex("#c8986a"));
        var wx = w * 0.56f;
        var wy = h * 0.14f;
        var ww = w * 0.34f;
        var wh = h * 0.3f;
        Window(c, outside, wx, wy, ww, wh, rng, arched: true);
        Curtains(c, p, wx, wy, ww, wh, Rgb.Hex("#f0f0f8"));
        // Fairy lights along the wall.
        var garland = Quad(-10, h * 0.1f, w * 0.3f, h * 0.2f, w * 0.52f, h * 0.09f, 20);
        c.Fill(Stroke(garland, 2 * s), p.Lit(Rgb.Hex("#6a5a50")));
        // Taking the odd points spaces the bulbs out and skips point 0, which lies off the canvas
        // at x = -10. Bulbs hang 6 units below the string and bypass p.Lit, so the room's light
        // does not dim them; night merely strengthens their glow.
        foreach (var (x, y) in garland.Where((_, i) => i % 2 == 1))
        {
            c.Fill(Circle(x, y + 6 * s, 5 * s), Rgb.Hex("#ffe8a0"));
            Ink.Glow(c, x, y + 6 * s, 26 * s, Rgb.Hex("#ffd880"), p.Night ? 0.6f : 0.3f);
        }
        // Bed with pillows and a blanket.
        var bx = -20 * s;
        var by = h * 0.55f;
        var bw = w * 0.72f;
        var wood = p.Lit(Rgb.Hex("#9a6a4a"));
        c.Fill(RoundRect(bx, by - 170 * s, bw * 0.95f, 200 * s, 30 * s), wood);
        c.Fill(RoundRect(bx + 20 * s, by - 150 * s, bw * 0.95f - 40 * s, 160 * s, 20 * s), wood.Lighten(0.12f));
        c.Fill(RoundRect(bx, by, bw, 180 * s, 20 * s), p.Lit(Rgb.Hex("#f8f4f0")));
        c.Fill(RoundRect(bx + 40 * s, by - 40 * s, 170 * s, 80 * s, 36 * s), p.Lit(Rgb.Hex("#ffffff")));
        c.Fill(RoundRect(bx + 230 * s, by - 36 * s, 160 * s, 74 * s, 34 * s), p.Lit(Rgb.Hex("#f4e4f0")));
        // The outline follows the wavy top edge from left to right, then the bottom right corner,
        // then the bottom left. That order goes round once; swapping the two corners would make
        // the sides cross.
        var blanket = Polygon(Cubic(bx - 10 * s, by + 40 * s, bx + bw * 0.3f, by + 20 * s, bx + bw * 0.7f, by + 60 * s, bx + bw + 10 * s, by + 40 * s, 16).Concat(new[] { (bx + bw + 10 * s, h * 0.9f), (bx - 10 * s, h * 0.9f) }).ToList());
        var quilt = p.Lit(Rgb.Hex("#e88aa8"));
        c.Fill(blanket, Paint.Linear(0, by, quilt.Lighten(0.1f), 0, h * 0.9f, quilt.Darken(0.2f)));
        // Both sets of quilt seams are straight lines intersected with the blanket shape, so they
        // stop at its wavy top instead of running over the sheet and pillows.
        for (var k = 0; k < 5; k++) c.Fill(Line(bx + k * bw / 5, by + 50 * s, bx + k * bw / 5 + 20 * s, h * 0.9f, 3 * s).And(blanket), quilt.Darken(0.2f).WithAlpha(0.6f));
        for (var k = 0; k < 3; k++) c.Fill(Line(bx, by + (90 + k * 60) * s, bx + bw, by + (90 + k * 60) * s, 3 * s).And(blanket), quilt.Lighten(0.25f).WithAlpha(0.6f));
        // Nightstand with a lamp.
        var nx = w * 0.76f;
        var ny = h * 0.66f;
        c.Fill(RoundRect(nx, ny, 130 * s, 150 * s, 8 * s), wood);
        c.Fill(Rect(nx + 10 * s, ny + 40 * s, 110 * s, 4 * s), wood.Darken(0.3f));
        c.Fill(Circle(nx + 65 * s, ny + 80 * s, 6 * s), Rgb.Hex("#e8c060"));
        c.Fill(Rect(nx + 58 * s, ny - 80 * s, 14 * s, 80 * s), p.Lit(Rgb.Hex("#e8d8c8")));
        c.Fill(Polygon(nx + 20 * s, ny - 80 * s, nx + 110 * s, ny - 80 * s, nx + 90 * s, ny - 150 * s, nx + 40 * s, ny - 150 * s), p.Night ? Rgb.Hex("#ffe0a0") : p.Lit(Rgb.Hex("#f8e8d0")));
        Lamplight(c, p, nx + 65 * s, ny - 110 * s, 300 * s);
        // The rug may come last because it spans 0.91h to 0.99h and the blanket ends at 0.9h, so
        // it does not cover the bedding.
        c.Fill(Ellipse(w * 0.5f, h * 0.95f, w * 0.3f, h * 0.04f), p.Lit(Rgb.Hex("#b0a0c8")));
    }

    /// <summary>
    /// Cafe. The brickwork and the checked floor are built from scaled steps starting at the left
    /// edge, so a wider canvas gets more bricks and tiles, not stretched ones.
    /// </summary>
    public static void Cafe(Canvas c, SkyPalette outside, Rng rng)
    {
        var p = Inside(outside);
        float w = c.Width, h = c.Height, s = Scale(c);
        var floorY = h * 0.74f;
        Wall(c, p, floorY, Rgb.Hex("#d8b08a"), stripes: false);
        // Brick lower wall.
        var brick = p.Lit(Rgb.Hex("#b0604a"));
        c.Fill(Rect(0, h * 0.52f, w, floorY - h * 0.52f), brick);
        for (var y = h * 0.52f; y < floorY; y += 22 * s)
        {
            c.Fill(Line(0, y, w, y, 2 * s), brick.Lighten(0.25f));
            // The row number's parity shifts the vertical joints by 30 units, half of the 60-unit
            // brick, to give a staggered bond. Joints of the last row may run below floorY; the
            // floor is painted afterwards and covers them.
            var odd = (int)((y - h * 0.52f) / (22 * s)) % 2;
            for (var x = odd * 30 * s; x < w; x += 60 * s) c.Fill(Line(x, y, x, y + 22 * s, 2 * s), brick.Lighten(0.25f));
        }
        c.Fill(Rect(0, floorY, w, h), Paint.Linear(0, floorY, p.Lit(Rgb.Hex("#5a4038")), 0, h, p.Lit(Rgb.Hex("#7a5a48"))));
        for (var x = 0f; x < w; x += 60 * s)
        {
            for (var y = floorY; y < h; y += 60 * s)
            {
                // A tile is pale when its column and row numbers add up to an even number.
                // Otherwise the dark gradient below stays bare, and it also shows faintly through
                // the pale tiles.
                if (((int)(x / (60 * s)) + (int)((y - floorY) / (60 * s))) % 2 == 0) c.Fill(Rect(x, y, 60 * s, 60 * s), p.Lit(Rgb.Hex("#e8dcc8")).WithAlpha(0.85f));
            }
        }
        // Big shop window onto the street.
        Window(c, outside, w * 0.08f, h * 0.1f, w * 0.84f, h * 0.3f, rng, city: true);
        c.Fill(Rect(w * 0.08f, h * 0.1f, w * 0.84f, 34 * s), p.Lit(Rgb.Hex("#3a6a5a")));
        // Stripes are 0.06w wide at a pitch of 0.12w. The seventh ends at 0.86w and the awning at
        // 0.92w, so it starts on white and finishes on green.
        for (var k = 0; k < 7; k++) c.Fill(Rect(w * 0.08f + k * w * 0.12f, h * 0.1f, w * 0.06f, 34 * s), Rgb.White.WithAlpha(0.7f));
        // Pendant lamps.
        for (var k = 0; k < 3; k++)
        {
            var lx = w * (0.2f + 0.3f * k);
            var ly = h * 0.46f;
            c.Fill(Line(lx, 0, lx, ly - 30 * s, 2 * s), p.Lit(Rgb.Hex("#3a3030")));
            // The ellipse reaches from ly - 40 to ly + 20 units; the intersection drops what lies
            // below ly and leaves a dome with a flat rim. The cord ends at ly - 30, inside the
            // dome, so no gap shows.
            c.Fill(Ellipse(lx, ly - 10 * s, 40 * s, 30 * s).And(Rect(0, 0, w, ly)), p.Lit(Rgb.Hex("#2a4a3a")));
            c.Fill(Circle(lx, ly, 10 * s), Rgb.Hex("#fff0c0"));
            Ink.Glow(c, lx, ly + 20 * s, 180 * s, Rgb.Hex("#ffcc70"), p.Night ? 0.55f : 0.3f);
        }
        // Chalkboard menu.
        c.Fill(RoundRect(w * 0.62f, h * 0.5f, w * 0.3f, h * 0.14f, 6 * s), p.Lit(Rgb.Hex("#8a5a3a")));
        c.Fill(Rect(w * 0.63f, h * 0.505f, w * 0.28f, h * 0.13f), p.Lit(Rgb.Hex("#2a3430")));
        for (var k = 0; k < 5; k++) c.Fill(Line(w * 0.65f, h * (0.53f + k * 0.022f), w * (0.8f + (k % 2) * 0.07f), h * (0.53f + k * 0.022f), 3 * s), Rgb.White.WithAlpha(0.6f));
        // Counter with cups, tables.
        var cy = h * 0.66f;
        c.Fill(Rect(-10, cy, w * 0.5f, h * 0.2f), p.Lit(Rgb.Hex("#6a4030")));
        // The slab's upper edge is cy - 14 units. The machine (-110 + 96) and the cups (-38 + 24)
        // end on that same line, so move them along with the slab.
        c.Fill(Rect(-10, cy - 14 * s, w * 0.52f, 18 * s), p.Lit(Rgb.Hex("#a87050")));
        c.Fill(RoundRect(w * 0.04f, cy - 110 * s, 110 * s, 96 * s, 10 * s), p.Lit(Rgb.Hex("#c0c4cc")));
        c.Fill(RoundRect(w * 0.06f, cy - 90 * s, 80 * s, 30 * s, 6 * s), p.Lit(Rgb.Hex("#5a5a66")));
        for (var k = 0; k < 3; k++) c.Fill(RoundRect(w * 0.3f + k * 30 * s, cy - 38 * s, 22 * s, 24 * s, 6 * s), p.Lit(Rgb.Hex("#f4f0ea")));
        foreach (var tx in new[] { w * 0.68f, w * 0.95f })
        {
            c.Fill(Ellipse(tx, h * 0.8f, 80 * s, 20 * s), p.Lit(Rgb.Hex("#f0e8dc")));
            c.Fill(Rect(tx - 5 * s, h * 0.8f, 10 * s, 120 * s), p.Lit(Rgb.Hex("#3a3030")));
            c.Fill(RoundRect(tx - 24 * s, h * 0.8f - 30 * s, 22 * s, 24 * s, 6 * s), p.Lit(Rgb.Hex("#e87a8a")));
        }
        Plant(c, p, w * 0.54f, h * 0.92f, s * 0.8f, rng);
    }

    /// <summary>
    /// Library. The window is painted before the shelves, and the floor after them, since the
    /// lowest shelf can reach past floorY and has to be covered there.
    /// </summary>
    public static void Library(Canvas c, SkyPalette outside, Rng rng)
    {
        var p = Inside(outside);
        float w = c.Width, h = c.Height, s = Scale(c);
        var floorY = h * 0.78f;
        var wood = p.Lit(Rgb.Hex("#5a3a28"));
        c.Fill(Rect(0, 0, w, floorY), wood.Darken(0.2f));
        // Arched window in the middle with light streaming in.
        var ww = w * 0.3f;
        var wx = w / 2 - ww / 2;
        Window(c, outside, wx, h * 0.08f, ww, h * 0.36f, rng, arched: true);
        // Shelves full of books on both sides.
        foreach (var (x0, x1) in new[] { (0f, wx - 30 * s), (wx + ww + 30 * s, w) })
        {
            c.Fill(Rect(x0, 0, x1 - x0, floorY), wood);
            // Shelves repeat every 130 units. The board lies 118 below the top of its row, and
            // books are at most 112 tall, which leaves at least 6 units of headroom.
            for (var y = 40 * s; y < floorY - 60 * s; y += 130 * s)
            {
                var x = x0 + 14 * s;
                // An upright book starts before x1 - 30 and is at most 26 wide, so it ends inside
                // the bay; the side posts are painted later and tidy the ends. A book takes four
                // random draws, in the order width, height, colour, lean.
                while (x < x1 - 30 * s)
                {
                    var bw = rng.Range(14, 26) * s;
                    var bh = rng.Range(80, 112) * s;
                    var book = p.Lit(BookColour(rng.Int(7))).Mix(wood, 0.15f);
                    var lean = rng.Next() < 0.08f;
                    if (lean) c.Fill(Polygon(x, y + 118 * s, x + bw, y + 118 * s, x + bw + 24 * s, y + 118 * s - bh, x + 24 * s, y + 118 * s - bh), book);
                    else c.Fill(Rect(x, y + 118 * s - bh, bw, bh), Paint.Linear(x, 0, book.Lighten(0.12f), x + bw, 0, book.Darken(0.2f)));
                    c.Fill(Rect(x + 2 * s, y + 118 * s - bh * 0.8f, bw - 4 * s, 4 * s), Rgb.Hex("#e8c060").WithAlpha(0.7f));
                    // A leaning book's top is pushed 24 units to the right, so the next one starts
                    // 26 further on to clear it. Upright books need just 1.5.
                    x += bw + (lean ? 26 * s : 1.5f * s);
                }
                c.Fill(Rect(x0, y + 118 * s, x1 - x0, 14 * s), wood.Lighten(0.15f));
            }
            c.Fill(Rect(x0, 0, 14 * s, floorY), wood.Darken(0.25f));
            c.Fill(Rect(x1 - 14 * s, 0, 14 * s, floorY), wood.Darken(0.25f));
        }
        if (!outside.Night) Rays(c, w / 2, h * 0.2f, MathF.PI / 2 + 0.15f, h * 0.7f, outside.Sun, 0.13f, 3, 0.1f);
        Floor(c, p, floorY, Rgb.Hex("#7a4a30"));
        c.Fill(Rect(w * 0.2f, floorY + 20 * s, w * 0.6f, h), p.Lit(Rgb.Hex("#8a2a3a")).WithAlpha(0.8f));
        // Ladder leaning on the shelves.
        var lx = w * 0.12f;
        var ladder = p.Lit(Rgb.Hex("#a87a50"));
        c.Fill(Line(lx, floorY + 20 * s, lx + 60 * s, h * 0.15f, 8 * s), ladder);
        c.Fill(Line(lx + 70 * s, floorY + 20 * s, lx + 130 * s, h * 0.15f, 8 * s), ladder);
        for (var k = 1; k < 10; k++)
        {
            var t = k / 10f;
            // Rungs use the same end heights as the rails and the same sideways drift of 60 units.
            // At t = 0.5 a rung runs from lx + 30 to lx + 100, halfway up. Changing a rail's ends
            // means changing this too.
            var y = floorY + 20 * s + (h * 0.15f - floorY - 20 * s) * t;
            c.Fill(Line(lx + 60 * s * t, y, lx + 70 * s + 60 * s * t, y, 6 * s), ladder);
        }
        // Reading table with a green lamp.
        var ty = h * 0.86f;
        c.Fill(Rect(w * 0.3f, ty, w * 0.5f, 20 * s), p.Lit(Rgb.Hex("#6a4028")));
        c.Fill(Rect(w * 0.32f, ty + 20 * s, 14 * s, h), p.Lit(Rgb.Hex("#4a2a18")));
        c.Fill(Rect(w * 0.76f, ty + 20 * s, 14 * s, h), p.Lit(Rgb.Hex("#4a2a18")));
        var lampX = w * 0.66f;
        c.Fill(Rect(lampX - 4 * s, ty - 70 * s, 8 * s, 70 * s), Rgb.Hex("#c8a040"));
        c.Fill(Ellipse(lampX, ty - 80 * s, 50 * s, 20 * s).And(Rect(0, 0, w, ty - 74 * s)), p.Lit(Rgb.Hex("#2a7a4a")));
        Ink.Glow(c, lampX, ty - 40 * s, 200 * s, Rgb.Hex("#ffd890"), p.Night ? 0.6f : 0.3f);
        c.Fill(Polygon(w * 0.4f, ty - 6 * s, w * 0.54f, ty - 10 * s, w * 0.55f, ty, w * 0.39f, ty + 2 * s), p.Lit(Rgb.Hex("#f4ecd8")));
    }

    public static void Ballroom(Canvas c, SkyPalette outside, Rng rng)
    {
        var p = Inside(outside);
        float w = c.Width, h = c.Height, s = Scale(c);
        var floorY = h * 0.7f;
        Wall(c, p, floorY, Rgb.Hex("#6a3050"), stripes: false);
        // Tall arched windows between gilded columns.
        var n = Math.Max(2, (int)(w / (230 * s)));
        var span = w / n;
        for (var i = 0; i < n; i++)
        {
            var x = i * span + span * 0.2f;
            Window(c, outside, x, h * 0.12f, span * 0.6f, h * 0.44f, rng, arched: true);
        }
        var gold = p.Lit(Rgb.Hex("#e0b050"));
        // The loop includes n, giving one column more than there are windows. The first and last
        // are centred on the canvas edges, so half of them is visible.
        for (var i = 0; i <= n; i++)
        {
            var x = i * span;
            c.Fill(Rect(x - 18 * s, 0, 36 * s, floorY), Paint.Linear(x - 18 * s, 0, gold.Lighten(0.2f), x + 18 * s, 0, gold.Darken(0.3f)));
            c.Fill(Rect(x - 26 * s, floorY - 30 * s, 52 * s, 30 * s), gold.Darken(0.1f));
        }
        // Red drapes at the top.
        for (var i = 0; i < n; i++)
        {
            var x = i * span;
            // The curve closes along the top edge. With control points at 0.12h it sags to 0.09h
            // at its middle, which keeps it above the windows that start at 0.12h.
            c.Fill(Polygon(Cubic(x, 0, x + span * 0.3f, h * 0.12f, x + span * 0.7f, h * 0.12f, x + span, 0, 16)), p.Lit(Rgb.Hex("#b02a3a")));
        }
        // Polished checkered floor with reflections.
        c.Fill(Rect(0, floorY, w, h - floorY), p.Lit(Rgb.Hex("#e8dcc8")));
        for (var row = 0; row < 12; row++)
        {
            var t0 = row / 12f;
            var t1 = (row + 1) / 12f;
            // Squaring the row fraction squeezes the far rows and stretches the near ones: the
            // first row takes 1/144 of the floor's depth, the last 23/144. A row's t1 is the next
            // row's t0, so rows meet without a gap.
            var y0 = floorY + (h - floorY) * t0 * t0;
            var y1 = floorY + (h - floorY) * t1 * t1;
            for (var col = -10; col < 10; col++)
            {
                // Columns start at -10, and the remainder of a negative odd number is -1 in C#.
                // Comparing with 0 handles both signs; testing for 1 would break the pattern on
                // the left half.
                if ((row + col) % 2 != 0) continue;
                var xa = w / 2 + col * 40 * s * (1 + 2 * t0);
                var xb = w / 2 + (col + 1) * 40 * s * (1 + 2 * t0);
                var xc = w / 2 + (col + 1) * 40 * s * (1 + 2 * t1);
                var xd = w / 2 + col * 40 * s * (1 + 2 * t1);
                c.Fill(Polygon(xa, y0, xb, y0, xc, y1, xd, y1), p.Lit(Rgb.Hex("#5a3040")));
            }
        }
        c.Fill(Rect(0, floorY, w, (h - floorY) * 0.5f), Paint.Linear(0, floorY, gold.WithAlpha(0.25f), 0, floorY + (h - floorY) * 0.5f, gold.WithAlpha(0)));
        // The chandelier.
        var cx = w / 2;
        var cy = h * 0.2f;
        c.Fill(Line(cx, 0, cx, cy - 40 * s, 4 * s), gold);
        c.Fill(Stroke(Arc(cx, cy, 140 * s, 40 * s, 0, MathF.PI, 20), 6 * s), gold);
        c.Fill(Stroke(Arc(cx, cy - 30 * s, 90 * s, 26 * s, 0, MathF.PI, 16), 5 * s), gold);
        for (var k = 0; k < 9; k++)
        {
            // Nine candles at steps of PI/8 take in both ends of the large arc, whose centre and
            // radii are repeated here. Candle 4 sits at the lowest point, 40 units under cy.
            var a = k * MathF.PI / 8;
            var x = cx + MathF.Cos(a) * 140 * s;
            var y = cy + MathF.Sin(a) * 40 * s;
            c.Fill(Ellipse(x, y - 14 * s, 5 * s, 10 * s), Rgb.Hex("#fff4d0"));
            Ink.Glow(c, x, y - 16 * s, 40 * s, Rgb.Hex("#ffe0a0"), 0.6f);
            c.Fill(Polygon(x - 4 * s, y + 4 * s, x + 4 * s, y + 4 * s, x, y + 24 * s), Rgb.Hex("#e8f4ff").WithAlpha(0.9f));
        }
        Ink.Glow(c, cx, cy, 420 * s, Rgb.Hex("#ffd890"), 0.35f);
        for (var i = 0; i < 20; i++) Ink.Sparkle(c, cx + rng.Range(-200, 200) * s, cy + rng.Range(-60, 120) * s, rng.Range(3, 7) * s, Rgb.White, 0.7f);
    }

    public static void Train(Canvas c, SkyPalette outside, Rng rng)
    {
        var p = Inside(outside);
        float w = c.Width, h = c.Height, s = Scale(c);
        var wood = p.Lit(Rgb.Hex("#8a5a3a"));
        c.Fill(Rect(0, 0, w, h), Paint.Linear(0, 0, wood.Darken(0.2f), 0, h, wood));
        // A row of windows with the landscape rushing past.
        var ww = w * 0.36f;
        var wh = h * 0.24f;
        var wy = h * 0.18f;
        // Windows start at 0.08w and 0.56w; the next start, 1.04w, ends the loop.
        for (var x = w * 0.08f; x < w; x += ww + w * 0.12f)
        {
            var pane = RoundRect(x, wy, ww, wh, 24 * s);
            c.Fill(pane.Grow(14 * s), p.Lit(Rgb.Hex("#c8b8a0")));
            // The landscape is painted on a small canvas of its own, with the window's corner as
            // origin, so it can be cut to the rounded pane afterwards. Adding 1 makes up for the
            // fraction the cast drops.
            var view = new Canvas((int)ww + 1, (int)wh + 1);
            view.VerticalGradient(0, wh * 0.7f, (0, outside.Top), (0.6f, outside.Mid), (1, outside.Bottom));
            Hills(view, wh * 0.62f, 12 * s, outside.Far(Rgb.Hex("#6a9a6a"), 0.5f), rng, 1.5f);
            Hills(view, wh * 0.75f, 8 * s, outside.Lit(Rgb.Hex("#4a8a4a")), rng, 2.5f);
            for (var k = 0; k < 12; k++)
            {
                var y = rng.Range(wh * 0.7f, wh);
                view.Fill(Line(rng.Range(0, ww), y, rng.Range(0, ww) + 80 * s, y, 2 * s), Rgb.White.WithAlpha(0.35f));
            }
            var mask = new Canvas(view.Width, view.Height);
            mask.Fill(pane.Offset(-x, -wy), Rgb.White);
            // Multiplies the four numbers of a pixel by the fourth number of the same mask pixel,
            // so the view fades out beyond the rounded corners. For i = 6 the mask index is 6 - 2
            // + 3 = 7. One index serves both arrays, so the two canvases must have equal sizes.
            for (var i = 0; i < view.Px.Length; i++) view.Px[i] *= mask.Px[i - i % 4 + 3];
            c.Draw(view, x, wy);
            c.Fill(pane.And(Rect(x, wy, ww * 0.4f, wh)), Rgb.White.WithAlpha(0.12f));
        }
        // Luggage rack, ceiling lamps and the aisle.
        c.Fill(Rect(0, h * 0.1f, w, 10 * s), p.Lit(Rgb.Hex("#c8a040")));
        for (var x = 0f; x < w; x += 24 * s) c.Fill(Line(x, h * 0.1f, x, h * 0.1f + 30 * s, 2 * s), p.Lit(Rgb.Hex("#c8a040")));
        c.Fill(Rect(0, h * 0.1f + 30 * s, w, 6 * s), p.Lit(Rgb.Hex("#c8a040")));
        for (var x = w * 0.25f; x < w; x += w * 0.5f)
        {
            c.Fill(Ellipse(x, h * 0.04f, 50 * s, 14 * s), Rgb.Hex("#fff0c8"));
            Ink.Glow(c, x, h * 0.05f, 160 * s, Rgb.Hex("#ffe0a0"), 0.4f);
        }
        var floorY = h * 0.62f;
        c.Fill(Rect(0, floorY, w, h - floorY), Paint.Linear(0, floorY, p.Lit(Rgb.Hex("#4a3a40")), 0, h, p.Lit(Rgb.Hex("#6a5058"))));
        c.Fill(Polygon(w * 0.42f, floorY, w * 0.58f, floorY, w * 0.8f, h, w * 0.2f, h), p.Lit(Rgb.Hex("#9a3a44")));
        // Seats facing each other.
        var seat = p.Lit(Rgb.Hex("#b03a4a"));
        foreach (var left in new[] { true, false })
        {
            for (var k = 0; k < 2; k++)
            {
                var t = k / 2f;
                // On the left x is the seat's left edge, on the right its right edge, which is why
                // sx subtracts the width there. The far seat (k = 0) is 180 wide; the near one is
                // 240 wide and 100 units lower, and comes second so that it overlaps the far one.
                var x = left ? -20 * s + k * 40 * s : w + 20 * s - k * 40 * s;
                var sw = (180 + 120 * t) * s;
                var sx = left ? x : x - sw;
                var sy = floorY - 100 * s + t * 200 * s;
                c.Fill(RoundRect(sx, sy - 160 * s, sw, 220 * s, 30 * s), Paint.Linear(0, sy - 160 * s, seat.Lighten(0.1f), 0, sy + 60 * s, seat.Darken(0.25f)));
                c.Fill(RoundRect(sx + 16 * s, sy - 150 * s, sw - 32 * s, 40 * s, 16 * s), p.Lit(Rgb.Hex("#f4ecd8")));
                for (var b = 1; b < 3; b++) c.Fill(Line(sx + sw * b / 3, sy - 100 * s, sx + sw * b / 3, sy + 40 * s, 3 * s), seat.Darken(0.3f));
            }
        }
        c.Fill(RoundRect(w * 0.4f, floorY - 30 * s, w * 0.2f, 16 * s, 6 * s), p.Lit(Rgb.Hex("#f0e8d8")));
    }
}
