/*
 * Starts a background animation, then continues the story from a coroutine.
 */
using System.Collections;
using Taleweave.Engine;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Plays a state of the background's animator; goes on 1 s later.</summary>
public class PlayAnimationTask : ITask
{
    /// <summary>
    /// Seconds; a fixed wait that does not follow the animation's real length.
    /// </summary>
    public const float Delay = 1.0f;

    public TaskType TaskType { get; set; } = TaskType.play_animation;

    public string Animation { get; set; } = "";

    public void Execute()
    {
        PlinthLogger.Log("Auto Execute PlayAnimationTask play=" + Animation);
        // Locked before anything else so that a tap cannot move the story on while the routine is
        // waiting to do the same.
        DialogSystem.Instance.LockClickPanel();
        DialogSystem.Instance.HideLastDialog();
        DialogSystem.Instance.PlayBgAnimation(Animation);
        DialogSystem.Instance.StartBookRoutine(RunNextTaskAfterDelay());
    }

    public IEnumerator RunNextTaskAfterDelay()
    {
        yield return new WaitForSeconds(Delay);
        BookManager.Instance.RunNextTaskAuto();
    }
}
