namespace Taleweave.Engine.Services;

/// <summary>
/// The engine's own usage analytics and performance reporting. This engine sends nothing anywhere: the
/// switches hold what the game asked for, so the game's start-up can say what it turned off and on.
/// </summary>
public static class EngineReporting
{
    public static bool AnalyticsInitializeOnStartup { get; set; } = true;

    public static bool AnalyticsEnabled { get; set; } = true;

    public static bool DeviceStatsEnabled { get; set; } = true;

    public static bool LimitUserTracking { get; set; }

    public static bool PerformanceReportingEnabled { get; set; } = true;
}
