using Taleweave.Engine.Services;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;

namespace Taleweave.Game.Services;

/// <summary>
/// The one place the system names its analytics events. Every event builds its parameters twice, once for the
/// event-analytics service and once for the cloud service, with the same keys (an integer is 32-bit on the
/// first and 64-bit on the second), and hands both to <see cref="SendCustomEvent"/>. Nothing is sent while
/// <see cref="IsEnabled"/> is off; a failure of a service is logged and swallowed.
/// </summary>
public static partial class AnalyticsHelper
{
    /// <summary>Off until the start-up sequence has started the outside services; nothing sets it back.</summary>
    public static bool IsEnabled { get; set; }

    private static IEventAnalyticsService EventService => OutsideServices.EventAnalytics;

    private static ICloudAnalyticsService CloudService => OutsideServices.CloudAnalytics;

    /// <summary>
    /// With an event-analytics set (even empty) that service gets the event, then the cloud service when its
    /// list is not empty; with only a non-empty cloud list, only the cloud service; with neither, both get the
    /// bare event. A failure of either is logged as "SendCustomEvent: " + the event name (a failing
    /// event-analytics call skips the cloud call).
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

    /// <summary>Both services get the event with the keys of <paramref name="parameters"/>.</summary>
    private static void SendBoth(string eventName, EventParameters parameters) =>
        SendCustomEvent(eventName, parameters.Event, parameters.Cloud);

    /// <summary>Only the event-analytics service gets the event.</summary>
    private static void SendEventOnly(string eventName, EventParameters parameters) =>
        SendCustomEvent(eventName, parameters.Event, null);

    /// <summary>Both services get the bare event, without parameters.</summary>
    private static void SendBare(string eventName) => SendCustomEvent(eventName, null, null);

    private static EventParameters With() => new();

    /// <summary>The two parameter lists of one event, filled key by key in the catalogue's order.</summary>
    private sealed class EventParameters
    {
        public readonly List<AnalyticsParameter> Event = new();
        public readonly List<AnalyticsParameter> Cloud = new();

        public EventParameters Text(string key, string? value)
        {
            Event.Add(AnalyticsParameter.Text(key, value));
            Cloud.Add(AnalyticsParameter.Text(key, value));
            return this;
        }

        /// <summary>An integer: 32-bit for the event-analytics service, widened to 64 bits for the cloud service.</summary>
        public EventParameters Int(string key, int value)
        {
            Event.Add(AnalyticsParameter.Int32(key, value));
            Cloud.Add(AnalyticsParameter.Int64(key, value));
            return this;
        }

        public EventParameters Real(string key, double value)
        {
            Event.Add(AnalyticsParameter.Real(key, value));
            Cloud.Add(AnalyticsParameter.Real(key, value));
            return this;
        }

        public EventParameters Name<TEnum>(string key, TEnum value) where TEnum : struct, Enum => Text(key, value.ToString());

        public EventParameters Language() => Text("language", LanguageHelper.CurrentLanguage);

        /// <summary>
        /// The player's last regular book and the language, then that book's chapter and part when the
        /// player's progress records hold the book.
        /// </summary>
        public EventParameters BookContext()
        {
            var player = PlayerManager.InstanceExist ? PlayerManager.Instance.Player : null;
            var bookId = player?.LastBookId ?? "";
            Text("current_book", bookId);
            Language();
            if (player?.Books != null && player.Books.TryGetValue(bookId, out var record))
            {
                Text("current_chapter", record.LastChapterId);
                Text("current_part", record.LastPartId);
            }
            return this;
        }
    }
}
