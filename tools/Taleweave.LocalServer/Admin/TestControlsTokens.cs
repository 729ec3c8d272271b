using System.Security.Cryptography;
using System.Text;

namespace Taleweave.LocalServer.Admin;

/// <summary>The bearer token of the HTTP test controls: given, or 128 random bits; compared in constant time.</summary>
public static class TestControlsTokens
{
    public const string Scheme = "Bearer ";

    public static string OrNew(string? given)
    {
        if (given is null)
        {
            return Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        }
        if (given.Trim().Length < 16)
        {
            throw new ArgumentException("the test controls' token must be at least 16 characters");
        }
        return given.Trim();
    }

    /// <summary>Whether an "Authorization" header value carries the token.</summary>
    public static bool Matches(string? authorization, string token)
    {
        if (authorization is null || !authorization.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        var sent = Encoding.UTF8.GetBytes(authorization[Scheme.Length..].Trim());
        return CryptographicOperations.FixedTimeEquals(sent, Encoding.UTF8.GetBytes(token));
    }
}
