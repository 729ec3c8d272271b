namespace Taleweave.Engine.UI;

/// <summary>An element that pointer events can hit, with its canvas rectangle and the clip it is drawn under.</summary>
public readonly record struct RaycastTarget(Graphic Graphic, Rect Rect, Rect? Clip)
{
    public bool Contains(System.Numerics.Vector2 point) => Rect.Contains(point) && (Clip is not { } clip || clip.Contains(point));
}
