using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>Where and how a graphic draws this frame: its canvas rectangle, inherited alpha and rotation.</summary>
public readonly record struct GraphicContext(Rect Rect, float Alpha, float Rotation, Vector2 Pivot);
