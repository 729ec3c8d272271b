using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>A line of another character, named by its actor key; the player's tap goes on.</summary>
public class OtherHeroDialog : ITask
{
    public OtherHeroDialog()
    {
    }

    public OtherHeroDialog(string? textKey)
    {
        Text = BookManager.Instance.GetLocaledText(textKey);
    }

    public TaskType TaskType { get; set; } = TaskType.other_hero_dialog;

    public string? Text { get; set; }

    public string HeroId { get; set; } = "";

    public EmotionType Emotion { get; set; }

    public void Execute()
    {
        Text = DialogText.SubstituteName(Text);
        PlinthLogger.Log("Execute OtherHeroDialog");
        DialogSystem.Instance.ShowDialogText(ActorType.OtherHero, Emotion, HeroId, Text, null);
    }
}
