/*
 * Runs a loop of SaveLoops in a child process, kills it, then opens the folder in this process
 * with the matching storage classes. Each test gives KillRounds a loop name and a check, which
 * gets the last counter the child reported and compares it, and SaveLoops.Payload, with what was
 * read. Later rounds start on the files an earlier kill left. Some checks repoint the static
 * AppData.Folder, and xUnit does not run tests of one collection in parallel.
 */
using System.Text;
using System.Text.Json.Nodes;
using Taleweave.Engine.Bundles;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Player;
using Taleweave.Hardening.Tests.Support;
using Taleweave.LocalServer.Players;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.Kills;

/// <summary>
/// A real child process saves one kind of state in a loop and is killed at an arbitrary moment, three times
/// over the same folder; each time what is on disk must be a whole save (the old or the new one) that the
/// next start reads back completely.
/// </summary>
[Collection(GameSingletons.Name)]
public class KillMidSaveTests
{
    private const int Rounds = 3;

    [Fact]
    public void PreferencesSurviveAKill()
    {
        using var folder = new TempFolder();
        KillRounds(SaveLoops.Preferences, folder.Path, reported =>
        {
            AppData.Folder = folder.Path;
            // Preferences is static, so without the reload the check could see values kept in
            // memory from an earlier round or test.
            Preferences.Reload();
            int counter = Preferences.GetInt("counter");
            // The loop reports after every third save, so the disk may be ahead: with 6 reported
            // and the kill during save 8, it holds 7 or 8. Less than 6 would mean a finished save
            // was lost.
            Assert.True(counter >= reported, $"counter {counter} < reported {reported}");
            Assert.Equal(SaveLoops.Payload(counter), Preferences.GetString("payload"));
            Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
        });
    }

    [Fact]
    public void TheLocalMiniStorySaveSurvivesAKill()
    {
        using var folder = new TempFolder();
        KillRounds(SaveLoops.LocalSave, folder.Path, reported =>
        {
            AppData.Folder = folder.Path;
            Preferences.Reload();
            string text = Preferences.GetString(PlayerManager.LOCAL_SAVE_KEY, "");
            var books = PlayerParser.GetHistoryPart(JSONNode.Parse(text));
            Assert.NotNull(books);
            StorySaveDataEntity latest = books["latest"];
            Assert.True(latest.LastStepId >= reported, $"step {latest.LastStepId} < reported {reported}");
            Assert.Equal(SaveLoops.Payload(latest.LastStepId), latest.HeroName);
            // A save writes "latest" and one of four rotating entries, so counters differ: after
            // save 6, mini_2 holds 6 and mini_3 still 3. Each record is compared with its own
            // step.
            foreach (var (id, record) in books)
                Assert.True(SaveLoops.Payload(record.LastStepId) == record.HeroName, id + " holds a mixed record");
        });
    }

    [Fact]
    public void TheBundleCacheSurvivesAKill()
    {
        using var folder = new TempFolder();
        KillRounds(SaveLoops.BundleCacheLoop, folder.Path, reported =>
        {
            var cache = new BundleCache(folder.Path);
            string nameFolder = Path.Combine(folder.Path, Md5.Of(SaveLoops.BundleName));
            string[] bundles = Directory.GetFiles(nameFolder, "*.bundle");
            Assert.NotEmpty(bundles);
            int newest = 0;
            foreach (string file in bundles)
            {
                // Every finished file is a whole version, readable under the hash it is named after.
                string hash = Path.GetFileNameWithoutExtension(file);
                Assert.True(cache.TryGet(SaveLoops.BundleName, hash, out byte[] data), file + " is not intact");
                string text = Encoding.UTF8.GetString(data);
                // The payload repeats the counter as eight digits and a dash, so version 12 begins
                // with 00000012.
                int counter = int.Parse(text[..8], System.Globalization.CultureInfo.InvariantCulture);
                Assert.Equal(SaveLoops.Payload(counter), text);
                newest = Math.Max(newest, counter);
            }

            Assert.True(newest >= reported, $"newest {newest} < reported {reported}");
        });
    }

    [Fact]
    public void TheLocalServersPlayerFileSurvivesAKill()
    {
        using var folder = new TempFolder();
        KillRounds(SaveLoops.PlayerFile, folder.Path, reported =>
        {
            var store = new PlayerStore(folder.Path);
            Assert.Empty(store.Damaged);
            // Looked for after the store is opened: a temporary file left by the kill fails the
            // test only if it is still there by then.
            Assert.Empty(Directory.GetFiles(Path.Combine(folder.Path, "players"), "*" + Taleweave.LocalServer.Players.AtomicFile.TemporarySuffix));
            PlayerRecord? record = store.Find(SaveLoops.UserId);
            Assert.NotNull(record);
            int counter = (int)record.Player["crystals"]!;
            Assert.True(counter >= reported, $"counter {counter} < reported {reported}");
            Assert.Equal(SaveLoops.Payload(counter), (string?)record.Player["payload"]);
            // One save puts the same counter in both halves of the record, so a difference would
            // show halves of two saves.
            Assert.Equal(counter, (int)record.Server["counter"]!);
        });
    }

    [Fact]
    public void TheNotificationsFileSurvivesAKill()
    {
        using var folder = new TempFolder();
        KillRounds(SaveLoops.Notifications, folder.Path, reported =>
        {
            var center = new Engine.Device.LocalNotificationCenter(folder.Path);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
            // Every round's child registers the same channel again, and it must still be there
            // just once.
            Assert.Single(center.Channels);
            var first = center.Scheduled.Single(n => n.Id == 1).Notification;
            int counter = int.Parse(first.Title, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(counter >= reported, $"counter {counter} < reported {reported}");
            // Later saves replace notification 1 but add the others beside it, so entries carry
            // different counters and each text is checked against its own title.
            foreach (var entry in center.Scheduled)
                Assert.Equal(SaveLoops.Payload(int.Parse(entry.Notification.Title, System.Globalization.CultureInfo.InvariantCulture)), entry.Notification.Text);
        });
    }

    [Fact]
    public void TheRemoteConfigurationCacheSurvivesAKill()
    {
        using var folder = new TempFolder();
        KillRounds(SaveLoops.RemoteConfigCache, folder.Path, reported =>
        {
            AppData.Folder = folder.Path;
            var file = Path.Combine(folder.Path, Engine.Services.RemoteConfigStandIn.FileName);
            Assert.True(Engine.Storage.AtomicFile.TryReadAllText(file, out var text), "the cache cannot be read");
            Assert.True(JSONNode.TryParse(text, out var root) && root["active"].IsObject, "the cache is not a whole one");
            // No address and no fetch here, so the values must come from the cache the child left.
            var config = new Engine.Services.RemoteConfigStandIn(() => null);
            int counter = int.Parse(config.GetString("counter"), System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(counter >= reported, $"counter {counter} < reported {reported}");
            Assert.Equal(SaveLoops.Payload(counter), config.GetString("payload"));
            // Present when the kill fell between a fetch and its activation: in save 7 the active
            // values may still be 6 while the fetched ones are 7.
            if (root["fetched"].IsObject)
                Assert.Equal(SaveLoops.Payload(int.Parse(root["fetched"]["counter"].Value, System.Globalization.CultureInfo.InvariantCulture)),
                    root["fetched"]["payload"].Value);
        });
    }

    private static void KillRounds(string loop, string folder, Action<int> check)
    {
        // Next(0, 4) gives 0 to 3 extra reports, so the child is killed after report 3, 6, 9 or
        // 12, at whatever point it has reached by then.
        var random = new Random(Seeds.Of(loop));
        for (int round = 1; round <= Rounds; round++)
        {
            int reported;
            // The child is gone before the check opens the folder, and disposal also ends it if
            // reading its reports throws.
            using (var child = ChildProcess.Start(loop, folder))
                reported = child.KillWhileSaving(extraReports: random.Next(0, 4));
            check(reported);
        }
    }
}
