using Taleweave.Engine.Device;
using Taleweave.Hardening.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.SavedState;

/// <summary>
/// The notifications file on generated variants of one the center wrote itself: a center always starts, keeps
/// every entry the variant left intact, leaves the file as it was beside it when it could not keep everything,
/// and its next write is a file a new center reads back exactly.
/// </summary>
public sealed class NotificationsFileMutationTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0);

    private readonly TempFolder _folder = new();

    [Fact]
    public void EveryVariantOfTheFileStartsACenterThatLosesOnlyTheDamagedEntries()
    {
        string folder = _folder.File("data");
        Directory.CreateDirectory(folder);
        var (text, intact) = WriteSample(folder);
        var failures = new List<string>();
        int variant = 0;
        foreach (Mutation m in JsonMutations.All(text, Seeds.Of("notifications"), maxStructural: 2000, cuts: 150, flips: 350))
        {
            foreach (string old in Directory.GetFiles(folder))
                File.Delete(old);
            string path = Path.Combine(folder, LocalNotificationCenter.FileName);
            File.WriteAllText(path, m.Text);
            try
            {
                var center = new LocalNotificationCenter(folder);
                var kept = center.Scheduled.Concat(center.Shown).ToList();
                string[] aside = Directory.GetFiles(folder, LocalNotificationCenter.FileName + ".broken-*");
                if (kept.Count < EntriesIn(m.Text))
                    Assert.True(aside.Length == 1 && File.ReadAllText(aside[0]) == m.Text, "the file as it was is not beside it");
                foreach (ScheduledNotification entry in UntouchedEntries(m.Label, intact))
                    Assert.Contains(entry, kept);

                // The next write (a durable one, so only for a share of the variants) reads back exactly.
                if (variant++ % 8 != 0)
                    continue;
                center.Send(new LocalNotification { Title = "next", FireTime = Now.AddDays(3) }, "daily");
                var again = new LocalNotificationCenter(folder);
                Assert.Equal(center.Scheduled, again.Scheduled);
                Assert.Equal(center.Shown, again.Shown);
                Assert.Equal(center.Channels, again.Channels);
                Assert.Equal(aside.Length, Directory.GetFiles(folder, "*.broken-*").Length);
            }
            catch (Exception e)
            {
                failures.Add(m.Label + ": " + e.GetType().Name + ": " + e.Message);
                if (failures.Count >= 10)
                    break;
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>A file with two channels, three waiting notifications and two shown ones; its text and entries.</summary>
    private static (string Text, List<ScheduledNotification> Entries) WriteSample(string folder)
    {
        var center = new LocalNotificationCenter(folder);
        center.RegisterChannel(new NotificationChannel("daily", "Daily", NotificationImportance.Default, "Free keys and rewards"));
        center.RegisterChannel(new NotificationChannel("story", "Stories", NotificationImportance.High, "New chapters"));
        for (int i = 0; i < 5; i++)
        {
            center.Send(new LocalNotification
            {
                Title = "Title " + i,
                Text = "Текст " + i,
                SmallIcon = "icon_small",
                LargeIcon = "icon_large",
                FireTime = Now.AddHours(i < 2 ? -i - 1 : i),
            }, i % 2 == 0 ? "daily" : "story");
        }

        center.DeliverDue(Now);
        Assert.Equal(2, center.Shown.Count);
        var entries = center.Scheduled.Concat(center.Shown).ToList();
        return (File.ReadAllText(center.FilePath), entries);
    }

    /// <summary>The entries a structural variant left alone: all but those under the path it changed; none for a textual one.</summary>
    private static IEnumerable<ScheduledNotification> UntouchedEntries(string label, List<ScheduledNotification> intact)
    {
        if (label[0] is not ('r' or 'w'))
            return [];
        string at = label.Split(' ')[1];
        int scheduled = intact.Count - 2;
        var lists = new[] { ("$.scheduled", 0, scheduled), ("$.shown", scheduled, 2) };
        foreach (var (list, first, count) in lists)
        {
            if (at == list)
                return intact.Where((_, i) => i < first || i >= first + count);
            if (at.StartsWith(list + "[", StringComparison.Ordinal))
            {
                int index = int.Parse(at[(list.Length + 1)..at.IndexOf(']', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
                return intact.Where((_, i) => i != first + index);
            }
        }

        return intact;
    }

    /// <summary>How many entries the text's two lists hold; more than any center keeps when it is no JSON object.</summary>
    private static int EntriesIn(string text)
    {
        if (!JsonMutations.IsJson(text) || System.Text.Json.Nodes.JsonNode.Parse(text) is not System.Text.Json.Nodes.JsonObject root)
            return int.MaxValue;
        return new[] { "scheduled", "shown" }.Sum(list => root[list] is System.Text.Json.Nodes.JsonArray array ? array.Count : 0);
    }

    public void Dispose() => _folder.Dispose();
}
