using System.Security.Cryptography;
using System.Text;

namespace Taleweave.Engine.Bundles;

/// <summary>The 128-bit hash of bundle files and names: lower-case hex MD5.</summary>
internal static class BundleHash
{
    public static string Of(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(MD5.HashData(data));

    public static string OfName(string name) => Of(Encoding.UTF8.GetBytes(name));

    /// <summary>The hash in lower case when it is 32 hex digits; null otherwise.</summary>
    public static string? Normalize(string? hash)
    {
        if (hash is null || hash.Length != 32)
        {
            return null;
        }

        foreach (char c in hash)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return null;
            }
        }

        return hash.ToLowerInvariant();
    }
}
