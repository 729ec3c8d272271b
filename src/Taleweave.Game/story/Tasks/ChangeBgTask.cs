using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Changes the background with a fade or a dissolve; goes on 2.1 s later.</summary>
public class ChangeBgTask : ITask
{
    public const float Delay = 2.1f;

    public TaskType TaskType { get; set; } = TaskType.change_bg;

    /// <summary>Background id.</summary>
    public string Image { get; set; } = "";

    /// <summary>Colour of the fade; opaque black unless the script gives one.</summary>
    public Color Color { get; set; } = Color.Black;

    public BgAnimType AnimType { get; set; }

    public void Execute()
    {
        DialogSystem.Instance.LockClickPanel();
        PlinthLogger.Log("Auto Execute ChangeBgTask play=" + Image);
        DialogSystem.Instance.ChangeBackground(Image, Color, AnimType);
        DialogSystem.Instance.StartBookRoutine(RunNextTaskAfterDelay());
    }

    public IEnumerator RunNextTaskAfterDelay()
    {
        yield return new WaitForSeconds(Delay);
        BookManager.Instance.RunNextTaskAuto();
    }
}
