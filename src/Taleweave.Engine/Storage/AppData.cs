namespace Taleweave.Engine.Storage;

/// <summary>The folder the app keeps its own files in.</summary>
public static class AppData
{
    private static readonly Ambient<string> Chosen = new();
    private static string? lastCreated;

    /// <summary>Defaults to "Taleweave" under the user's local application data; created when first asked for.</summary>
    public static string Folder
    {
        get
        {
            var folder = Chosen.Value ?? DefaultFolder();
            if (folder != Volatile.Read(ref lastCreated))
            {
                Directory.CreateDirectory(folder);
                Volatile.Write(ref lastCreated, folder);
            }

            return folder;
        }

        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            Chosen.Set(Path.GetFullPath(value));
        }
    }

    /// <summary>The full path of a file below <see cref="Folder"/>; rooted paths and paths that leave the folder are refused.</summary>
    public static string PathOf(string relative)
    {
        ArgumentException.ThrowIfNullOrEmpty(relative);
        if (Path.IsPathRooted(relative) || relative.Contains(':'))
        {
            throw new ArgumentException($"'{relative}' is not a path relative to the data folder.", nameof(relative));
        }

        if (relative.Split('/', '\\').Any(part => part == ".."))
        {
            throw new ArgumentException($"'{relative}' leaves the data folder.", nameof(relative));
        }

        var folder = Folder;
        var full = Path.GetFullPath(Path.Combine(folder, relative));
        var prefix = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relative}' leaves the data folder.", nameof(relative));
        }

        return full;
    }

    private static string DefaultFolder()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(local))
        {
            local = Path.Combine(Path.GetTempPath(), "local");
        }

        return Path.Combine(local, "Taleweave");
    }
}
