namespace Taleweave.Engine;

/// <summary>
/// What the game asks of the platform for the whole run: a frame rate, a screen that never dims, and the end of
/// the run. The window backend reads these every frame; headless runs keep them as asked and nothing else happens.
/// </summary>
public static class Application
{
    /// <summary>The sleep time-out that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    private static int _targetFrameRate = -1;
    private static int _sleepTimeout;
    private static int _quitRequested;

    /// <summary>Frames per second the game asks for; -1 (the start) leaves the backend's own rate.</summary>
    public static int TargetFrameRate
    {
        get => Volatile.Read(ref _targetFrameRate);
        set => Volatile.Write(ref _targetFrameRate, value);
    }

    /// <summary>Seconds without input before the screen may dim; <see cref="NeverSleep"/> keeps it on.</summary>
    public static int SleepTimeout
    {
        get => Volatile.Read(ref _sleepTimeout);
        set => Volatile.Write(ref _sleepTimeout, value);
    }

    /// <summary>Whether the game asked to end the run; the window backend closes after the frame that asked.</summary>
    public static bool QuitRequested => Volatile.Read(ref _quitRequested) != 0;

    /// <summary>Asks the backend to end the run after this frame.</summary>
    public static void Quit() => Volatile.Write(ref _quitRequested, 1);
}
