namespace Taleweave.Engine;

/// <summary>Frame timing of the active scene. All values are zero when no scene is active.</summary>
public static class Time
{
    public const float FixedDeltaTime = Scene.FixedStepSeconds;

    /// <summary>Game seconds of this frame (the fixed step while inside one).</summary>
    public static float DeltaTime => Scene.Active is { } s ? (s.InFixedStep ? FixedDeltaTime : (float)s.DeltaTime) : 0f;

    public static float UnscaledDeltaTime => (float)(Scene.Active?.UnscaledDeltaTime ?? 0);

    /// <summary>Game seconds since the scene began.</summary>
    public static float TimeSinceStart => (float)(Scene.Active?.GameTime ?? 0);

    public static float UnscaledTime => (float)(Scene.Active?.UnscaledTime ?? 0);

    public static int FrameCount => Scene.Active?.FrameCount ?? 0;

    public static bool InFixedStep => Scene.Active?.InFixedStep ?? false;

    public static float TimeScale
    {
        get => Scene.Active?.TimeScale ?? 1f;
        set
        {
            if (Scene.Active is { } scene)
            {
                scene.TimeScale = value;
            }
        }
    }
}
