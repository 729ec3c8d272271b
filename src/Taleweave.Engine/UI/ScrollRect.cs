/*
 * Moves Content's anchored position within a view in response to drags, wheel steps, assigned
 * normalised positions and a per-frame Step. OnBeginDrag records where the gesture started and
 * OnDrag recomputes the position from there. During a drag Step only measures velocity; after
 * OnEndDrag it uses that velocity to glide. CalculateOffset holds the shared bounds rule, and its
 * callers apply the correction at once, partly or through a spring. Position changes go through
 * SetContentPosition, which holds disabled axes still and raises OnValueChanged.
 */
using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>
/// A view onto a larger content rectangle, moved by dragging and the wheel, with inertia and an elastic or
/// clamped edge. Normalised positions run from 0 (left / bottom) to 1 (right / top). Runs on real time.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Start of the current drag: the press point in canvas pixels and the content's anchored
    /// position. Working from these instead of adding up event deltas keeps edge corrections from
    /// accumulating.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last Step, from which drag velocity is measured. It means
    /// nothing until _hasPrevious is true.
    /// </summary>
    private Vector2 _previousPosition;
    private bool _hasPrevious;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; the object's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the elastic edge takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Reference pixels per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    public Vector2 Velocity { get; set; }
    public bool Dragging { get; private set; }
    public UIEvent<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>
    /// Reading this can change the object: without a Viewport or a RectTransform of its own, it
    /// adds one.
    /// </summary>
    private RectTransform ViewRect => Viewport ?? GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>A press on the view: it stops gliding.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled)
            return;
        Dragging = true;
        Velocity = Vector2.Zero;
        // Measured from the press and not from the current position, so movement made before the
        // drag began counts too.
        _pointerStart = eventData.PressPosition;
        _contentStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!Dragging || Content == null)
            return;
        // Pointer travel is in canvas pixels and the anchored position in content units: at a
        // world scale of 2, 100 pixels move the content by 50.
        var delta = (eventData.Position - _pointerStart) / WorldScale();
        var position = _contentStart + Restrict(delta);
        // The content is first moved to the raw position because CalculateOffset reads its current
        // rectangle. Listeners can therefore be notified twice for one event, before and after the
        // edge correction.
        SetContentPosition(position);
        var offset = CalculateOffset(Vector2.Zero);
        if (MovementType == MovementType.Clamped)
            SetContentPosition(Content.AnchoredPosition + offset);
        else if (MovementType == MovementType.Elastic && offset != Vector2.Zero)
        {
            var view = ViewRect.Size;
            // Starts from the in-bounds position and gives back a damped part of the overshoot.
            // With a 1000 unit view and content pulled 100 past the edge, it shows about 52 past.
            var p = Content.AnchoredPosition + offset;
            if (offset.X != 0f) p.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) p.Y -= RubberDelta(offset.Y, view.Y);
            SetContentPosition(p);
        }
    }

    public virtual void OnEndDrag(PointerEventData eventData) => Dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled)
            return;
        var d = eventData.ScrollDelta;
        // the wheel scrolls vertically; a list that only scrolls sideways takes it sideways
        var move = Vertical ? new Vector2(Horizontal ? d.X : 0f, -d.Y) : new Vector2(d.Y != 0f ? -d.Y : d.X, 0f);
        SetContentPosition(Content.AnchoredPosition + Restrict(move * ScrollSensitivity));
        // Wheel movement stops at the edge in elastic mode too, so it leaves no overshoot to
        // spring back from.
        if (MovementType != MovementType.Unrestricted)
            SetContentPosition(Content.AnchoredPosition + CalculateOffset(Vector2.Zero));
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate() => Step(Time.UnscaledDeltaTime);

    /// <summary>Advances inertia and the elastic return by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        // A positive dt is also needed for the division that measures drag velocity below.
        if (Content == null || dt <= 0f)
            return;
        var position = Content.AnchoredPosition;
        if (!Dragging)
        {
            var offset = CalculateOffset(Vector2.Zero);
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                // Each axis is handled by itself, so one can spring back while the other still
                // glides.
                if (MovementType == MovementType.Elastic && Component(offset, axis) != 0f)
                {
                    // critically damped spring towards the edge
                    var current = Component(position, axis);
                    var target = current + Component(offset, axis);
                    var v = Component(velocity, axis);
                    // The lower limit keeps an Elasticity of 0 from causing a division by zero in
                    // SmoothDamp.
                    var next = SmoothDamp(current, target, ref v, MathF.Max(0.01f, Elasticity), dt);
                    // The spring only creeps closer to its target, so the last half unit is
                    // snapped to end the movement.
                    if (MathF.Abs(next - target) < 0.5f) { next = target; v = 0f; }
                    position = With(position, axis, next);
                    velocity = With(velocity, axis, v);
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 1000 falls to 135 after one second, however many steps that took.
                    // Speeds below 1 unit per second become 0.
                    var v = Component(velocity, axis) * MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    velocity = With(velocity, axis, v);
                    position = With(position, axis, Component(position, axis) + v * dt);
                }
                else
                    velocity = With(velocity, axis, 0f);
            }
            // Stored before the move, so that a listener that changes Velocity during
            // OnValueChanged is not overwritten by this assignment.
            Velocity = velocity;
            if (position != Content.AnchoredPosition)
                SetContentPosition(position);
            if (MovementType == MovementType.Clamped)
            {
                // Gliding past an edge puts the content back on it and ends the glide on both
                // axes.
                var clamp = CalculateOffset(Vector2.Zero);
                if (clamp != Vector2.Zero)
                {
                    SetContentPosition(Content.AnchoredPosition + clamp);
                    Velocity = Vector2.Zero;
                }
            }
        }
        else if (Inertia && _hasPrevious)
        {
            var measured = (position - _previousPosition) / dt;
            // Smooths the measurement: a 0.02 second step takes 20% of the new value, and steps of
            // 0.1 seconds or more take all of it. Holding the pointer still before release thus
            // lets the velocity fade.
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
        _hasPrevious = true;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // The axes are set one after the other, so listeners may first see the new x with the
            // old y.
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0f;
            var (view, content) = (ViewRect.WorldRect, Content.WorldRect);
            var range = content.Width - view.Width;
            // With the view at 0..100 and content at -50..250, the range is 200 and the result
            // 0.25. Content that fits has no range, so only 0 or 1 is returned.
            return range <= 0f ? (view.X > content.X ? 1f : 0f) : (view.X - content.X) / range;
        }
        set
        {
            if (Content == null) return;
            var (view, content) = (ViewRect.WorldRect, Content.WorldRect);
            var range = MathF.Max(0f, content.Width - view.Width);
            // The canvas x at which the content's left edge must lie; 0.25 with a range of 200
            // puts it 50 left of the view's edge. The value is not clamped, so numbers outside
            // 0..1 go past the ends.
            var wanted = view.X - value * range;
            SetContentPosition(Content.AnchoredPosition + new Vector2((wanted - content.X) / WorldScale(), 0f));
            Velocity = Velocity with { X = 0f };
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0f;
            var (view, content) = (ViewRect.WorldRect, Content.WorldRect);
            var range = content.Height - view.Height;
            // Content 3000 high in a view 1000 high, with their tops aligned, starts 2000 below
            // the view and gives 1.
            return range <= 0f ? (view.Y > content.Y ? 1f : 0f) : (view.Y - content.Y) / range;
        }
        set
        {
            if (Content == null) return;
            var (view, content) = (ViewRect.WorldRect, Content.WorldRect);
            var range = MathF.Max(0f, content.Height - view.Height);
            var wanted = view.Y - value * range;
            SetContentPosition(Content.AnchoredPosition + new Vector2(0f, (wanted - content.Y) / WorldScale()));
            Velocity = Velocity with { Y = 0f };
        }
    }

    /// <summary>Stops any movement at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>How far (content units) the content must move to be back within its bounds after moving by <paramref name="delta"/>.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content == null || MovementType == MovementType.Unrestricted)
            return Vector2.Zero;
        var view = ViewRect.WorldRect;
        var scale = WorldScale();
        var c = Content.WorldRect;
        // The delta is in content units and the rectangles in canvas pixels, hence the scaling
        // here and the division on return.
        c = c with { X = c.X + delta.X * scale, Y = c.Y + delta.Y * scale };
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Content no wider than the view is held to its left edge. Wider content only has to
            // cover the view: at 20..320 over 0..100 the offset is -20.
            if (c.Width <= view.Width) offset.X = view.X - c.X;
            else if (c.X > view.X) offset.X = view.X - c.X;
            else if (c.XMax < view.XMax) offset.X = view.XMax - c.XMax;
        }
        if (Vertical)
        {
            // Short content is held to the top of the view, as a list that reads downwards needs.
            if (c.Height <= view.Height) offset.Y = view.YMax - c.YMax;
            else if (c.YMax < view.YMax) offset.Y = view.YMax - c.YMax;
            else if (c.Y > view.Y) offset.Y = view.Y - c.Y;
        }
        return offset / scale;
    }

    internal void SetContentPosition(Vector2 position)
    {
        if (Content == null)
            return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        // An unchanged position raises no event, which includes moves solely along a disabled
        // axis.
        if (position == Content.AnchoredPosition)
            return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 Restrict(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>Canvas pixels per content unit.</summary>
    private float WorldScale()
    {
        if (Content == null) return 1f;
        var local = Content.Size.X;
        var world = Content.WorldRect.Width;
        // Measured from widths and used for both axes, so it relies on equal scaling in x and y.
        // Falling back to 1 keeps callers from dividing by zero when the content has no width.
        return local > 0f && world > 0f ? world / local : 1f;
    }

    /// <summary>
    /// Resistance grows with the pull and the result stays below the view size: in a 1000 unit
    /// view, 100 gives about 52 and 1000 about 355. The sign follows the input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * MathF.Max(1f, viewSize) * MathF.Sign(overStretching);

    private static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    /// <summary>
    /// Moves current towards target and updates velocity for the next call. From 0 to 100 at rest,
    /// with smoothTime 0.1 and dt 0.02, omega is 20, exp about 0.67, the result about 6.2 and the
    /// new velocity about 536.
    /// </summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // A polynomial approximation of e^-x that stays between 0 and 1 for positive x, so a long
        // frame cannot make the spring blow up.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // True when the result has passed the target, from either side; stopping there prevents
        // swinging around the edge.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
