namespace Taleweave.Engine.UI;

/// <summary>
/// Runs the layout controllers (fitters, layout groups) of a tree at once, in the order the frame's drawing runs
/// them: on each active object its own size first, then its children's places, then the children. Rectangles are
/// computed from anchors on every read, so after a pass positions and sizes read true without drawing a frame.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="rect"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Rebuild(rect.GameObject);
    }

    /// <summary>Lays out every drawn canvas of the scene (the active one by default) now.</summary>
    public static void ForceUpdateCanvases(Scene? scene = null)
    {
        scene ??= Scene.Active;
        if (scene == null)
            return;
        foreach (var canvas in UIRenderer.RootCanvases(scene))
            if (canvas.Enabled)
                Rebuild(canvas.GameObject);
    }

    /// <summary>The object's fitters size its own rectangle.</summary>
    internal static void SetSelf(GameObject go)
    {
        foreach (var component in go.GetComponents<Component>())
            if (component is ILayoutSelfController self && component is not Behaviour { Enabled: false })
                self.SetLayoutSelf();
    }

    /// <summary>The object's layout groups place its children.</summary>
    internal static void SetChildren(GameObject go)
    {
        foreach (var component in go.GetComponents<Component>())
            if (component is ILayoutGroupController layout && component is not Behaviour { Enabled: false })
                layout.SetLayoutChildren();
    }

    private static void Rebuild(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveSelf)
            return;
        if (go.GetComponent<RectTransform>() != null)
            SetSelf(go);
        SetChildren(go);
        foreach (var child in go.Children.ToArray())
            Rebuild(child);
    }
}
