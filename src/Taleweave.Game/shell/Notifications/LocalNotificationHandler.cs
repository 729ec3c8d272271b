using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Device;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>
/// The game's local notifications, on one channel: the reminder that the free daily reward is ready again
/// (scheduled when the player claims it) and a series of reading reminders for the book the player last opened
/// (scheduled again each time a book that is not a mini-story opens, one per configured day offset while the
/// book has texts for it). The device's notification center keeps them across runs; fire times are readings
/// of the local clock.
/// </summary>
public class LocalNotificationHandler : DontDestroyOnLoadSingleton<LocalNotificationHandler>
{
    public const string CHANNEL_ID = "default_channel_id";
    public const string CHANNEL_NAME = "Default Channel";
    public const string CHANNEL_DESCRIPTION = "Generic notifications";
    public const int FREE_REWARD_NOTIFICATION_ID = 101;

    /// <summary>The reward reminder comes 24 hours 10 minutes after the claim.</summary>
    public const int FREE_REWARD_DELAY_MINUTES = 1450;

    public const string SMALL_ICON = "small_icon";
    public const string LARGE_ICON = "large_icon";

    private string _bookId = "";

    /// <summary>The notification this run has reported as opened, so a restarted start-up does not report it twice.</summary>
    private ScheduledNotification? _reportedOpened;

    /// <summary>The book of the reading reminders; empty until a book is registered.</summary>
    public string BookId => _bookId;

    private static LocalNotificationCenter Center => LocalNotifications.Current;

    /// <summary>Registers the channel, then reports whether the app was opened from a notification. Called when the library opens.</summary>
    public void Init()
    {
        Center.RegisterChannel(new NotificationChannel(CHANNEL_ID, CHANNEL_NAME, NotificationImportance.High, CHANNEL_DESCRIPTION));
        CheckLastNotification();
    }

    public void CheckLastNotification()
    {
        var opened = Center.OpenedNotification;
        if (opened == null || ReferenceEquals(opened, _reportedOpened))
            return;
        _reportedOpened = opened;
        AnalyticsHelper.NotificationOpened();
    }

    /// <summary>The free reward was claimed: its reminder replaces any earlier one.</summary>
    public void RegisterFreeRewardNotification()
    {
        Center.Cancel(FREE_REWARD_NOTIFICATION_ID);
        var title = LibraryUILocalization.GetUiLocaledText("notification_title_free_reward");
        var text = LibraryUILocalization.GetUiLocaledText("notification_free_reward");
        if (string.IsNullOrEmpty(title) || string.IsNullOrEmpty(text))
            return;
        ScheduleLocalNotificationWithId(FREE_REWARD_NOTIFICATION_ID, title, text, FREE_REWARD_DELAY_MINUTES);
    }

    public void RegisterBookPushNotification(string bookId)
    {
        _bookId = bookId ?? "";
        RegisterForPushNotifications();
    }

    /// <summary>
    /// Drops every notification (the reward reminder too), then schedules the reminders of the book (a random
    /// available one when none is set): one per configured day offset, in order, until the book lacks a text.
    /// </summary>
    public void RegisterForPushNotifications()
    {
        ClearLocalNotifications();
        if (_bookId.Length == 0)
        {
            var books = GameManager.Instance.GetAvailableBooks();
            ListHelper.Shuffle(books);
            _bookId = books.Count > 0 ? books[0] : "";
        }

        var days = GameManager.Instance.LocalPushNotificationTime;
        for (var i = 0; i < days.Count; i++)
        {
            var text = LibraryUILocalization.GetUiLocaledText(string.Format(CultureInfo.InvariantCulture, "notification_{0}_{1}", _bookId, i));
            var title = LibraryUILocalization.GetUiLocaledText(string.Format(CultureInfo.InvariantCulture, "notification_title_{0}_{1}", _bookId, i));
            if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(title))
                break;
            ScheduleLocalNotification(title, text, days[i]);
        }
    }

    /// <summary>Fires <paramref name="minutes"/> minutes from now; a pending notification with the same id is replaced.</summary>
    public void ScheduleLocalNotificationWithId(int id, string title, string message, int minutes) =>
        Center.SendWithId(Build(title, message, Clock.Current.Now.AddMinutes(minutes)), CHANNEL_ID, id);

    /// <summary>Fires <paramref name="days"/> days from now, under an id the notification center chooses.</summary>
    public void ScheduleLocalNotification(string title, string message, int days) =>
        Center.Send(Build(title, message, Clock.Current.Now.AddDays(days)), CHANNEL_ID);

    /// <summary>Cancels every notification of the app, scheduled or shown.</summary>
    public void ClearLocalNotifications() => Center.CancelAll();

    private static LocalNotification Build(string title, string message, DateTime fireTime) => new()
    {
        Title = title,
        Text = message,
        SmallIcon = SMALL_ICON,
        LargeIcon = LARGE_ICON,
        FireTime = fireTime,
    };
}
