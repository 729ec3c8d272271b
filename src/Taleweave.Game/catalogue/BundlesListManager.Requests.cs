using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Catalogue;

public partial class BundlesListManager
{
    private Action? _bundlesLoaded;
    private Action<BundlesError>? _bundlesLoadingError;
    private Action<float>? _updateLoading;
    private BundlesList? _bundlesList;
    private string _bookId = "";
    private string _chapterId = "";

    /// <summary>The bundles of the held chapter once its batch completed; null while it loads or after a failure.</summary>
    private List<string>? _chapterBundles;
    private string _language = "";
    private List<string>? _discoveredPhotos;

    /// <summary>The request in flight ("config", "icons", "photos", "language:xx", "chapter:book/chapter"); null when none.</summary>
    private string? _inFlight;

    /// <summary>The book of the held chapter request; empty when none is held.</summary>
    public string HeldBookId => _bookId;

    /// <summary>The held chapter request; empty when none is held.</summary>
    public string HeldChapterId => _chapterId;

    /// <summary>The language of the held text request; empty when none is held.</summary>
    public string HeldLanguage => _language;

    /// <summary>The catalogue bundle and the configuration bundle.</summary>
    public void ConfigRequest(Action bundlesLoaded, Action<BundlesError> bundlesLoadingError, Action<float>? updateLoading = null)
    {
        RequireErrorCallback(bundlesLoadingError);
        BeginRequest("config");
        StoreCallbacks(bundlesLoaded, bundlesLoadingError, updateLoading);
        StartVersionCheck(LoadConfig, () => NeedUpdateList(LoadConfig));
    }

    /// <summary>The icon bundles of the current home-screen variant.</summary>
    public void IconsRequest(Action bundlesLoaded, Action<BundlesError> bundlesLoadingError, Action<float>? updateLoading = null)
    {
        RequireErrorCallback(bundlesLoadingError);
        BeginRequest("icons");
        StoreCallbacks(bundlesLoaded, bundlesLoadingError, updateLoading);
        StartVersionCheck(LoadIcons, () => NeedUpdateList(LoadIcons));
    }

    /// <summary>The bundles of the given photo asset paths.</summary>
    public void BookPhotosRequest(List<string>? discoveredPhotos, Action bundlesLoaded, Action<BundlesError> bundlesLoadingError,
        Action<float>? updateLoading = null)
    {
        RequireErrorCallback(bundlesLoadingError);
        if (discoveredPhotos == null)
        {
            bundlesLoadingError(BundlesError.BundlesRequest_ArgumentsError);
            return;
        }
        BeginRequest("photos");
        _discoveredPhotos = new List<string>(discoveredPhotos);
        StoreCallbacks(bundlesLoaded, bundlesLoadingError, updateLoading);
        StartVersionCheck(LoadPhotos, () => NeedUpdateList(LoadPhotos));
    }

    /// <summary>The bundle of one photo asset path.</summary>
    public void BookPhotosRequest(string discoveredPhoto, Action bundlesLoaded, Action<BundlesError> bundlesLoadingError,
        Action<float>? updateLoading = null)
    {
        BookPhotosRequest(new List<string> { discoveredPhoto }, bundlesLoaded, bundlesLoadingError, updateLoading);
    }

    /// <summary>The text bundles of a language; answered at once when that language is held.</summary>
    public void LocalizationRequest(string language, Action bundlesLoaded, Action<BundlesError> bundlesLoadingError,
        Action<float>? updateLoading = null)
    {
        RequireErrorCallback(bundlesLoadingError);
        if (string.IsNullOrEmpty(language))
        {
            bundlesLoadingError(BundlesError.BundlesRequest_ArgumentsError);
            return;
        }
        if (language == _language && _inFlight == "language:" + language)
        {
            // The same texts are on their way: this call takes the answer of the one in flight.
            StoreCallbacks(bundlesLoaded, bundlesLoadingError, updateLoading);
            return;
        }
        if (language == _language && _inFlight == null)
        {
            PlinthLogger.Log("Already loaded for " + _language);
            StoreCallbacks(bundlesLoaded, bundlesLoadingError, updateLoading);
            bundlesLoaded();
            return;
        }
        BeginRequest("language:" + language);
        UnloadLocalization(() =>
        {
            _language = language;
            StoreCallbacks(bundlesLoaded, bundlesLoadingError, updateLoading);
            StartVersionCheck(LoadLocalization, () => NeedUpdateList(LoadLocalization));
        });
    }

    /// <summary>The bundles of one chapter; answered at once when that chapter is held.</summary>
    public void BundlesRequest(string bookId, string chapterId, Action bundlesLoaded, Action<BundlesError> bundlesLoadingError,
        Action<float>? updateLoading = null)
    {
        RequireErrorCallback(bundlesLoadingError);
        if (string.IsNullOrEmpty(bookId) || string.IsNullOrEmpty(chapterId) || bundlesLoaded == null)
        {
            bundlesLoadingError(BundlesError.BundlesRequest_ArgumentsError);
            return;
        }
        var key = "chapter:" + bookId + "/" + chapterId;
        if (bookId == _bookId && chapterId == _chapterId && _inFlight == key)
        {
            // The same chapter is on its way: this call takes the answer of the one in flight.
            StoreCallbacks(bundlesLoaded, bundlesLoadingError, updateLoading);
            return;
        }
        if (bookId == _bookId && chapterId == _chapterId && _inFlight == null && ChapterStillHeld())
        {
            PlinthLogger.Log("Already loaded for " + _bookId + " " + _chapterId);
            StoreCallbacks(bundlesLoaded, bundlesLoadingError, updateLoading);
            bundlesLoaded();
            return;
        }
        BeginRequest(key);
        void Start()
        {
            _bookId = bookId;
            _chapterId = chapterId;
            _chapterBundles = null;
            StoreCallbacks(bundlesLoaded, bundlesLoadingError, updateLoading);
            StartVersionCheck(LoadBundles, () => NeedUpdateList(BundlesListWasUpdated));
        }
        if (_bookId.Length > 0 || _chapterId.Length > 0)
            UnloadAllAssetBundles(Start);
        else
            Start();
    }

    /// <summary>
    /// Whether the held chapter's batch completed and every bundle of it is still held. A load cut short (its
    /// routine stopped by a restart, its callbacks taken over by another request) must not answer the next
    /// request of the same chapter as if it were there.
    /// </summary>
    private bool ChapterStillHeld() => _chapterBundles != null && _chapterBundles.All(AssetExist);

    private void BundlesListWasUpdated()
    {
        UnloadAllAssetBundles(LoadBundles);
    }

    /// <summary>
    /// Starts a request. One still in flight is replaced: it is stopped (its batch included) and never answered,
    /// so that its end cannot answer the new request's callbacks, and what it had not finished loading is no
    /// longer taken as held.
    /// </summary>
    private void BeginRequest(string request)
    {
        if (_inFlight != null)
        {
            PlinthLogger.LogWarning("Bundle request '" + _inFlight + "' replaced by '" + request + "' before it was answered");
            StopRequests();
            if (_inFlight.StartsWith("chapter:", StringComparison.Ordinal))
            {
                // A chapter half loaded is released, as a failed one is.
                _bookId = "";
                _chapterId = "";
                UnloadAllAssetBundles(null);
            }
            else if (_inFlight.StartsWith("language:", StringComparison.Ordinal))
            {
                _language = "";
            }
        }
        _inFlight = request;
    }

    /// <summary>The request in flight has finished; its completion callback follows.</summary>
    private Action? FinishRequest()
    {
        _inFlight = null;
        return _bundlesLoaded;
    }

    private static void RequireErrorCallback(Action<BundlesError>? bundlesLoadingError)
    {
        if (bundlesLoadingError == null)
            throw new ArgumentNullException(nameof(bundlesLoadingError));
    }

    private void StoreCallbacks(Action bundlesLoaded, Action<BundlesError> bundlesLoadingError, Action<float>? updateLoading)
    {
        _bundlesLoaded = bundlesLoaded;
        _bundlesLoadingError = bundlesLoadingError;
        _updateLoading = updateLoading;
    }

    private void StartVersionCheck(Action alreadyActual, Action needUpdate)
    {
        StartRoutine(GetInfoVersionRoutine(alreadyActual, needUpdate, InvokeFailCallback));
    }

    private void NeedUpdateList(Action bundlesListWasUpdated)
    {
        StartRoutine(UpdateBundlesListRoutine(bundlesListWasUpdated, InvokeFailCallback));
    }

    // ---- selection steps ----

    private void LoadConfig() => Select(reportMissingCopyDirectly: true, list =>
    {
        StartBatch(new List<BundleData> { list.BooksList, list.GameConfig }, E_BundlesType.Icons);
    });

    private void LoadIcons() => Select(reportMissingCopyDirectly: true, list =>
    {
        var menuType = GameManager.InstanceExist ? GameManager.Instance.MainMenuType : 0;
        var selected = list.BooksIcons.Where(b => IsIconOfMenu(b.Bundle, menuType)).ToList();
        if (selected.Count == 0)
        {
            InvokeFailCallback(BundlesError.LoadBundles_BookBundleDataNullOrEmpty);
            return;
        }
        StartBatch(selected, E_BundlesType.Icons);
    });

    private void LoadPhotos() => Select(reportMissingCopyDirectly: false, list =>
    {
        var selected = new List<BundleData>();
        foreach (var path in _discoveredPhotos ?? new List<string>())
        {
            var entry = list.Photos.FirstOrDefault(b => b.Bundle.Contains(path, StringComparison.Ordinal));
            if (entry != null)
                selected.Add(entry);
        }
        StartBatch(selected, E_BundlesType.Photo);
    });

    private void LoadLocalization() => Select(reportMissingCopyDirectly: false, list =>
    {
        var selected = list.Localization.Where(b => b.Bundle.Contains(_language, StringComparison.Ordinal)).ToList();
        if (selected.Count == 0)
        {
            InvokeFailCallback(BundlesError.LoadBundles_BookBundleDataNullOrEmpty);
            return;
        }
        StartBatch(selected, E_BundlesType.Localization);
    });

    private void LoadBundles() => Select(reportMissingCopyDirectly: false, list =>
    {
        if (!list.Books.TryGetValue(_bookId, out var book))
        {
            InvokeFailCallback(BundlesError.LoadBundles_BookBundleDataNullOrEmpty);
            return;
        }
        var chapter = book.Chapters.FirstOrDefault(c => c.ChapterId == _chapterId);
        if (chapter == null)
        {
            StopRequests();
            InvokeFailCallback(BundlesError.LoadBundles_ChapterBundleDataNullOrEmpty);
            return;
        }
        AnalyticsHelper.AssetsStartLoading(_bookId, _chapterId);
        var bundles = chapter.Bundles;
        StartBatch(bundles, E_BundlesType.Chapter, () => _chapterBundles = bundles.Select(b => b.Bundle).ToList());
    });

    /// <summary>
    /// At home-screen variant 0 or below: names holding "small_books" or not holding "updated"; above 0: names
    /// holding "updated", "girls_icons" or "small_books", or holding "info_icon" but not "small".
    /// </summary>
    internal static bool IsIconOfMenu(string name, int mainMenuType)
    {
        bool Has(string part) => name.Contains(part, StringComparison.Ordinal);
        if (mainMenuType <= 0)
            return Has("small_books") || !Has("updated");
        return Has("updated") || Has("girls_icons") || Has("small_books") || (Has("info_icon") && !Has("small"));
    }

    /// <summary>The common start of every selection step: read and parse the local copy (a copy that does not read is missing), then select.</summary>
    private void Select(bool reportMissingCopyDirectly, Action<BundlesList> select)
    {
        _bundlesList = new BundlesList();
        var text = StorageHelper.ReadTextFile(_bundlesListDevicePath);
        if (!string.IsNullOrEmpty(text) && !TryReadCopy(text, _bundlesList))
        {
            // An unreadable copy counts as absent: with its version kept it would never be fetched again.
            PlinthLogger.LogWarning("The stored bundle list is unreadable; it is fetched again");
            text = null;
        }
        if (string.IsNullOrEmpty(text))
        {
            if (reportMissingCopyDirectly)
            {
                var callback = _bundlesLoadingError;
                ClearCallbacks();
                ForgetMissingCopy();
                callback?.Invoke(BundlesError.LoadBundles_BundleListJsonNullOrEmpty);
            }
            else
            {
                ForgetMissingCopy();
                InvokeFailCallback(BundlesError.LoadBundles_BundleListJsonNullOrEmpty);
            }
            return;
        }
        try
        {
            select(_bundlesList);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("Critical error: ", e);
            StopRequests();
            InvokeFailCallback(BundlesError.LoadBundles_UnexpectedError);
        }
    }

    private static bool TryReadCopy(string text, BundlesList list)
    {
        try
        {
            var json = JSONNode.Parse(text);
            if (!json.IsObject)
                return false;
            BundlesListJsonWorker.Deserialize(list, json);
            return true;
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("The stored bundle list cannot be read", e);
            return false;
        }
    }

    /// <summary>A missing copy: the stored version becomes 0 so that the next check fetches the list again.</summary>
    private void ForgetMissingCopy()
    {
        _currentBundlesListVersion = 0;
        Preferences.SetInt(BUNDLES_LIST_VERSION, 0);
        Preferences.Save();
        StopRequests();
    }

    /// <summary>
    /// The failure step: forgets the held requests (so the next request of any kind loads again), unloads the
    /// chapter bundles and reports the code to the stored failure callback, which is cleared before it is called
    /// so that a retry made from inside it keeps its own callbacks.
    /// </summary>
    private void InvokeFailCallback(BundlesError bundlesError)
    {
        PlinthLogger.Log("InvokeFailCallback: " + bundlesError);
        _bookId = "";
        _chapterId = "";
        _chapterBundles = null;
        _language = "";
        _discoveredPhotos = null;
        var callback = _bundlesLoadingError;
        ClearCallbacks();
        UnloadAllAssetBundles(() => callback?.Invoke(bundlesError));
    }

    private void ClearCallbacks()
    {
        _inFlight = null;
        _bundlesLoaded = null;
        _bundlesLoadingError = null;
        _updateLoading = null;
    }
}
