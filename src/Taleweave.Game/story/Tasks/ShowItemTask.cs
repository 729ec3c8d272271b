using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>Shows a picture with a caption; closing the popup goes on. An image id without a picture shows nothing and waits.</summary>
public class ShowItemTask : ITask
{
    public TaskType TaskType { get; set; } = TaskType.show_item;

    /// <summary>Image id of the chapter configuration.</summary>
    public string Image { get; set; } = "";

    /// <summary>The caption.</summary>
    public string? Text { get; set; }

    public void Execute()
    {
        PlinthLogger.Log("Auto Execute ShowItemTask play=" + Image);
        var images = BookManager.Instance.StoryConfiguration?.Images;
        var path = images != null && images.TryGetValue(Image, out var found) ? found : "";
        PlinthLogger.Log("Auto Execute ShowItemTask assetPath=" + path);
        if (string.IsNullOrEmpty(path))
            return;
        DialogSystem.Instance.ShowItemDialog(Text, path, () =>
        {
            PlinthLogger.Log("Task ShowItemTask complete");
            BookManager.Instance.RunNextTaskAuto();
        });
    }
}
