/*
 * Lays children out one after another along a main axis, which the subclass picks, and aligns each
 * on the other axis. GetContentSize and SetLayoutChildren both gather the children through
 * LayoutUtility and measure them with ChildSize, so the reported size and the placement agree on
 * who counts and how big they are. Sizes are handled with the child's scale included and converted
 * back just before Place.
 */
namespace Taleweave.Engine.UI;

/// <summary>Children in a row or a column, with spacing, optional size control and expansion.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Children take their preferred width (else they keep their own).</summary>
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    /// <summary>Controlled children share the spare room along the width (or fill the height across).</summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>
    /// 0 runs along the width, 1 along the height; the cross axis is computed as 1 minus this, so
    /// no other value works.
    /// </summary>
    protected abstract int MainAxis { get; }

    private float ChildSize(RectTransform child, int axis)
    {
        var controlled = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var size = controlled ? LayoutUtility.GetPreferredSize(child, axis) : axis == 0 ? child.Size.X : child.Size.Y;
        return size * (axis == 0 ? child.LocalScale.X : child.LocalScale.Y);
    }

    public override float GetContentSize(int axis)
    {
        var children = LayoutUtility.LayoutChildren(GameObject);
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (children.Count == 0)
            return pad;
        // Three children of 50 with spacing 10 and padding 20 need 20 + 150 + 20 = 190; across,
        // only the largest child counts.
        if (axis == MainAxis)
            return pad + children.Sum(c => ChildSize(c, axis)) + Spacing * (children.Count - 1);
        return pad + children.Max(c => ChildSize(c, axis));
    }

    public override void SetLayoutChildren()
    {
        var children = LayoutUtility.LayoutChildren(GameObject);
        if (children.Count == 0)
            return;
        var size = Rect.Size;
        var main = MainAxis;
        var cross = 1 - main;
        var available = new[] { size.X - Padding.Horizontal, size.Y - Padding.Vertical };
        var mainSizes = children.Select(c => ChildSize(c, main)).ToArray();
        var used = mainSizes.Sum() + Spacing * (children.Count - 1);
        var controlMain = main == 0 ? ChildControlWidth : ChildControlHeight;
        var expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var controlCross = cross == 0 ? ChildControlWidth : ChildControlHeight;
        var expandCross = cross == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

        // Negative when the children do not fit.
        var extra = available[main] - used;
        if (controlMain && expandMain && extra > 0f)
        {
            // With 300 available, 240 used and three children, each grows by 20; extra is then
            // zeroed so alignment does not shift the filled row.
            for (var i = 0; i < mainSizes.Length; i++) mainSizes[i] += extra / children.Count;
            extra = 0f;
        }
        // Overflowing children start at the padding edge whatever the alignment.
        var position = (main == 0 ? Padding.Left : Padding.Top) + MathF.Max(0f, extra) * AlignmentFraction(main);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var crossSize = ChildSize(child, cross);
            // A controlled child fills the cross room or is capped to it; an uncontrolled one
            // keeps its size and may stick out.
            if (controlCross && expandCross) crossSize = available[cross];
            else if (controlCross) crossSize = MathF.Min(crossSize, MathF.Max(available[cross], 0f));
            var crossPos = (cross == 0 ? Padding.Left : Padding.Top) + (available[cross] - crossSize) * AlignmentFraction(cross);
            var scale = child.LocalScale;
            float w, h, left, top;
            // Place multiplies by the scale again, so a scaled size of 100 at scale 0.5 is passed
            // as 200.
            if (main == 0)
            {
                (w, h, left, top) = (mainSizes[i] / scale.X, crossSize / scale.Y, position, crossPos);
            }
            else
            {
                (w, h, left, top) = (crossSize / scale.X, mainSizes[i] / scale.Y, crossPos, position);
            }
            Place(child, left, top, w, h);
            position += mainSizes[i] + Spacing;
        }
    }
}
