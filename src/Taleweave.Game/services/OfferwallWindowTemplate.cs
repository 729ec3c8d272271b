/*
 * Builds the offerwall window's controls in code and hands back, through the window's properties,
 * those it needs later. The buttons are wired to the window's own actions, while the task, reward
 * and status texts stay unfilled until the window's Refresh writes them on Open.
 */
using System.Numerics;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Services;

/// <summary>The local offerwall's screen: a dimmed backdrop, a panel with the title, one task row and the close button.</summary>
public static class OfferwallWindowTemplate
{
    public static void Build(OfferwallWindow window)
    {
        AddCanvas(window, CanvasLayers.Offerwall);
        var root = window.GameObject;
        Dim(root);
        var panel = Box(root, "panel", Vector2.Zero, new Vector2(940, 1100));
        window.TitleText = InkLabel(panel, "title", new Vector2(0, 440), new Vector2(760, 120), 64);
        // Set here because Refresh does not touch the title.
        window.TitleText.Value = "Offers";

        var task = Box(panel, "task", new Vector2(0, 80), new Vector2(820, 420), "sprites/ui/frame", SecondaryButtonColor);
        window.TaskText = InkLabel(task, "description", new Vector2(0, 110), new Vector2(760, 160), 44);
        window.RewardText = InkLabel(task, "reward", new Vector2(0, -10), new Vector2(760, 90), 52);
        var (complete, _) = Button(task, "complete_button", new Vector2(0, -130), new Vector2(460, 120), "Complete");
        complete.OnClick.AddListener(window.Complete_GUIAction);
        // Refresh needs this reference to disable the button once the task is completed and enable
        // it again at the next Open.
        window.CompleteButton = complete;

        window.StatusText = InkLabel(panel, "status", new Vector2(0, -230), new Vector2(820, 90), 38);
        var (close, _) = Button(panel, "close_button", new Vector2(0, -400), new Vector2(460, 130), "Close", fallback: SecondaryButtonColor);
        close.OnClick.AddListener(window.Close_GUIAction);
        window.CloseButton = close;
    }
}
