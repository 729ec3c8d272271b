using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The photo gallery: a dark screen with the title and the close button at the top and a scrolling grid of
/// photo cells, three to a row, and the photo viewer over it. "appear" and "hide" fade the screen; the end of
/// "hide" closes the window.
/// </summary>
public static class PhotoLibraryWindowTemplate
{
    public static readonly Vector2 CellSize = new(316, 420);

    public static void Build(PhotoLibraryWindow window)
    {
        AddCanvas(window, CanvasLayers.PhotoLibrary);
        var root = window.GameObject;
        var screen = Child(root, "main_view");
        Rect(screen).Stretch();
        screen.AddComponent<CanvasGroup>();
        var back = Child(screen, "background");
        Rect(back).Stretch();
        back.AddComponent<Image>().Color = Color.FromBytes(24, 18, 34);

        var title = UiLabel(window, screen, "title", new Vector2(0, 850), new Vector2(700, 120), 64, "photo_gallery_title");
        title.FontStyle = FontStyle.Bold;
        var (close, closeLabel) = Button(screen, "close_button", new Vector2(-450, 850), new Vector2(110, 110), "", "sprites/ui/close",
            SecondaryButtonColor);
        if (close.GetComponent<Image>()?.Sprite == null)
            closeLabel.Value = "X";
        close.OnClick.AddListener(window.Close_GUIAction);

        var (_, content) = ScrollViewPart.Vertical(screen, "scroll_view", new Vector2(0, -90), new Vector2(1040, 1660), 0,
            new Padding(0, 0, 20, 40));
        var grid = Child(content, "cells");
        Rect(grid).SizeDelta = new Vector2(1040, 10);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(22, 24);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        window._photoCellTemplate = PhotoLibraryCellTemplate.Build(grid, "photo_cell", CellSize);
        window._photoCellTemplate.GameObject.SetActive(false);

        window._photoView = BookScreenTemplate.BuildPhotoPopup(root, "photo_view");
        window._animator = AppearHideAnimator(root, "main_view", null, 0.3f, nameof(PhotoLibraryWindow.OnEndHideAnimation));
    }
}
