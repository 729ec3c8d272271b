using Taleweave.Engine;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.UI;

namespace Taleweave.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!AppOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }

        try
        {
            if (options.CheckDialogTextsBook != null)
                return DialogTextCheck.Run(options);
            return options.Headless ? RunHeadless(options) : RunWindow(options);
        }
        catch (Exception e) when (e is InvalidDataException or DirectoryNotFoundException or IOException
                                      or InvalidOperationException or Taleweave.ContentPack.ContentValidationException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static int RunHeadless(AppOptions options)
    {
        IClock clock = options.Autoplay ? new ManualClock(DateTime.UtcNow) : SystemClock.Instance;
        using var app = GameApp.Start(options, clock);
        if (options.Autoplay)
            return new AutoplayDriver(app, options).Run();
        new HeadlessHost().Run(app.Scene, options.Frames ?? AppOptions.DefaultHeadlessFrames);
        return 0;
    }

    private static int RunWindow(AppOptions options)
    {
        WindowHost host;
        try
        {
            host = new WindowHost();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (host)
        using (var app = GameApp.Start(options, SystemClock.Instance))
        {
            if (options.ScreenshotPath == null)
            {
                host.Run(app.Scene, options.Frames);
                return 0;
            }
            // A screenshot shows the first thing worth seeing: a line of the story, a message, or the library.
            var limit = options.Frames ?? AppOptions.ScreenshotFrameLimit;
            host.Run(app.Scene, limit, stop: () => ScreenReady.IsReady(app));
            host.Run(app.Scene, host.FramesRun + AppOptions.DefaultScreenshotFrames, options.ScreenshotPath);
            return 0;
        }
    }
}
