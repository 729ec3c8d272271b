using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Tests.Shell.Widgets;

/// <summary>A headless scene of its own whose window is the reference resolution, so canvas pixels are screen pixels.</summary>
public abstract class WidgetScene : IDisposable
{
    protected WidgetScene()
    {
        Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Scene = new Scene(Clock);
        Scene.MakeActive();
        Screen.SetSize(1080, 1920);
        Events = new EventSystem();
        EventSystem.Current = Events;
        Canvas = new GameObject("canvas");
        Canvas.AddComponent<RectTransform>();
        Canvas.AddComponent<Canvas>();
    }

    protected ManualClock Clock { get; }
    protected Scene Scene { get; }
    protected EventSystem Events { get; }
    protected GameObject Canvas { get; }

    public void Dispose()
    {
        Scene.Close();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs frames of one physics step each.</summary>
    protected void Frames(int count, float delta = 0.02f)
    {
        for (var i = 0; i < count; i++)
            Scene.Tick(delta);
    }

    protected static RectTransform Box(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
    }
}
