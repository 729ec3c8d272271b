namespace Taleweave.LocalServer;

/// <summary>
/// dotnet run --project tools/Taleweave.LocalServer -- [--port N] [--data DIR] [--content DIR]
/// Starts the local server, prints its address and runs until Ctrl+C.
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
            Console.Error.WriteLine("usage: Taleweave.LocalServer [--port N] [--data DIR] [--content DIR]");
            return 2;
        }
        using var server = LocalGameServer.Start(options);
        Console.WriteLine($"game server: {server.BaseUrl}/api/");
        Console.WriteLine($"content:     {server.CdnUrl}/");
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Set();
        };
        stop.Wait();
        return 0;
    }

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
                    options.PackedContentFolder = Value();
                    break;
                default:
                    throw new ArgumentException($"unknown argument {args[i]}");
            }
        }
        return options;
    }
}
