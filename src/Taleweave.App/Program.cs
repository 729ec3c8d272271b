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

        var scene = new Scene(SystemClock.Instance);
        scene.MakeActive();
        try
        {
            if (options.Headless)
            {
                DemoScreen.Build();
                new HeadlessHost().Run(scene, options.Frames ?? AppOptions.DefaultHeadlessFrames);
                return 0;
            }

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
            {
                DemoScreen.Build();
                var frames = options.Frames ?? (options.ScreenshotPath != null ? AppOptions.DefaultScreenshotFrames : null);
                host.Run(scene, frames, options.ScreenshotPath);
            }
            return 0;
        }
        finally
        {
            scene.Close();
        }
    }
}
