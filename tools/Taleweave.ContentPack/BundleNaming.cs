using System.Text.RegularExpressions;

namespace Taleweave.ContentPack;

/// <summary>Bundle names are asset paths: lower-case letters, digits, '_', '-' and '/' between non-empty segments.</summary>
public static partial class BundleNaming
{
    [GeneratedRegex("^[a-z0-9_-]+(/[a-z0-9_-]+)*$")]
    private static partial Regex Allowed();

    public static bool IsAllowed(string name) => Allowed().IsMatch(name);
}
