using System.Runtime.InteropServices;

namespace Taleweave.LocalServer;

/// <summary>
/// dotnet run --project tools/Taleweave.LocalServer -- [--port N] [--data DIR] [--content DIR] [--test-controls]
/// DIR is a packed output (holding cdn/) or the content sources, packed into its .generated/packed folder when stale.
/// --test-controls opens the HTTP test controls under "/admin/" with a token: the one in
/// TALEWEAVE_TEST_CONTROLS_TOKEN, else a new one, printed at start.
/// Starts the local server, prints its address and runs until Ctrl+C or SIGTERM.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        LocalServerOptions options;
        try
        {
            options = ParseArguments(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: Taleweave.LocalServer [--port N] [--data DIR] [--content DIR] [--test-controls]");
            return 2;
        }
        using var server = LocalGameServer.Start(options);
        Console.WriteLine($"game server: {server.BaseUrl}  (play against it: Taleweave.App --server {server.BaseUrl})");
        Console.WriteLine($"requests:    {server.BaseUrl}/api/");
        Console.WriteLine($"content:     {server.CdnUrl}/");
        if (server.TestControlsToken is { } token)
        {
            Console.WriteLine($"test controls: {server.BaseUrl}/admin/ (header \"Authorization: Bearer {token}\")");
        }
        using var stop = new ManualResetEventSlim();
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.Set();
        }
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        stop.Wait();
        return 0;
    }

    /// <summary>The environment variable that gives the test controls' token instead of a new one.</summary>
    public const string TestControlsTokenVariable = "TALEWEAVE_TEST_CONTROLS_TOKEN";

    internal static LocalServerOptions ParseArguments(string[] args)
    {
        var options = new LocalServerOptions();
        for (var i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--port":
                    options.Port = int.TryParse(Value(), out var port) && port is >= 0 and <= 65535
                        ? port
                        : throw new ArgumentException("--port takes a number from 0 to 65535");
                    break;
                case "--data":
                    options.DataFolder = Value();
                    break;
                case "--content":
                    var content = Value();
                    if (PackedContent.IsPackedFolder(content))
                    {
                        options.PackedContentFolder = content;
                    }
                    else
                    {
                        options.ContentSource = content;
                    }
                    break;
                case "--test-controls":
                    options.TestControls = true;
                    options.TestControlsToken = Environment.GetEnvironmentVariable(TestControlsTokenVariable) is { Length: > 0 } given
                        ? given
                        : null;
                    break;
                default:
                    throw new ArgumentException($"unknown argument {args[i]}");
            }
        }
        return options;
    }
}
