/*
 * Pins down the text format of EncryptionHelper with fixed vectors, round trips and bad input, all
 * under one set of test settings. The cipher works in blocks of 16 bytes, and its output is Base64
 * encoded twice. Deciphering leaves the fill on the text, so callers receive it too.
 */
using System.Security.Cryptography;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Tests.Foundation;

public sealed class CipherTests
{
    // A test pass phrase and vector (the deployment's own values live in its settings, not here).
    private static readonly SlotCipherSettings Settings = new("test-phrase", "AAECAwQFBgcICQoLDA0ODw==");

    [Theory]
    [InlineData("", "NWQ3bytOTFoxV05mbEZ1aHExUGJSdz09")]
    [InlineData("[{\"type\":1}]", "ZnBTSEtKbittQ0UzaVRKMHkwRVQ3QT09")]
    [InlineData("Привет", "YVhVb1ZaaDVMRnBzNUdnK2E3bkxrQT09")]
    public void Golden_vectors_encipher_exactly(string plain, string expected)
    {
        Assert.Equal(expected, EncryptionHelper.Encrypt(plain, Settings));
    }

    [Fact]
    public void Absent_text_enciphers_as_one_block_of_fill()
    {
        var cipher = EncryptionHelper.Encrypt(null, Settings);
        // One block of 16 bytes takes 24 Base64 characters, and encoding those again takes 32.
        Assert.Equal(32, cipher.Length);
        Assert.Equal(EncryptionHelper.Encrypt("", Settings), cipher);
    }

    /// <summary>
    /// The fill completes a block, and each fill byte holds the fill's length: 10 bytes take 6
    /// more. A full 16 take a whole extra block, and the six Cyrillic letters are 12 bytes in
    /// UTF-8, so they take 4.
    /// </summary>
    [Theory]
    [InlineData("0123456789", 6)]
    [InlineData("0123456789abcdef", 16)]
    [InlineData("Привет", 4)]
    public void Deciphering_keeps_the_fill_bytes(string plain, int fill)
    {
        var round = EncryptionHelper.Decrypt(EncryptionHelper.Encrypt(plain, Settings), Settings);
        Assert.Equal(plain + new string((char)fill, fill), round);
    }

    [Fact]
    public void Zero_filled_server_text_deciphers_with_its_zeros()
    {
        // Three characters and 13 zeros make one block of 16.
        Assert.Equal("[1]" + new string('\0', 13), EncryptionHelper.Decrypt("WmVIRC85NzJTR1ltTlFMem5UdGYxQT09", Settings));
    }

    [Fact]
    public void Malformed_texts_fail_and_a_missing_configuration_is_reported()
    {
        Assert.Throws<FormatException>(() => EncryptionHelper.Decrypt("abc", Settings));
        Assert.Throws<ArgumentNullException>(() => EncryptionHelper.Decrypt(null, Settings));
        // Both Base64 layers are valid here, but they hold 5 bytes, so the failure comes from the
        // cipher's block size and not from the decoding.
        var notWholeBlocks = Convert.ToBase64String(System.Text.Encoding.ASCII.GetBytes(Convert.ToBase64String(new byte[5])));
        Assert.Throws<CryptographicException>(() => EncryptionHelper.Decrypt(notWholeBlocks, Settings));
        Assert.Equal("4e0f47eeaa3a62ff7cc8b475bcb7baad", EncryptionHelper.CreateMD5("test-phrase"));
        // Settings that get printed or logged must not reveal the pass phrase.
        Assert.DoesNotContain("test-phrase", Settings.ToString());
    }
}
