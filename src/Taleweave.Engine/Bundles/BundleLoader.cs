using Taleweave.Engine.Web;

namespace Taleweave.Engine.Bundles;

/// <summary>Fetches one bundle version: from the disk cache when it holds it, else by download, checked and stored.</summary>
public static class BundleLoader
{
    /// <summary>
    /// Starts the request. Other cached versions of the name are dropped first. A download must match the hash
    /// (lower-case hex MD5 of the file) and open as the bundle of that name; only then is it stored. A failed or
    /// mismatched download leaves nothing in the cache.
    /// </summary>
    public static BundleRequest Load(string url, string name, string hash, BundleCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        var request = new BundleRequest(name ?? string.Empty);
        string? version = BundleHash.Normalize(hash);
        if (!BundleNames.IsSafe(name))
        {
            request.Fail(BundleFailure.InvalidRequest, $"'{name}' is not a valid bundle name.");
            return request;
        }

        if (version is null)
        {
            request.Fail(BundleFailure.InvalidRequest, $"Bundle '{name}': '{hash}' is not a 128-bit hash.");
            return request;
        }

        cache.KeepOnly(name, version);
        if (cache.TryGet(name, version, out byte[] cached))
        {
            if (TryOpen(name, cached, out AssetBundle? bundle, out string? error))
            {
                request.Succeed(bundle, fromCache: true);
                return request;
            }

            // Intact but unusable: the same version would download the same bytes, so it is an error, not a retry.
            cache.Forget(name);
            request.Fail(BundleFailure.Format, error);
            return request;
        }

        WebRequest download = WebClient.GetBytes(url);
        request.Downloading(download);
        download.Completed += web => Finish(request, web, name, version, cache);
        return request;
    }

    private static void Finish(BundleRequest request, WebRequest web, string name, string version, BundleCache cache)
    {
        if (web.Error is not null)
        {
            request.Fail(BundleFailure.Download, $"Bundle '{name}' download failed: {web.Error}");
            return;
        }

        string actual = BundleHash.Of(web.Bytes);
        if (actual != version)
        {
            request.Fail(BundleFailure.HashMismatch, $"Bundle '{name}' downloaded with hash {actual}, expected {version}.");
            return;
        }

        if (!TryOpen(name, web.Bytes, out AssetBundle? bundle, out string? error))
        {
            request.Fail(BundleFailure.Format, error);
            return;
        }

        try
        {
            cache.Store(name, version, web.Bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Bundle '{name}' could not be cached: {e.Message}");
        }

        request.Succeed(bundle, fromCache: false);
    }

    private static bool TryOpen(string name, byte[] data, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AssetBundle? bundle, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? error)
    {
        try
        {
            bundle = BundleArchive.Read(data);
        }
        catch (BundleFormatException e)
        {
            bundle = null;
            error = $"Bundle '{name}' does not open: {e.Message}";
            return false;
        }

        if (bundle.Name != name)
        {
            error = $"Bundle '{name}' holds the bundle '{bundle.Name}'.";
            bundle = null;
            return false;
        }

        error = null;
        return true;
    }
}
