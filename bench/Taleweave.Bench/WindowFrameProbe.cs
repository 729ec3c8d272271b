using System.Diagnostics;
using System.Globalization;
using Taleweave.App;
using Taleweave.Engine;
using Taleweave.Engine.Raylib;

namespace Taleweave.Bench;

/// <summary>
/// The game in its real window (under Xvfb on a build machine) for a number of frames, timing the interval between
/// frames: <c>Taleweave.Bench window-frames N DATA_DIR [home|slot|wardrobe]</c>. Without a screen the frames are those
/// of the start itself; with one, the game is first taken to that screen (see <see cref="ScreenOpener"/>) and the
/// frames are counted there. Prints one line of figures; exits 1 without a window.
/// </summary>
public static class WindowFrameProbe
{
    public const string Command = "window-frames";

    /// <summary>A frame slower than this one drops below 60 frames a second.</summary>
    private const double SlowFrameMs = 1000.0 / 60 * 1.25;

    public static int Run(IReadOnlyList<string> args)
    {
        BenchScreen? screen = null;
        if (args.Count is not (3 or 4) || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 2
            || (args.Count == 4 && !Enum.TryParse<BenchScreen>(args[3], ignoreCase: true, out var named)))
        {
            Console.Error.WriteLine($"usage: Taleweave.Bench {Command} FRAMES DATA_DIR [home|slot|wardrobe]");
            return 2;
        }
        if (args.Count == 4)
            screen = Enum.Parse<BenchScreen>(args[3], ignoreCase: true);

        WindowHost host;
        try
        {
            host = new WindowHost(new WindowOptions { Audio = false });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        var stamps = new List<long>(frames + 1);
        using (host)
        using (var app = GameApp.Start(new AppOptions { DataFolder = args[2] }, SystemClock.Instance))
        {
            if (screen is { } shown)
            {
                var opener = new ScreenOpener(app, shown);
                var guard = Stopwatch.StartNew();
                host.Run(app.Scene, stop: () => opener.Advance() || guard.Elapsed > TimeSpan.FromSeconds(60));
                if (!opener.Advance())
                {
                    Console.Error.WriteLine("the " + shown + " screen never showed");
                    return 1;
                }
                frames += host.FramesRun;
                host.Run(app.Scene, frames, stop: () =>
                {
                    opener.KeepBusy();
                    stamps.Add(Stopwatch.GetTimestamp());
                    return false;
                });
            }
            else
            {
                // Called before each frame and once after the last, so neighbouring stamps hold one whole frame (work and wait).
                host.Run(app.Scene, frames, stop: () =>
                {
                    stamps.Add(Stopwatch.GetTimestamp());
                    return false;
                });
            }
        }

        var intervals = new double[stamps.Count - 1];
        for (int i = 1; i < stamps.Count; i++)
        {
            intervals[i - 1] = Stopwatch.GetElapsedTime(stamps[i - 1], stamps[i]).TotalMilliseconds;
        }

        if (intervals.Length == 0)
        {
            Console.Error.WriteLine("the window closed before its frames ran");
            return 1;
        }

        double seconds = Stopwatch.GetElapsedTime(stamps[0], stamps[^1]).TotalSeconds;
        Array.Sort(intervals);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames={intervals.Length} median_ms={Percentile(intervals, 0.5):F2} p95_ms={Percentile(intervals, 0.95):F2} " +
            $"max_ms={intervals[^1]:F2} fps={intervals.Length / seconds:F1} slow={intervals.Count(ms => ms > SlowFrameMs)}"));
        return 0;
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
