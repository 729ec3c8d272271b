using BenchmarkDotNet.Attributes;
using Taleweave.ContentPack;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Story;
using Taleweave.Tests.Shared;

namespace Taleweave.Bench;

/// <summary>
/// One frame of the wardrobe's carousel while its item changes: the scene's tick (the preview's change
/// animation, the delayed preview with its face and sparkles, the item panel and the dots) plus the draw list
/// of the whole screen, on the second chapter of Lantern Bay's outfit step with the sample pictures. The next
/// item is asked for as soon as the last change has been shown, so every measured frame is one of a change.
/// </summary>
[MemoryDiagnoser]
public class WardrobeCarouselFrameBenchmark
{
    private Scene _scene = null!;
    private UIRenderer _renderer = null!;
    private WardrobeUIController _wardrobe = null!;
    private IBundleAssetSource? _previousLookup;

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentLocator.Find();
        var packed = ContentPacker.PackIfStale(content, Path.Combine(Path.GetTempPath(), "taleweave-bench-packed")).OutputDir;
        Resources.Root = Path.Combine(packed, "resources");
        _previousLookup = ObjectLoader.BundleLookup;
        ObjectLoader.BundleLookup = new PackedBundleLookup(packed);
        _scene = new Scene(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        _scene.MakeActive();
        Screen.SetSize(540, 960);
        _renderer = new UIRenderer();
        PlayerManager.Instance.Player = new PlayerEntity
        {
            Crystals = 30, AvailableClothes = new List<string> { "lb_coat" }, AvailableHeads = new List<string> { "lb_wavy" },
        };
        BookManager.Instance.ResetForTests();
        SampleChapterOpening.Open(content, "lantern_bay", "lb_ch2", "lb_2_1", 4);
        SampleChapterOpening.LoadHeroine();
        var window = new GameObject("WardrobeWindow").AddComponent<WardrobeWindow>();
        window.BuildTemplate();
        _wardrobe = window.GetComponent<WardrobeUIController>()!;
        _wardrobe.PartedSetup(new List<string> { "lb_coat", "lb_sweater", "lb_dress" }, "lb_coat", CustomizeType.outfit);
        for (var i = 0; i < 120; i++)
            _scene.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene.Close();
        BookManager.Instance.ResetForTests();
        PlayerManager.Instance.Player = null;
        LibraryManager.Instance.CurrentBookId = null;
        ObjectLoader.BundleLookup = _previousLookup;
    }

    [Benchmark]
    public int FrameWhileTheItemChanges()
    {
        if (!_wardrobe.IsPreviewChanging)
            _wardrobe.RightClick_GUIAction();
        _scene.Tick(1f / 60f);
        return _renderer.Build(_scene).Commands.Count;
    }
}
