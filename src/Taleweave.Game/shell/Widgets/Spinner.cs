using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>A waiting spinner: its picture turns steadily on real time while it is shown.</summary>
public sealed class Spinner : Behaviour
{
    public const float DegreesPerSecond = 270f;

    public RectTransform? _rect;

    protected override void Update()
    {
        if (_rect != null)
            _rect.Rotation = (_rect.Rotation - DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
    }

    /// <summary>A spinner of <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    public static GameObject Build(GameObject parent, Vector2 position, float size)
    {
        var image = TemplateParts.Picture(parent, "spinner", position, new Vector2(size, size));
        TemplateParts.Paint(image, "sprites/ui/spinner", TemplateParts.ButtonColor);
        var spinner = image.GameObject.AddComponent<Spinner>();
        spinner._rect = image.RectTransform;
        return image.GameObject;
    }
}
