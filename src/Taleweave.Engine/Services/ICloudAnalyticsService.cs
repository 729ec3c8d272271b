namespace Taleweave.Engine.Services;

/// <summary>The cloud analytics service: named events with a parameter list, a user id and user properties.</summary>
public interface ICloudAnalyticsService
{
    /// <summary>The key the service defines for an event's numeric value.</summary>
    string ValueParameterName { get; }

    void SetCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    void SetUserProperty(string name, string value);

    void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters);
}
