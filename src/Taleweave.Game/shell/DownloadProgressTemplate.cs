/*
 * Builds the bar's objects in code under the controller's own game object and hands them back
 * through its public fields. The controller calls this on awake only while its canvas field is
 * null, then resets the values and hides the canvas, so no starting value or visibility is set
 * here.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The download bar's screen, low over the loading cover: the progress text ("Loading 3/10") above a rounded
/// track that fills from the left.
/// </summary>
public static class DownloadProgressTemplate
{
    public static readonly Vector2 BarSize = new(820, 44);

    public static void Build(DownloadProgressController bar)
    {
        var root = bar.GameObject;
        Rect(root).Stretch();
        bar._canvas = root.GetComponent<Canvas>() ?? root.AddComponent<Canvas>();
        bar._canvas.SortOrder = CanvasLayers.DownloadProgress;

        var track = Child(root, "slider");
        Rect(track).Place(new Vector2(0.5f, 0f), new Vector2(0, 230), BarSize);
        var trackImage = track.AddComponent<Image>();
        Paint(trackImage, "sprites/ui/progress_bg", new Color(1f, 1f, 1f, 0.25f));
        trackImage.RaycastTarget = false;
        var area = Child(track, "fill_area");
        var areaRect = Rect(area).Stretch();
        // Insets the fill by 4 on each side, so a full bar covers 812 by 36 of the 820 by 44 track
        // and leaves a rim visible.
        areaRect.OffsetMin = new Vector2(4, 4);
        areaRect.OffsetMax = new Vector2(-4, -4);
        var fill = Child(area, "fill");
        var fillRect = Rect(fill).Stretch();
        var fillImage = fill.AddComponent<Image>();
        Paint(fillImage, "sprites/ui/progress_fill", ButtonColor);
        fillImage.RaycastTarget = false;
        bar._slider = track.AddComponent<Slider>();
        bar._slider.FillRect = fillRect;
        // Display only: the value comes from the controller, not from the player's dragging.
        bar._slider.Interactable = false;

        // A sibling of the track, not its child, so the controller can switch the text off through
        // NeedTextUpdate while the slider stays.
        bar._textProgressBlock = Child(root, "text_progress");
        Rect(bar._textProgressBlock).Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(820, 70));
        bar._textProgress = bar._textProgressBlock.AddComponent<Text>();
        bar._textProgress.FontSize = 40;
        bar._textProgress.FontStyle = FontStyle.Bold;
        bar._textProgress.Alignment = TextAnchor.MiddleCenter;
        bar._textProgress.Color = Color.FromBytes(255, 244, 232);
        bar._textProgress.RaycastTarget = false;
    }
}
