namespace Taleweave.Engine;

public static class Clock
{
    /// <summary>The active scene's clock, or the system clock when no scene is active.</summary>
    public static IClock Current => Scene.Active?.Clock ?? SystemClock.Instance;
}
