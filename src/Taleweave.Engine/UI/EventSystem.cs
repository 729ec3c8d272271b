using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>
/// Turns pointer and keyboard input into UI events. A press goes to the topmost hit-able element; each event is
/// delivered to the nearest object at or above it that handles it. A click is a press and release on the same
/// handler without a drag in between; a drag starts after the pointer moves <see cref="DragThreshold"/> reference
/// pixels, and a fast enough, long enough drag is also reported as a swipe. The window backend and headless tests
/// feed input through the same methods; positions are canvas reference pixels (y up).
/// </summary>
public sealed class EventSystem
{
    private static readonly Ambient<EventSystem> CurrentSystem = new();
    private readonly UIRenderer _walker = new();
    private PointerEventData? _press;
    private GameObject? _pressHandler;
    private GameObject? _clickHandler;
    private GameObject? _dragHandler;
    private Vector2 _lastPosition;

    /// <summary>The event system input goes to (one per logical flow, so parallel tests do not share presses).</summary>
    public static EventSystem Current
    {
        get
        {
            var current = CurrentSystem.Value;
            if (current == null)
            {
                current = new EventSystem();
                CurrentSystem.Set(current);
            }
            return current;
        }
        set => CurrentSystem.Set(value);
    }

    public float DragThreshold { get; set; } = 10f;

    /// <summary>Minimum distance in reference pixels of a drag reported as a swipe.</summary>
    public float SwipeMinDistance { get; set; } = 120f;

    /// <summary>The element taking keyboard input, if any.</summary>
    public IKeyboardFocusable? Focused { get; private set; }

    /// <summary>Raised after a drag that moved far enough, mostly along one axis.</summary>
    public event Action<SwipeDirection>? Swiped;

    public bool IsPointerDown => _press != null;

    /// <summary>The topmost hit-able element under a point, or null.</summary>
    public Graphic? Raycast(Vector2 position, Scene? scene = null)
    {
        var targets = _walker.CollectTargets(scene);
        for (var i = targets.Count - 1; i >= 0; i--)
            if (targets[i].Contains(position))
                return targets[i].Graphic;
        return null;
    }

    /// <summary>Every hit-able element under a point, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 position, Scene? scene = null)
    {
        var targets = _walker.CollectTargets(scene);
        var hits = new List<Graphic>();
        for (var i = targets.Count - 1; i >= 0; i--)
            if (targets[i].Contains(position))
                hits.Add(targets[i].Graphic);
        return hits;
    }

    public void PointerDown(Vector2 position)
    {
        if (_press != null)
            PointerUp(_lastPosition);
        var hit = Raycast(position)?.GameObject;
        _press = new PointerEventData { Position = position, PressPosition = position, Target = hit };
        _lastPosition = position;

        var focus = FindHandler<IKeyboardFocusable>(hit);
        SetFocus(focus?.Handler);

        _pressHandler = FindHandler<IPointerDownHandler>(hit)?.Object;
        _clickHandler = FindHandler<IPointerClickHandler>(hit)?.Object;
        _dragHandler = FindDragHandler(hit);
        _press.PointerPress = _clickHandler ?? _pressHandler;
        if (_pressHandler != null)
            Send<IPointerDownHandler>(_pressHandler, h => h.OnPointerDown(_press));
    }

    public void PointerMove(Vector2 position)
    {
        var press = _press;
        if (press == null)
        {
            _lastPosition = position;
            return;
        }
        press.Delta = position - _lastPosition;
        press.Position = position;
        _lastPosition = position;
        if (!press.Dragging && Vector2.Distance(position, press.PressPosition) >= DragThreshold)
        {
            press.Dragging = true;
            // a drag cancels the click; the pressed element is released
            if (_pressHandler != null)
                Send<IPointerUpHandler>(_pressHandler, h => h.OnPointerUp(press));
            _pressHandler = null;
            _clickHandler = null;
            if (_dragHandler != null)
                Send<IBeginDragHandler>(_dragHandler, h => h.OnBeginDrag(press));
        }
        if (press.Dragging && _dragHandler != null)
            Send<IDragHandler>(_dragHandler, h => h.OnDrag(press));
    }

    public void PointerUp(Vector2 position)
    {
        var press = _press;
        if (press == null)
            return;
        if (position != press.Position)
            PointerMove(position);
        press.Position = position;
        _press = null;
        var hit = Raycast(position)?.GameObject;
        press.Target = hit;

        if (_pressHandler != null)
            Send<IPointerUpHandler>(_pressHandler, h => h.OnPointerUp(press));
        if (!press.Dragging && _clickHandler != null && FindHandler<IPointerClickHandler>(hit)?.Object == _clickHandler)
            Send<IPointerClickHandler>(_clickHandler, h => h.OnPointerClick(press));
        if (press.Dragging)
        {
            if (_dragHandler != null)
                Send<IEndDragHandler>(_dragHandler, h => h.OnEndDrag(press));
            DetectSwipe(press);
        }
        _pressHandler = null;
        _clickHandler = null;
        _dragHandler = null;
    }

    /// <summary>A press and release at one point.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    /// <summary>A press, a move in <paramref name="steps"/> equal steps and a release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++)
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    /// <summary>Wheel input at a point; goes to the nearest scroll handler above the hit element.</summary>
    public void Scroll(Vector2 position, Vector2 delta)
    {
        var hit = Raycast(position)?.GameObject;
        var data = new PointerEventData { Position = position, PressPosition = position, ScrollDelta = delta, Target = hit };
        var handler = FindHandler<IScrollHandler>(hit);
        if (handler != null)
            Send<IScrollHandler>(handler.Value.Object, h => h.OnScroll(data));
    }

    public void SetFocus(IKeyboardFocusable? focus)
    {
        if (ReferenceEquals(Focused, focus))
            return;
        var old = Focused;
        Focused = focus;
        Guard(() => old?.OnBlur());
        Guard(() => focus?.OnFocus());
    }

    public void TypeText(string text)
    {
        if (Focused is { } focus && IsLive(focus))
            Guard(() => focus.OnTextInput(text));
    }

    public void Key(UIKey key)
    {
        if (Focused is { } focus && IsLive(focus))
            Guard(() => focus.OnKey(key));
    }

    /// <summary>Forgets the press, the drag and the focus (used when a scene is replaced).</summary>
    public void Reset()
    {
        _press = null;
        _pressHandler = _clickHandler = _dragHandler = null;
        Focused = null;
    }

    private static bool IsLive(IKeyboardFocusable focus) =>
        focus is not Behaviour b || (!b.GameObject.IsDestroyed && b.IsActiveAndEnabled);

    private void DetectSwipe(PointerEventData press)
    {
        var d = press.Position - press.PressPosition;
        if (d.Length() < SwipeMinDistance)
            return;
        SwipeDirection dir;
        if (MathF.Abs(d.X) >= MathF.Abs(d.Y) * 1.5f)
            dir = d.X > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        else if (MathF.Abs(d.Y) >= MathF.Abs(d.X) * 1.5f)
            dir = d.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down;
        else
            return;
        var handlers = Swiped;
        if (handlers != null)
            Guard(() => handlers(dir));
    }

    private static GameObject? FindDragHandler(GameObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            foreach (var b in o.GetComponents<Behaviour>())
                if (b.Enabled && (b is IDragHandler || b is IBeginDragHandler))
                    return o;
        return null;
    }

    private static (GameObject Object, T Handler)? FindHandler<T>(GameObject? hit) where T : class
    {
        for (var o = hit; o != null; o = o.Parent)
            foreach (var b in o.GetComponents<Behaviour>())
                if (b.Enabled && b is T handler)
                    return (o, handler);
        return null;
    }

    private static void Send<T>(GameObject target, Action<T> action) where T : class
    {
        if (target.IsDestroyed)
            return;
        foreach (var b in target.GetComponents<Behaviour>())
            if (b.Enabled && b is T handler)
                Guard(() => action(handler));
    }

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Error($"UI event handler failed: {e}");
        }
    }
}
