/*
 * Runs the notification center against a temporary folder and checks what it keeps in memory and
 * on disk. xUnit builds a new instance of the class for every test, so each has its own folder,
 * deleted by Dispose. A restart of the app is played by constructing another center on the same
 * folder, which can know only what the previous one saved. Time is passed in through DeliverDue,
 * so the tests run against a fixed moment and never wait.
 */
using Taleweave.Engine.Device;
using Taleweave.Tests.Shared;

namespace Taleweave.Engine.Tests.Device;

public sealed class LocalNotificationCenterTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 20, 0, 0);
    private static readonly NotificationChannel Channel = new("default_channel_id", "Default Channel", NotificationImportance.High, "Generic notifications");

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File(LocalNotificationCenter.FileName);

    /// <summary>
    /// Equal arguments must give notifications that compare equal: the restart test builds a second
    /// copy with At and compares it with the one read from disk.
    /// </summary>
    private static LocalNotification At(DateTime time, string title) => new()
    {
        Title = title,
        Text = title + " text",
        SmallIcon = "small_icon",
        LargeIcon = "large_icon",
        FireTime = time,
    };

    [Fact]
    public void ScheduledNotificationsOutliveARestartAndAreShownWhenTheirTimeComes()
    {
        var first = new LocalNotificationCenter(_folder.Path);
        first.RegisterChannel(Channel);
        // The later notification is sent first, so the expected order early, reward, late shows
        // that Scheduled is sorted by fire time and not by sending order.
        var late = first.Send(At(Now.AddDays(3), "late"), Channel.Id);
        var early = first.Send(At(Now.AddDays(1), "early"), Channel.Id);
        // 1450 minutes is one day and ten minutes, which puts the reward just after "early" (1440
        // minutes) and well before "late" (4320 minutes).
        first.SendWithId(At(Now.AddMinutes(1450), "reward"), Channel.Id, 101);

        // the next run of the app, on the same data folder
        var second = new LocalNotificationCenter(_folder.Path);
        Assert.Equal(Channel, Assert.Single(second.Channels));
        Assert.Equal(new[] { "early", "reward", "late" }, second.Scheduled.Select(n => n.Notification.Title));
        Assert.Equal(new[] { early, 101, late }, second.Scheduled.Select(n => n.Id));
        Assert.Equal(At(Now.AddDays(1), "early"), second.Scheduled[0].Notification);
        var delivered = new List<string>();
        second.Delivered += n => delivered.Add(n.Notification.Title);

        // After 23 hours nothing is due. At minute 1450 two are: the one from minute 1440 and the
        // reward, whose fire time equals the given time, so the limit is inclusive.
        Assert.Equal(0, second.DeliverDue(Now.AddHours(23)));
        Assert.Equal(2, second.DeliverDue(Now.AddMinutes(1450)));
        Assert.Equal(new[] { "early", "reward" }, delivered);
        Assert.Equal(new[] { "early", "reward" }, second.Shown.Select(n => n.Notification.Title));
        Assert.Equal("late", Assert.Single(second.Scheduled).Notification.Title);

        // Opening takes the notification out of the shown ones, so a second Open with the same id
        // returns false and the next run finds just "early" there.
        Assert.True(second.Open(101));
        Assert.Equal(101, second.OpenedNotification?.Id);
        Assert.False(second.Open(101));

        // what was shown stays shown; which one was opened belongs to that run only
        var third = new LocalNotificationCenter(_folder.Path);
        Assert.Equal("early", Assert.Single(third.Shown).Notification.Title);
        Assert.Null(third.OpenedNotification);
        Assert.Equal(late, Assert.Single(third.Scheduled).Id);
    }

    [Fact]
    public void AnExplicitIdReplacesItsNotificationAndChosenIdsNeverTakeIt()
    {
        var center = new LocalNotificationCenter(_folder.Path);
        // Id 2 is delivered first and then used again, so the replacement has to remove a
        // notification that is already shown, not just one that is waiting.
        center.SendWithId(At(Now.AddHours(1), "first claim"), Channel.Id, 2);
        center.DeliverDue(Now.AddHours(1));
        center.SendWithId(At(Now.AddHours(5), "second claim"), Channel.Id, 2);

        Assert.Empty(center.Shown);
        Assert.Equal("second claim", Assert.Single(center.Scheduled).Notification.Title);
        // Id 2 is taken, so the ids chosen by Send are 1, 3 and 4. ToList makes the sends happen
        // once; a lazy sequence would send three more notifications on each later enumeration.
        var ids = Enumerable.Range(0, 3).Select(i => center.Send(At(Now.AddDays(i), "reading " + i), Channel.Id)).ToList();
        Assert.Equal(new[] { 1, 3, 4 }, ids);
        Assert.Equal(ids.Count + 1, new LocalNotificationCenter(_folder.Path).Scheduled.Select(n => n.Id).Distinct().Count());
    }

    [Fact]
    public void CancellingDropsWaitingAndShownNotificationsForGood()
    {
        // "shown" fires at Now itself, so DeliverDue(Now) moves it out of the waiting ones while
        // the other two stay scheduled. That leaves one notification in each state to cancel.
        var center = new LocalNotificationCenter(_folder.Path);
        var shown = center.Send(At(Now, "shown"), Channel.Id);
        var waiting = center.Send(At(Now.AddDays(1), "waiting"), Channel.Id);
        var other = center.Send(At(Now.AddDays(2), "other"), Channel.Id);
        center.DeliverDue(Now);

        center.Cancel(waiting);
        // Cancelling an id that was not given out must neither throw nor touch the remaining
        // notification.
        center.Cancel(12345);
        Assert.Equal(other, Assert.Single(new LocalNotificationCenter(_folder.Path).Scheduled).Id);

        center.CancelAll();
        var restarted = new LocalNotificationCenter(_folder.Path);
        Assert.Empty(restarted.Scheduled);
        Assert.Empty(restarted.Shown);
        Assert.False(restarted.Open(shown));
        Assert.Equal(0, restarted.DeliverDue(Now.AddDays(10)));
    }

    /// <summary>
    /// The three contents fail in different ways: JSON cut short, valid JSON whose root is an
    /// array, and text that is not JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{\"next_id\": 4, \"channels\": [")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001 not json")]
    public void AFileThatDoesNotReadIsMovedAsideAndReported(string content)
    {
        File.WriteAllText(FilePath, content);
        // A neighbouring file in the same folder must come through unchanged, so moving the bad
        // file aside may not touch the rest of the data folder.
        File.WriteAllText(_folder.File("preferences.json"), "{\"int\": {\"sound\": 1}}");
        var warnings = CaptureWarnings(() =>
        {
            var center = new LocalNotificationCenter(_folder.Path);
            Assert.Empty(center.Scheduled);
            center.Send(At(Now.AddDays(1), "new"), Channel.Id);
        });

        var aside = Assert.Single(Directory.GetFiles(_folder.Path, LocalNotificationCenter.FileName + ".broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains("moved aside", Assert.Single(warnings));
        Assert.Equal("{\"int\": {\"sound\": 1}}", File.ReadAllText(_folder.File("preferences.json")));
        // The Send inside the captured action had to write a fresh, readable file in the place of
        // the one moved aside; a new center reads it back.
        Assert.Equal("new", Assert.Single(new LocalNotificationCenter(_folder.Path).Scheduled).Notification.Title);
    }

    [Fact]
    public void ADamagedEntryIsSkippedAndReportedWhileTheOthersAreKept()
    {
        var center = new LocalNotificationCenter(_folder.Path);
        center.RegisterChannel(Channel);
        center.Send(At(Now.AddDays(1), "kept"), Channel.Id);
        center.Send(At(Now.AddDays(3), "damaged"), Channel.Id);
        // The title becomes a number, so the file is still valid JSON and one entry has the wrong
        // type. The replacement relies on the writer's spacing after the colon: if that changed,
        // nothing would be replaced and the check for a single kept entry would fail.
        var damaged = File.ReadAllText(FilePath).Replace("\"title\": \"damaged\"", "\"title\": 7", StringComparison.Ordinal);
        File.WriteAllText(FilePath, damaged);

        var warnings = CaptureWarnings(() =>
        {
            var restarted = new LocalNotificationCenter(_folder.Path);
            Assert.Equal("kept", Assert.Single(restarted.Scheduled).Notification.Title);
            Assert.Single(restarted.Channels);
        });

        Assert.Contains("scheduled 1", Assert.Single(warnings));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, LocalNotificationCenter.FileName + ".broken-*"));
        // The copy set aside is the full damaged text, so the skipped entry can still be looked up
        // there although loading went on with the others.
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    /// <summary>The warnings about this test's file (other tests log in parallel).</summary>
    private List<string> CaptureWarnings(Action action)
    {
        var warnings = new List<string>();
        void Sink(LogLevel level, string line)
        {
            if (level == LogLevel.Warning && line.Contains(FilePath, StringComparison.Ordinal))
            {
                lock (warnings)
                    warnings.Add(line);
            }
        }

        // The sink list is shared by the whole process, so the sink is taken out even when the
        // action throws; otherwise it would go on collecting lines after the test.
        EngineLog.AddSink(Sink);
        try
        {
            action();
        }
        finally
        {
            EngineLog.RemoveSink(Sink);
        }

        return warnings;
    }
}
