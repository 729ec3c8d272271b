using Taleweave.Game.Foundation;

namespace Taleweave.Game.Services;

/// <summary>
/// The one place the system names its analytics events. Every event goes through <see cref="SendCustomEvent"/>:
/// nothing is sent while <see cref="IsEnabled"/> is off, enumeration values go by member name, and a failure
/// of a service is logged as "SendCustomEvent: " + the event name and swallowed.
/// </summary>
public static partial class AnalyticsHelper
{
    /// <summary>Off until the start-up sequence has started the outside services.</summary>
    public static bool IsEnabled { get; set; }

    /// <summary>The event-analytics service.</summary>
    public static IAnalyticsService EventService { get; set; } = new JsonLinesAnalyticsService("events");

    /// <summary>The cloud analytics service.</summary>
    public static IAnalyticsService CloudService { get; set; } = new JsonLinesAnalyticsService("cloud");

    /// <summary>
    /// With an event-analytics set (even empty) that service gets it, then the cloud service when its list is
    /// not empty; with only a non-empty cloud list, only the cloud service; with neither, both get the bare event.
    /// </summary>
    public static void SendCustomEvent(string eventName, IReadOnlyList<AnalyticsParameter>? eventParameters,
        IReadOnlyList<AnalyticsParameter>? cloudParameters)
    {
        if (!IsEnabled)
            return;
        try
        {
            var hasCloud = cloudParameters is { Count: > 0 };
            if (eventParameters != null)
            {
                EventService.LogEvent(eventName, eventParameters);
                if (hasCloud)
                    CloudService.LogEvent(eventName, cloudParameters!);
            }
            else if (hasCloud)
            {
                CloudService.LogEvent(eventName, cloudParameters!);
            }
            else
            {
                EventService.LogEvent(eventName, Array.Empty<AnalyticsParameter>());
                CloudService.LogEvent(eventName, Array.Empty<AnalyticsParameter>());
            }
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("SendCustomEvent: " + eventName, e);
        }
    }

    /// <summary>The same parameters for both services (the usual case).</summary>
    public static void SendToBoth(string eventName, params AnalyticsParameter[] parameters)
    {
        SendCustomEvent(eventName, parameters, parameters);
    }
}
