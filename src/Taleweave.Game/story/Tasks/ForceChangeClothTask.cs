namespace Taleweave.Game.Story;

/// <summary>The story dresses the heroine in an outfit, remembering the one to give back.</summary>
public class ForceChangeClothTask : LookChangeTask
{
    public override TaskType TaskType { get; set; } = TaskType.force_change_outfit;

    /// <summary>Outfit id.</summary>
    public string Id { get; set; } = "";

    public void ChangeCloth()
    {
        var book = BookManager.Instance;
        book.OutfitIdBeforeForce = book.ClothId;
        book.ClothId = Id;
        Redress();
    }

    protected override void Change() => ChangeCloth();
}
