using Taleweave.Engine.Storage;

namespace Taleweave.Engine.Bundles;

/// <summary>
/// Downloaded bundle files on disk, by name and version hash: "&lt;folder&gt;/&lt;MD5 of the name&gt;/&lt;hash&gt;.bundle".
/// No bundle name ever becomes part of a path. Files are written atomically and checked against their hash on
/// every read; a file that fails the check is deleted.
/// </summary>
public sealed class BundleCache
{
    private const string Extension = ".bundle";

    public BundleCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    /// <summary>Whether a file of this version is on disk (not yet checked: <see cref="TryGet"/> checks it).</summary>
    public bool Holds(string name, string hash)
    {
        string? version = BundleHash.Normalize(hash);
        return version is not null && !string.IsNullOrEmpty(name) && File.Exists(FileOf(name, version));
    }

    /// <summary>The cached file of this version, when present and intact.</summary>
    public bool TryGet(string name, string hash, out byte[] data)
    {
        data = [];
        string? version = BundleHash.Normalize(hash);
        if (version is null || string.IsNullOrEmpty(name))
        {
            return false;
        }

        string path = FileOf(name, version);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Bundle cache: cannot read '{name}': {e.Message}");
            return false;
        }

        if (BundleHash.Of(bytes) != version)
        {
            EngineLog.Warning($"Bundle cache: the file of '{name}' does not match its hash {version}; deleted.");
            TryDelete(path);
            return false;
        }

        data = bytes;
        return true;
    }

    /// <summary>Stores the file of this version atomically and drops every other cached version of the name.</summary>
    public void Store(string name, string hash, byte[] data)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(data);
        string version = BundleHash.Normalize(hash) ?? throw new ArgumentException($"'{hash}' is not a 128-bit hash.", nameof(hash));
        if (BundleHash.Of(data) != version)
        {
            throw new ArgumentException($"The data of '{name}' does not match the hash {version}.", nameof(data));
        }

        AtomicFile.WriteAllBytes(FileOf(name, version), data);
        KeepOnly(name, version);
    }

    /// <summary>
    /// Deletes every stored version of the name except this one. Only finished copies are touched: the
    /// temporary file of a write still in flight (another download of the same bundle) is left to that write.
    /// </summary>
    public void KeepOnly(string name, string hash)
    {
        string? version = BundleHash.Normalize(hash);
        string folder = FolderOf(name);
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (string file in Directory.EnumerateFiles(folder, "*" + Extension))
        {
            if (version is null || !string.Equals(Path.GetFileName(file), version + Extension, StringComparison.Ordinal))
            {
                TryDelete(file);
            }
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes which never finished left in the cache (a killed process);
    /// called before the first download of a run. Answers how many went.
    /// </summary>
    public int CleanStaleTemporaries()
    {
        if (!Directory.Exists(Folder))
        {
            return 0;
        }

        int removed = 0;
        foreach (string folder in Directory.EnumerateDirectories(Folder))
        {
            removed += AtomicFile.CleanStaleTemporaries(folder);
        }

        return removed;
    }

    /// <summary>Deletes every cached version of the name.</summary>
    public void Forget(string name)
    {
        string folder = FolderOf(name);
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Bundle cache: cannot forget '{name}': {e.Message}");
        }
    }

    private string FolderOf(string name) => Path.Combine(Folder, BundleHash.OfName(name));

    private string FileOf(string name, string version) => Path.Combine(FolderOf(name), version + Extension);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Bundle cache: cannot delete '{path}': {e.Message}");
        }
    }
}
