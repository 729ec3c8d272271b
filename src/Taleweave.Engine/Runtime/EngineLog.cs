namespace Taleweave.Engine;

/// <summary>
/// The engine's log console. Lines go to every registered sink; the console sink is registered by default.
/// Safe to call from any thread; a sink that throws is skipped for that line.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();

    /// <summary>Writes info lines to standard output and warnings and errors to standard error.</summary>
    public static readonly Action<LogLevel, string> ConsoleSink = WriteToConsole;

    private static Action<LogLevel, string>[] sinks = [ConsoleSink];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void AddSink(Action<LogLevel, string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            sinks = sinks.Where(s => s != sink).ToArray();
        }
    }

    public static void Write(LogLevel level, string message)
    {
        foreach (var sink in Volatile.Read(ref sinks))
        {
            try
            {
                sink(level, message);
            }
            catch
            {
                // A broken sink must not take the caller down with it.
            }
        }
    }

    private static void WriteToConsole(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Info:
                Console.Out.WriteLine(message);
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("Warning: " + message);
                break;
            default:
                Console.Error.WriteLine("Error: " + message);
                break;
        }
    }
}
