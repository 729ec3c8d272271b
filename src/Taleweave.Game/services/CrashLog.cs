namespace Taleweave.Game.Services;

/// <summary>The crash reporter's log, as the game writes to it: handled failures and notes. Never fails towards the caller.</summary>
public static class CrashLog
{
    /// <summary>The file of the local crash reporter in the data folder.</summary>
    public const string FileName = Engine.Services.CrashReporterStandIn.FileName;

    public static void Log(string message)
    {
        try
        {
            OutsideServices.CrashReporter.Log(message);
        }
        catch (Exception e)
        {
            Engine.EngineLog.Warning("CrashLog: " + e.Message);
        }
    }

    /// <summary>Records a handled error with its message and, when present, the message of its inner error.</summary>
    public static void RecordException(Exception exception)
    {
        try
        {
            OutsideServices.CrashReporter.RecordException(exception);
        }
        catch (Exception e)
        {
            Engine.EngineLog.Warning("CrashLog: " + e.Message);
        }
    }
}
