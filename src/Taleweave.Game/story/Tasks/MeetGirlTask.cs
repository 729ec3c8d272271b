using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>Makes a girl available (unless she is) and goes on; the girl tutorial may follow.</summary>
public class MeetGirlTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.meet_girl;

    /// <summary>Girl id.</summary>
    public string Id { get; set; } = "";

    public void Execute()
    {
        BookManager.Instance.OpenGirl(Id);
        BookManager.Instance.RunNextTaskAuto();
        BookManager.Instance.AfterRuns(() =>
        {
            if (!PlayerManager.Instance.CheckTutorialComplete(TutorialType.girl))
                StoryShell.Current.StartTutorial(TutorialType.girl);
        });
    }
}
