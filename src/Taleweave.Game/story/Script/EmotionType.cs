namespace Taleweave.Game.Story;

/// <summary>The face a character shows with a line; the names are the script's "emotion" values.</summary>
public enum EmotionType
{
    none = 0,
    neutral = 1,
    sad = 2,
    happy = 3,
    shocked = 4,
    angry = 5,
    horny = 6,
    suspicious = 7,
    flirty = 8,
    surprised = 9,
    sleep = 10,
}
