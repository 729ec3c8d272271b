using Taleweave.Engine;

namespace Taleweave.Game.Foundation;

/// <summary>
/// The framework's one logger, writing to the engine's log console. Log, LogWarning and LogError write only
/// while <see cref="EnabledLogs"/> is on (off from the start); LogRequest, which carries the server
/// transport's answer lines, always writes.
/// </summary>
public static class PlinthLogger
{
    public static bool EnabledLogs;

    public static void Log(string log)
    {
        if (!EnabledLogs)
            return;
        EngineLog.Info(log);
    }

    public static void LogWarning(string log)
    {
        if (!EnabledLogs)
            return;
        EngineLog.Warning(string.Format("[ERROR] {0}", log));
    }

    public static void LogError(string log, Exception? e = null)
    {
        if (!EnabledLogs)
            return;
        LogWarning(log);
        EngineLog.Error(e == null ? log : string.Format("{0}\n{1}", log, e));
    }

    public static void LogRequest(string log)
    {
        EngineLog.Warning(log);
    }
}
