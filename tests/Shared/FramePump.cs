using System.Diagnostics;
using Taleweave.Engine;

namespace Taleweave.Tests.Shared;

/// <summary>Runs a scene's frames while a test waits for work that finishes off the main thread.</summary>
public static class FramePump
{
    /// <summary>
    /// Ticks <paramref name="scene"/> by <paramref name="frameSeconds"/>, a real millisecond apart, until
    /// <paramref name="done"/> holds; past <paramref name="guardSeconds"/> it throws, so a lost answer cannot hang
    /// the run. <paramref name="waitingFor"/> says in the error what never came.
    /// </summary>
    public static void Until(Scene scene, Func<bool> done, Func<string> waitingFor, float frameSeconds = 0.02f,
        int guardSeconds = 30)
    {
        var guard = Stopwatch.StartNew();
        while (!done())
        {
            if (guard.Elapsed > TimeSpan.FromSeconds(guardSeconds))
                throw new TimeoutException(waitingFor());
            scene.Tick(frameSeconds);
            Thread.Sleep(1);
        }
    }
}
