using System.Text;
using System.Text.Json.Nodes;
using Taleweave.Engine.Bundles;
using Taleweave.Engine.Storage;
using Taleweave.Game.Player;
using Taleweave.LocalServer.Players;

namespace Taleweave.Hardening.Tests.Kills;

/// <summary>
/// Entry point of the test assembly. Run as "&lt;loop&gt; FOLDER" it saves one kind of state over and over, each
/// save tied to a growing counter, until it is killed; it prints "saved N" now and then so the test knows it
/// is in the loop. Every payload is large enough that a write takes a while and shows when it is mixed.
/// </summary>
public static class SaveLoops
{
    public const string Preferences = "preferences";
    public const string LocalSave = "local-save";
    public const string BundleCacheLoop = "bundle-cache";
    public const string PlayerFile = "player-file";
    public const string Notifications = "notifications";
    public const string RemoteConfigCache = "remote-config-cache";

    public const string BundleName = "books/lantern_bay/chapter_lb_ch1";
    public const string UserId = "user-1";

    public static int Main(string[] args)
    {
        if (args is [SlotPlayer.Play or SlotPlayer.Finish, ..])
            return SlotPlayer.Run(args);
        if (args is not [var loop, var folder])
            return 0;
        Action<int> save = loop switch
        {
            Preferences => PreferencesLoop(folder),
            LocalSave => LocalSaveLoop(folder),
            BundleCacheLoop => BundleCacheSave(folder),
            PlayerFile => PlayerFileSave(folder),
            Notifications => NotificationsSave(folder),
            RemoteConfigCache => RemoteConfigCacheSave(folder),
            _ => throw new ArgumentException("unknown loop " + loop),
        };
        for (int i = 1; ; i++)
        {
            save(i);
            if (i % 3 == 0)
            {
                Console.Out.WriteLine("saved " + i);
                Console.Out.Flush();
            }
        }
    }

    /// <summary>Tied to the counter, so a file holding parts of two saves shows.</summary>
    public static string Payload(int counter) => string.Concat(Enumerable.Repeat(counter.ToString("D8") + "-", 6000));

    public static byte[] BundleBytes(int counter) => Encoding.UTF8.GetBytes(Payload(counter));

    private static Action<int> PreferencesLoop(string folder)
    {
        AppData.Folder = folder;
        return i =>
        {
            Engine.Storage.Preferences.SetInt("counter", i);
            Engine.Storage.Preferences.SetString("payload", Payload(i));
            Engine.Storage.Preferences.Save();
        };
    }

    private static Action<int> LocalSaveLoop(string folder)
    {
        AppData.Folder = folder;
        var player = new PlayerEntity { MiniBooks = new Dictionary<string, StorySaveDataEntity>() };
        PlayerManager.Instance.Player = player;
        return i =>
        {
            player.MiniBooks["mini_" + (i % 4)] = new StorySaveDataEntity { HeroName = Payload(i), LastStepId = i };
            player.MiniBooks["latest"] = new StorySaveDataEntity { HeroName = Payload(i), LastStepId = i };
            PlayerManager.Instance.WriteLocalSave();
        };
    }

    private static Action<int> BundleCacheSave(string folder)
    {
        var cache = new BundleCache(folder);
        return i =>
        {
            byte[] data = BundleBytes(i);
            cache.Store(BundleName, Support.Md5.Of(data), data);
        };
    }

    /// <summary>Each save replaces notification 1 and schedules one more, both tied to the counter.</summary>
    private static Action<int> NotificationsSave(string folder)
    {
        var center = new Engine.Device.LocalNotificationCenter(folder);
        center.RegisterChannel(new Engine.Device.NotificationChannel("daily", "Daily", Engine.Device.NotificationImportance.Default, "Rewards"));
        return i =>
        {
            var notification = new Engine.Device.LocalNotification { Title = i.ToString("D8"), Text = Payload(i), FireTime = new DateTime(2030, 1, 1).AddSeconds(i) };
            center.SendWithId(notification, "daily", 1);
            if (center.Scheduled.Count > 20)
                center.Cancel(center.Scheduled.First(n => n.Id != 1).Id);
            center.Send(notification with { Text = Payload(i) }, "daily");
        };
    }

    /// <summary>
    /// Each save is a fetch of the remote configuration from a small answering server whose values are tied to
    /// the counter, then its activation: the cache is written twice a round, the fetched values beside the active
    /// ones and then in their place. The answer is made before the round, so the round is mostly the writes.
    /// </summary>
    private static Action<int> RemoteConfigCacheSave(string folder)
    {
        AppData.Folder = folder;
        var scene = new Engine.Scene(new Engine.ManualClock(DateTime.UtcNow));
        scene.MakeActive();
        // lives as long as the loop, which ends with the process
        var server = new AnsweringServer();
        var address = server.BaseUrl + "/remote-config";
        var config = new Engine.Services.RemoteConfigStandIn(() => address);
        return i =>
        {
            server.Answer = new JsonObject
            {
                ["values"] = new JsonObject { ["counter"] = i.ToString(System.Globalization.CultureInfo.InvariantCulture), ["payload"] = Payload(i) },
            }.ToJsonString();
            var fetched = false;
            config.Fetch(TimeSpan.Zero, ok => fetched = ok ? true : throw new InvalidOperationException("the fetch failed"));
            TickUntil(scene, () => fetched);
            var activated = false;
            config.Activate(ok => activated = ok ? true : throw new InvalidOperationException("nothing to activate"));
            TickUntil(scene, () => activated);
        };
    }

    private static void TickUntil(Engine.Scene scene, Func<bool> done)
    {
        while (!done())
        {
            scene.Tick(0.02f);
            Thread.Yield();
        }
    }

    private static Action<int> PlayerFileSave(string folder)
    {
        var store = new PlayerStore(folder);
        return i => store.Save(new PlayerRecord(
            new JsonObject { ["user_id"] = UserId, ["crystals"] = i, ["payload"] = Payload(i) },
            new JsonObject { ["counter"] = i }));
    }
}
