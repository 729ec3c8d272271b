/*
 * Finds resource files on disk by an extensionless path and wraps their bytes in the asset type
 * asked for. Load vets the path first, then the requested type selects a list of extensions,
 * Locate walks the folders to a matching file, and Read builds the asset. Load keeps no cache of
 * assets, so each successful call reads the file again and returns a new object. Callers get null
 * for a refused path, a missing file or a handled read failure; only the log tells these apart.
 */
using Taleweave.Engine.Assets;

namespace Taleweave.Engine.Storage;

/// <summary>
/// The resources built into the app: files below <see cref="Root"/>, asked for by path without extension and by type.
/// Lookups ignore case on every system. Rooted paths and paths with "..", "\" or ":" are refused.
/// </summary>
public static class Resources
{
    private static readonly Ambient<string> ChosenRoot = new();

    /// <summary>
    /// Order in these lists is priority: with both "intro.json" and "intro.txt" present, "intro"
    /// loads the JSON file.
    /// </summary>
    private static readonly string[] TextExtensions = [".json", ".txt", ".bytes"];
    private static readonly string[] ImageExtensions = [".png"];
    private static readonly string[] AudioExtensions = [".wav", ".ogg"];

    /// <summary>The resource folder; "Resources" next to the program unless set.</summary>
    public static string Root
    {
        get => ChosenRoot.Value ?? Path.Combine(AppContext.BaseDirectory, "Resources");
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            // A relative path is resolved against the current directory now, so later changes of
            // that directory do not move the root.
            ChosenRoot.Set(Path.GetFullPath(value));
        }
    }

    /// <summary>The asset at the path, or null when there is none of that type (or the path is refused or unreadable).</summary>
    public static T? Load<T>(string path)
        where T : Asset
    {
        if (!IsSafe(path))
        {
            EngineLog.Warning($"Resources.Load refused the path '{path}'.");
            return null;
        }

        var extensions = ExtensionsFor(typeof(T));
        // Only the exact types listed in ExtensionsFor can be loaded; asking for the base type
        // Asset gives null without a log line.
        if (extensions.Length == 0)
        {
            return null;
        }

        var file = Locate(path, extensions);
        if (file is null)
        {
            return null;
        }

        try
        {
            return Read(file, typeof(T), path) as T;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or AssetFormatException)
        {
            EngineLog.Error($"Resources.Load could not read '{path}': {ex.Message}");
            return null;
        }
    }

    internal static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\\') || path.Contains(':') || path.Contains('\0') || Path.IsPathRooted(path))
        {
            return false;
        }

        // Empty parts are refused as well, so "/a", "a//b" and "a/" fail while "ui/star" passes.
        // Dots inside a name, as in "a..b", are allowed.
        return path.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
    }

    private static string[] ExtensionsFor(Type type)
    {
        if (type == typeof(TextAsset))
        {
            return TextExtensions;
        }

        if (type == typeof(Sprite) || type == typeof(Texture2D))
        {
            return ImageExtensions;
        }

        if (type == typeof(AudioClip))
        {
            return AudioExtensions;
        }

        return [];
    }

    /// <summary>Walks the path one folder at a time, matching names without regard to case (an exact match first).</summary>
    private static string? Locate(string path, string[] extensions)
    {
        var folder = Root;
        var parts = path.Split('/');
        for (var i = 0; i < parts.Length - 1; i++)
        {
            // A missing folder is treated as an empty one, so the walk ends in null instead of an
            // exception from the enumeration.
            folder = MatchEntry(Directory.Exists(folder) ? Directory.EnumerateDirectories(folder) : [], parts[i]);
            if (folder is null)
            {
                return null;
            }
        }

        // Still needed after the walk: a path of one part, such as "star", skips the loop, and the
        // root itself may not exist.
        if (!Directory.Exists(folder))
        {
            return null;
        }

        var files = Directory.EnumerateFiles(folder).ToList();
        // Extension outranks case: a match differing only in case for an earlier extension beats
        // an exact match for a later one.
        foreach (var extension in extensions)
        {
            if (MatchEntry(files, parts[^1] + extension) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Compares only the last segment of each entry but returns the entry whole. An exact match
    /// ends the search at once; otherwise the first match ignoring case, in enumeration order, is
    /// returned.
    /// </summary>
    private static string? MatchEntry(IEnumerable<string> entries, string name)
    {
        string? loose = null;
        foreach (var entry in entries)
        {
            var entryName = Path.GetFileName(entry);
            if (string.Equals(entryName, name, StringComparison.Ordinal))
            {
                return entry;
            }

            if (loose is null && string.Equals(entryName, name, StringComparison.OrdinalIgnoreCase))
            {
                loose = entry;
            }
        }

        return loose;
    }

    private static Asset Read(string file, Type type, string path)
    {
        // The name comes from the file on disk, so asking for "UI/Star" when the file is
        // "star.png" names the asset "star".
        var name = Path.GetFileNameWithoutExtension(file);
        var bytes = File.ReadAllBytes(file);
        if (type == typeof(Sprite))
        {
            // Borders are looked up by the requested path, without extension, and SpriteBorders
            // lower-cases it, so the caller's spelling does not matter.
            return new Sprite(name, new Texture2D(name, bytes), SpriteBorders.For(Root, path));
        }

        if (type == typeof(Texture2D))
        {
            return new Texture2D(name, bytes);
        }

        if (type == typeof(AudioClip))
        {
            return new AudioClip(name, bytes, Path.GetExtension(file).TrimStart('.').ToLowerInvariant());
        }

        // Only TextAsset gets here, since Load stops earlier for types without extensions.
        return new TextAsset(name, bytes);
    }
}
