using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>The tutorial's pointer: an image placed above or below the selection frame.</summary>
public class TutorialPointer : Behaviour
{
    /// <summary>What the pointer is placed against (the selection frame).</summary>
    public RectTransform? _targetImage;
    public RectTransform? _pointer;
    [NotCloned] private TutorialPointerPositionType _position;
    [NotCloned] private Vector2 _offset;

    public void SetPointer(TutorialPointerPositionType pointerPosition) => SetPointer(pointerPosition, Vector2.Zero);

    public void SetPointer(TutorialPointerPositionType pointerPosition, Vector2 offset)
    {
        _pointer?.GameObject.SetActive(true);
        (_position, _offset) = (pointerPosition, offset);
        SetPosition(pointerPosition, offset);
    }

    /// <summary>The pointer follows the frame while it is shown.</summary>
    protected override void LateUpdate()
    {
        if (_pointer != null && _pointer.GameObject.ActiveSelf)
            SetPosition(_position, _offset);
    }

    /// <summary>
    /// Above the frame (a quarter of its height over its middle for a pivot below the top), pointing down; or
    /// below it, turned over, pointing up.
    /// </summary>
    public void SetPosition(TutorialPointerPositionType pointerPosition, Vector2 offset)
    {
        if (_targetImage == null || _pointer == null)
            return;
        var at = _targetImage.AnchoredPosition;
        var height = _targetImage.Size.Y;
        var pivotY = _targetImage.Pivot.Y;
        var own = _pointer.Size;
        Vector2 point;
        float rotation;
        if (pointerPosition == TutorialPointerPositionType.Top)
        {
            point = pivotY < 1f ? new Vector2(at.X, at.Y + 0.75f * height) : new Vector2(at.X, at.Y + own.Y);
            rotation = 0f;
        }
        else
        {
            point = pivotY < 1f ? new Vector2(at.X, at.Y - 0.75f * height) : new Vector2(at.X + own.X, at.Y - 2.5f * own.Y);
            rotation = 180f;
        }
        _pointer.Rotation = rotation;
        _pointer.AnchorMin = _targetImage.AnchorMin;
        _pointer.AnchorMax = _targetImage.AnchorMax;
        _pointer.Pivot = _targetImage.Pivot;
        _pointer.AnchoredPosition = point + offset;
    }

    public void Hide() => _pointer?.GameObject.SetActive(false);
}
