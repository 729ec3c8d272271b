using System.Collections;
using Taleweave.Engine;

namespace Taleweave.Game.Story;

/// <summary>
/// The steps that re-dress the heroine: when a character box is on screen it is closed first and the change
/// follows 0.2 s later, otherwise the change happens at once; then the story goes on.
/// </summary>
public abstract class LookChangeTask : ITask
{
    public const float HideDelay = 0.2f;

    public abstract TaskType TaskType { get; set; }

    public void Execute()
    {
        if (DialogSystem.Instance.IsLastDialogHeroText)
            DialogSystem.Instance.StartBookRoutine(RunNextTaskAfterDelay());
        else
            Change();
    }

    public IEnumerator RunNextTaskAfterDelay()
    {
        DialogSystem.Instance.HideLastDialog();
        yield return new WaitForSeconds(HideDelay);
        Change();
    }

    /// <summary>The change step: sets the look, re-dresses the portrait, goes on.</summary>
    protected abstract void Change();

    protected static void Redress()
    {
        DialogSystem.Instance.ApplyHeroState();
        BookManager.Instance.RunNextTaskAuto();
    }
}
