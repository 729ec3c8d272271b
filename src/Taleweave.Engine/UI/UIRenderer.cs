using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>
/// Walks the UI trees of a scene once per frame: runs the layout controllers, computes every rectangle, fills
/// the draw list and records what pointer events can hit. Root canvases go in ascending sort order (ties in
/// scene order); inactive objects, disabled canvases and disabled graphics are skipped.
/// </summary>
public sealed class UIRenderer
{
    private readonly List<RaycastTarget> _targets = new();
    private readonly List<(Canvas Canvas, int Order)> _canvases = new();
    private bool _draw;

    public DrawList DrawList { get; } = new();

    /// <summary>Hit-able elements in drawing order (the last is the topmost).</summary>
    public IReadOnlyList<RaycastTarget> Targets => _targets;

    /// <summary>Lays out and draws the active scene (or the given one).</summary>
    public DrawList Build(Scene? scene = null) => Run(scene, draw: true);

    /// <summary>Lays out and collects the hit-able elements without drawing.</summary>
    public IReadOnlyList<RaycastTarget> CollectTargets(Scene? scene = null)
    {
        Run(scene, draw: false);
        return _targets;
    }

    private DrawList Run(Scene? scene, bool draw)
    {
        _draw = draw;
        DrawList.Clear();
        _targets.Clear();
        _canvases.Clear();
        scene ??= Scene.Active;
        if (scene == null)
            return DrawList;
        foreach (var root in scene.Roots.ToArray())
            FindCanvases(root);
        var ordered = _canvases.OrderBy(c => c.Canvas.SortOrder).ThenBy(c => c.Order).Select(c => c.Canvas).ToArray();
        foreach (var canvas in ordered)
            Visit(canvas.GameObject, UIFrame.Root, RectTransform.RootRect, new WalkState(1f, true, null));
        return DrawList;
    }

    private void FindCanvases(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveSelf)
            return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null)
        {
            _canvases.Add((canvas, _canvases.Count));
            return;
        }
        foreach (var child in go.Children)
            FindCanvases(child);
    }

    private readonly record struct WalkState(float Alpha, bool Blocks, Rect? Clip);

    private void Visit(GameObject go, in UIFrame parentFrame, Rect parentRect, WalkState state)
    {
        if (go.IsDestroyed || !go.ActiveSelf)
            return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null && !canvas.Enabled)
            return;

        var frame = parentFrame;
        var rect = parentRect;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null)
        {
            LayoutRebuilder.SetSelf(go);
            frame = rt.Compute(parentFrame, parentRect);
            rect = rt.LocalRectIn(parentRect);
        }
        var worldRect = frame.ToWorld(rect);

        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled)
        {
            var alpha = group.IgnoreParentGroups ? group.Alpha : state.Alpha * group.Alpha;
            var blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : state.Blocks && group.BlocksRaycasts;
            state = state with { Alpha = alpha, Blocks = blocks };
        }

        var mask = go.GetComponent<RectMask>();
        var masked = mask != null && mask.Enabled;
        if (masked)
        {
            var clip = state.Clip is { } outer ? outer.Intersect(worldRect) : worldRect;
            state = state with { Clip = clip };
            if (_draw) DrawList.PushScissor(worldRect);
        }

        foreach (var graphic in go.GetComponents<Graphic>())
        {
            if (!graphic.Enabled)
                continue;
            if (_draw && state.Alpha > 0f)
            {
                var pivot = frame.Origin;
                graphic.Populate(DrawList, new GraphicContext(worldRect, state.Alpha, frame.Rotation, pivot));
            }
            if (graphic.RaycastTarget && state.Blocks)
                _targets.Add(new RaycastTarget(graphic, worldRect, state.Clip));
        }

        LayoutRebuilder.SetChildren(go);

        foreach (var child in go.Children.ToArray())
            Visit(child, frame, rect, state);

        if (masked && _draw)
            DrawList.PopScissor();
    }

    /// <summary>Root canvases of the scene in drawing order.</summary>
    public static IReadOnlyList<Canvas> RootCanvases(Scene scene)
    {
        var renderer = new UIRenderer();
        foreach (var root in scene.Roots.ToArray())
            renderer.FindCanvases(root);
        return renderer._canvases.OrderBy(c => c.Canvas.SortOrder).ThenBy(c => c.Order).Select(c => c.Canvas).ToList();
    }

    /// <summary>Whether a point lies inside an element's rectangle as last laid out.</summary>
    public static bool Contains(RectTransform rt, Vector2 canvasPoint) => rt.WorldRect.Contains(canvasPoint);
}
