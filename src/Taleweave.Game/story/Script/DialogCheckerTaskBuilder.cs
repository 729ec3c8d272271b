using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>
/// The builder of the developer's dialog-text checker: only the choice prompts matter, kept as their raw text
/// keys; every other kind becomes an <see cref="EmptyTask"/>.
/// </summary>
public class DialogCheckerTaskBuilder : ITaskBuilder
{
    public ITask MakeTask(JSONNode node)
    {
        try
        {
            var kind = ExactNames<TaskType>.Parse(node["task"].Value);
            if (kind != TaskType.hero_dialog_chose)
                return new EmptyTask();
            return new HeroDialogChoseTask
            {
                Emotion = ExactNames<EmotionType>.Parse(node["emotion"].Value),
                Options = new List<ChoseOption>(),
                Text = node["text"].Value,
            };
        }
        catch (Exception e)
        {
            PlinthLogger.LogError(node.ToString(true), e);
            return new EmptyTask();
        }
    }
}
