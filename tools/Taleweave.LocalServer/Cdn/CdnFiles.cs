namespace Taleweave.LocalServer.Cdn;

/// <summary>
/// Maps a requested content-delivery name to a file below the content root. Names are checked segment by
/// segment (letters, digits, '.', '_', '-'; no empty, "." or ".." segment) and the resolved path must stay
/// inside the root, so no request can reach a file outside it.
/// </summary>
public sealed class CdnFiles
{
    private readonly string _root;

    public CdnFiles(string root)
    {
        _root = Path.GetFullPath(root);
    }

    public string Root => _root;

    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 512)
        {
            return false;
        }
        foreach (var segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                return false;
            }
            foreach (var c in segment)
            {
                var ok = c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '.' or '_' or '-';
                if (!ok)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>The full path of an existing file for the name, or null for an unsafe or unknown name.</summary>
    public string? Resolve(string? name)
    {
        if (!IsSafeName(name))
        {
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(_root, name!.Replace('/', Path.DirectorySeparatorChar)));
        var rootWithSeparator = _root.EndsWith(Path.DirectorySeparatorChar) ? _root : _root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            return null;
        }
        return File.Exists(full) ? full : null;
    }

    public static string ContentTypeOf(string path) =>
        path.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? "application/json" : "application/octet-stream";
}
