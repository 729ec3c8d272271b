using System.Text;
using System.Text.Json;
using Taleweave.Engine.Storage;

namespace Taleweave.Engine.Services;

/// <summary>
/// Where the local stand-ins of the outside services write what they are told: one JSON line per call,
/// {"service", "kind", "name", "params": [{"key", "type", "value"}], "user_id"}, appended to
/// "analytics.jsonl" in the data folder. Keys and secrets handed to a service are never written, only
/// whether one was given. A line that cannot be written is reported on the log and dropped.
/// </summary>
public sealed class ServiceJournal
{
    public const string FileName = "analytics.jsonl";

    private static readonly object WriteLock = new();
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private readonly string? _path;

    /// <param name="path">The file to append to; the data folder's "analytics.jsonl" when null.</param>
    public ServiceJournal(string? path = null)
    {
        _path = path;
    }

    /// <summary>The file the lines go to now.</summary>
    public string Path => _path ?? AppData.PathOf(FileName);

    public void Append(string service, string kind, string name, IReadOnlyList<AnalyticsParameter>? parameters = null, string userId = "")
    {
        var line = Format(service, kind, name, parameters ?? Array.Empty<AnalyticsParameter>(), userId);
        try
        {
            lock (WriteLock)
            {
                File.AppendAllText(Path, line, Utf8NoBom);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Warning("ServiceJournal: a line of " + service + " could not be written: " + e.Message);
        }
    }

    private static string Format(string service, string kind, string name, IReadOnlyList<AnalyticsParameter> parameters, string userId)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("service", service);
            writer.WriteString("kind", kind);
            writer.WriteString("name", name);
            writer.WriteStartArray("params");
            foreach (var parameter in parameters)
            {
                writer.WriteStartObject();
                writer.WriteString("key", parameter.Key);
                writer.WriteString("type", parameter.TypeName);
                switch (parameter.Value)
                {
                    case int i:
                        writer.WriteNumber("value", i);
                        break;
                    case long l:
                        writer.WriteNumber("value", l);
                        break;
                    case double d when double.IsFinite(d):
                        writer.WriteNumber("value", d);
                        break;
                    case double:
                        writer.WriteNull("value");
                        break;
                    default:
                        writer.WriteString("value", parameter.Value?.ToString() ?? "");
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteString("user_id", userId);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
