using System.Security.Cryptography;
using System.Text;

namespace Taleweave.Game.Foundation;

/// <summary>
/// The slot payload cipher shared with the game server: AES-256-CBC under a key made from the MD5 text of
/// the pass phrase, one fixed initialisation vector, the cipher bytes wrapped in Base64 twice. Enciphering
/// fills with PKCS#7; deciphering removes no fill, so the fill bytes stay at the end of the plain text
/// (readers ignore what follows their JSON). Nothing is caught: failures reach the caller.
/// </summary>
public static class EncryptionHelper
{
    /// <summary>The deployment's cipher settings; filled from the game configuration at start-up.</summary>
    public static SlotCipherSettings? Settings { get; set; }

    public static string Encrypt(string? cipherText) => Encrypt(cipherText, RequireSettings());

    public static string Decrypt(string? cipherText) => Decrypt(cipherText, RequireSettings());

    public static string Encrypt(string? plainText, SlotCipherSettings settings)
    {
        using var aes = CreateCipher(settings, PaddingMode.PKCS7);
        using var buffer = new MemoryStream();
        using (var encryptor = aes.CreateEncryptor())
        using (var crypto = new CryptoStream(buffer, encryptor, CryptoStreamMode.Write))
        {
            if (plainText != null)
            {
                var bytes = new UTF8Encoding(false).GetBytes(plainText);
                crypto.Write(bytes, 0, bytes.Length);
            }
            crypto.FlushFinalBlock();
        }
        return EncodeTo64(Convert.ToBase64String(buffer.ToArray()));
    }

    public static string Decrypt(string? cipherText, SlotCipherSettings settings)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        var cipherBytes = Convert.FromBase64String(DecodeFrom64(cipherText));
        using var aes = CreateCipher(settings, PaddingMode.Zeros);
        using var decryptor = aes.CreateDecryptor();
        using var source = new MemoryStream(cipherBytes);
        using var crypto = new CryptoStream(source, decryptor, CryptoStreamMode.Read);
        using var reader = new StreamReader(crypto, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    internal static string CreateMD5(string input) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(input)));

    private static string EncodeTo64(string toEncode) => Convert.ToBase64String(Encoding.ASCII.GetBytes(toEncode));

    private static string DecodeFrom64(string encodedData) => Encoding.ASCII.GetString(Convert.FromBase64String(encodedData));

    private static Aes CreateCipher(SlotCipherSettings settings, PaddingMode padding)
    {
        var aes = Aes.Create();
        try
        {
            aes.Mode = CipherMode.CBC;
            aes.Padding = padding;
            aes.Key = Encoding.ASCII.GetBytes(CreateMD5(settings.Passphrase));
            aes.IV = Convert.FromBase64String(settings.IvBase64);
            return aes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
    }

    private static SlotCipherSettings RequireSettings() =>
        Settings ?? throw new InvalidOperationException("The slot payload cipher has no settings.");
}
