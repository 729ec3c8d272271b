namespace Taleweave.Game.Story;

/// <summary>The story gives the heroine a hair style, remembering the one to give back.</summary>
public class ForceChangeHeadTask : LookChangeTask
{
    public override TaskType TaskType { get; set; } = TaskType.force_change_head;

    /// <summary>Hair id.</summary>
    public string Id { get; set; } = "";

    public void ChangeHead()
    {
        var book = BookManager.Instance;
        book.HeadIdBeforeForce = book.HeadId;
        book.HeadId = Id;
        Redress();
    }

    protected override void Change() => ChangeHead();
}
