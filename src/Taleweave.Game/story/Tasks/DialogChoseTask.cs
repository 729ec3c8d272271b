namespace Taleweave.Game.Story;

/// <summary>A prompt with options; the base of the heroine's choice line and what the dialog-text checker reads.</summary>
public class DialogChoseTask : ITask
{
    public DialogChoseTask()
    {
    }

    public DialogChoseTask(string? textKey)
    {
        Text = BookManager.Instance.GetLocaledText(textKey);
    }

    public TaskType TaskType { get; set; } = TaskType.hero_dialog_chose;

    /// <summary>The prompt.</summary>
    public string? Text { get; set; }

    /// <summary>The options in file order.</summary>
    public List<ChoseOption> Options { get; set; } = new();

    public virtual void Execute()
    {
    }
}
