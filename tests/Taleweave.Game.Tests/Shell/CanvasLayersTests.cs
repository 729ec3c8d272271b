/*
 * Checks the sort orders of the game's canvases against the CanvasLayers table. The one test finds
 * the window types by reflection, gets each from the harness's GUI controller, adds the download
 * progress and rewarded video screens, and collects the orders under their type names for
 * comparison with the table. The constructor sets the resource root before any window is
 * requested.
 */
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Shell;

[Collection(GameSingletonsCollection.Name)]
public sealed class CanvasLayersTests : IDisposable
{
    private readonly ClientHarness _game = new("http://127.0.0.1:9");

    public CanvasLayersTests()
    {
        Resources.Root = PackedLibrary.ResourcesFolder;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_window_sits_on_a_layer_of_the_table_and_no_two_share_one()
    {
        var windowTypes = typeof(BaseWindow).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(BaseWindow)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
            .ToList();
        // The window types are known only at run time, so the generic GetWindow is closed over
        // each one by reflection; an exception inside it surfaces wrapped in
        // TargetInvocationException.
        var getWindow = typeof(GUIController).GetMethod(nameof(GUIController.GetWindow))!;
        var layers = new Dictionary<string, int>();
        foreach (var type in windowTypes)
        {
            var window = (BaseWindow)getWindow.MakeGenericMethod(type).Invoke(_game.Gui, null)!;
            var canvas = Assert.IsType<Canvas>(window.Window);
            layers[type.Name] = canvas.SortOrder;
        }
        DownloadProgressController.CreateInstance();
        layers[nameof(DownloadProgressController)] = DownloadProgressController.Instance.GetComponent<Canvas>()!.SortOrder;
        var video = RewardedVideoScreen.Build("test", 1f, (_, _) => { });
        layers[nameof(RewardedVideoScreen)] = video.GetComponent<Canvas>()!.SortOrder;

        var table = CanvasLayers.All.Select(l => l.SortOrder).ToList();
        Assert.Equal(table.Count, table.Distinct().Count());
        Assert.All(layers, l => Assert.Contains(l.Value, table));
        // Holds one string per sort order used more than once, so a failure names the clashing
        // canvases.
        var shared = layers.GroupBy(l => l.Value).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(l => l.Key)));
        Assert.Empty(shared);
    }
}
