using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The language picker: a dimmed screen with a light panel holding the title, the list of languages (a flag
/// and the language's name per row, the marked one framed) and the apply button. "appear" fades and pops it
/// in, "hide" fades it out.
/// </summary>
public static class LanguageWindowTemplate
{
    public const float FadeSeconds = 0.3f;
    public static readonly Vector2 CellSize = new(760, 130);

    private static readonly Color CellColor = new(0.93f, 0.86f, 0.78f, 1f);
    private static readonly Color MarkColor = new(0.85f, 0.35f, 0.55f, 1f);

    public static void Build(LanguageWindow window)
    {
        AddCanvas(window, CanvasLayers.Language);
        var root = window.GameObject;
        root.AddComponent<CanvasGroup>();
        Dim(root);
        var panel = Box(root, "panel", Vector2.Zero, new Vector2(900, 1000));
        UiLabel(window, panel, "title", new Vector2(0, 395), new Vector2(760, 110), 62, "language_window_title", InkColor).FontStyle = FontStyle.Bold;

        var list = Child(panel, "languages");
        Rect(list).Place(Centre, new Vector2(0, -20), new Vector2(CellSize.X, 560));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 24;
        column.ChildAlignment = TextAnchor.UpperCenter;
        window._languageCellTemplate = Cell(list, "language_cell", Vector2.Zero, CellSize, true);

        var (apply, _) = UiButton(window, panel, "apply_button", new Vector2(0, -385), new Vector2(600, 140), "language_apply");
        apply.OnClick.AddListener(window.ApplyClick_GUIAction);
        window._animator = AppearHideAnimator(root, "", "panel", FadeSeconds);
    }

    /// <summary>
    /// A language cell: its flag and name, and, for the list's cells, a button and the frame that marks the
    /// selected one (the settings' current-language cell has neither).
    /// </summary>
    public static LanguageCell Cell(GameObject parent, string name, Vector2 position, Vector2 size, bool selectable)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, position, size);
        var cell = holder.AddComponent<LanguageCell>();
        if (selectable)
        {
            var mark = Child(holder, "selected");
            Rect(mark).Place(Centre, Vector2.Zero, size + new Vector2(16, 16));
            var markImage = mark.AddComponent<Image>();
            markImage.Color = MarkColor;
            markImage.RaycastTarget = false;
            cell._selectedImage = markImage;
            var back = Child(holder, "back");
            Rect(back).Stretch();
            var image = back.AddComponent<Image>();
            image.Color = CellColor;
            var button = holder.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(cell.OnClickCell_GUIAction);
            mark.SetActive(false);
        }
        var iconSize = size.Y - 30;
        cell._languageIcon = Picture(holder, "icon", new Vector2(-size.X / 2 + 20 + iconSize * 0.75f, 0), new Vector2(iconSize * 1.5f, iconSize));
        cell._languageTitle = InkLabel(holder, "title", new Vector2(iconSize * 0.75f + 10, 0), new Vector2(size.X - iconSize * 1.5f - 60, size.Y - 20), selectable ? 52 : 40);
        cell._languageTitle.Alignment = selectable ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
        cell._languageTitle.BestFit = true;
        cell._languageTitle.MaxSize = cell._languageTitle.FontSize;
        cell._languageTitle.MinSize = 24;
        return cell;
    }
}
