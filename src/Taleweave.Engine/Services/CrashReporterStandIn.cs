using System.Globalization;
using Taleweave.Engine.Storage;

namespace Taleweave.Engine.Services;

/// <summary>
/// The local stand-in of the crash reporter: handled failures and the collection switch appended as lines to
/// "crash_log.txt" in the data folder, each with its UTC time. Writing never fails towards the caller.
/// </summary>
public sealed class CrashReporterStandIn : ICrashReporter
{
    public const string FileName = "crash_log.txt";

    private static readonly object WriteLock = new();
    private readonly string? _path;

    /// <param name="path">The file to append to; the data folder's "crash_log.txt" when null.</param>
    public CrashReporterStandIn(string? path = null)
    {
        _path = path;
    }

    public void SetCollectionEnabled(bool enabled) => Append("[collection " + (enabled ? "on" : "off") + "]");

    public void Log(string message) => Append(message);

    /// <summary>Records the failure's kind and message and, when present, the message of its inner failure.</summary>
    public void RecordException(Exception exception)
    {
        var text = exception.GetType().Name + ": " + exception.Message;
        if (exception.InnerException != null)
            text += " | inner: " + exception.InnerException.Message;
        Append(text);
    }

    private void Append(string message)
    {
        try
        {
            var path = _path ?? AppData.PathOf(FileName);
            var line = Clock.Current.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture) + " "
                       + (message ?? "").Replace("\r", "\\r").Replace("\n", "\\n") + Environment.NewLine;
            lock (WriteLock)
            {
                File.AppendAllText(path, line);
            }
        }
        catch (Exception e)
        {
            EngineLog.Warning("CrashReporter: the line could not be written: " + e.Message);
        }
    }
}
