/*
 * Builds an emotion's sprite in code, with no image file behind it. Get looks in a shared cache;
 * on a miss Draw computes the pixels, encodes them as PNG and wraps them in a texture. For each
 * pixel inside the rim Draw asks Feature whether it is ink, both using coordinates in which the
 * disc has radius 1. Entries are not evicted, so callers asking for the same emotion share one
 * sprite.
 */
using Taleweave.Engine.Assets;

namespace Taleweave.Game.Story;

/// <summary>
/// The small emotion icons beside a character box, drawn once in memory: a coloured disc with eyes and a mouth
/// in the mood of the emotion.
/// </summary>
public static class EmotionIcons
{
    private const int Size = 96;
    private static readonly Dictionary<EmotionType, Sprite> Cache = new();

    public static Sprite Get(EmotionType emotion)
    {
        // Held while drawing too, so two threads missing on the same emotion cannot both draw it
        // or write the dictionary at once.
        lock (Cache)
        {
            if (!Cache.TryGetValue(emotion, out var sprite))
                Cache[emotion] = sprite = new Sprite("emotion_" + emotion, Draw(emotion));
            return sprite;
        }
    }

    private static Texture2D Draw(EmotionType emotion)
    {
        var (r, g, b) = emotion switch
        {
            EmotionType.happy => (255, 196, 64),
            EmotionType.sad => (110, 150, 230),
            EmotionType.shocked => (180, 130, 240),
            EmotionType.angry => (235, 80, 70),
            EmotionType.horny => (245, 120, 170),
            EmotionType.suspicious => (150, 170, 90),
            EmotionType.flirty => (250, 140, 190),
            EmotionType.surprised => (90, 200, 220),
            _ => (235, 220, 200),
        };
        var rgba = new byte[Size * Size * 4];
        // 47.5, midway between pixels 47 and 48, so columns 0 and 95 map to exactly -1 and 1.
        var c = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var dx = (x - c) / c;
            var dy = (y - c) / c; // image rows go down
            var d = MathF.Sqrt(dx * dx + dy * dy);
            var i = (y * Size + x) * 4;
            // Skipped pixels keep their zero bytes, which leaves the corners transparent.
            if (d > 1f)
                continue;
            var edge = d > 0.86f;
            var ink = !edge && Feature(emotion, dx, dy);
            // Darkens only the lower half, down to 0.82 at the bottom edge.
            var shade = 1f - 0.18f * MathF.Max(0f, dy);
            rgba[i] = (byte)(edge || ink ? 60 : r * shade);
            rgba[i + 1] = (byte)(edge || ink ? 40 : g * shade);
            rgba[i + 2] = (byte)(edge || ink ? 50 : b * shade);
            // Opaque up to d of about 0.967, then fades to 0 at the rim to smooth the edge.
            rgba[i + 3] = (byte)(255 * Math.Clamp((1f - d) * 30f, 0f, 1f));
        }
        return new Texture2D("emotion_" + emotion, PngEncoder.Encode(Size, Size, rgba));
    }

    /// <summary>Whether (dx, dy) in the unit disc (y down) falls on an eye or the mouth.</summary>
    private static bool Feature(EmotionType emotion, float dx, float dy)
    {
        var eyeY = emotion == EmotionType.sleep ? -0.2f : -0.25f;
        var eyeR = emotion is EmotionType.shocked or EmotionType.surprised ? 0.15f : 0.1f;
        foreach (var ex in new[] { -0.33f, 0.33f })
        {
            // A closed eye is a short flat bar: both when asleep, only the right one when flirty.
            if (emotion == EmotionType.sleep || emotion == EmotionType.flirty && ex > 0)
            {
                if (MathF.Abs(dy - eyeY) < 0.04f && MathF.Abs(dx - ex) < 0.14f)
                    return true;
                continue;
            }
            if (MathF.Pow(dx - ex, 2) + MathF.Pow(dy - eyeY, 2) < eyeR * eyeR)
                return true;
        }
        switch (emotion)
        {
            case EmotionType.shocked or EmotionType.surprised:
                // An open mouth: a ring around (0, 0.35).
                var o = MathF.Sqrt(dx * dx + MathF.Pow(dy - 0.35f, 2));
                return o is > 0.1f and < 0.18f;
            case EmotionType.sad or EmotionType.angry:
                // A frown: y is 0.376 at the centre and about 0.506 at the ends, which is lower on
                // screen.
                return MathF.Abs(dx) < 0.38f && MathF.Abs(dy - (0.52f - 0.9f * (0.16f - dx * dx))) < 0.05f;
            case EmotionType.suspicious or EmotionType.neutral or EmotionType.none or EmotionType.sleep:
                return MathF.Abs(dx) < 0.3f && MathF.Abs(dy - 0.38f) < 0.04f;
            default:
                // A smile: y goes from 0.424 at the centre up to 0.28 at the ends.
                return MathF.Abs(dx) < 0.4f && MathF.Abs(dy - (0.28f + 0.9f * (0.16f - dx * dx))) < 0.05f;
        }
    }
}
