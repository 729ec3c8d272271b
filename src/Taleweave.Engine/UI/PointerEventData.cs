using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>One pointer event. Positions are canvas reference pixels (y up).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Wheel movement (y positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The object the press went to (its click handler), if any.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The topmost object under the pointer when the event was raised.</summary>
    public GameObject? Target { get; internal set; }
    /// <summary>Handlers may set this to stop the event from bubbling further up (only for wheel events).</summary>
    public bool Used { get; set; }
}
