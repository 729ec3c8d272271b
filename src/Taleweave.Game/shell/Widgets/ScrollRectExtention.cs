using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// A scroll view that hands a drag across its own scroll direction to the scroll views that contain it, so a
/// sideways list inside a vertical one (or the other way round) scrolls in both directions.
/// </summary>
public class ScrollRectExtention : ScrollRect
{
    /// <summary>The current drag goes to the containing views.</summary>
    public bool routeToParent;

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        DoForParents<IInitializePotentialDragHandler>(parent => parent.OnInitializePotentialDrag(eventData));
        base.OnInitializePotentialDrag(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        var dx = MathF.Abs(eventData.Delta.X);
        var dy = MathF.Abs(eventData.Delta.Y);
        routeToParent = (!Horizontal && dx > dy) || (!Vertical && dx < dy);
        if (routeToParent)
            DoForParents<IBeginDragHandler>(parent => parent.OnBeginDrag(eventData));
        else
            base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (routeToParent)
            DoForParents<IDragHandler>(parent => parent.OnDrag(eventData));
        else
            base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (routeToParent)
            DoForParents<IEndDragHandler>(parent => parent.OnEndDrag(eventData));
        else
            base.OnEndDrag(eventData);
        routeToParent = false;
    }

    /// <summary>Runs <paramref name="action"/> on every handler of kind <typeparamref name="T"/> above this view, nearest first.</summary>
    private void DoForParents<T>(Action<T> action)
        where T : class
    {
        for (var parent = GameObject.Parent; parent != null; parent = parent.Parent)
            foreach (var component in parent.GetComponents<Component>())
                if (component is T handler)
                    action(handler);
    }
}
