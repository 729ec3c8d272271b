using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>
/// Keeps its own rectangle at <see cref="AspectRatio"/> (width / height) in the way <see cref="AspectMode"/> says;
/// runs with the other fitters, before the object is placed.
/// </summary>
public sealed class AspectRatioFitter : Behaviour, ILayoutSelfController
{
    public AspectMode AspectMode { get; set; }

    /// <summary>Width divided by height; values of 0 or below leave the rectangle as it is.</summary>
    public float AspectRatio { get; set; } = 1f;

    public void SetLayoutSelf()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null || AspectRatio <= 0f || !float.IsFinite(AspectRatio))
            return;
        switch (AspectMode)
        {
            case AspectMode.WidthControlsHeight:
                rt.SetSize(1, rt.Size.X / AspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rt.SetSize(0, rt.Size.Y * AspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                FitParent(rt, AspectMode == AspectMode.EnvelopeParent);
                break;
        }
    }

    private void FitParent(RectTransform rt, bool envelope)
    {
        var parent = rt.ParentRect?.Size ?? Screen.CanvasSize;
        if (parent.X <= 0f || parent.Y <= 0f)
            return;
        var parentRatio = parent.X / parent.Y;
        var widthLimited = envelope ? parentRatio > AspectRatio : parentRatio < AspectRatio;
        var size = widthLimited
            ? new Vector2(parent.X, parent.X / AspectRatio)
            : new Vector2(parent.Y * AspectRatio, parent.Y);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = size - parent;
        rt.AnchoredPosition = rt.SizeDelta * (rt.Pivot - new Vector2(0.5f));
    }
}
