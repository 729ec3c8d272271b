using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Locks the wardrobe button for this book (kept across runs); goes on at once.</summary>
public class LockCustomizeTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.lock_customize;

    public void Execute()
    {
        PlinthLogger.Log("Auto Execute LockCustomizeTask");
        DialogSystem.Instance.LockWardrobe(true);
        LibraryManager.Instance.LockWardrobeInBook(LibraryManager.Instance.CurrentBookId ?? "");
        BookManager.Instance.RunNextTaskAuto();
    }
}
