using System.Security.Cryptography;
using System.Text;

namespace Taleweave.Hardening.Tests.Support;

/// <summary>Lower-case hex MD5, the hash bundle files and cached bundle folders are named by.</summary>
public static class Md5
{
    public static string Of(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));

    public static string Of(string text) => Of(Encoding.UTF8.GetBytes(text));
}
