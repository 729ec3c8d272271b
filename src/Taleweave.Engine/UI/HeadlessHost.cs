namespace Taleweave.Engine.UI;

/// <summary>
/// Runs a scene without a window: a fixed time step per frame, and the UI laid out and turned into a draw list
/// at each frame's render point, exactly as the window would draw it.
/// </summary>
public sealed class HeadlessHost
{
    private readonly UIRenderer _renderer = new();

    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>The draw list of the last frame.</summary>
    public DrawList LastDrawList => _renderer.DrawList;

    public int FramesRun { get; private set; }

    /// <summary>Ticks <paramref name="scene"/> <paramref name="frames"/> times; stops early when <paramref name="stop"/> says so.</summary>
    public void Run(Scene scene, int frames, Func<bool>? stop = null)
    {
        void Draw() => _renderer.Build(scene);
        scene.Render += Draw;
        try
        {
            for (var i = 0; i < frames && !(stop?.Invoke() ?? false); i++)
            {
                scene.Tick(FrameSeconds);
                FramesRun++;
            }
        }
        finally
        {
            scene.Render -= Draw;
        }
    }
}
