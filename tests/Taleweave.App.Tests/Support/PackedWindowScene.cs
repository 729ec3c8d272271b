using Taleweave.App.Tests.Reading;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Services;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.App.Tests.Support;

/// <summary>
/// A fresh scene on a manual clock over the packed sample library (its bundles and built-in resources), with the
/// English UI texts. Disposing closes the scene and puts the earlier bundle lookup back.
/// </summary>
internal sealed class PackedWindowScene : IDisposable
{
    private readonly IBundleAssetSource? _previousLookup;
    private IStoreService? _previousStore;
    private bool _storeReplaced;

    public PackedWindowScene(DateTime start)
    {
        Bundles = new PackedBundles();
        Scene = new Scene(new ManualClock(start));
        Scene.MakeActive();
        Resources.Root = Bundles.ResourcesFolder;
        _previousLookup = ObjectLoader.BundleLookup;
        ObjectLoader.BundleLookup = Bundles;
        LanguageHelper.CurrentLanguage = "en";
        LibraryUILocalization.Initialize();
    }

    public PackedBundles Bundles { get; }

    public Scene Scene { get; }

    /// <summary>A game manager holding the App's settings and the sample library's configuration.</summary>
    public GameManager AddGameManager()
    {
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName)).ApplyTo(manager);
        var config = new GameConfig();
        ConfigParser.Parse(config, JSONNode.Parse(File.ReadAllText(Path.Combine(Bundles.ResourcesFolder, "config.json"))));
        manager.SetConfig(config);
        return manager;
    }

    /// <summary>The store stand-in over the packed library's product table, until the scene is disposed.</summary>
    public void UseStoreStandIn()
    {
        if (!_storeReplaced)
            _previousStore = OutsideServices.Store;
        _storeReplaced = true;
        OutsideServices.Store = new StoreStandIn(Path.Combine(Bundles.Folder, "server", "store_products.json"));
    }

    public void Dispose()
    {
        if (_storeReplaced)
            OutsideServices.Store = _previousStore!;
        ObjectLoader.BundleLookup = _previousLookup;
        Scene.Close();
    }
}
