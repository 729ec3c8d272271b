/*
 * Fetches its line by key when constructed and substitutes the heroine's name when executed. It is
 * shown under the book's narrator name with no emotion and no options, and Execute does not run
 * the next task.
 */
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>A line of the narrator; the player's tap goes on.</summary>
public class NarratorDialogTask : ITask
{
    public NarratorDialogTask()
    {
    }

    public NarratorDialogTask(string? textKey)
    {
        Text = BookManager.Instance.GetLocaledText(textKey);
    }

    public TaskType TaskType { get; set; } = TaskType.narrator_dialog;

    public string? Text { get; set; }

    public void Execute()
    {
        Text = DialogText.SubstituteName(Text);
        PlinthLogger.Log("Execute NarratorDialogTask");
        DialogSystem.Instance.ShowDialogText(ActorType.Narrator, EmotionType.none, BookManager.Instance.Narrator, Text, null);
    }
}
