using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// A vertical scroll view of the side screens' templates: "name/viewport/content", the viewport clipping, the
/// content growing downwards from the viewport's top with its vertical layout.
/// </summary>
public static class ScrollViewPart
{
    public static (ScrollRect Scroll, GameObject Content) Vertical(GameObject parent, string name, Vector2 position, Vector2 size,
        float spacing, Padding padding)
    {
        var view = Child(parent, name);
        Rect(view).Place(Centre, position, size);
        var viewport = Child(view, "viewport");
        Rect(viewport).Stretch();
        viewport.AddComponent<RectMask>();
        // a clear picture takes the drags that start between the cells
        viewport.AddComponent<Image>().Color = Color.Clear;
        var content = Child(viewport, "content");
        Rect(content).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 10), new Vector2(0.5f, 1f));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlHeight = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = Rect(content);
        scroll.Viewport = Rect(viewport);
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        return (scroll, content);
    }
}
