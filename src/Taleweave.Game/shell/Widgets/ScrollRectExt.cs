using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// Fades three canvas groups as a list's content scrolls up: the first fades out over <see cref="_maxY"/>, the
/// other two vanish once the content has moved past <see cref="_maxY2"/>. Bind <see cref="ChangeValue"/> to the
/// scroll view's value-changed event.
/// </summary>
public class ScrollRectExt : Behaviour
{
    public CanvasGroup?[] _canvasGroups = Array.Empty<CanvasGroup?>();
    public RectTransform? _content;
    public float _maxY;
    public float _maxY2;

    public void ChangeValue(Vector2 _)
    {
        if (_content == null || _canvasGroups.Length < 3)
            return;
        var y = _content.AnchoredPosition.Y + 0.0001f;
        SetAlpha(0, _maxY > 0f ? 1f - y / _maxY : y > 0f ? 0f : 1f);
        var beyond = y > _maxY2;
        SetAlpha(1, beyond ? 0f : 1f);
        SetAlpha(2, beyond ? 0f : 1f);
    }

    private void SetAlpha(int index, float alpha)
    {
        if (_canvasGroups[index] is { } group)
            group.Alpha = alpha;
    }
}
