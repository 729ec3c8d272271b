using System.Collections;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Engine.Web;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Catalogue;

public partial class BundlesListManager
{
    /// <summary>
    /// Reads the published list version and calls exactly one of the callbacks: the local copy is current,
    /// it must be updated, or the check failed.
    /// </summary>
    public IEnumerator GetInfoVersionRoutine(Action alreadyActual, Action needUpdate, Action<BundlesError> getInfoVersionFailure)
    {
        var request = WebClient.Get(CdnBaseUrl() + "/" + INFO_VERSION);
        yield return request;
        if (request.ResponseCode == 0)
        {
            PlinthLogger.LogWarning("Error: " + request.Error);
            StopRequests();
            getInfoVersionFailure(BundlesError.GetInfoVersion_NetworkError);
            yield break;
        }
        bool actual;
        try
        {
            PlinthLogger.Log("Received: " + request.Text);
            var json = JSONNode.Parse(request.Text);
            _actualVersion = json["current_version_android"].AsInt;
            actual = _currentBundlesListVersion == _actualVersion;
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("Critical error: ", e);
            StopRequests();
            getInfoVersionFailure(BundlesError.GetInfoVersion_UnexpectedError);
            yield break;
        }
        RunContinuation(actual ? alreadyActual : needUpdate, getInfoVersionFailure, BundlesError.GetInfoVersion_UnexpectedError);
    }

    /// <summary>Downloads the list, writes the local copy, then stores its version; exactly one callback is called.</summary>
    public IEnumerator UpdateBundlesListRoutine(Action bundlesListWasUpdated, Action<BundlesError> bundlesListUpdateFailure)
    {
        var request = WebClient.Get(GetPlatformUrl(BUNDLES_LIST));
        yield return request;
        if (request.ResponseCode == 0 || request.Error != null)
        {
            PlinthLogger.LogWarning("Error: " + request.Error);
            StopRequests();
            bundlesListUpdateFailure(BundlesError.UpdateBundlesList_NetworkError);
            yield break;
        }
        bool written;
        try
        {
            // A list that does not read is refused before it can replace the copy: the old copy and its
            // version stay, so the next check fetches the list again.
            CheckReadable(request.Text);
            written = StorageHelper.WriteTextFile(_bundlesListDevicePath, request.Text);
            if (written)
            {
                _currentBundlesListVersion = _actualVersion;
                Preferences.SetInt(BUNDLES_LIST_VERSION, _actualVersion);
                Preferences.Save();
            }
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("Critical error: ", e);
            StopRequests();
            bundlesListUpdateFailure(BundlesError.UpdateBundlesList_UnexpectedError);
            yield break;
        }
        if (!written)
        {
            StopRequests();
            bundlesListUpdateFailure(BundlesError.UpdateBundlesList_WriteBundlesListError);
            yield break;
        }
        RunContinuation(bundlesListWasUpdated, bundlesListUpdateFailure, BundlesError.UpdateBundlesList_UnexpectedError);
    }

    /// <summary>Throws unless the text is a JSON object that reads as a bundle list.</summary>
    private static void CheckReadable(string? text)
    {
        var json = JSONNode.Parse(text ?? "");
        if (!json.IsObject)
            throw new InvalidDataException("the downloaded bundle list is not a JSON object");
        BundlesListJsonWorker.Deserialize(new BundlesList(), json);
    }

    /// <summary>A failure escaping the continuation is reported with the routine's own unexpected-error code.</summary>
    private void RunContinuation(Action continuation, Action<BundlesError> failure, BundlesError code)
    {
        try
        {
            continuation();
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("Critical error: ", e);
            StopRequests();
            failure(code);
        }
    }
}
