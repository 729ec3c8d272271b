/*
 * Checks which source wins when game code asks for a resource by path: a held bundle, or a file
 * under the resource root. The constructor points the static Resources.Root and
 * ObjectLoader.BundleLookup at a temporary folder and a fake, and Dispose puts them back. That
 * shared static state is why the class belongs to a test collection, whose tests xunit runs one
 * after another.
 */
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Foundation;

[Collection(FoundationGlobals.Name)]
public sealed class ObjectLoaderTests : IDisposable
{
    private readonly TempFolder _root = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the old root before it is
    /// overwritten.
    /// </summary>
    private readonly string _previousRoot = Resources.Root;
    private readonly FakeBundles _bundles = new();

    public ObjectLoaderTests()
    {
        Resources.Root = _root.Path;
        ObjectLoader.BundleLookup = _bundles;
        _root.Write("Config.json", "{\"from\": \"built-in\"}");
        _root.Write("sprites/icon.txt", "not a picture");
    }

    public void Dispose()
    {
        ObjectLoader.BundleLookup = null;
        Resources.Root = _previousRoot;
        _root.Dispose();
    }

    [Fact]
    public void Held_bundle_under_the_lower_cased_path_wins_over_the_built_in()
    {
        _bundles.Held["config"] = new TextAsset("config", "{\"from\": \"bundle\"}");

        Assert.Equal("bundle", JsonProcessor.LoadFromTextAsset("Config")["from"].Value);
        // The request said "Config", yet the bundles are asked for "config", and just once.
        Assert.Equal(new[] { "config" }, _bundles.Asked);
    }

    private sealed class OtherAsset(string name) : Asset(name);

    [Fact]
    public void Built_in_resource_is_used_when_no_bundle_holds_an_asset_of_that_kind()
    {
        // The key matches but the asset is not a TextAsset, so the loader must fall back to
        // Config.json.
        _bundles.Held["config"] = new OtherAsset("config");

        Assert.Equal("built-in", JsonProcessor.LoadFromTextAsset("Config")["from"].Value);
        ObjectLoader.BundleLookup = null;
        Assert.Equal("built-in", JsonProcessor.LoadFromTextAsset("Config")["from"].Value);
    }

    /// <summary>
    /// The first path exists only as a .txt file, which is no sprite.
    /// </summary>
    [Theory]
    [InlineData("sprites/icon")]
    [InlineData("missing/thing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    [InlineData("c:secret")]
    public void Missing_wrong_kind_or_escaping_paths_answer_null(string path)
    {
        Assert.Null(ObjectLoader.LoadResource<Sprite>(path));
    }

    [Fact]
    public void Text_processor_reports_a_missing_asset_and_a_text_that_is_not_json()
    {
        _root.Write("broken.json", "{ not json");
        Assert.Throws<MissingAssetException>(() => JsonProcessor.LoadFromTextAsset("absent"));
        Assert.Throws<JSONParseException>(() => JsonProcessor.LoadFromTextAsset("broken"));
    }
}
