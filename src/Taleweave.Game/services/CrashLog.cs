using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Storage;

namespace Taleweave.Game.Services;

/// <summary>
/// The crash reporter's log: handled failures appended as lines to "crash_log.txt" in the app data folder,
/// each with its UTC time. Writing it never fails towards the caller.
/// </summary>
public static class CrashLog
{
    public const string FileName = "crash_log.txt";

    /// <summary>The file the lines go to; by default in the app data folder.</summary>
    public static string? PathOverride { get; set; }

    public static void Log(string message) => Append(message);

    /// <summary>Records a handled error with its message and, when present, the message of its inner error.</summary>
    public static void RecordException(Exception exception)
    {
        var text = exception.GetType().Name + ": " + exception.Message;
        if (exception.InnerException != null)
            text += " | inner: " + exception.InnerException.Message;
        Append(text);
    }

    private static void Append(string message)
    {
        try
        {
            var path = PathOverride ?? AppData.PathOf(FileName);
            var line = Clock.Current.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture) + " "
                       + message.Replace("\r", "\\r").Replace("\n", "\\n") + Environment.NewLine;
            File.AppendAllText(path, line);
        }
        catch (Exception e)
        {
            EngineLog.Warning("CrashLog: the line could not be written: " + e.Message);
        }
    }
}
