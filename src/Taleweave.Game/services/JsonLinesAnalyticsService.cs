/*
 * Turns each logged event into one JSON object on its own line and appends it to a file. The
 * object is built in memory first and written in a single append, so an error while building it
 * leaves the file untouched. Nothing is kept between calls except the service name and the path,
 * and the service field tells apart the entries of instances that share the default file.
 */
using System.Text;
using System.Text.Json;
using Taleweave.Engine.Storage;

namespace Taleweave.Game.Services;

/// <summary>
/// The local stand-in of an analytics service: each event is one JSON line appended to "analytics.jsonl" in
/// the app data folder: {"service": ..., "event": ..., "params": {...}}.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly string _service;
    /// <summary>
    /// Null selects the default file, whose place is asked of AppData at each write, not at
    /// construction.
    /// </summary>
    private readonly string? _path;

    public JsonLinesAnalyticsService(string service, string? path = null)
    {
        _service = service;
        _path = path;
    }

    public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so this block must end, disposing it,
        // before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("service", _service);
            writer.WriteString("event", eventName);
            writer.WriteStartObject("params");
            foreach (var parameter in parameters)
            {
                switch (parameter.Value)
                {
                    case long l:
                        writer.WriteNumber(parameter.Key, l);
                        break;
                    case int i:
                        writer.WriteNumber(parameter.Key, i);
                        break;
                    case double d:
                        writer.WriteNumber(parameter.Key, d);
                        break;
                    // Any other value goes out as its text, so a boolean true becomes "True"; null
                    // becomes an empty string, which keeps the key present.
                    default:
                        writer.WriteString(parameter.Key, parameter.Value?.ToString() ?? "");
                        break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        File.AppendAllText(_path ?? AppData.PathOf(FileName), line);
    }
}
