/*
 * Hands the command line to the probe named by its first argument and returns that probe's exit
 * code; anything else goes to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Taleweave.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowFrameProbe.Command)
        {
            return WindowFrameProbe.Run(args);
        }

        if (args.Length > 0 && args[0] == JsonRatioProbe.Command)
        {
            return JsonRatioProbe.Run(args);
        }

        // Screen commands need a second argument, except a lone "empty-window".
        if (args.Length > 1 && ScreensProbe.Commands.Contains(args[0]) || args is ["empty-window"])
        {
            return ScreensProbe.Run(args);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
