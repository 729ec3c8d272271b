namespace Taleweave.Engine.UI;

/// <summary>Sizes its own rectangle to its content's preferred (or minimum) size along the chosen axes.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    public void SetLayoutSelf()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null)
            return;
        var group = GameObject.GetComponent<LayoutGroup>();
        if (HorizontalFit != FitMode.Unconstrained)
            rt.SetSize(0, Size(rt, 0, HorizontalFit));
        // children get their widths first so wrapped text measures its height at the final width
        if (group is { Enabled: true })
            group.SetLayoutChildren();
        if (VerticalFit != FitMode.Unconstrained)
            rt.SetSize(1, Size(rt, 1, VerticalFit));
    }

    private static float Size(RectTransform rt, int axis, FitMode mode) =>
        mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
}
