/*
 * Checks that textures, audio clips and text assets take their properties from the raw bytes they
 * are given, and that unusable bytes raise AssetFormatException. The input comes from AssetBytes,
 * cut short or passed under the wrong format where a refusal is expected.
 */
using Taleweave.Engine.Assets;

namespace Taleweave.Engine.Tests.Assets;

public class AssetTests
{
    [Fact]
    public void TextureReadsSizeFromPngHeaderAndSpriteFollowsIt()
    {
        var texture = new Texture2D("ui/frame", AssetBytes.Png(320, 48));
        var sprite = new Sprite("ui/frame", texture, new SpriteBorder(4, 5, 6, 7));

        Assert.Equal((320, 48), (texture.Width, texture.Height));
        Assert.Equal((320, 48), (sprite.Width, sprite.Height));
        Assert.Equal(new SpriteBorder(4, 5, 6, 7), sprite.Border);
        // Two textures that share a name must still have different keys.
        Assert.NotEqual(texture.Key, new Texture2D("ui/frame", AssetBytes.Png(1, 1)).Key);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(23)]
    public void TextureRefusesBytesThatAreNotPng(int length)
    {
        // Ten bytes hold the whole signature but no size, and 23 stop one byte before the height
        // ends. The GIF text below is long enough to hold a size, so only its signature can give
        // it away.
        byte[] bytes = AssetBytes.Png(2, 2)[..Math.Min(length, 33)];
        Assert.Throws<AssetFormatException>(() => new Texture2D("x", bytes));
        Assert.Throws<AssetFormatException>(() => new Texture2D("x", "GIF89a-and-some-more-bytes-here"u8.ToArray()));
    }

    [Theory]
    [InlineData(44100, 2, 44100, 1.0f)]
    [InlineData(22050, 1, 11025, 0.5f)]
    [InlineData(8000, 1, 0, 0f)]
    public void WavLengthComesFromDataChunkAndByteRate(int rate, int channels, int frames, float seconds)
    {
        var clip = new AudioClip("sfx/tap", AssetBytes.Wav(rate, channels, frames), "wav");
        Assert.Equal(seconds, clip.LengthSeconds, 3);
        Assert.Equal("wav", clip.Format);
    }

    [Fact]
    public void TruncatedWavPlaysWhatIsThereAndGarbageIsRefused()
    {
        byte[] full = AssetBytes.Wav(1000, 1, 1000);
        // The file is 56 header bytes and 2000 of samples. Cutting 1000 leaves 1000 at 2000 bytes
        // per second, so 0.5 s, although the header still claims 2000.
        var cut = new AudioClip("a", full[..(full.Length - 1000)], "wav");
        Assert.Equal(0.5f, cut.LengthSeconds, 3);

        Assert.Throws<AssetFormatException>(() => new AudioClip("a", full[..20], "wav"));
        Assert.Throws<AssetFormatException>(() => new AudioClip("a", AssetBytes.Png(1, 1), "wav"));
        Assert.Throws<AssetFormatException>(() => new AudioClip("a", full, "mp3"));
    }

    [Fact]
    public void TextAssetDropsByteOrderMark()
    {
        var asset = new TextAsset("t", [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);
        Assert.Equal("hi", asset.Text);
        // Only the decoded text loses the mark; the raw bytes keep all five.
        Assert.Equal(5, asset.Bytes.Length);
    }
}
