/*
 * Checks the registry of open bundles, which belongs to the active scene and keeps bundles in the
 * order they were added. Removing or replacing a bundle also unloads it. The fixture supplies the
 * scene that the registry works on.
 */
using Taleweave.Engine.Assets;
using Taleweave.Engine.Bundles;
using Taleweave.Engine.Tests.Runtime;

namespace Taleweave.Engine.Tests.Bundles;

public class BundleRegistryTests : SceneFixture
{
    private static AssetBundle Open(string name) => BundleArchive.Read(BundleBytes.Sample(name));

    [Fact]
    public void UnloadsByNamePatternAndKeepsTheRestInOrder()
    {
        AssetBundle chapter = Open("stories/book1/ch1");
        AssetBundle catalogue = Open("stories_list");
        AssetBundle texts = Open("localization/ui_localization_en");
        AssetBundle config = Open("config");
        foreach (AssetBundle b in new[] { chapter, catalogue, texts, config })
        {
            BundleRegistry.Add(b);
        }

        // The pattern may match anywhere the name contains it, so "stories_list" goes along with
        // the chapter. Only bundle names count: "config" holds an asset under "stories/" and
        // stays.
        Assert.Equal(2, BundleRegistry.UnloadMatching("stories"));
        Assert.True(chapter.IsUnloaded && catalogue.IsUnloaded);
        Assert.Null(BundleRegistry.TryGet("stories_list"));
        Assert.Equal(["localization/ui_localization_en", "config"], BundleRegistry.All.Select(b => b.Name));
        Assert.Equal(0, BundleRegistry.UnloadMatching("library_localization"));
        Assert.NotNull(BundleRegistry.TryGet("config")!.LoadAsset<TextAsset>("stories/book1/ch1/script"));

        BundleRegistry.UnloadAll();
        Assert.Empty(BundleRegistry.All);
        Assert.True(texts.IsUnloaded && config.IsUnloaded);
    }

    [Fact]
    public void AddingAgainReplacesInPlaceAndEachSceneHoldsItsOwn()
    {
        AssetBundle first = Open("a");
        BundleRegistry.Add(first);
        BundleRegistry.Add(Open("b"));
        AssetBundle again = Open("a");
        // The new bundle takes the old one's position, so "a" still comes before "b".
        BundleRegistry.Add(again);

        Assert.True(first.IsUnloaded);
        Assert.Equal(["a", "b"], BundleRegistry.All.Select(b => b.Name));
        Assert.Same(again, BundleRegistry.TryGet("a"));

        var other = new Scene(Clock);
        other.MakeActive();
        Assert.Empty(BundleRegistry.All);
        other.Close();
        // The first scene's bundles were untouched while the other was active, and show again once
        // it is back.
        Scene.MakeActive();
        Assert.True(BundleRegistry.Contains("b"));
    }
}
