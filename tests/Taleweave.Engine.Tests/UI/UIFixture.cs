/*
 * Gives a UI test its own scene, hand-driven clock and event system, with helpers that build
 * canvases, images and buttons. The constructor makes the scene and the event system current
 * before a derived test adds objects, Frames moves time on, and Dispose closes the scene.
 */
using System.Numerics;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Tests.UI;

/// <summary>A headless scene whose window is exactly the reference resolution, so canvas pixels are window pixels.</summary>
public abstract class UIFixture : IDisposable
{
    protected UIFixture()
    {
        Clock = new ManualClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Scene = new Scene(Clock);
        Scene.MakeActive();
        Screen.SetSize(1080, 1920);
        Events = new EventSystem();
        EventSystem.Current = Events;
    }

    protected ManualClock Clock { get; }
    protected Scene Scene { get; }
    protected EventSystem Events { get; }

    public void Dispose()
    {
        Scene.Close();
        GC.SuppressFinalize(this);
    }

    protected void Frames(int count, float delta = 0.125f)
    {
        // A count of zero or less ticks nothing. Eight frames at the default delta make exactly
        // one second, since 0.125 has an exact binary form and adds up without rounding error.
        for (var i = 0; i < count; i++)
            Scene.Tick(delta);
    }

    protected static GameObject MakeCanvas(string name = "canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An image at a canvas rectangle (lower-left corner and size), anchored at the parent's lower-left.</summary>
    protected static Image MakeImage(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return go.AddComponent<Image>();
    }

    protected static Button MakeButton(GameObject parent, string name, float x, float y, float w, float h, Action onClick)
    {
        // MakeImage has already added the RectTransform and the Image, so the button shares their
        // object and rectangle.
        var image = MakeImage(parent, name, x, y, w, h);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
