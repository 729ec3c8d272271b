/*
 * Gives widget tests a headless scene with an event system and an empty canvas, and helpers to
 * tick time and place boxes. The headless scene is a field initializer, so it exists before the
 * constructor makes any object, and Dispose tears it down after the test.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Tests.Shell.Widgets;

/// <summary>A <see cref="HeadlessScene"/> whose window is the reference resolution, so canvas pixels are screen pixels.</summary>
public abstract class WidgetScene : IDisposable
{
    private readonly HeadlessScene _headless = new();

    protected WidgetScene()
    {
        Screen.SetSize(1080, 1920);
        Events = new EventSystem();
        // Makes this test's event system the current one, replacing whatever an earlier test left
        // in the static property.
        EventSystem.Current = Events;
        Canvas = new GameObject("canvas");
        Canvas.AddComponent<RectTransform>();
        Canvas.AddComponent<Canvas>();
    }

    protected ManualClock Clock => _headless.Clock;
    protected Scene Scene => _headless.Scene;
    protected EventSystem Events { get; }
    protected GameObject Canvas { get; }

    public void Dispose()
    {
        _headless.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs frames of one physics step each.</summary>
    protected void Frames(int count, float delta = 0.02f)
    {
        // One tick per frame, so the default of 0.02 makes 50 frames a second.
        for (var i = 0; i < count; i++)
            Scene.Tick(delta);
    }

    protected static RectTransform Box(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        // Anchored to the parent's middle, so a position of zero means centred and not a corner.
        return go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
    }
}
