using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>A line of the tutorial guide; shown even without text. The player's tap goes on.</summary>
public class TutorialDialogTask : ITask
{
    public TutorialDialogTask()
    {
    }

    public TutorialDialogTask(string? textKey)
    {
        Text = BookManager.Instance.GetLocaledText(textKey);
    }

    public TaskType TaskType { get; set; } = TaskType.tutorial_dialog;

    public string? Text { get; set; }

    public void Execute()
    {
        if (!string.IsNullOrEmpty(Text))
            Text = DialogText.SubstituteName(Text);
        PlinthLogger.Log("Execute TutorialDialogTask");
        DialogSystem.Instance.ShowDialogText(ActorType.Tutorial, EmotionType.none, BookManager.Instance.Tutorial, Text, null);
    }
}
