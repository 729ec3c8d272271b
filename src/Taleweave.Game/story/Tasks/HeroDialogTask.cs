/*
 * Looks up its line when constructed, then fills in the heroine's name and shows it when executed.
 * Passing null for the options marks it as a plain line, and Execute returns without calling for
 * the next task.
 */
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>A line of the heroine; the player's tap goes on.</summary>
public class HeroDialogTask : ITask
{
    public HeroDialogTask()
    {
    }

    public HeroDialogTask(string? textKey)
    {
        Text = BookManager.Instance.GetLocaledText(textKey);
    }

    public TaskType TaskType { get; set; } = TaskType.hero_dialog;

    public string? Text { get; set; }

    public EmotionType Emotion { get; set; }

    public void Execute()
    {
        Text = DialogText.SubstituteName(Text);
        PlinthLogger.Log("Execute HeroDialogTask");
        DialogSystem.Instance.ShowDialogText(ActorType.Hero, Emotion, BookManager.Instance.CurrentHeroName, Text, null);
    }
}
