/*
 * Ticks a scene by hand and checks which notification the banner draws and when it lets go of it.
 * The constructor ties the manual clock, the scene, a center on a temp folder and the banner
 * together. Send queues a notification relative to that clock, Frames plays the time through, and
 * the tests then read the banner's canvas and the center's record.
 */
using Taleweave.Engine;
using Taleweave.Engine.Device;
using Taleweave.Engine.UI;
using Taleweave.Tests.Shared;

namespace Taleweave.App.Tests.Notifications;

/// <summary>The banner headless on the manual clock: notifications shown on their minute, one after the other, opened by a tap.</summary>
public sealed class NotificationBannerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly Scene _scene;
    private readonly LocalNotificationCenter _center;
    private readonly NotificationBanner _banner;

    public NotificationBannerTests()
    {
        _scene = new Scene(_clock);
        _scene.MakeActive();
        _center = new LocalNotificationCenter(_folder.Path);
        _banner = NotificationBanner.Create(_center);
    }

    public void Dispose()
    {
        _scene.Close();
        _folder.Dispose();
    }

    private bool Drawn => _banner.GetComponent<Canvas>()!.Enabled;

    private int Send(string title, double minutes) =>
        _center.Send(new LocalNotification { Title = title, Text = title + "!", FireTime = _clock.Now.AddMinutes(minutes) }, "default_channel_id");

    private void Frames(float seconds)
    {
        // Tenth-of-a-second steps make 30 seconds about 300 ticks; float rounding can shift the
        // end by a step.
        for (var t = 0f; t < seconds; t += 0.1f)
            _scene.Tick(0.1f);
    }

    [Fact]
    public void Notifications_are_shown_on_their_minute_one_after_the_other_and_kept_until_opened()
    {
        Send("first", 1);
        Send("second", 1);
        Frames(30);
        Assert.False(Drawn);

        // 61 seconds in all, one past the due minute, which leaves room for the rounding in
        // Frames.
        Frames(31);
        Assert.True(Drawn);
        Assert.Equal(("first", "first!"), (_banner.Title.Value, _banner.Message.Value));
        Frames(NotificationBanner.DefaultShowSeconds);
        Assert.Equal("second", _banner.Showing?.Notification.Title);
        Frames(NotificationBanner.DefaultShowSeconds);
        Assert.False(Drawn);
        // gone from the screen, still in the list of shown notifications
        Assert.Equal(2, _center.Shown.Count);
        Assert.Null(_center.OpenedNotification);
    }

    [Fact]
    public void A_tap_opens_the_notification_and_a_cancelled_one_leaves_the_screen()
    {
        // Zero minutes makes both due at the clock's present time, so the first tick already shows
        // one.
        var tapped = Send("tapped", 0);
        Send("cancelled", 0);
        _scene.Tick(0.1f);

        _banner.Button.OnClick.Invoke();
        Assert.Equal(tapped, _center.OpenedNotification?.Id);
        _scene.Tick(0.1f);
        Assert.Equal("cancelled", _banner.Showing?.Notification.Title);

        _center.CancelAll();
        _scene.Tick(0.1f);
        Assert.False(Drawn);
    }
}
