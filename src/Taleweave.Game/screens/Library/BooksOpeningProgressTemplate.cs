/*
 * Builds the object tree of a progress popup and hands its parts to the window through the
 * window's fields. Both public entries go through one private builder and differ only in the
 * canvas layer and heading key they pass. The window later reaches these fields behind null
 * checks, so a field left unassigned here would drop its part of the popup without an error.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The two opening-progress popups: a light card with the tier's heading, the description, a progress bar
/// with "done/needed" and an OK button; they differ in their heading and their layer.
/// </summary>
public static class BooksOpeningProgressTemplate
{
    /// <summary>
    /// Sizes the track, the fill and the slider's upper limit alike, so that a full bar ends at the
    /// track's edge.
    /// </summary>
    public const float BarWidth = 700f;
    public const float BarHeight = 56f;

    public static void BuildMedium(BooksOpeningProgressWindow window) =>
        Build(window, CanvasLayers.MediumBooksProgress, "library_mediam_books_header");

    public static void BuildAll(BooksOpeningProgressWindow window) =>
        Build(window, CanvasLayers.AllBooksProgress, "library_all_books_header");

    private static void Build(BooksOpeningProgressWindow window, int layer, string headingKey)
    {
        AddCanvas(window, layer);
        var root = window.GameObject;
        // The group sits on the root, while the opening and closing scale works on the card kept
        // in _viewTransform.
        window._canvasGroup = root.AddComponent<CanvasGroup>();
        Dim(root);
        var card = Box(root, "card", Vector2.Zero, new Vector2(860, 760));
        window._viewTransform = Rect(card);
        Localize(window, InkLabel(card, "heading", new Vector2(0, 270), new Vector2(780, 90), 56), headingKey).FontStyle = FontStyle.Bold;
        Paint(Picture(card, "lock", new Vector2(0, 150), new Vector2(110, 110)), "sprites/ui/lock", ButtonColor);
        window._descriptionText = InkLabel(card, "description", new Vector2(0, 10), new Vector2(760, 150), 36);
        window._descriptionText.RichText = true;
        window._descriptionText.BestFit = true;
        window._descriptionText.MaxSize = 36;

        var bar = Child(card, "progress");
        Rect(bar).Place(Centre, new Vector2(0, -110), new Vector2(BarWidth, BarHeight));
        Paint(bar.AddComponent<Image>(), "sprites/ui/progress_bg", SecondaryButtonColor);
        var fill = Child(bar, "fill");
        // Anchored and pivoted at its left middle, the fill changes width at its right end only:
        // 350 of 700 covers the left half.
        Rect(fill).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BarWidth, BarHeight), new Vector2(0f, 0.5f));
        Paint(fill.AddComponent<Image>(), "sprites/ui/progress_fill", ButtonColor);
        var slider = bar.AddComponent<SlicedSlider>();
        slider._filler = Rect(fill);
        slider._minSize = BarHeight;
        slider._maxSize = BarWidth;
        window._progressSlider = slider;
        window._chaptersProgress = InkLabel(card, "chapters_progress", new Vector2(0, -180), new Vector2(400, 60), 40);
        window._chaptersProgress.RichText = true;
        window._chaptersProgress.FontStyle = FontStyle.Bold;

        var (ok, _) = UiButton(window, card, "close_button", new Vector2(0, -290), new Vector2(420, 120), "ok_text");
        // Hide is virtual, so a click runs the window's override, which plays the closing tweens
        // before the base Hide.
        ok.OnClick.AddListener(window.Hide);
        window._buttonRect = Rect(ok.GameObject);
    }
}
