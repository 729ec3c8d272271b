using Taleweave.Engine.Web;

namespace Taleweave.Engine.Bundles;

/// <summary>Fetches one bundle version: from the disk cache when it holds it, else by download, checked and stored.</summary>
public static class BundleLoader
{
    /// <summary>
    /// Starts the request; it completes on the main thread (an unusable name or hash at once). Other cached versions
    /// of the name are dropped first. A download must match the hash (lower-case hex MD5 of the file) and open as the
    /// bundle of that name; only then is it stored. A failed or mismatched download leaves nothing in the cache.
    /// </summary>
    /// <param name="limits">How large the file and its unpacked assets may be; <see cref="BundleLimits.Default"/> when null.</param>
    public static BundleRequest Load(string url, string name, string hash, BundleCache cache, BundleLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(cache);
        limits ??= BundleLimits.Default;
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
        if (cache.Holds(name, version))
        {
            ReadFromCache(request, url, name, version, cache, limits);
        }
        else
        {
            Download(request, url, name, version, cache, limits);
        }

        return request;
    }

    /// <summary>
    /// Reads, checks and opens the cached file off the main thread. A file that turns out damaged is deleted by
    /// the cache and the bundle is downloaded instead.
    /// </summary>
    private static void ReadFromCache(BundleRequest request, string url, string name, string version, BundleCache cache, BundleLimits limits)
    {
        Scene? scene = Scene.Active;
        _ = Task.Run(() =>
        {
            Checked? outcome;
            try
            {
                outcome = cache.TryGet(name, version, out byte[] cached)
                    ? Open(name, cached, limits)
                    : null;
            }
            catch (Exception e)
            {
                outcome = new Checked(null, BundleFailure.Format, $"Bundle '{name}' could not be read from the cache: {e.Message}", null);
            }

            MainThread.Post(scene, () =>
            {
                if (outcome is null)
                {
                    Download(request, url, name, version, cache, limits);
                }
                else if (outcome.Bundle is null)
                {
                    // Intact but unusable: the same version would download the same bytes, so it is an error, not a retry.
                    cache.Forget(name);
                    request.Fail(outcome.Failure, outcome.Error ?? $"Bundle '{name}' could not be opened.");
                }
                else
                {
                    request.Succeed(outcome.Bundle, fromCache: true);
                }
            });
        });
    }

    private static void Download(BundleRequest request, string url, string name, string version, BundleCache cache, BundleLimits limits)
    {
        // The hash check, the unpacking and the disk write run off the main thread as the body arrives; the main
        // thread only takes the outcome. A body over the limit is refused before it is read.
        WebRequest download = WebClient.GetBytes(url, body => Check(body, name, version, cache, limits), limits.MaxDownloadBytes);
        request.Downloading(download);
        download.Completed += web => Finish(request, web, name);
    }

    private static Checked Open(string name, byte[] data, BundleLimits limits) =>
        TryOpen(name, data, limits, out AssetBundle? bundle, out string? error)
            ? new Checked(bundle, BundleFailure.None, null, null)
            : new Checked(null, BundleFailure.Format, error, null);

    /// <summary>What became of a downloaded body: the opened bundle, or why there is none.</summary>
    private sealed record Checked(AssetBundle? Bundle, BundleFailure Failure, string? Error, string? CacheWarning);

    private static Checked Check(byte[] body, string name, string version, BundleCache cache, BundleLimits limits)
    {
        string actual = BundleHash.Of(body);
        if (actual != version)
        {
            return new Checked(null, BundleFailure.HashMismatch, $"Bundle '{name}' downloaded with hash {actual}, expected {version}.", null);
        }

        Checked opened = Open(name, body, limits);
        if (opened.Bundle is null)
        {
            return opened;
        }

        try
        {
            cache.Store(name, version, body);
            return opened;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return opened with { CacheWarning = $"Bundle '{name}' could not be cached: {e.Message}" };
        }
    }

    private static void Finish(BundleRequest request, WebRequest web, string name)
    {
        if (web.Error is not null)
        {
            request.Fail(BundleFailure.Download, $"Bundle '{name}' download failed: {web.Error}");
            return;
        }

        if (web.Processed is not Checked outcome)
        {
            request.Fail(BundleFailure.Download, $"Bundle '{name}' download failed: no body was checked");
            return;
        }

        if (outcome.CacheWarning is not null)
        {
            EngineLog.Warning(outcome.CacheWarning);
        }

        if (outcome.Bundle is null)
        {
            request.Fail(outcome.Failure, outcome.Error ?? $"Bundle '{name}' could not be opened.");
            return;
        }

        request.Succeed(outcome.Bundle, fromCache: false);
    }

    private static bool TryOpen(string name, byte[] data, BundleLimits limits, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AssetBundle? bundle, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? error)
    {
        try
        {
            bundle = BundleArchive.Read(data, limits.MaxUnpackedBytes);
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
