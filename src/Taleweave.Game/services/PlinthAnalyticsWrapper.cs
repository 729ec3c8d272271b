/*
 * Switches the engine's reporting flags on EngineReporting. The assembly's module initializer
 * calls DisablePlinthAnalytics, which turns everything off; a later EnabledPerformanceReporting
 * turns only performance reporting back on. The order matters, because another disable call would
 * undo the enable.
 */
using Taleweave.Engine.Services;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Services;

/// <summary>The engine's own usage analytics (always off) and performance reporting (off until the start-up turns it on).</summary>
public static class PlinthAnalyticsWrapper
{
    public static void DisablePlinthAnalytics()
    {
        PlinthLogger.Log("[Taleweave] start DisablePlinthAnalytics");
        EngineReporting.AnalyticsInitializeOnStartup = false;
        EngineReporting.AnalyticsEnabled = false;
        EngineReporting.DeviceStatsEnabled = false;
        EngineReporting.LimitUserTracking = true;
        // This runs inside a module initializer, where an escaping exception would make the
        // assembly unusable, so a failure of this switch is only logged.
        try
        {
            EngineReporting.PerformanceReportingEnabled = false;
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("", e);
        }
        PlinthLogger.Log("[Taleweave] PlinthAnalytics was disabled");
    }

    public static void EnabledPerformanceReporting()
    {
        try
        {
            EngineReporting.PerformanceReportingEnabled = true;
            PlinthLogger.Log("[Taleweave] PerformanceReporting was enabled");
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("", e);
        }
    }
}
