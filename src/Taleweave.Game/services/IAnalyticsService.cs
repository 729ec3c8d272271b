namespace Taleweave.Game.Services;

/// <summary>An analytics service that receives named events with their parameters.</summary>
public interface IAnalyticsService
{
    void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters);
}
