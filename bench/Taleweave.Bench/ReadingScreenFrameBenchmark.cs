using BenchmarkDotNet.Attributes;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Story;

namespace Taleweave.Bench;

/// <summary>
/// One frame of the reading screen while a long narrator line is being revealed word by word: the scene's
/// tick (fixed steps, routines, animators) plus the draw list of the whole screen. The line is shown again
/// whenever its reveal has ended, so every measured frame is a revealing one.
/// </summary>
[MemoryDiagnoser]
public class ReadingScreenFrameBenchmark
{
    private const string Line = "The last ferry of the evening slid into Lantern Bay. Gulls circled the lighthouse, " +
                                "and the town below was already lighting its windows one by one, while the keeper's " +
                                "<b>old lamp</b> turned slowly above the <i>quiet</i> harbour and the tide came in.";

    private Scene _scene = null!;
    private UIRenderer _renderer = null!;
    private UiDialogBehaviour _box = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        _scene.MakeActive();
        Screen.SetSize(540, 960);
        _renderer = new UIRenderer();
        var window = new GameObject("BookWindow").AddComponent<BookWindow>();
        var screen = BookScreenTemplate.Build(window);
        _box = screen.Screen!.Narrator;
        _box.ShowDialogText(Line, null);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Close();

    [Benchmark]
    public int FrameWhileRevealing()
    {
        if (_box.IsCompleted)
            _box.ShowDialogText(Line, null);
        _scene.Tick(1f / 60f);
        return _renderer.Build(_scene).Commands.Count;
    }
}
