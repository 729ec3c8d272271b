using Taleweave.Engine.Assets;

namespace Taleweave.Game.Story;

/// <summary>The face of a character for one emotion.</summary>
public sealed class Face
{
    public EmotionType Emotion { get; set; }

    public Sprite? Image { get; set; }
}
