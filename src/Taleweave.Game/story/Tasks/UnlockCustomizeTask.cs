using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Unlocks the wardrobe button for this book; goes on at once.</summary>
public class UnlockCustomizeTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.unlock_customize;

    public void Execute()
    {
        PlinthLogger.Log("Auto Execute UnlockCustomizeTask");
        DialogSystem.Instance.LockWardrobe(false);
        LibraryManager.Instance.UnlockWardrobeInBook(LibraryManager.Instance.CurrentBookId ?? "");
        BookManager.Instance.RunNextTaskAuto();
    }
}
