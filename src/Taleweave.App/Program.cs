using Taleweave.Engine;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.App;

/// <summary>
/// The program. Exit codes: 0 it did what was asked; 1 it failed (no window, unreadable content or data folder,
/// a failure the game showed as its message, a screenshot it could not write; the driver: a failure that kept
/// coming back); 2 the command line was wrong; 3 the driver's frame budget ran out before a chapter was completed.
/// </summary>
public static class Program
{
    /// <summary>Frames a headless run waits at most for its first screen (a minute at 60 frames a second).</summary>
    public const int FirstScreenFrameLimit = 3600;

    public static int Main(string[] args)
    {
        if (!AppOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(AppOptions.Usage);
            return 0;
        }

        try
        {
            if (options.CheckDialogTextsBook != null)
                return DialogTextCheck.Run(options);
            return options.Headless ? RunHeadless(options) : RunWindow(options);
        }
        catch (Exception e) when (e is InvalidDataException or DirectoryNotFoundException or IOException or UnauthorizedAccessException
                                      or InvalidOperationException or Taleweave.ContentPack.ContentValidationException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static int RunHeadless(AppOptions options)
    {
        if (options.Autoplay)
        {
            using var played = GameApp.Start(options, new ManualClock(DateTime.UtcNow));
            return new AutoplayDriver(played, options).Run();
        }
        // Without the driver the run goes at the pace of real time (the start-up waits for its downloads) until
        // its first screen is up, or for the frames asked.
        using var app = GameApp.Start(options, SystemClock.Instance);
        var host = new HeadlessHost();
        var limit = options.Frames ?? FirstScreenFrameLimit;
        for (var frame = 0; frame < limit && !Application.QuitRequested && (options.Frames != null || !ScreenReady.IsReady(app)); frame++)
        {
            host.Run(app.Scene, 1);
            Thread.Sleep((int)(host.FrameSeconds * 1000));
        }
        if (FailureShown(out var failure))
            return Failed(failure + ServerHint(options));
        if (options.Frames == null && !ScreenReady.IsReady(app))
            return Failed($"the start-up did not finish in {limit} frames (it stopped at '{app.Loading.Step}')");
        return 0;
    }

    private static int RunWindow(AppOptions options)
    {
        if (options.ScreenshotPath != null && !CanWrite(options.ScreenshotPath, out var unwritable))
            return Failed(unwritable);
        WindowHost host;
        try
        {
            host = new WindowHost();
        }
        catch (InvalidOperationException e)
        {
            return Failed(e.Message);
        }
        using (host)
        using (var app = GameApp.Start(options, SystemClock.Instance))
        {
            if (options.ScreenshotPath == null)
            {
                host.Run(app.Scene, options.Frames);
                if (Application.QuitRequested)
                    return 0;
                // a run of a set number of frames says how it ended; a player's run ends when the window is closed
                return options.Frames != null && FailureShown(out var failure) ? Failed(failure + ServerHint(options)) : 0;
            }
            // A screenshot shows the first thing worth seeing: a line of the story, a message, or the library.
            var limit = options.Frames ?? AppOptions.ScreenshotFrameLimit;
            host.Run(app.Scene, limit, stop: () => ScreenReady.IsReady(app));
            host.Run(app.Scene, host.FramesRun + AppOptions.DefaultScreenshotFrames, options.ScreenshotPath);
            if (host.ScreenshotError != null)
                return Failed(host.ScreenshotError);
            return FailureShown(out var shown) ? Failed(shown + ServerHint(options)) : 0;
        }
    }

    /// <summary>The game's message box is up: a failure it shows to the player.</summary>
    private static bool FailureShown(out string failure)
    {
        failure = "";
        if (!GUIController.InstanceExist)
            return false;
        var messages = GUIController.Instance.MessagesWindow;
        if (!messages.IsEnabled || !messages.InfoMessage.IsOpen)
            return false;
        var message = messages.InfoMessage;
        failure = "the game stopped with its message: " + message.Title + (message.Text.Length > 0 ? " (" + message.Text + ")" : "");
        return true;
    }

    /// <summary>Where the requests went, when the user named the server.</summary>
    private static string ServerHint(AppOptions options) =>
        options.ServerUrl == null ? "" : $"; the game server asked was {options.ServerUrl} (is it running there?)";

    private static int Failed(string reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }

    /// <summary>Whether a file can be written at <paramref name="path"/> (its folder is made when missing).</summary>
    private static bool CanWrite(string path, out string error)
    {
        error = "";
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                error = $"--screenshot {path}: that is a folder; pass a file path ending in .png";
                return false;
            }
            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            var blocking = FileInTheWay(path);
            error = $"--screenshot {path}: cannot write there ({(blocking != null ? blocking + " is a file, not a folder" : e.Message)})";
            return false;
        }
    }

    /// <summary>A file standing where the path needs a folder.</summary>
    private static string? FileInTheWay(string path)
    {
        for (var folder = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
            if (File.Exists(folder))
                return folder;
        return null;
    }
}
