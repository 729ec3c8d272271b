namespace Taleweave.Engine.UI;

/// <summary>The natural sizes layout groups and fitters work with.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Preferred size along an axis (0 = width, 1 = height): a layout element's override, else a layout group's
    /// content size, else the largest preferred size of the object's graphics, else its current size.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var go = rt.GameObject;
        var element = go.GetComponent<LayoutElement>();
        if (element is { Enabled: true })
        {
            var value = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (value >= 0f)
                return MathF.Max(value, GetMinSize(rt, axis));
        }
        var group = go.GetComponent<LayoutGroup>();
        if (group is { Enabled: true })
            return group.GetContentSize(axis);
        var best = -1f;
        foreach (var graphic in go.GetComponents<Graphic>())
        {
            if (!graphic.Enabled) continue;
            best = MathF.Max(best, axis == 0 ? graphic.PreferredWidth : graphic.PreferredHeight);
        }
        return best >= 0f ? best : axis == 0 ? rt.Size.X : rt.Size.Y;
    }

    public static float GetMinSize(RectTransform rt, int axis)
    {
        var element = rt.GameObject.GetComponent<LayoutElement>();
        if (element is not { Enabled: true })
            return 0f;
        return MathF.Max(0f, axis == 0 ? element.MinWidth : element.MinHeight);
    }

    /// <summary>Children that take part in layout: active, with a rectangle, not ignoring layout.</summary>
    public static List<RectTransform> LayoutChildren(GameObject parent)
    {
        var list = new List<RectTransform>();
        foreach (var child in parent.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed)
                continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null)
                continue;
            if (child.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true })
                continue;
            list.Add(rt);
        }
        return list;
    }
}
