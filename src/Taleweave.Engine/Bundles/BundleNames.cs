namespace Taleweave.Engine.Bundles;

/// <summary>The names a bundle may have: lower-case paths that can be joined to an address without escaping it.</summary>
public static class BundleNames
{
    /// <summary>Only [a-z0-9_/.-]; no empty, "." or ".." segment, so no leading, trailing or doubled "/".</summary>
    public static bool IsSafe([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        foreach (char c in name)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '_' or '/' or '.' or '-'))
            {
                return false;
            }
        }

        foreach (string segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                return false;
            }
        }

        return true;
    }
}
