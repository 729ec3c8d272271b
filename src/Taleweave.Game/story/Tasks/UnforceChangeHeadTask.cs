namespace Taleweave.Game.Story;

/// <summary>Gives back the hair worn before the story forced one.</summary>
public class UnforceChangeHeadTask : LookChangeTask
{
    public override TaskType TaskType { get; set; } = TaskType.unforce_change_head;

    public void ChangeHead()
    {
        var book = BookManager.Instance;
        book.HeadId = book.HeadIdBeforeForce;
        Redress();
    }

    protected override void Change() => ChangeHead();
}
