using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of its own rectangle), the pivot's offset from the anchors and the size beyond the anchors' span.
/// Coordinates are reference pixels with y up. A root canvas's rectangle is the whole canvas.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public Vector2 LocalScale { get; set; } = Vector2.One;
    /// <summary>Rotation about the pivot in degrees, counter-clockwise. Drawn, not used by layout or hit tests.</summary>
    public float Rotation { get; set; }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>Anchors over the whole parent and no offsets.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>Fixed size with the pivot at the given anchor point of the parent (both default to the centre).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    public RectTransform? ParentRect => GameObject.Parent?.GetComponent<RectTransform>();

    internal bool IsRootCanvas => GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas;

    /// <summary>The rectangle's size in its own (unscaled) units.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>The rectangle relative to the pivot, in its own units.</summary>
    public Rect LocalRect => LocalRectIn(ParentLocalRect());

    /// <summary>Sets the size along one axis keeping the anchors.</summary>
    public void SetSize(int axis, float size)
    {
        var parentSize = ParentLocalRect().Size;
        var span = axis == 0 ? parentSize.X * (AnchorMax.X - AnchorMin.X) : parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = axis == 0 ? SizeDelta with { X = size - span } : SizeDelta with { Y = size - span };
    }

    /// <summary>The rectangle in canvas reference pixels (scales of this and every parent applied).</summary>
    public Rect WorldRect
    {
        get
        {
            var frame = ComputeWorldFrame();
            return frame.ToWorld(LocalRect);
        }
    }

    /// <summary>
    /// Where the pivot lies in canvas reference pixels. Setting it moves the anchored position so the pivot lands
    /// there (a root canvas does not move).
    /// </summary>
    public Vector2 WorldPosition
    {
        get => ComputeWorldFrame().Origin;
        set
        {
            if (IsRootCanvas)
                return;
            var parent = ParentRect;
            var (parentFrame, parentRect) = parent == null ? (UIFrame.Root, RootRect) : (parent.ComputeWorldFrame(), parent.LocalRect);
            var scale = new Vector2(parentFrame.Scale.X == 0f ? 1f : parentFrame.Scale.X, parentFrame.Scale.Y == 0f ? 1f : parentFrame.Scale.Y);
            var pivotInParent = (value - parentFrame.Origin) / scale;
            AnchoredPosition = pivotInParent - AnchorPoint(parentRect);
        }
    }

    /// <summary>The position and scale of this rectangle's pivot in canvas space.</summary>
    internal UIFrame ComputeWorldFrame()
    {
        var parent = ParentRect;
        if (parent == null || IsRootCanvas)
            return Compute(UIFrame.Root, RootRect);
        return Compute(parent.ComputeWorldFrame(), parent.LocalRect);
    }

    internal static Rect RootRect => new(0f, 0f, Screen.CanvasSize.X, Screen.CanvasSize.Y);

    private Rect ParentLocalRect()
    {
        var parent = ParentRect;
        return parent == null ? RootRect : parent.LocalRect;
    }

    /// <summary>This rectangle's frame given the parent's frame and the parent's local rectangle.</summary>
    internal UIFrame Compute(in UIFrame parentFrame, Rect parentRect)
    {
        if (IsRootCanvas)
        {
            var size = Screen.CanvasSize;
            return new UIFrame(size * Pivot, Vector2.One, 0f);
        }
        var pivotInParent = AnchorPoint(parentRect) + AnchoredPosition;
        return new UIFrame(parentFrame.Origin + parentFrame.Scale * pivotInParent, parentFrame.Scale * LocalScale, parentFrame.Rotation + Rotation);
    }

    /// <summary>The point of the parent's rectangle the anchored position is measured from.</summary>
    private Vector2 AnchorPoint(Rect parentRect)
    {
        var anchorLo = parentRect.Min + parentRect.Size * AnchorMin;
        var anchorHi = parentRect.Min + parentRect.Size * AnchorMax;
        return Vector2.Lerp(anchorLo, anchorHi, Pivot);
    }

    /// <summary>This rectangle relative to the pivot, for a known parent rectangle.</summary>
    internal Rect LocalRectIn(Rect parentRect)
    {
        if (IsRootCanvas)
            return new Rect(-Screen.CanvasSize.X * Pivot.X, -Screen.CanvasSize.Y * Pivot.Y, Screen.CanvasSize.X, Screen.CanvasSize.Y);
        var size = parentRect.Size * (AnchorMax - AnchorMin) + SizeDelta;
        return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
    }
}
