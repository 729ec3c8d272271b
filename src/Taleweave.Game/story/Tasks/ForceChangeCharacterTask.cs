namespace Taleweave.Game.Story;

/// <summary>The story changes the heroine's character preset; goes on at once.</summary>
public class ForceChangeCharacterTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.force_change_character;

    /// <summary>Character id.</summary>
    public string Id { get; set; } = "";

    public void Execute()
    {
        BookManager.Instance.CurrentCharacterId = Id;
        DialogSystem.Instance.InitCharacterPresetForced();
        BookManager.Instance.RunNextTaskAuto();
    }
}
