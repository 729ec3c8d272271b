/*
 * Builds the small widgets and the scroll views that library templates are put together from. Each
 * method makes a named child of the given parent, places it from the parent's centre, adds its
 * components and returns the ones a caller has to wire up. Nothing is remembered between calls:
 * click listeners, later texts and any other placing are the caller's work. The colours are shared
 * constants, also passed to Paint by the templates.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>The pieces the library screens' templates share: star rows, badges, icon buttons and scroll views.</summary>
public static class LibraryTemplateParts
{
    public static readonly Color SaleColor = new(0.86f, 0.2f, 0.3f, 1f);
    public static readonly Color BadgeColor = new(0.95f, 0.68f, 0.15f, 1f);
    public static readonly Color ShelfColor = new(0.2f, 0.15f, 0.27f, 1f);
    public static readonly Color BackgroundColor = new(0.1f, 0.08f, 0.15f, 1f);

    /// <summary>A row of <paramref name="count"/> stars centred at <paramref name="position"/>.</summary>
    public static StarsProgressbar Stars(GameObject parent, Vector2 position, float starSize, int count = 5)
    {
        var row = Child(parent, "stars");
        Rect(row).Place(Centre, position, new Vector2(starSize * count, starSize));
        var bar = row.AddComponent<StarsProgressbar>();
        var stars = new Image?[count];
        for (var i = 0; i < count; i++)
        {
            // Offsets run evenly around the row's middle: with five stars of size 40 they are -80,
            // -40, 0, 40 and 80. An even count straddles the middle, so two stars stand at -20 and
            // 20. The 0.9 leaves a gap between neighbours.
            var star = Picture(row, "star_" + i, new Vector2((i - (count - 1) / 2f) * starSize, 0), new Vector2(starSize * 0.9f, starSize * 0.9f));
            Paint(star, "sprites/ui/star", BadgeColor);
            stars[i] = star;
        }
        bar._stars = stars;
        return bar;
    }

    /// <summary>A round badge with a short text (the sale's percentage, "x2").</summary>
    public static (GameObject Badge, Text Label) Badge(GameObject parent, string name, Vector2 position, float size, Color color, string caption = "")
    {
        var badge = Child(parent, name);
        Rect(badge).Place(Centre, position, new Vector2(size, size));
        var image = badge.AddComponent<Image>();
        Paint(image, "sprites/ui/glow", color);
        // Set again after Paint, so the badge has this colour whatever Paint left on the image.
        image.Color = color;
        image.RaycastTarget = false;
        var disc = Picture(badge, "disc", Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f));
        Paint(disc, "sprites/ui/white", color);
        disc.Color = color;
        // Sizes follow the badge: at size 100 the disc is 72 wide, the label box 70 by 50 and the
        // largest font 26, which keeps the text within the disc.
        var label = Label(badge, "label", Vector2.Zero, new Vector2(size * 0.7f, size * 0.5f), (int)(size * 0.26f));
        label.FontStyle = FontStyle.Bold;
        label.BestFit = true;
        label.MaxSize = (int)(size * 0.26f);
        label.Value = caption;
        return (badge, label);
    }

    /// <summary>A round button with an icon and a small caption under it.</summary>
    public static Button IconButton(BaseWindow window, GameObject parent, string name, Vector2 position, string iconPath, Color fallback, string captionKey)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, position, new Vector2(150, 150));
        var back = holder.AddComponent<Image>();
        Paint(back, "sprites/ui/panel_dark", PanelColor);
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = back;
        var icon = Picture(holder, "icon", new Vector2(0, 14), new Vector2(88, 88));
        Paint(icon, iconPath, fallback);
        // The caption spans -70 to -30 and the icon above it -30 to 58, so they meet without
        // overlapping; a taller icon needs the caption moved.
        UiLabel(window, holder, "caption", new Vector2(0, -50), new Vector2(150, 40), 24, captionKey).BestFit = true;
        return button;
    }

    /// <summary>
    /// A scroll view over <paramref name="size"/> with a content row (horizontal) or column (vertical) laid out
    /// by a layout group and sized to its children; returns the view and its content.
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content) ScrollView(GameObject parent, string name, Vector2 position, Vector2 size,
        bool horizontal, float spacing, float padding = 0f)
    {
        var view = Child(parent, name);
        Rect(view).Place(Centre, position, size);
        // A fully transparent image that covers the whole view. Its RaycastTarget is left alone,
        // unlike the badge's, so a drag can also start in the gaps between cells.
        var hit = view.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 0);
        view.AddComponent<RectMask>();
        var scroll = horizontal ? view.AddComponent<ScrollRectExtention>() : view.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        scroll.MovementType = MovementType.Elastic;
        var content = Child(view, "content");
        var rect = Rect(content);
        if (horizontal)
        {
            // Anchored and pivoted at the left edge with no width of its own: the fitter below
            // widens it to the right as cells are added. Three cells 300 wide with spacing 24 and
            // padding 40 give 900 + 48 + 80 = 1028.
            rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, size.Y), new Vector2(0, 0.5f));
            var row = content.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = spacing;
            row.Padding = new Padding(padding, padding, 0, 0);
            row.ChildAlignment = TextAnchor.MiddleLeft;
            content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        }
        else
        {
            // Hangs from the top edge, so a greater height extends it downward. The height starts
            // at 0 and the caller has to set it through SizeDelta, as LibraryWindowTemplate.Build
            // does.
            rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 0), new Vector2(0.5f, 1f));
        }
        scroll.Content = rect;
        scroll.Viewport = Rect(view);
        return (scroll, rect);
    }
}
