using Taleweave.Game.Screens;

namespace Taleweave.Game.Story;

/// <summary>Opens the wardrobe on one category for a story choice of look; the wardrobe's return goes on.</summary>
public class CustomizeTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.customize;

    public CustomizeType Type { get; set; }

    /// <summary>Style-set id (outfit and head).</summary>
    public string Id { get; set; } = "";

    /// <summary>The item shown first.</summary>
    public string DefaultId { get; set; } = "";

    public void Execute()
    {
        List<string>? ids = new List<string>();
        var config = BookManager.Instance.StoryConfiguration;
        switch (Type)
        {
            case CustomizeType.outfit:
                ids = config != null && config.CustomizeTaskOutfitStyles.TryGetValue(Id, out var outfits) ? new List<string>(outfits) : null;
                break;
            case CustomizeType.head:
                ids = config != null && config.CustomizeTaskHairStyles.TryGetValue(Id, out var hairs) ? new List<string>(hairs) : null;
                break;
            case CustomizeType.character:
                if (config != null)
                    ids.AddRange(config.Characters.Keys);
                break;
        }

        DialogSystem.Instance.ShowCustomize(ids, DefaultId, Type);
    }
}
