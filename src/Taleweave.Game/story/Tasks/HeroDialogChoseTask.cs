/*
 * Shows the heroine's prompt together with its options, which DialogChoseTask holds. It never
 * calls for the next task itself.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>A heroine's line with options: only an option goes on, through its own task.</summary>
public class HeroDialogChoseTask : DialogChoseTask
{
    public HeroDialogChoseTask()
    {
    }

    public HeroDialogChoseTask(string? textKey)
        : base(textKey)
    {
    }

    public EmotionType Emotion { get; set; }

    public override void Execute()
    {
        // The name is put in at execution because the player may enter it after the task was
        // built. The result overwrites Text.
        Text = DialogText.SubstituteName(Text);
        PlinthLogger.Log("Execute HeroDialogChoseTask");
        PlinthLogger.Log("\t\t\t" + Text);
        DialogSystem.Instance.ShowDialogText(ActorType.Hero, Emotion, BookManager.Instance.CurrentHeroName, Text, Options);
        // Comes after the dialog is shown, and only when an option is premium and the slot
        // tutorial is not yet complete.
        if (BookManager.Instance.IsHavePremiumOption(Options) && !PlayerManager.Instance.CheckTutorialComplete(TutorialType.slot))
            StoryShell.Current.StartTutorial(TutorialType.slot);
    }
}
