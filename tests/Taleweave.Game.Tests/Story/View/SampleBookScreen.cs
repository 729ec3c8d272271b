using Taleweave.Engine;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Story;

/// <summary>
/// The reading screen as the window registry makes it, headless on the manual clock, with a chapter of the
/// sample library opened straight from its sources at a chosen part and step; assets come from the packed library,
/// and the saves the story sends go to <paramref name="server"/>, which nobody waits for.
/// </summary>
internal sealed class SampleBookScreen : IDisposable
{
    private readonly HeadlessScene _headless = new(start: new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly IBundleAssetSource? _previousLookup;
    private readonly IStoryShell _previousShell = StoryShell.Current;

    public SampleBookScreen(RecordingServer server)
    {
        Resources.Root = PackedLibrary.ResourcesFolder;
        _previousLookup = ObjectLoader.BundleLookup;
        ObjectLoader.BundleLookup = new PackedAssets();
        BookManager.Instance.ResetForTests();
        PlayerManager.Instance.Player = new PlayerEntity
        {
            Crystals = 10,
            Books = new(),
            MiniBooks = new(),
            AvailableClothes = new() { "lb_coat", "lb_sweater", "lb_gown" },
            AvailableHeads = new() { "lb_wavy", "lb_braid", "lb_bun" },
        };
        new GameObject("GameManager").AddComponent<GameManager>().GameConfiguration.LiveServerUrl = server.BaseUrl;
        GUIController.CreateInstance();
        StoryShell.Current = new GameStoryShell(GUIController.Instance);
        _ = GUIController.Instance.BookWindow;
    }

    public Scene Scene => _headless.Scene;

    /// <summary>The errors logged while the screen ran (a failed step is reported this way).</summary>
    public IReadOnlyList<string> Errors => _headless.Errors;

    public static DialogSystem Screen => DialogSystem.Instance;

    public static ReadingScreenView View => DialogSystem.Instance.Screen!;

    public static BookManager Book => BookManager.Instance;

    public static StorySaveDataEntity Record => BookManager.Instance.SavedDataForBook!;

    /// <summary>Opens the chapter of Lantern Bay from its chapter default, placed at <paramref name="part"/> before step <paramref name="step"/>.</summary>
    public static void Open(string chapter, string part, int step = 0)
    {
        SampleChapterOpening.Open(StoryFiles.Content, "lantern_bay", chapter, part, step);
        BookManager.Instance.KeepOpenRecordInProfile();
    }

    /// <summary>Runs frames of one fixed step each for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => _headless.Run(seconds);

    /// <summary>Runs until the open line has fully appeared and taps count, then taps once.</summary>
    public void TapWhenReady(float maxSeconds = 10f)
    {
        _headless.RunUntil(() => !Screen.IsClickLocked && Screen.IsUiAnimationComplete(), maxSeconds);
        Screen.Click();
    }

    public void Dispose()
    {
        BookManager.Instance.ResetForTests();
        StoryShell.Current = _previousShell;
        ObjectLoader.BundleLookup = _previousLookup;
        PlayerManager.Instance.Player = null;
        LibraryManager.Instance.CurrentBookId = null;
        _headless.Dispose();
    }
}
