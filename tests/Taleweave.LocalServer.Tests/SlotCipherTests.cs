/*
 * Pins the text format of the slot cipher: AES-CBC under an MD5-derived key, wrapped in two Base64
 * layers. The tests share one cipher built from the server fixture's passphrase and IV, and
 * compare it with a fixed vector, with expected lengths and with a ciphertext assembled here by
 * hand.
 */
using System.Security.Cryptography;
using System.Text;
using Taleweave.LocalServer.Slots;

namespace Taleweave.LocalServer.Tests;

public sealed class SlotCipherTests
{
    private readonly SlotCipher _cipher = new(ServerFixture.Passphrase, ServerFixture.Iv);

    [Fact]
    public void Matches_an_independently_made_vector()
    {
        // AES-256-CBC made outside .NET, key = ASCII of md5("testphrase1") in hex, IV 00..0f, PKCS#7, Base64 twice.
        const string golden = "Z2xVL0sreDdYbUpqZitKRGxWaS9vRjR0VGVBUGlzSlhnUG1KandmNnNhdz0=";
        Assert.Equal(golden, _cipher.Encrypt("[{\"type\":1,\"count\":10}]"));
        Assert.Equal("[{\"type\":1,\"count\":10}]", _cipher.Decrypt(golden));
    }

    [Theory]
    [InlineData("", 32)]
    [InlineData("0123456789", 32)]
    [InlineData("0123456789abcdef", 60)]
    public void Sizes_follow_whole_blocks_and_two_base64_layers(string plain, int length)
    {
        // Ten bytes pad to one 16-byte block, 24 Base64 characters, then 32. Sixteen bytes gain a
        // whole padding block: 32 bytes, 44 characters, then 60.
        var enciphered = _cipher.Encrypt(plain);
        Assert.Equal(length, enciphered.Length);
        Assert.Equal(plain, _cipher.Decrypt(enciphered));
    }

    [Fact]
    public void Zero_filled_text_deciphers_without_the_fill()
    {
        var key = Encoding.ASCII.GetBytes(SlotCipher.Md5Hex(ServerFixture.Passphrase));
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = Encoding.UTF8.GetBytes("[1,2]");
        var filled = new byte[16];
        plain.CopyTo(filled, 0);
        // Without padding the input must be whole blocks, so the 5 bytes sit in a 16-byte array
        // whose other 11 stay zero.
        var cipher = aes.EncryptCbc(filled, Convert.FromBase64String(ServerFixture.Iv), PaddingMode.None);
        var layered = Convert.ToBase64String(Encoding.ASCII.GetBytes(Convert.ToBase64String(cipher)));
        Assert.Equal("[1,2]", _cipher.Decrypt(layered));
    }

    [Fact]
    public void Key_is_the_lowercase_md5_text()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", SlotCipher.Md5Hex(""));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("YWJj")]
    public void Text_that_is_not_layered_cipher_fails(string text)
    {
        // "abc" fails the first Base64 layer; "YWJj" passes it but yields "abc", which fails the
        // second.
        Assert.ThrowsAny<Exception>(() => _cipher.Decrypt(text));
    }
}
