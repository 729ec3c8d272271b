/*
 * Tests LocalNotificationHandler together with the notification center, which keeps what is
 * scheduled in the data folder. The handler registers reminders, the test moves the manual clock
 * and asks the center to deliver what is due, and the results are compared by fire time, id and
 * text key. No real time passes, so a reminder only comes due when a test advances the clock and
 * calls DeliverDue. The second class instead runs a complete start-up through GameHarness and
 * looks at what it left in the center.
 */
using Taleweave.Engine;
using Taleweave.Engine.Device;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Player;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell;

/// <summary>
/// The reward reminder and the reading reminders, scheduled from the sample library's interface texts on the
/// manual clock, kept by the data folder's notification center across a restart, shown when their time comes
/// and cancelled when the reminders are scheduled again.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class LocalNotificationTests : IDisposable
{
    private readonly ClientHarness _game = new();
    private readonly LocalNotificationHandler _handler;

    public LocalNotificationTests()
    {
        _game.UseSampleLibrary();
        _handler = new GameObject(nameof(LocalNotificationHandler)).AddComponent<LocalNotificationHandler>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use rather than kept in a field, so after a reload the tests see the
    /// center that is current then.
    /// </summary>
    private static LocalNotificationCenter Center => LocalNotifications.Current;

    /// <summary>
    /// Reads the manual clock at each call, so expected times move along with Advance.
    /// </summary>
    private DateTime Now => _game.Clock.Now;

    [Theory]
    [InlineData("night_train", new[] { 1, 3, 7 }, new[] { 1, 3, 7 })]
    [InlineData("salt_orchard", new[] { 1, 3, 7, 14 }, new[] { 1, 3 })] // texts for indexes 0 and 1 only
    [InlineData("glass_island", new[] { 1, 3, 7 }, new int[0])] // no text for index 0
    [InlineData("night_train", new int[0], new int[0])]
    public void A_book_gets_one_reminder_per_day_offset_while_it_has_texts(string book, int[] offsets, int[] expectedDays)
    {
        // Offsets are in days, and the position of an offset picks its text: for salt_orchard,
        // offsets 1 and 3 use texts 0 and 1, and offset 7 finds no text 2, which also ends the run
        // before 14.
        _game.GameManager.GameConfiguration.LocalPushNotificationTime = offsets.ToList();

        _handler.RegisterBookPushNotification(book);

        Assert.Equal(expectedDays.Select(d => Now.AddDays(d)), Center.Scheduled.Select(n => n.Notification.FireTime));
        for (var i = 0; i < expectedDays.Length; i++)
        {
            var (entry, n) = (Center.Scheduled[i], Center.Scheduled[i].Notification);
            Assert.Equal(LibraryUILocalization.GetUiLocaledText($"notification_title_{book}_{i}"), n.Title);
            Assert.Equal(LibraryUILocalization.GetUiLocaledText($"notification_{book}_{i}"), n.Text);
            Assert.Equal(("small_icon", "large_icon", "default_channel_id"), (n.SmallIcon, n.LargeIcon, entry.ChannelId));
        }
    }

    [Fact]
    public void Without_a_book_the_reminders_are_for_a_random_available_one()
    {
        _handler.RegisterBookPushNotification("");

        Assert.Contains(_handler.BookId, _game.GameManager.GetAvailableBooks());
        // The random book may have no text for index 0. Nothing is scheduled then and the title is
        // null, so the lookup of the missing key must give null as well for the comparison to
        // hold.
        var first = Center.Scheduled.FirstOrDefault()?.Notification.Title;
        Assert.Equal(LibraryUILocalization.GetUiLocaledText($"notification_title_{_handler.BookId}_0"), first);
    }

    [Fact]
    public void A_second_claim_replaces_the_reward_reminder_and_opening_a_book_cancels_it()
    {
        _handler.RegisterFreeRewardNotification();
        // One hour passes between the claims, so the fire time tells which claim the remaining
        // reminder belongs to.
        _game.Clock.Advance(3600);
        _handler.RegisterFreeRewardNotification();

        var reminder = Assert.Single(Center.Scheduled);
        Assert.Equal(LocalNotificationHandler.FREE_REWARD_NOTIFICATION_ID, reminder.Id);
        // 1450 minutes is 24 hours and 10 minutes, counted from the second claim; a reminder left
        // from the first would fire an hour earlier.
        Assert.Equal(Now.AddMinutes(1450), reminder.Notification.FireTime);
        Assert.Equal(("A gift is waiting", "Your free daily reward is ready."), (reminder.Notification.Title, reminder.Notification.Text));

        // the old reading reminders and the reward reminder go; the new book's come
        _handler.RegisterBookPushNotification("salt_orchard");
        _handler.RegisterBookPushNotification("night_train");
        // One reminder per configured offset, so night_train needs a text for each of them;
        // anything left of salt_orchard or the reward would raise the count.
        Assert.Equal(_game.GameManager.LocalPushNotificationTime.Count, Center.Scheduled.Count);
        Assert.All(Center.Scheduled, n => Assert.StartsWith("notification_title_night_train_", TitleKey(n)));
    }

    [Fact]
    public void The_reminders_outlive_a_restart_are_shown_on_their_day_and_the_opened_one_is_reported_once()
    {
        _handler.RegisterBookPushNotification("night_train");
        _handler.RegisterFreeRewardNotification();
        // Copied to a list before the reload, so the comparison is with the state before it.
        var scheduled = Center.Scheduled.ToList();

        // the next run on the same data folder reads them back from its file
        LocalNotifications.Reload();
        Assert.Equal(scheduled, Center.Scheduled);
        // This lands exactly on the reward reminder's fire time, so a reminder due at this very
        // moment counts as due. The count of 2 also shows that no second reading reminder has come
        // due.
        _game.Clock.Advance(TimeSpan.FromMinutes(1450).TotalSeconds);
        Assert.Equal(2, Center.DeliverDue(Now));
        Assert.Equal(new[] { "notification_title_night_train_0", "notification_title_free_reward" }, Center.Shown.Select(TitleKey));

        using var analytics = new ScriptedAnalytics();
        // Nothing has been opened yet, so this first Init must not report a click; being shown is
        // not enough.
        _handler.Init();
        Assert.Empty(analytics.Named("notification_click"));
        Assert.True(Center.Open(Center.Shown[0].Id));
        _handler.Init();
        _handler.Init(); // a restarted start-up reaches the library again
        Assert.Single(analytics.Named("notification_click"));
        // Init has run three times by now, yet the channel exists once.
        var channel = Assert.Single(Center.Channels);
        Assert.Equal(new NotificationChannel("default_channel_id", "Default Channel", NotificationImportance.High, "Generic notifications"), channel);
    }

    /// <summary>The interface-text key of the notification's title in the current language.</summary>
    internal static string TitleKey(ScheduledNotification n)
    {
        // Only these three books and text indexes 0 to 2 are searched. A title from another book
        // or a higher index makes First throw, so new sample books or offsets used in these tests
        // have to be added here.
        var keys = new[] { "notification_title_free_reward" }
            .Concat(new[] { "lantern_bay", "salt_orchard", "night_train" }.SelectMany(b => Enumerable.Range(0, 3).Select(i => $"notification_title_{b}_{i}")));
        return keys.First(k => LibraryUILocalization.GetUiLocaledText(k) == n.Notification.Title);
    }
}

/// <summary>The whole start-up of a newcomer, whose starter book opens on the reading screen.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class StartupNotificationTests
{
    [Fact]
    public void A_new_player_start_up_registers_the_channel_and_the_starter_books_reminders()
    {
        using var game = new GameHarness(playBooks: true);
        // Waits for the channel and the open book together, so the checks below do not run halfway
        // through the start-up.
        game.PumpUntil(() => LocalNotifications.Current.Channels.Count > 0 && BookManager.Instance.IsBookActive);

        var starter = Taleweave.Game.Catalogue.LibraryManager.Instance.CurrentBookId;
        Assert.Equal(game.GameManager.LocalPushNotificationTime.Count, LocalNotifications.Current.Scheduled.Count);
        // TitleKey throws for a book it does not list, so the starter book has to be one of those.
        Assert.All(LocalNotifications.Current.Scheduled, n => Assert.StartsWith($"notification_title_{starter}_", LocalNotificationTests.TitleKey(n)));
    }
}
