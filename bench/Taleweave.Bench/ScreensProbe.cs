using System.Diagnostics;
using System.Globalization;
using Taleweave.App;
using Taleweave.Engine;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Bench;

/// <summary>
/// The whole game's figures that BenchmarkDotNet cannot take, each printed as one "name key=value ..." line:
/// <list type="bullet">
/// <item><c>returning DATA</c>: makes DATA a returning player's folder: the first launch plays the starter book's
/// first chapter with the headless driver, and the book is left closed, so the next start goes home.</item>
/// <item><c>cold-home DATA</c>: a cold start of that player to the home screen, headless at the pace of real
/// time; the seconds since the process started.</item>
/// <item><c>empty-window</c>: the floor: the same kind of process opening an empty window and drawing its first
/// frame; the seconds since the process started.</item>
/// <item><c>screens DATA ROUNDS</c>: in one process over a copy of that player: the home screen built (both
/// variants of the menu), home to the book's first line and back, and per-frame logic and draw-list cost on
/// the home screen, the slot window while its reels spin and the wardrobe carousel (medians and 95th percentiles).</item>
/// </list>
/// </summary>
public static class ScreensProbe
{
    public static readonly string[] Commands = { "returning", "cold-home", "empty-window", "screens" };

    private const float Frame = 1f / 60f;

    public static int Run(IReadOnlyList<string> args)
    {
        try
        {
            return args[0] switch
            {
                "returning" => Returning(args[1]),
                "cold-home" => ColdHome(args[1]),
                "empty-window" => EmptyWindow(),
                _ => Screens(args[1], args.Count > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 15),
            };
        }
        catch (Exception e) when (e is TimeoutException or InvalidOperationException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            Console.Error.WriteLine(args[0] + ": " + e.Message);
            return 1;
        }
    }

    private static int Returning(string data)
    {
        var options = new AppOptions { DataFolder = data, Headless = true, Autoplay = true };
        using (var app = GameApp.Start(options, new ManualClock(DateTime.UtcNow)))
        {
            var played = new AutoplayDriver(app, options).Run();
            if (played != 0)
                throw new InvalidOperationException("the first chapter was not completed (driver " + played + ")");
            BookManager.Instance.IsBookActive = false;
            Preferences.Save();
        }
        Console.WriteLine("returning ready");
        return 0;
    }

    private static int ColdHome(string data)
    {
        var atMain = SinceProcessStart();
        using var app = GameApp.Start(new AppOptions { DataFolder = data, Headless = true }, SystemClock.Instance);
        var started = SinceProcessStart();
        var host = new HeadlessHost();
        var guard = Stopwatch.StartNew();
        var step = "";
        while (!ScreenOpener.AtHome(app))
        {
            if (Environment.GetEnvironmentVariable("TALEWEAVE_BENCH_STEPS") != null && app.Loading.Step != step)
            {
                step = app.Loading.Step;
                Console.WriteLine(Line("step", ("name", step), ("s", SinceProcessStart())));
            }
            if (guard.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException("the home screen never showed (start-up step '" + app.Loading.Step + "')");
            host.Run(app.Scene, 1);
            Thread.Sleep(1);
        }
        Console.WriteLine(Line("cold-home", ("s", SinceProcessStart()), ("main_s", atMain), ("started_s", started)));
        return 0;
    }

    private static int EmptyWindow()
    {
        using var host = new WindowHost(new WindowOptions { Audio = false });
        var scene = new Scene(SystemClock.Instance);
        scene.MakeActive();
        host.Run(scene, 1);
        Console.WriteLine(Line("empty-window", ("s", SinceProcessStart())));
        scene.Close();
        return 0;
    }

    private static int Screens(string data, int rounds)
    {
        using var app = GameApp.Start(new AppOptions { DataFolder = data, Headless = true }, new ManualClock(DateTime.UtcNow));
        var scene = app.Scene;
        Pump(scene, () => ScreenOpener.AtHome(app), "the home screen");
        var gui = GUIController.Instance;
        var game = GameManager.Instance;

        // The home screen built anew, as the start-up's last step builds it, for each variant of the menu.
        foreach (var variant in new[] { 0, 1 })
        {
            game.MainMenuType = variant;
            var renderer = new UIRenderer();
            var built = Times(rounds, () =>
            {
                gui.ShowStore();
                Pump(scene, () => ScreenOpener.AtHome(app), "the home screen built");
                // ... up to its first frame laid out and drawn.
                scene.Tick(Frame);
                renderer.Build(scene);
            });
            Console.WriteLine(Line("home-built", ("variant", variant), ("median_ms", Median(built)), ("p95_ms", P95(built))));
        }
        game.MainMenuType = 0;

        // Home to the starter book's first line, and back to home.
        var open = new List<double>();
        var back = new List<double>();
        for (var i = 0; i < rounds; i++)
        {
            open.Add(Time(() =>
            {
                Pump(scene, () => ScreenOpener.OpenStarterBook(app), "the starter book's cell");
                Pump(scene, ScreenOpener.AtFirstLine, "the first line");
            }));
            back.Add(Time(() =>
            {
                DialogSystem.Instance.CloseBook();
                Pump(scene, () => ScreenOpener.AtHome(app), "the home screen after the book");
            }));
        }
        Console.WriteLine(Line("home-to-first-line", ("median_ms", Median(open)), ("p95_ms", P95(open))));
        Console.WriteLine(Line("first-line-to-home", ("median_ms", Median(back)), ("p95_ms", P95(back))));

        foreach (var screen in new[] { BenchScreen.Home, BenchScreen.Slot, BenchScreen.Wardrobe })
        {
            var opener = new ScreenOpener(app, screen);
            Pump(scene, opener.Advance, "the " + screen + " screen");
            var renderer = new UIRenderer();
            var logic = new List<double>();
            var draw = new List<double>();
            for (var i = 0; i < 600; i++)
            {
                opener.KeepBusy();
                logic.Add(Time(() => scene.Tick(Frame)));
                draw.Add(Time(() => renderer.Build(scene)));
            }
            Console.WriteLine(Line("frame", ("screen", screen.ToString().ToLowerInvariant()), ("logic_median_ms", Median(logic)),
                ("logic_p95_ms", P95(logic)), ("draw_median_ms", Median(draw)), ("draw_p95_ms", P95(draw)),
                ("commands", renderer.DrawList.Commands.Count)));
            Leave(app, screen);
        }
        return 0;
    }

    /// <summary>Back home from a measured screen.</summary>
    private static void Leave(GameApp app, BenchScreen screen)
    {
        var gui = GUIController.Instance;
        if (screen == BenchScreen.Slot)
        {
            SlotMachineView.MIN_SPIN_COUNT = 3;
            SlotMachineView.MAX_SPIN_COUNT = 5;
            gui.SlotWindow.GUIAction_Close();
        }
        if (screen == BenchScreen.Wardrobe)
            DialogSystem.Instance.CloseBook();
        Pump(app.Scene, () => ScreenOpener.AtHome(app), "the home screen after " + screen);
    }

    /// <summary>Frames of the manual clock, a real millisecond apart while the game waits for its server, until <paramref name="done"/>.</summary>
    private static void Pump(Scene scene, Func<bool> done, string what)
    {
        var guard = Stopwatch.StartNew();
        while (!done())
        {
            if (guard.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException(what + " never came");
            scene.Tick(Frame);
            if (GUIController.InstanceExist && GUIController.Instance.WebRequestLoader.IsEnabled)
                Thread.Sleep(0);
        }
    }

    private static List<double> Times(int rounds, Action action) => Enumerable.Range(0, rounds).Select(_ => Time(action)).ToList();

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double P95(List<double> values) => Percentile(values, 0.95);

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static string Line(string name, params (string Key, object Value)[] fields) =>
        name + string.Concat(fields.Select(f => " " + f.Key + "=" + (f.Value is double d ? d.ToString("0.###", CultureInfo.InvariantCulture) : Convert.ToString(f.Value, CultureInfo.InvariantCulture))));
}
