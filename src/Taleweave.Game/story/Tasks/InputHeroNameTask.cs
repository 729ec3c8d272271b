/*
 * Works in two steps: Execute opens the input box with the default name and returns, then
 * Confirmed runs as the box's callback, stores the name and moves the story on.
 */
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Asks for the heroine's name; confirming the box goes on.</summary>
public class InputHeroNameTask : ITask
{
    public InputHeroNameTask()
    {
    }

    public InputHeroNameTask(string? textKey)
    {
        Text = BookManager.Instance.GetLocaledText(textKey);
    }

    public TaskType TaskType { get; set; } = TaskType.input_your_hero_name;

    /// <summary>The prompt.</summary>
    public string? Text { get; set; }

    public void Execute()
    {
        PlinthLogger.Log("Execute InputHeroNameTask");
        DialogSystem.Instance.ShowNarratorInputDialog(BookManager.Instance.DefaultHeroName, Text, Confirmed);
    }

    private void Confirmed()
    {
        // The name is stored before the next task runs, since that task may be a dialog line that
        // substitutes it at once.
        BookManager.Instance.SetHeroName(DialogSystem.Instance.InputFieldText);
        PlinthLogger.Log("Task InputHeroNameTask complete");
        BookManager.Instance.RunNextTaskAuto();
    }
}
