namespace Taleweave.Engine.Json;

/// <summary>Text that is not JSON. <see cref="Line"/> and <see cref="Position"/> count from 1; the position is in characters.</summary>
public sealed class JSONParseException : FormatException
{
    public JSONParseException(string reason, long line, long position, Exception? inner = null)
        : base($"Invalid JSON at line {line}, position {position}: {reason}", inner)
    {
        Reason = reason;
        Line = line;
        Position = position;
    }

    public string Reason { get; }

    public long Line { get; }

    public long Position { get; }
}
