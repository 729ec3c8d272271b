using Taleweave.Engine.Services;
using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Device;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.UI;
using Taleweave.Game.Services;

namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// A reading reminder that came due while the App was closed: the next start shows it as a banner over the
/// loading screen (kept as TestResults/app/notification.png and checked where the banner lies), a tap on the
/// banner opens it, and the start-up reports the opening once the library is reached.
/// </summary>
[Collection(WindowCollection.Name)]
public class NotificationBannerWindowTests
{
    [WindowFact]
    public void A_reminder_due_while_the_app_was_closed_is_shown_at_the_next_start_and_its_opening_reported()
    {
        var shot = Path.Combine(TestResultsFolder.Of("app"), "notification.png");
        File.Delete(shot);
        var run = AppRun.Fresh();
        Directory.CreateDirectory(run.DataFolder);
        new LocalNotificationCenter(run.DataFolder).Send(new LocalNotification
        {
            Title = "Your train is boarding",
            Text = "Compartment seven is still waiting for you.",
            FireTime = DateTime.Now.AddHours(-1),
        }, "default_channel_id");
        GameSingletons.Reset();
        try
        {
            using var host = new WindowHost(new WindowOptions { Audio = false });
            using var app = GameApp.Start(new AppOptions { DataFolder = run.DataFolder, ContentFolder = AppRun.ContentFolder },
                SystemClock.Instance);
            // the newcomer's prompts are answered as a newcomer would, so the start-up goes on to the library
            app.Loading.GameObject.AddComponent<Taleweave.Tests.Shared.NewcomerAtThePrompts>();
            var banner = GameObject.FindObjectOfType<NotificationBanner>()!;
            // real time runs in the window: the banner waits for the test however slow the machine is
            banner.ShowSeconds = 3600;
            host.Run(app.Scene, host.FramesRun + 300, stop: () => banner.Showing != null);
            Assert.Equal("Your train is boarding", banner.Showing?.Notification.Title);
            host.Run(app.Scene, host.FramesRun + 2, shot);

            var panel = PointerPlayer.WindowRect(banner.Button.GameObject);
            var title = PointerPlayer.WindowRect(banner.Title.GameObject);
            using (var image = new Shot(shot))
            {
                Assert.True(panel.Y < 40 && panel.YMax < 160, "the banner stands at the top of the window");
                var body = image.At((int)panel.Center.X, (int)panel.YMax - 20);
                var below = image.At((int)panel.Center.X, (int)panel.YMax + 20);
                Assert.True(Math.Abs(body.R + body.G + body.B - (below.R + below.G + below.B)) > 30 && body.B > body.R,
                    $"the banner's panel {body} stands out from the loading screen {below} below it");
                Assert.True(image.Count(title, c => c.R + c.G + c.B > 600) > 150, "the title is written in light letters on it");
            }

            var centre = banner.Button.GameObject.GetComponent<RectTransform>()!.WorldRect.Center;
            EventSystem.Current.PointerDown(centre);
            host.Run(app.Scene, host.FramesRun + 1);
            EventSystem.Current.PointerUp(centre);
            host.Run(app.Scene, host.FramesRun + 2);
            Assert.Null(banner.Showing);
            Assert.Equal("Your train is boarding", LocalNotifications.Current.OpenedNotification?.Notification.Title);

            host.Run(app.Scene, host.FramesRun + PointerPlayer.StepFrames, stop: () => app.Loading.HasReachedLibrary);
            Assert.True(app.Loading.HasReachedLibrary, "the start-up reaches the library");
            host.Run(app.Scene, host.FramesRun + 2);
            var events = File.ReadAllLines(Path.Combine(run.DataFolder, ServiceJournal.FileName));
            Assert.Single(events, line => line.Contains("\"name\":\"notification_click\"", StringComparison.Ordinal)
                                          && line.Contains("\"service\":\"" + EventAnalyticsStandIn.ServiceName + "\"", StringComparison.Ordinal));
        }
        finally
        {
            GameSingletons.Reset();
            run.Delete();
        }
    }
}
