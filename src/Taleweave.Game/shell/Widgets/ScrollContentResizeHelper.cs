using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// Lets a list's content fit its children only when it was given a real height (above 20), then lays it out
/// at once; bound where a template refills the content.
/// </summary>
public class ScrollContentResizeHelper : Behaviour
{
    public RectTransform? _transform;
    public ContentSizeFitter? _sizeFitter;

    public void UpdateContentSize()
    {
        if (_transform == null)
            return;
        if (_sizeFitter != null)
            _sizeFitter.Enabled = _transform.SizeDelta.Y > 20f;
        _transform.SizeDelta = Vector2.Zero;
        LayoutRebuilder.ForceRebuildLayoutImmediate(_transform);
    }
}
