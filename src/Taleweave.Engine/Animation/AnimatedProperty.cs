namespace Taleweave.Engine.Animation;

/// <summary>What a track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The object's canvas group alpha, or its graphic's alpha when it has no group.</summary>
    Alpha,
    /// <summary>The rectangle's anchored position.</summary>
    Position,
    Scale,
    /// <summary>Degrees counter-clockwise.</summary>
    Rotation,
    /// <summary>The rectangle's size delta.</summary>
    Size,
    Color,
    Active,
    Sprite,
}
