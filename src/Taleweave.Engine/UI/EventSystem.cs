using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>
/// Turns pointer and keyboard input into UI events. A press goes to the topmost hit-able element; each event is
/// delivered to the nearest object at or above it that handles it. A click is a press and release on the same
/// handler without a drag in between; a drag starts after the pointer moves <see cref="DragThreshold"/> reference
/// pixels. A press selects the interactable control under it (or clears the selection). The pointer's state is
/// also kept per frame for code that polls it (pressed or released in this frame, position). The window backend
/// and headless tests feed input through the same methods, between frames; positions are canvas reference
/// pixels (y up).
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
    private GameObject? _selected;
    private int _pressedFrame = -1;
    private int _releasedFrame = -1;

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

    /// <summary>The element taking keyboard input, if any.</summary>
    public IKeyboardFocusable? Focused { get; private set; }

    public bool IsPointerDown => _press != null;

    /// <summary>The pointer's last known position.</summary>
    public Vector2 PointerPosition => _lastPosition;

    /// <summary>The pointer went down in the frame being run (input fed between frames belongs to the next one).</summary>
    public bool WasPointerPressedThisFrame => _pressedFrame >= 0 && _pressedFrame == RunningFrame();

    /// <summary>The pointer went up in the frame being run.</summary>
    public bool WasPointerReleasedThisFrame => _releasedFrame >= 0 && _releasedFrame == RunningFrame();

    /// <summary>The selected control's object (the last interactable control pressed), or null.</summary>
    public GameObject? Selected => _selected is { IsDestroyed: false, ActiveInHierarchy: true } ? _selected : null;

    public void SetSelected(GameObject? selected) => _selected = selected;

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
        _pressedFrame = InputFrame();
        _selected = FindHandler<Selectable>(hit) is { } control && control.Handler.IsInteractable() ? control.Object : null;

        var focus = FindHandler<IKeyboardFocusable>(hit);
        SetFocus(focus?.Handler);

        _pressHandler = FindHandler<IPointerDownHandler>(hit)?.Object;
        _clickHandler = FindHandler<IPointerClickHandler>(hit)?.Object;
        _dragHandler = FindDragHandler(hit);
        _press.PointerPress = _clickHandler ?? _pressHandler;
        if (_pressHandler != null)
            Send<IPointerDownHandler>(_pressHandler, h => h.OnPointerDown(_press));
        if (_dragHandler != null)
            Send<IInitializePotentialDragHandler>(_dragHandler, h => h.OnInitializePotentialDrag(_press));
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
        _releasedFrame = InputFrame();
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
        _selected = null;
        _pressedFrame = _releasedFrame = -1;
    }

    /// <summary>The frame input fed now belongs to: the running one inside a frame, else the next.</summary>
    private static int InputFrame() => Scene.Active is { } scene ? scene.IsTicking ? scene.FrameCount : scene.FrameCount + 1 : 0;

    private static int RunningFrame() => Scene.Active?.FrameCount ?? 0;

    private static bool IsLive(IKeyboardFocusable focus) =>
        focus is not Behaviour b || (!b.GameObject.IsDestroyed && b.IsActiveAndEnabled);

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
