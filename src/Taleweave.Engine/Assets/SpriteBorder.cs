namespace Taleweave.Engine.Assets;

/// <summary>Nine-slice borders of a sprite in pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder None => default;

    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
