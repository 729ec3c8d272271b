using Taleweave.Engine.Json;
using Taleweave.Game.Services;
using Taleweave.LocalServer.Faults;

namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// The whole game by the headless driver from a first launch over the local server: the start-up's prompts, the
/// starter book's first chapter with its wardrobe and the girl tutorial, home in both menu variants (the library
/// and the tabbed menu), twenty slot spins with energy bought through the store, the starter offer bought, the
/// day's free reward claimed in the rewards window, VIP bought, the popup chain, the girls and photo windows, a
/// crystals product bought in the shop, a language switch and back, a book opened from a shelf with a chapter
/// bought, read and the book restarted. The transcript names every window it passed, and the server's player holds the
/// wallet the transcript's last wallet line shows. With a fault on the first call of one of the endpoints the
/// later windows call, the run still ends and the server and the transcript still agree.
/// </summary>
public class WholeGameTests
{
    [Fact]
    public void The_driver_plays_the_whole_game_and_the_server_agrees_with_its_transcript()
    {
        using var run = new DriverRun();
        var transcript = PlayWholeGame(run);
        string Shown() => Kinds(transcript);

        var seen = transcript.Where(l => l["kind"].Value is "popup" or "window").Select(l => l["name"].Value).ToHashSet();
        foreach (var name in new[] { "consent", "sign_in", "wardrobe", "tutorial", "chapter_complete", "library", "menu", "currency_bar", "slot", "starter_offer",
                     "rewards", "vip", "store_confirmation", "girls", "photos", "settings", "language", "chapters_catalog", "book_complete", "restart_view",
                     "confirm_restart_book" })
            Assert.True(seen.Contains(name), name + " was never shown: " + Shown());
        Assert.True(seen.Contains("shop") || seen.Contains("adaptive_shop"), "no shop was shown: " + Shown());
        Assert.True(Index(transcript, l => l["name"].Value == "tutorial") < Index(transcript, l => l["kind"].Value == "chapter_completed"),
            "the girl tutorial runs in the first chapter: " + Shown());
        var steps = transcript.Where(l => l["kind"].Value == "tour").Select(l => l["step"].Value).ToList();
        var order = new[]
        {
            "home", "home", "home", "open_slot", "close_slot", "starter_offer", "rewards", "claim_daily_reward",
            "girls", "photos", "shop", "buy_in_shop", "shop_closed", "settings", "pick_language", "language", "settings", "pick_language", "language",
            "open_from_shelf", "buy_chapter", "book_complete", "vip", "buy_vip", "popup_chain", "done",
        };
        var at = 0;
        foreach (var step in steps)
            at += at < order.Length && step == order[at] ? 1 : 0;
        Assert.True(at == order.Length, "the tour's steps came out of order: " + string.Join(" ", steps));
        Assert.Equal("done", steps[^1]);
        var homes = transcript.Select((l, i) => (Line: l, At: i)).Where(x => x.Line["kind"].Value == "tour" && x.Line["step"].Value == "home").ToList();
        Assert.Equal(2, homes.Select(h => h.Line["variant"].AsInt).Distinct().Count());
        var menuHome = homes.First(h => h.Line["variant"].AsInt > 0);
        Assert.True(transcript.Take(menuHome.At).Skip(homes[0].At).Any(l => l["kind"].Value == "window" && l["name"].Value == "menu"),
            "the second variant's home is the tabbed menu: " + Shown());
        Assert.Equal(homes[0].Line["variant"].AsInt, homes[^1].Line["variant"].AsInt);
        Assert.True(transcript.Single(l => l["step"].Value == "close_slot")["played"].AsInt >= WholeGameTour.SlotSpins);

        var bought = Index(transcript, l => l["step"].Value == "buy_in_shop");
        var closed = Index(transcript, l => l["step"].Value == "shop_closed");
        Assert.True(transcript[closed]["crystals"].AsInt > transcript[bought]["crystals"].AsInt, "the shop's product was credited: " + transcript[closed]);
        Assert.Contains(transcript.Take(closed).Skip(bought), l => l["kind"].Value == "wallet" && l["crystals"].AsInt == transcript[closed]["crystals"].AsInt);

        var switches = transcript.Where(l => l["kind"].Value == "tour" && l["step"].Value == "language").ToList();
        Assert.Equal(2, switches.Count);
        Assert.NotEqual("", switches[0]["label_before"].Value);
        Assert.NotEqual(switches[0]["label_before"].Value, switches[0]["label_after"].Value);
        Assert.Equal(switches[0]["label_before"].Value, switches[1]["label_after"].Value);

        AssertServerHoldsTheLastWallet(run, transcript);
        Assert.True(transcript.Count(l => l["kind"].Value == "wallet") > 3, "the wallet changed along the way");
    }

    private static int Index(List<JSONNode> transcript, Func<JSONNode, bool> match) => transcript.FindIndex(l => match(l));

    [Theory]
    [InlineData("api/user/roulette-results", FaultKind.StatusCode, 500)]
    [InlineData("api/user/roulette-results", FaultKind.AbortAfterActing, 0)]
    [InlineData("api/user/set-roulette-type", FaultKind.Delay, 400)]
    public void A_fault_on_a_later_endpoint_ends_in_the_same_agreement(string path, FaultKind kind, int value)
    {
        using var run = new DriverRun();
        run.Server.Faults.Add(path, kind, value, count: 1);
        var transcript = PlayWholeGame(run);
        Assert.Equal("done", transcript.Last(l => l["kind"].Value == "tour")["step"].Value);
        AssertServerHoldsTheLastWallet(run, transcript);
    }

    /// <summary>The whole-game tour over the run's server; the store's purchases and the rewarded videos are told to it, as the App tells its own.</summary>
    private static List<JSONNode> PlayWholeGame(DriverRun run)
    {
        var (code, transcript, _) = run.Play(new AppOptions { WholeGame = true, Frames = 60000 }, (options, app) =>
        {
            OutsideServices.ServerCallbacks = new LocalServerCallbacks(run.Server);
            return new AutoplayDriver(app, options) { RetryPause = TimeSpan.FromMilliseconds(50) };
        });
        Assert.True(code == 0, Kinds(transcript));
        return transcript;
    }

    private static void AssertServerHoldsTheLastWallet(DriverRun run, List<JSONNode> transcript)
    {
        var wallet = transcript.Last(l => l["kind"].Value == "wallet");
        var stored = run.StoredPlayer();
        foreach (var key in new[] { "keys", "crystals", "money", "energy", "jackpot_piece" })
            Assert.True(wallet[key].AsInt == stored[key].AsInt, key + ": the transcript ends with " + wallet[key].AsInt + ", the server holds " + stored[key].AsInt);
    }

    private static string Kinds(List<JSONNode> transcript) =>
        string.Join(" ", transcript.Select(l => l["kind"].Value + (l["name"].IsMissing ? l["step"].Value : ":" + l["name"].Value)));
}
