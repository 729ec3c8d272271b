using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>Maps a rectangle's own coordinates (origin at its pivot) to canvas coordinates.</summary>
internal readonly record struct UIFrame(Vector2 Origin, Vector2 Scale, float Rotation)
{
    public static UIFrame Root => new(Vector2.Zero, Vector2.One, 0f);

    public Vector2 ToWorld(Vector2 local) => Origin + Scale * local;

    public Rect ToWorld(Rect local)
    {
        var a = ToWorld(local.Min);
        var b = ToWorld(local.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
