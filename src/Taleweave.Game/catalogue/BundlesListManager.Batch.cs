using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Bundles;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Catalogue;

public partial class BundlesListManager
{
    /// <summary>Wait between the last bundle of a batch and its completion callback.</summary>
    public const float COMPLETION_DELAY = 0.2f;

    /// <summary>Downloads a batch keeps in flight beyond the entry it waits for.</summary>
    public const int DOWNLOADS_AHEAD = 4;

    private DateTime downloadingStartTime;
    private double timeBeforePause;
    private BundleRequest? _currentDownload;

    /// <summary>True while a batch with at least one entry downloads; false again when it ends, fails or is stopped.</summary>
    public bool IsLoadActive { get; private set; }

    /// <summary>Entries of the current batch held so far.</summary>
    public int LoadedAssetsCounter { get; private set; }

    /// <summary>Entries in the current batch.</summary>
    public int RequestedAssetsCounter { get; private set; }

    /// <summary>Progress of the bundle downloading now (0 to 1), 0 when none is; lets a progress bar move between bundles.</summary>
    public float CurrentDownloadProgress => _currentDownload is { IsDone: false } download ? download.Progress : 0f;

    /// <param name="completed">Runs when every entry is held, before the completion callback.</param>
    private void StartBatch(List<BundleData> bundleDatas, E_BundlesType bundlesType, Action? completed = null)
    {
        downloadingStartTime = Clock.Current.Now;
        timeBeforePause = 0;
        StartRoutine(MakeBundlesList(bundleDatas, bundlesType, completed));
    }

    /// <summary>
    /// Fetches the entries one after the other into the held-bundle cache, reporting progress. The next few
    /// downloads are started while the batch waits for the current one; the entries are still taken, counted
    /// and held strictly in list order, and a failure ends the batch at the entry that failed.
    /// </summary>
    public IEnumerator MakeBundlesList(List<BundleData>? bundleDatas, E_BundlesType bundlesType, Action? completed = null)
    {
        IsLoadActive = false;
        if (bundleDatas == null)
        {
            StopRequests();
            InvokeFailCallback(BundlesError.MakeBundlesList_UnexpectedError);
            yield break;
        }
        if (bundleDatas.Count > 0)
        {
            IsLoadActive = true;
            RequestedAssetsCounter = bundleDatas.Count;
            LoadedAssetsCounter = 0;
            _updateLoading?.Invoke(0f);
            var ahead = new DownloadsAhead(this, bundleDatas);
            for (var index = 0; index < bundleDatas.Count; index++)
            {
                var entry = bundleDatas[index];
                var name = entry.Bundle;
                if (!BundleNames.IsSafe(name))
                {
                    PlinthLogger.LogWarning("Bundle name refused: '" + name + "'");
                    CrashLog.Log("Bundle dowloading error. Bundle request error. Bundle " + name + ". Error unusable bundle name");
                    FailBatch(BundlesError.MakeBundlesList_BundleDownloadingError);
                    yield break;
                }
                if (BundleHashIsValid(entry.Hash))
                    DiskCache.KeepOnly(name, entry.Hash);
                if (AssetExist(name))
                {
                    CountLoaded();
                    continue;
                }
                var request = ahead.Take(index) ?? BundleLoader.Load(GetPlatformUrl(name), name, entry.Hash, DiskCache, Limits());
                ahead.Fill(index + 1);
                _currentDownload = request;
                if (!request.IsDone)
                    yield return request;
                _currentDownload = null;
                if (request.Bundle == null)
                {
                    if (request.Failure is BundleFailure.Format or BundleFailure.HashMismatch)
                    {
                        CrashLog.Log("Bundle dowloading error. Bundle is null. Bundle " + name);
                        AnalyticsHelper.AssetsLoadingError(name);
                        FailBatch(BundlesError.MakeBundlesList_BundleIsNull);
                    }
                    else
                    {
                        CrashLog.Log("Bundle dowloading error. Bundle request error. Bundle " + name + ". Error " + request.Error);
                        FailBatch(BundlesError.MakeBundlesList_BundleDownloadingError);
                    }
                    yield break;
                }
                AddAssetBundleToCache(name, request.Bundle);
                CountLoaded();
                yield return null;
            }
        }
        var downloadingTime = (Clock.Current.Now - downloadingStartTime).TotalSeconds + timeBeforePause;
        switch (bundlesType)
        {
            case E_BundlesType.Icons:
                AnalyticsHelper.AssetsEndLoading("icons", downloadingTime);
                break;
            case E_BundlesType.Localization:
                AnalyticsHelper.AssetsEndLoading("localizations", downloadingTime);
                break;
            case E_BundlesType.Chapter:
                AnalyticsHelper.AssetsEndLoading(_chapterId, downloadingTime);
                break;
        }
        timeBeforePause = 0;
        yield return new WaitForSeconds(COMPLETION_DELAY);
        IsLoadActive = false;
        completed?.Invoke();
        FinishRequest()?.Invoke();
    }

    private void CountLoaded()
    {
        LoadedAssetsCounter++;
        _updateLoading?.Invoke((float)LoadedAssetsCounter / RequestedAssetsCounter);
    }

    /// <summary>A failed batch stops the manager's routines and reports the code once.</summary>
    private void FailBatch(BundlesError code)
    {
        StopRequests();
        InvokeFailCallback(code);
    }

    /// <summary>
    /// Stops every routine of the manager (version checks, list updates, the batch) after a failure. A batch
    /// ended this way, also by another request's failure, no longer downloads: the download flag goes down with it.
    /// </summary>
    private void StopRequests()
    {
        _currentDownload = null;
        IsLoadActive = false;
        StopAllRoutines();
    }

    /// <summary>The size limits of a bundle, from the game settings (the engine's defaults without a game manager).</summary>
    private static BundleLimits Limits()
    {
        if (!GameManager.InstanceExist)
            return BundleLimits.Default;
        var settings = GameManager.Instance.GameConfiguration;
        return new BundleLimits(settings.MaxBundleDownloadBytes, settings.MaxBundleUnpackedBytes);
    }

    private static bool BundleHashIsValid(string hash) =>
        hash.Length == 32 && hash.All(Uri.IsHexDigit);

    /// <summary>
    /// The requests a batch has started ahead of the entry it waits for, by entry index. Only entries that the
    /// batch would request itself are started: a safe name, a valid hash, not held and not already on the way.
    /// A request that is never taken (the batch failed or was stopped) only leaves its bundle in the disk cache.
    /// </summary>
    private sealed class DownloadsAhead
    {
        private readonly BundlesListManager _manager;
        private readonly List<BundleData> _entries;
        private readonly Dictionary<int, BundleRequest> _started = new();
        private readonly HashSet<string> _names = new(StringComparer.Ordinal);

        public DownloadsAhead(BundlesListManager manager, List<BundleData> entries)
        {
            _manager = manager;
            _entries = entries;
        }

        public BundleRequest? Take(int index)
        {
            if (!_started.Remove(index, out var request))
                return null;
            _names.Remove(_entries[index].Bundle);
            return request;
        }

        /// <summary>Starts the requests of the entries from <paramref name="next"/> on, up to DOWNLOADS_AHEAD of them.</summary>
        public void Fill(int next)
        {
            for (var index = next; index < _entries.Count && index < next + DOWNLOADS_AHEAD; index++)
            {
                if (_started.ContainsKey(index))
                    continue;
                var entry = _entries[index];
                var name = entry.Bundle;
                if (!BundleNames.IsSafe(name) || !BundleHashIsValid(entry.Hash) || _manager.AssetExist(name) || !_names.Add(name))
                    continue;
                _started[index] = BundleLoader.Load(_manager.GetPlatformUrl(name), name, entry.Hash, _manager.DiskCache, Limits());
            }
        }
    }
}
