/*
 * Passes SoundId to BookManager.PlaySound, then calls RunNextTaskAuto within the same Execute, so
 * no tap decides when the story continues.
 */
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Starts the story's sound and goes on.</summary>
public class PlaySoundTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.play_sound;

    public string SoundId { get; set; } = "";

    public void Execute()
    {
        PlinthLogger.Log("Auto Execute PlaySoundTask Play=" + SoundId);
        BookManager.Instance.PlaySound(SoundId);
        BookManager.Instance.RunNextTaskAuto();
    }
}
