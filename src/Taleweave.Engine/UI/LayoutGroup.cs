using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>Base of the layout groups: places the active children inside the padding, every frame before drawing.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutGroupController
{
    public Padding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected RectTransform Rect => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The size the children need along an axis, padding included.</summary>
    public abstract float GetContentSize(int axis);

    public abstract void SetLayoutChildren();

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom along an axis.</summary>
    protected float AlignmentFraction(int axis)
    {
        var index = (int)ChildAlignment;
        return axis == 0 ? index % 3 * 0.5f : index / 3 * 0.5f;
    }

    /// <summary>Puts a child's rectangle at a position measured from the parent's top-left corner.</summary>
    protected static void Place(RectTransform child, float left, float top, float width, float height)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = new Vector2(width, height);
        var scale = child.LocalScale;
        child.AnchoredPosition = new Vector2(left + width * scale.X * child.Pivot.X, -(top + height * scale.Y * (1f - child.Pivot.Y)));
    }
}
