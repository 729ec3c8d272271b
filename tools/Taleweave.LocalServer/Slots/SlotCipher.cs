using System.Security.Cryptography;
using System.Text;

namespace Taleweave.LocalServer.Slots;

/// <summary>
/// The slot payload cipher shared with the client: AES-256-CBC with one fixed initialisation vector; the key
/// is the ASCII text of the lowercase hexadecimal MD5 of the pass phrase; the cipher bytes are written as
/// Base64, and that text again as Base64 of its ASCII bytes. The pass phrase and vector are never logged.
/// </summary>
public sealed class SlotCipher
{
    private readonly byte[] _key;
    private readonly byte[] _iv;

    public SlotCipher(string passphrase, string ivBase64)
    {
        ArgumentException.ThrowIfNullOrEmpty(passphrase);
        ArgumentException.ThrowIfNullOrEmpty(ivBase64);
        _key = Encoding.ASCII.GetBytes(Md5Hex(passphrase));
        try
        {
            _iv = Convert.FromBase64String(ivBase64);
        }
        catch (FormatException)
        {
            throw new ArgumentException("the slot cipher's initialisation vector is not Base64");
        }
        if (_iv.Length != 16)
        {
            throw new ArgumentException("the slot cipher's initialisation vector must be 16 bytes");
        }
    }

    public static string Md5Hex(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    /// <summary>Enciphers with PKCS#7 fill, as the client does.</summary>
    public string Encrypt(string plainText)
    {
        using var aes = Make();
        var cipher = aes.EncryptCbc(new UTF8Encoding(false).GetBytes(plainText), _iv, PaddingMode.PKCS7);
        return Convert.ToBase64String(Encoding.ASCII.GetBytes(Convert.ToBase64String(cipher)));
    }

    /// <summary>
    /// Deciphers a layered text. Trailing fill is removed: a valid PKCS#7 fill, or else trailing zero bytes.
    /// Throws <see cref="FormatException"/> for text that is not Base64 and <see cref="CryptographicException"/>
    /// for cipher bytes that are not whole blocks.
    /// </summary>
    public string Decrypt(string cipherText)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        var inner = Encoding.ASCII.GetString(Convert.FromBase64String(cipherText));
        var cipher = Convert.FromBase64String(inner);
        if (cipher.Length == 0 || cipher.Length % 16 != 0)
        {
            throw new CryptographicException("the cipher bytes are not whole 16-byte blocks");
        }
        using var aes = Make();
        var plain = aes.DecryptCbc(cipher, _iv, PaddingMode.None);
        return new UTF8Encoding(false).GetString(plain, 0, UnfilledLength(plain));
    }

    private static int UnfilledLength(byte[] plain)
    {
        var fill = plain[^1];
        if (fill is >= 1 and <= 16 && plain.Length >= fill && plain.AsSpan(plain.Length - fill).IndexOfAnyExcept(fill) < 0)
        {
            return plain.Length - fill;
        }
        var end = plain.Length;
        while (end > 0 && plain[end - 1] == 0)
        {
            end--;
        }
        return end;
    }

    private Aes Make()
    {
        var aes = Aes.Create();
        aes.Key = _key;
        return aes;
    }
}
