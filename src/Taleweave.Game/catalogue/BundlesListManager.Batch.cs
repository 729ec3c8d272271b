using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Bundles;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;

namespace Taleweave.Game.Catalogue;

public partial class BundlesListManager
{
    /// <summary>Wait between the last bundle of a batch and its completion callback.</summary>
    public const float COMPLETION_DELAY = 0.2f;

    private DateTime downloadingStartTime;
    private double timeBeforePause;
    private BundleRequest? _currentDownload;

    /// <summary>True while a batch with at least one entry downloads; false again when it ends or fails.</summary>
    public bool IsLoadActive { get; private set; }

    /// <summary>Entries of the current batch held so far.</summary>
    public int LoadedAssetsCounter { get; private set; }

    /// <summary>Entries in the current batch.</summary>
    public int RequestedAssetsCounter { get; private set; }

    /// <summary>Progress of the bundle downloading now (0 to 1), 0 when none is; lets a progress bar move between bundles.</summary>
    public float CurrentDownloadProgress => _currentDownload is { IsDone: false } download ? download.Progress : 0f;

    private void StartBatch(List<BundleData> bundleDatas, E_BundlesType bundlesType)
    {
        downloadingStartTime = Clock.Current.Now;
        timeBeforePause = 0;
        StartRoutine(MakeBundlesList(bundleDatas, bundlesType));
    }

    /// <summary>Fetches the entries one after the other into the held-bundle cache, reporting progress.</summary>
    public IEnumerator MakeBundlesList(List<BundleData>? bundleDatas, E_BundlesType bundlesType)
    {
        IsLoadActive = false;
        if (bundleDatas == null)
        {
            StopAllRoutines();
            InvokeFailCallback(BundlesError.MakeBundlesList_UnexpectedError);
            yield break;
        }
        if (bundleDatas.Count > 0)
        {
            IsLoadActive = true;
            RequestedAssetsCounter = bundleDatas.Count;
            LoadedAssetsCounter = 0;
            _updateLoading?.Invoke(0f);
            foreach (var entry in bundleDatas)
            {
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
                var request = BundleLoader.Load(GetPlatformUrl(name), name, entry.Hash, DiskCache);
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
        _bundlesLoaded?.Invoke();
    }

    private void CountLoaded()
    {
        LoadedAssetsCounter++;
        _updateLoading?.Invoke((float)LoadedAssetsCounter / RequestedAssetsCounter);
    }

    /// <summary>A failed batch stops the manager's routines, clears the download flag and reports the code once.</summary>
    private void FailBatch(BundlesError code)
    {
        _currentDownload = null;
        IsLoadActive = false;
        StopAllRoutines();
        InvokeFailCallback(code);
    }

    private static bool BundleHashIsValid(string hash) =>
        hash.Length == 32 && hash.All(Uri.IsHexDigit);
}
