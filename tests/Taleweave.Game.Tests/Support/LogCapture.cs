/*
 * Adds engine log lines to a list from construction until disposal; the sink locks the list
 * itself, so reading while other threads log needs that same lock.
 */
using Taleweave.Engine;

namespace Taleweave.Game.Tests.Support;

/// <summary>Collects the engine log's lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _sink;

    public LogCapture()
    {
        _sink = (level, line) =>
        {
            lock (Lines)
                Lines.Add((level, line));
        };
        EngineLog.AddSink(_sink);
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public void Dispose() => EngineLog.RemoveSink(_sink);
}
