using Taleweave.Engine;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// While it lives, collects the engine's own lines for a handler that threw (the exceptions the engine caught and
/// logged); failures the game handles log otherwise.
/// </summary>
public sealed class CaughtExceptions : IDisposable
{
    private readonly List<string> _lines = new();

    public CaughtExceptions() => EngineLog.AddSink(Sink);

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return _lines.ToList();
        }
    }

    private void Sink(LogLevel level, string line)
    {
        if (level == LogLevel.Error && line.StartsWith("Exception ", StringComparison.Ordinal))
            lock (_lines)
                _lines.Add(line);
    }

    public void Dispose() => EngineLog.RemoveSink(Sink);
}
