using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>Shows one of the book's photos, which can be bought on the spot; closing the popup goes on.</summary>
public class ShowPhotoTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.show_photo;

    /// <summary>Photo id of the book.</summary>
    public string Image { get; set; } = "";

    public void Execute()
    {
        DialogSystem.Instance.ShowPhotoDialog(Image, () =>
        {
            StoryShell.Current.ShowCurrency(false);
            PlinthLogger.Log("Task ShowPhotoTask complete");
            BookManager.Instance.RunNextTaskAuto();
            BookManager.Instance.AfterRuns(() =>
            {
                if (!PlayerManager.Instance.CheckTutorialComplete(TutorialType.photo))
                    StoryShell.Current.StartTutorial(TutorialType.photo);
            });
        });
    }
}
