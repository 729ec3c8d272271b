/*
 * Turns an emotion name into the numbers and flags that FacePainter reads, so an expression can be
 * tuned here without touching the drawing code. Open and Pupil are scale factors around 1, while
 * the look and brow values are canvas offsets, with y growing downwards. The flags at the end
 * switch on extra marks and are off unless an entry names them.
 */
namespace Taleweave.ArtGen.Painters;

/// <summary>How the eyes are drawn.</summary>
public enum EyeShape
{
    Open,
    Smiling,
    Closed,
}

/// <summary>How the mouth is drawn.</summary>
public enum MouthShape
{
    Flat,
    Smile,
    Laugh,
    Frown,
    Gasp,
    Oh,
    Wavy,
    Smirk,
    Clenched,
}

/// <summary>The features that make up one expression.</summary>
public sealed record FaceLook(
    EyeShape Left,
    EyeShape Right,
    float Open,
    float Pupil,
    float LookX,
    float LookY,
    float BrowLift,
    float BrowTilt,
    float BrowSkew,
    MouthShape Mouth,
    float Blush,
    bool ShyLines = false,
    bool Tears = false,
    bool Sweat = false,
    bool AngerMark = false,
    bool Sleepy = false,
    bool Heart = false)
{
    /// <summary>
    /// A smiling or closed eye ignores Open, Pupil, LookX and LookY, so in the flirty look 0.85
    /// shapes the left eye alone. A positive BrowTilt raises the inner end of the brow (sad, 10)
    /// and a negative one lowers it (angry, -14). An unknown name gets the last entry instead of an
    /// error.
    /// </summary>
    public static FaceLook For(string emotion) => emotion switch
    {
        "neutral" => new(EyeShape.Open, EyeShape.Open, 1f, 1f, 0, 0, 0, 0, 0, MouthShape.Flat, 0.1f),
        "sad" => new(EyeShape.Open, EyeShape.Open, 0.8f, 1f, 0, 4, -2, 10, 0, MouthShape.Frown, 0.15f, Tears: true),
        "happy" => new(EyeShape.Smiling, EyeShape.Smiling, 1f, 1f, 0, 0, -6, 0, 0, MouthShape.Laugh, 0.45f),
        "shocked" => new(EyeShape.Open, EyeShape.Open, 1.22f, 0.45f, 0, 0, -16, 4, 0, MouthShape.Gasp, 0f, Sweat: true),
        "angry" => new(EyeShape.Open, EyeShape.Open, 0.7f, 0.9f, 0, 0, 4, -14, 0, MouthShape.Clenched, 0.1f, AngerMark: true),
        "horny" => new(EyeShape.Open, EyeShape.Open, 0.7f, 1.05f, -6, 3, -2, 5, 0, MouthShape.Wavy, 1f, ShyLines: true, Sweat: true),
        "suspicious" => new(EyeShape.Open, EyeShape.Open, 0.55f, 0.9f, 8, 0, 0, -4, 10, MouthShape.Smirk, 0f),
        "flirty" => new(EyeShape.Open, EyeShape.Smiling, 0.85f, 1.05f, 0, 0, -4, 0, -6, MouthShape.Smile, 0.5f, Heart: true),
        "surprised" => new(EyeShape.Open, EyeShape.Open, 1.12f, 0.8f, 0, 0, -12, 0, 0, MouthShape.Oh, 0.15f),
        "sleep" => new(EyeShape.Closed, EyeShape.Closed, 1f, 1f, 0, 0, 2, 2, 0, MouthShape.Flat, 0.2f, Sleepy: true),
        _ => new(EyeShape.Open, EyeShape.Open, 0.95f, 1f, 0, 0, 0, 0, 0, MouthShape.Smile, 0.15f),
    };
}
