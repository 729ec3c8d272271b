using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Catalogue;

/// <summary>A headless game whose bundle manager downloads from the local server's packed sample library.</summary>
public sealed class BundleHarness : IDisposable
{
    public BundleHarness(string cdnUrl, Action? beforeManager = null)
    {
        Client = new ClientHarness("http://127.0.0.1:1");
        Client.GameManager.GameConfiguration.LiveCdnBundlesUrl = cdnUrl;
        Resources.Root = PackedLibrary.ResourcesFolder;
        beforeManager?.Invoke();
        Manager = BundlesListManager.Instance;
    }

    public ClientHarness Client { get; }

    public BundlesListManager Manager { get; }

    public static int PublishedVersion =>
        JSONNode.Parse(File.ReadAllText(Path.Combine(PackedLibrary.CdnFolder, "info_version.json")))["current_version_android"].AsInt;

    public static string ListCopyPath => Path.Combine(AppData.Folder, BundlesListManager.BUNDLES_LIST);

    /// <summary>Before the manager exists: a local list copy and its stored version.</summary>
    public static void StoreCopy(string text, int version)
    {
        File.WriteAllText(ListCopyPath, text);
        Preferences.SetInt(BundlesListManager.BUNDLES_LIST_VERSION, version);
    }

    /// <summary>The published list with one change applied, as a local copy at the published version.</summary>
    public static void StoreEditedCopy(Action<JSONNode> edit)
    {
        var list = JSONNode.Parse(PackedLibrary.BundlesListText);
        edit(list);
        StoreCopy(list.ToString(), PublishedVersion);
    }

    /// <summary>Starts a request and runs frames until it answers.</summary>
    public Outcome Run(Action<Action, Action<BundlesError>, Action<float>> start)
    {
        var outcome = new Outcome();
        start(() => outcome.Loaded++, e => outcome.Errors.Add(e), p => outcome.Progress.Add(p));
        Client.PumpUntil(() => outcome.Loaded > 0 || outcome.Errors.Count > 0);
        Client.PumpFrames(3);
        return outcome;
    }

    public List<string> HeldNames(string pattern) =>
        Taleweave.Engine.Bundles.BundleRegistry.All.Select(b => b.Name).Where(n => n.Contains(pattern, StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        Client.Dispose();
    }

    public sealed class Outcome
    {
        public int Loaded { get; set; }

        public List<BundlesError> Errors { get; } = new();

        public List<float> Progress { get; } = new();
    }
}
