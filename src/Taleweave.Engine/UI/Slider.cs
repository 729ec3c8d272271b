/*
 * Turns pointer presses and drags into a number, and that number into anchors. The pointer
 * handlers go through SetFromPointer to NormalizedValue, and each write of the value ends in Set,
 * which clamps, rounds if asked and raises the event only on a change. SetLayoutChildren then
 * carries the value to the fill and the handle.
 */
using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle growing from the left (its right anchor is
/// the normalised value) and an optional handle; dragging or pressing on it sets the value when interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler, ILayoutGroupController
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public bool WholeNumbers { get; set; }
    public UIEvent<float> OnValueChanged { get; set; } = new();

    public float MinValue
    {
        get => _min;
        // Stores the bound, then passes the current value through Set again so that it moves
        // inside the new range; listeners hear of it only if it moved.
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // An empty range gives 0 instead of a division by zero. Bounds may run backwards: from 10
        // to 0, a value of 7 gives -3 / -10 = 0.3.
        get => _max - _min == 0f ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        // The bounds are put in order because Math.Clamp throws when the minimum exceeds the
        // maximum.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == _value)
            return;
        _value = v;
        if (notify)
            OnValueChanged.Invoke(v);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    private void SetFromPointer(Vector2 position)
    {
        // The early return in the base handler does not stop OnPointerDown from getting here, so
        // the check is repeated.
        if (!IsInteractable())
            return;
        var rect = GameObject.GetComponent<RectTransform>()?.WorldRect;
        if (rect is not { Width: > 0f } r)
            return;
        NormalizedValue = Math.Clamp((position.X - r.X) / r.Width, 0f, 1f);
    }

    public void SetLayoutChildren()
    {
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }
}
