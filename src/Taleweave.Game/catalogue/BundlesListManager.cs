using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Bundles;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Catalogue;

/// <summary>
/// The bundle system: keeps the local copy of the published bundle list current, selects the bundles a request
/// needs from it, downloads them one at a time into the held-bundle cache and unloads them by name pattern.
/// Asset loading finds held bundles through <see cref="ObjectLoader.BundleLookup"/>, which the manager sets to
/// itself when it is created.
/// </summary>
public partial class BundlesListManager : DontDestroyOnLoadSingleton<BundlesListManager>, IBundleAssetSource
{
    public const string INFO_VERSION = "info_version.json";
    public const string BUNDLES_LIST = "bundles_list.json";
    public const string BUNDLES_LIST_VERSION = "bundles_list_version";

    /// <summary>The platform folder below the content-delivery base address.</summary>
    public const string PLATFORM_FOLDER = "android";

    /// <summary>Folder of downloaded bundle files in the app's data folder.</summary>
    public const string DISK_CACHE_FOLDER = "bundle_cache";

    private int _currentBundlesListVersion = -1;
    private int _actualVersion = -100;
    private string _bundlesListDevicePath = "";
    private BundleCache? _diskCache;

    /// <summary>Makes the manager (on first call) and plugs it into asset loading.</summary>
    public static void Init()
    {
        _ = Instance;
    }

    /// <summary>Version of the local list copy (-1 when none was ever stored).</summary>
    public int CurrentBundlesListVersion => _currentBundlesListVersion;

    /// <summary>The published version last read (-100 before the first check).</summary>
    public int ActualVersion => _actualVersion;

    /// <summary>The downloaded bundle files kept across runs.</summary>
    public BundleCache DiskCache => _diskCache ??= new BundleCache(Path.Combine(AppData.Folder, DISK_CACHE_FOLDER));

    protected override void OnAwake()
    {
        _currentBundlesListVersion = Preferences.GetInt(BUNDLES_LIST_VERSION, -1);
        _bundlesListDevicePath = Path.Combine(AppData.Folder, BUNDLES_LIST);
        _diskCache = new BundleCache(Path.Combine(AppData.Folder, DISK_CACHE_FOLDER));
        _diskCache.CleanStaleTemporaries();
        ObjectLoader.BundleLookup = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ObjectLoader.BundleLookup, this))
            ObjectLoader.BundleLookup = null;
    }

    /// <summary>Base address of the content-delivery location plus the platform folder and the escaped name.</summary>
    public string GetPlatformUrl(string target)
    {
        var escaped = string.Join("/", target.Split('/').Select(Uri.EscapeDataString));
        return CdnBaseUrl() + "/" + PLATFORM_FOLDER + "/" + escaped;
    }

    private static string CdnBaseUrl() => GameManager.InstanceExist ? GameManager.Instance.GetCdnBundlesUrl().TrimEnd('/') : "";

    // ---- the held-bundle cache ----

    /// <summary>Holds the bundle under its name, replacing one of the same name.</summary>
    public void AddAssetBundleToCache(string assetName, AssetBundle bundle)
    {
        if (bundle.Name != assetName)
            throw new ArgumentException("The bundle '" + bundle.Name + "' cannot be held as '" + assetName + "'.", nameof(assetName));
        BundleRegistry.Add(bundle);
    }

    public bool AssetExist(string assetName) => BundleRegistry.Contains(assetName);

    public bool IsBundleHeld(string bundleName) => AssetExist(bundleName);

    /// <summary>The first asset of kind T in the held bundle of that name; null when none.</summary>
    public T? GetAssetFromCache<T>(string assetFullName) where T : Asset =>
        BundleRegistry.TryGet(assetFullName)?.LoadFirstAsset<T>();

    public TextAsset? FindLocalizationAssetFromCache(string bookName, string language) =>
        FindLocalizationAssetFromCache<TextAsset>(bookName, language);

    /// <summary>
    /// A book's text table: among the held bundles whose names hold "localization" and the book name, the
    /// first holding the language, else (for a language other than "en") the first holding "en", else the first.
    /// </summary>
    public T? FindLocalizationAssetFromCache<T>(string bookName, string language) where T : Asset
    {
        var candidates = BundleRegistry.All
            .Where(b => b.Name.Contains("localization", StringComparison.Ordinal) && b.Name.Contains(bookName, StringComparison.Ordinal))
            .ToList();
        if (candidates.Count == 0)
        {
            CrashLog.Log("Не удалось найти закешированную локализацию для книги " + bookName);
            return null;
        }
        var chosen = candidates.FirstOrDefault(b => b.Name.Contains(language, StringComparison.Ordinal));
        if (chosen == null && language != LanguageHelper.GENERIC_LANG)
            chosen = candidates.FirstOrDefault(b => b.Name.Contains(LanguageHelper.GENERIC_LANG, StringComparison.Ordinal));
        return (chosen ?? candidates[0]).LoadFirstAsset<T>();
    }

    /// <summary>Unloads every held chapter bundle (names holding "stories"), then calls the callback.</summary>
    public void UnloadAllAssetBundles(Action? unloadingCallback)
    {
        if (BundleRegistry.All.Count == 0)
            PlinthLogger.Log("UnloadAllAssetBundles: cache already empty");
        else
            BundleRegistry.UnloadMatching("stories");
        unloadingCallback?.Invoke();
    }

    /// <summary>Unloads every held interface or library text bundle, then calls the callback.</summary>
    public void UnloadLocalization(Action? unloadingCallback)
    {
        if (BundleRegistry.All.Count == 0)
        {
            PlinthLogger.Log("UnloadAllAssetBundles: ui localization cache already empty");
        }
        else
        {
            BundleRegistry.UnloadMatching("library_localization");
            BundleRegistry.UnloadMatching("ui_localization");
        }
        unloadingCallback?.Invoke();
    }

    /// <summary>The time spent in the background is left out of a batch's reported duration.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            timeBeforePause += (Clock.Current.Now - downloadingStartTime).TotalSeconds;
        else
            downloadingStartTime = Clock.Current.Now;
    }
}
