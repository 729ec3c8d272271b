/*
 * Turns each Write call into a JSON object that is kept in memory and, when a path was given, also
 * printed as one line of a file. With a null path the list is the sole record, and Count and Lines
 * work the same.
 */
using Taleweave.Engine.Json;

namespace Taleweave.App;

/// <summary>One JSON line per thing the player was shown, written as it happens (and kept for the driver).</summary>
public sealed class Transcript : IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly List<JSONObject> _lines = new();

    public Transcript(string? path)
    {
        if (path == null)
            return;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // An earlier file at this path is emptied, and AutoFlush pushes out each line as it is
        // written.
        _writer = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    public IReadOnlyList<JSONObject> Lines => _lines;

    public void Write(string kind, params (string Key, JSONNode Value)[] fields)
    {
        var line = new JSONObject();
        line.Add("kind", kind);
        foreach (var (key, value) in fields)
            line.Add(key, value);
        _lines.Add(line);
        _writer?.WriteLine(line.ToString());
    }

    public int Count(string kind) => _lines.Count(l => l["kind"].Value == kind);

    public void Dispose() => _writer?.Dispose();
}
