using Taleweave.Engine.Json;

namespace Taleweave.Game.Story;

/// <summary>Makes the task of one task object of a script.</summary>
public interface ITaskBuilder
{
    ITask MakeTask(JSONNode node);
}
