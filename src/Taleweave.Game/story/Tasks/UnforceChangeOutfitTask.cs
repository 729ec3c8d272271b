namespace Taleweave.Game.Story;

/// <summary>Gives back the outfit worn before the story forced one.</summary>
public class UnforceChangeOutfitTask : LookChangeTask
{
    public override TaskType TaskType { get; set; } = TaskType.unforce_change_outfit;

    public void ChangeCloth()
    {
        var book = BookManager.Instance;
        book.ClothId = book.OutfitIdBeforeForce;
        Redress();
    }

    protected override void Change() => ChangeCloth();
}
