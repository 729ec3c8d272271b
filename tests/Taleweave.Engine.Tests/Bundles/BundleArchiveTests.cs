/*
 * Checks the bundle format from both sides: archives packed by BundleBytes open with their assets
 * intact, and malformed ones raise BundleFormatException. The packer refuses bad names with
 * ArgumentException instead, before a reader ever sees them. The last test fixes the naming rule
 * itself, through BundleNames.IsSafe.
 */
using Taleweave.Engine.Assets;
using Taleweave.Engine.Bundles;
using Taleweave.Engine.Tests.Assets;

namespace Taleweave.Engine.Tests.Bundles;

public class BundleArchiveTests
{
    [Fact]
    public void PackedBundleOpensWithEveryAssetKind()
    {
        byte[] data = BundleBytes.Sample();
        AssetBundle bundle = BundleArchive.Read(data);

        Assert.Equal("stories/book1/ch1", bundle.Name);
        Assert.Equal(["stories/book1/ch1/script", "ui/frame", "sfx/tap"], bundle.AssetNames);
        Assert.Equal("{\"parts\": []}", bundle.LoadAsset<TextAsset>("stories/book1/ch1/script")!.Text);

        // Lookup ignores case, although stored names must be lower case.
        Sprite sprite = bundle.LoadAsset<Sprite>("UI/Frame")!;
        Assert.Equal((64, 32, new SpriteBorder(4, 5, 6, 7)), (sprite.Width, sprite.Height, sprite.Border));
        // A sprite entry also answers a request for its texture, with the same instance the sprite
        // uses.
        Assert.Same(sprite.Texture, bundle.LoadAsset<Texture2D>("ui/frame"));

        Assert.Equal(0.5f, bundle.LoadAsset<AudioClip>("sfx/tap")!.LengthSeconds, 3);
        // A name that exists under another type gives null, just like an absent name; neither
        // throws.
        Assert.Null(bundle.LoadAsset<TextAsset>("ui/frame"));
        Assert.Null(bundle.LoadAsset<Sprite>("absent"));
        Assert.Equal("ui/frame", bundle.LoadFirstAsset<Sprite>()!.Name);
        Assert.Equal("sfx/tap", bundle.LoadFirstAsset<AudioClip>()!.Name);

        // Packing the same assets twice must give identical bytes. Versions are told apart by a
        // hash of the file, so a timestamp or unstable order in the archive would turn equal
        // content into a new version.
        Assert.Equal(data, BundleBytes.Sample());

        bundle.Unload();
        Assert.True(bundle.IsUnloaded);
        Assert.Empty(bundle.AssetNames);
        Assert.Null(bundle.LoadAsset<TextAsset>("stories/book1/ch1/script"));
        Assert.False(bundle.Contains("ui/frame"));
    }

    public static TheoryData<string, byte[]> Broken()
    {
        // The packer refuses bad names, so apart from the cut copies of this good archive the
        // cases are zipped by hand.
        byte[] good = BundleBytes.Sample();
        const string Png = "assets/0.png";
        // This image is valid and 8 by 8, so rows using it fail for the reason they name. In the
        // border case, for instance, the first and third values add up to 10 and do not fit into a
        // width of 8.
        byte[] png = AssetBytes.Png(8, 8);
        // Takes the inside of the asset array, so one call can pass two objects separated by a
        // comma, as the repeated-asset case does.
        string Manifest(string asset) => "{\"name\": \"b\", \"assets\": [" + asset + "]}";
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not a zip", "definitely not a zip archive, just text"u8.ToArray() },
            { "truncated", good[..(good.Length / 2)] },
            { "cut end", good[..^10] },
            { "no manifest", BundleBytes.Zip(("other.json", "{}")) },
            { "manifest not json", BundleBytes.Zip(("manifest.json", "{\"name\": ")) },
            { "manifest an array", BundleBytes.Zip(("manifest.json", "[]")) },
            { "escaping name", BundleBytes.Zip(("manifest.json", "{\"name\": \"../x\", \"assets\": []}")) },
            { "no assets", BundleBytes.Zip(("manifest.json", "{\"name\": \"b\"}")) },
            { "entry missing", BundleBytes.Zip(("manifest.json", Manifest("{\"name\": \"a\", \"type\": \"text\", \"entry\": \"nope.txt\"}"))) },
            { "unknown type", BundleBytes.Zip(("manifest.json", Manifest("{\"name\": \"a\", \"type\": \"mesh\", \"entry\": \"" + Png + "\"}")), (Png, png)) },
            { "sprite not png", BundleBytes.Zip(("manifest.json", Manifest("{\"name\": \"a\", \"type\": \"sprite\", \"entry\": \"t.txt\"}")), ("t.txt", "hello, this is text")) },
            { "audio not audio", BundleBytes.Zip(("manifest.json", Manifest("{\"name\": \"a\", \"type\": \"audio\", \"entry\": \"" + Png + "\"}")), (Png, png)) },
            { "border of three", BundleBytes.Zip(("manifest.json", Manifest("{\"name\": \"a\", \"type\": \"sprite\", \"entry\": \"" + Png + "\", \"border\": [1, 2, 3]}")), (Png, png)) },
            { "negative border", BundleBytes.Zip(("manifest.json", Manifest("{\"name\": \"a\", \"type\": \"sprite\", \"entry\": \"" + Png + "\", \"border\": [1, -2, 3, 4]}")), (Png, png)) },
            { "border wider than image", BundleBytes.Zip(("manifest.json", Manifest("{\"name\": \"a\", \"type\": \"sprite\", \"entry\": \"" + Png + "\", \"border\": [5, 0, 5, 0]}")), (Png, png)) },
            { "repeated asset", BundleBytes.Zip(("manifest.json", Manifest("{\"name\": \"a\", \"type\": \"text\", \"entry\": \"t\"}, {\"name\": \"a\", \"type\": \"text\", \"entry\": \"t\"}")), ("t", "x")) },
            { "upper-case asset", BundleBytes.Zip(("manifest.json", Manifest("{\"name\": \"A\", \"type\": \"text\", \"entry\": \"t\"}")), ("t", "x")) },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void MalformedOrLyingArchivesAreRefused(string why, byte[] data)
    {
        // Any other exception type fails the test, so the reader has to turn zip, JSON and asset
        // errors into its own. The case label is shown if the message turns out empty.
        var error = Assert.Throws<BundleFormatException>(() => BundleArchive.Read(data));
        Assert.False(string.IsNullOrEmpty(error.Message), why);
    }

    [Theory]
    [InlineData("../up", "a")]
    [InlineData("Upper", "a")]
    [InlineData("ok", "")]
    [InlineData("ok", "Upper/case")]
    public void PackerRefusesBadNames(string bundleName, string assetName)
    {
        // The first two cases pair a bad bundle name with a good asset name and the last two do
        // the reverse, so each name is checked on its own.
        var asset = new BundleAssetSource(assetName, BundleAssetType.Text, [1]);
        Assert.Throws<ArgumentException>(() => BundleBytes.Pack(bundleName, asset));
    }

    /// <summary>
    /// Dots, dashes, underscores and digits are fine within a segment, as in "ch.2", but a segment
    /// that is empty, "." or ".." is not. Backslashes, colons, percent signs, spaces, capitals and
    /// non-ASCII letters are refused too, which keeps a name from meaning something else as a file
    /// path or URL.
    /// </summary>
    [Theory]
    [InlineData("config", true)]
    [InlineData("localization/ui_localization_en", true)]
    [InlineData("stories/book-1/ch.2", true)]
    [InlineData("", false)]
    [InlineData("/config", false)]
    [InlineData("config/", false)]
    [InlineData("a//b", false)]
    [InlineData("..", false)]
    [InlineData("a/../b", false)]
    [InlineData("./a", false)]
    [InlineData("a\\b", false)]
    [InlineData("c:/a", false)]
    [InlineData("Config", false)]
    [InlineData("a b", false)]
    [InlineData("a%2fb", false)]
    [InlineData("книга", false)]
    public void SafeNamesAreLowerCasePathsThatCannotEscape(string name, bool safe) =>
        Assert.Equal(safe, BundleNames.IsSafe(name));
}
