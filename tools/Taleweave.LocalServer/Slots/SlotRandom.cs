using System.Text;
using Taleweave.LocalServer.Players;

namespace Taleweave.LocalServer.Slots;

/// <summary>
/// Each account's own seeded random source for its slot draws and quests, so a server started with a seed
/// draws the same queues for the same account whatever the other accounts do, across restarts too. The
/// account keeps its seed and a counter of the sources handed out in its server state.
/// </summary>
public static class SlotRandom
{
    /// <summary>The next source of the account: seeded from its seed (made from the server's seed and the user id) and its counter.</summary>
    public static Random Next(PlayerRecord record, int serverSeed)
    {
        var server = record.Server;
        if (server["slot_seed"] is null)
        {
            server["slot_seed"] = Mix(serverSeed + ":" + record.UserId);
        }
        var counter = PlayerJson.GetLong(server, "slot_draws");
        server["slot_draws"] = counter + 1;
        return new Random(Mix(PlayerJson.GetLong(server, "slot_seed") + ":" + counter));
    }

    /// <summary>FNV-1a of the text's UTF-8 bytes: the same on every run and platform.</summary>
    private static int Mix(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash = (hash ^ b) * 16777619u;
        }
        return (int)(hash & 0x7fffffff);
    }
}
