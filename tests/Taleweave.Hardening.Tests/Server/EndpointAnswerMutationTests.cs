/*
 * Drives the game's server calls against a local HTTP server whose body is a mutated answer. Each
 * test passes a table of operations to AnswerEveryVariant, which for each variant sets the body,
 * starts one call, ticks the scene until the callback fires and gives the returned node to that
 * operation's reader. It then checks the number of callbacks, the sign-in lock and the logged
 * exceptions. The scene, the server and the singletons live for the whole run, so state left by
 * one variant carries into the next.
 */
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;
using Taleweave.Hardening.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.Server;

/// <summary>
/// Generated variants of a server answer (envelope and profile broken in every way) sent over real HTTP to the
/// endpoint operations of each answer shape: every call answers its caller exactly once, nothing escapes into the
/// frame, the sign-in lock never stays set, and the node handed over is read by the game without an exception.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class EndpointAnswerMutationTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly AnswerServer _server = new();
    private readonly Scene _scene;
    private readonly List<string> _errors = new();
    /// <summary>
    /// Kept so that Dispose can remove the very delegate that was registered.
    /// </summary>
    private readonly Action<LogLevel, string> _sink;

    public EndpointAnswerMutationTests()
    {
        AppData.Folder = _folder.Path;
        Preferences.Reload();
        _scene = new Scene(new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        _scene.MakeActive();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        // Points the game's calls at the local answer server, so this must be set before the first
        // operation runs.
        game.GameConfiguration.LiveServerUrl = _server.BaseUrl;
        new GameObject("GUIController").AddComponent<GUIController>();
        PlayerManager.Instance.ResetForTests();
        // The played moves go out enciphered.
        EncryptionHelper.Settings = new SlotCipherSettings("hardening pass phrase", Convert.ToBase64String(new byte[16]));
        _sink = (level, line) =>
        {
            // Ordinary error lines are expected when an answer is broken. Only those that mention
            // an exception count, since they show one that was caught and logged instead of
            // reaching the test.
            if (level == LogLevel.Error && line.Contains("Exception", StringComparison.Ordinal))
                lock (_errors) _errors.Add(line);
        };
        EngineLog.AddSink(_sink);
        _scene.Tick(0.02f);
    }

    /// <summary>
    /// Call starts the request with the callback it must answer; Use is the game's reader for the
    /// node that comes back.
    /// </summary>
    private sealed record Operation(string Name, Action<Action<ClientResult, JSONNode?>> Call, Action<JSONNode> Use);

    private static Operation[] Operations()
    {
        var p = GameServerDataProvider.Instance;
        var players = PlayerManager.Instance;
        // Adapts calls that report only a result. They hand over a null node, so their reader is
        // skipped.
        Action<ClientResult> Plain(Action<ClientResult, JSONNode?> cb) => r => cb(r, null);
        // The order matters: a variant's index modulo the table's length picks the operation, so
        // adding or moving an entry changes which variants each one meets.
        return new Operation[]
        {
            new("UserAuth", cb => p.UserAuth(cb), j => players.Initialize(j)),
            new("UserGetInfo", cb => p.UserGetInfo(cb), j => players.Initialize(j)),
            new("UserGetCurrency", cb => p.UserGetCurrency(cb), j => players.ReadCurrencyResponce(j)),
            new("UserGetJackpotReward", cb => p.UserGetJackpotReward(cb), j => players.UpdateJackpotCurrency(j)),
            new("UserSetRouletteType", cb => p.UserSetRouletteType(cb), j => players.ReadRouletteTypeResponse(j)),
            new("GetBooksList", cb => p.GetBooksList(cb), LibraryManager.Instance.SetBooksData),
            new("BuyChapter", cb => p.BuyChapter(cb, "lb_ch2"), j => players.ReadCurrencyResponce(j)),
            new("UserCheckInterrupt", cb => p.UserCheckInterrupt(cb), _ => { }),
            new("AcceptUserConsent", cb => p.AcceptUserConsent(Plain(cb), 3), _ => { }),
            new("UserSaveBookProgress", cb => p.UserSaveBookProgress(Plain(cb), "{\"id\":\"lantern_bay\"}"), _ => { }),
        };
    }

    /// <summary>The calls of the slot machine, the rewards, VIP, the starter offer, the girls and the wardrobe, each with the reader of its answer.</summary>
    private static Operation[] LaterOperations()
    {
        var p = GameServerDataProvider.Instance;
        var players = PlayerManager.Instance;
        // Readers differ in the node they expect: ReadSlotData takes the "player" child, while the
        // others take the whole node. An empty reader means that only the callback, the lock and
        // the log are checked.
        return new Operation[]
        {
            new("SendRouletteResult", cb => p.SendRouletteResult(cb, new JSONArray().Add(new JSONObject().Add("type", 1).Add("multiple", 1).Add("quest_chips", 0))),
                j => players.ReadSlotData(j["player"])),
            new("UserCheckSpecialOffer", cb => p.UserCheckSpecialOffer(cb), j => players.ReadSpecialOffer(j)),
            new("UserGetFreeDailyReward", cb => p.UserGetFreeDailyReward(cb), j => players.ReadAwardResponce(j)),
            new("UserRewardUser", cb => p.UserRewardUser(cb, "reward_1"), _ => { }),
            new("UserGetAdditionalCrystals", cb => p.UserGetAdditionalCrystals(cb), _ => { }),
            new("UserGetAdditionalEnergy", cb => p.UserGetAdditionalEnergy(cb), _ => { }),
            new("ActivateSubscriptionCrystals", cb => p.ActivateSubscriptionCrystals(cb), _ => { }),
            new("ActivateSubscriptionEnergy", cb => p.ActivateSubscriptionEnergy(cb), _ => { }),
            new("BuyHead", cb => p.BuyHead(cb, "head_1"), j => players.ReadCurrencyResponce(j)),
            new("BuyOutfit", cb => p.BuyOutfit(cb, "outfit_1"), j => players.ReadCurrencyResponce(j)),
            new("BuyPhoto", cb => p.BuyPhoto(cb, "photo_1"), j => players.ReadCurrencyResponce(j)),
            new("DiscoverPhoto", cb => p.DiscoverPhoto(cb, "photo_1"), _ => { }),
            new("OpenGirl", cb => p.OpenGirl(cb, "girl_1"), _ => { }),
            new("UpgradeGirlRelationship", cb => p.UpgradeGirlRelationship(cb, "girl_1"), j => players.Initialize(j)),
        };
    }

    /// <summary>
    /// Each variant is sent to one operation, not to all ten: variant 23 goes to index 3,
    /// UserGetJackpotReward.
    /// </summary>
    [Fact]
    public void EveryOperationAnswersEveryVariantExactlyOnce() => AnswerEveryVariant(Operations(), "answer", 700, 25);

    /// <summary>
    /// With fourteen operations the limits are higher, up to 1400 structural variants, so that each
    /// operation still gets up to 100 of them.
    /// </summary>
    [Fact]
    public void EveryLaterOperationAnswersEveryVariantExactlyOnce() => AnswerEveryVariant(LaterOperations(), "later answer", 1400, 60);

    private void AnswerEveryVariant(Operation[] operations, string seed, int structural, int textual)
    {
        string profile = SampleFiles.Read("profiles/mid_chapter.json");
        // One body carries the fields of all the answer shapes at once, so the same variant can
        // serve whichever operation it falls to.
        string answer = "{\"status\":1,\"result_entity\":{\"result\":1,\"time_left\":42,\"books\":[{\"book_id\":\"lantern_bay\",\"priority\":1,\"version\":2}],"
            + "\"crystals\":5,\"starter_bundle_expire_date\":1780000000,\"available_daily_free_reward\":1,\"next_update\":\"2026-03-02 00:00:00\",\"player\":" + profile + "}}";
        // Structural variants come first and textual ones after them. The two use different seed
        // strings, and so do the two tests.
        var variants = JsonMutations.Structural(answer, Seeds.Of(seed), structural)
            .Concat(JsonMutations.Textual(answer, Seeds.Of(seed + " text"), textual, textual))
            .ToList();
        var failures = new List<string>();
        for (int v = 0; v < variants.Count; v++)
        {
            // Each operation meets a share of the variants, all meet the envelope's own.
            Operation op = operations[v % operations.Length];
            Mutation m = variants[v];
            // Set before the call, because the request reads whatever body the server holds at
            // that moment.
            _server.Body = m.Text;
            // A reader may have left no player behind, and the calls need one. An existing player
            // is kept, with whatever earlier variants did to it.
            PlayerManager.Instance.Player ??= new PlayerEntity { UserId = "p1" };
            // Declared inside the loop, so each callback counts for its own variant and a late one
            // cannot add to the next count.
            int answers = 0;
            JSONNode? handed = null;
            // Lines from an earlier variant would otherwise be reported under this one's label.
            _errors.Clear();
            try
            {
                op.Call((result, node) =>
                {
                    answers++;
                    handed = node;
                });
                Pump(() => answers > 0);
                // Pump stops at the first answer; the extra frame gives a second one the chance to
                // show up and be counted.
                _scene.Tick(0.02f);
                if (handed != null)
                    Use(op, handed);
            }
            catch (Exception e)
            {
                // Covers the call, the pumping and the reader. If no answer came, the count check
                // below adds its own line for the same variant.
                failures.Add(op.Name + ", " + m.Label + ": " + e.GetType().Name + ": " + e.Message);
            }

            if (answers != 1)
                failures.Add(op.Name + ", " + m.Label + ": answered " + answers + " times");
            // Checked after every variant, because a lock left set would also hold up the calls
            // that follow.
            if (GameServerWebClient.Instance.IsLocked)
                failures.Add(op.Name + ", " + m.Label + ": the sign-in lock stayed set");
            lock (_errors)
                failures.AddRange(_errors.Select(e => op.Name + ", " + m.Label + ": " + e));
            // One variant can add several lines, so the list may end a little above ten.
            if (failures.Count >= 10)
                break;
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The game's reader of the node; its own format errors are for its caller, runtime faults are not.</summary>
    private static void Use(Operation op, JSONNode node)
    {
        // The filter lets an exception pass quietly only if neither it nor its direct inner
        // exception is a fault. A fault wrapped in a format error therefore still reaches the
        // caller and is recorded.
        try
        {
            op.Use(node);
        }
        catch (Exception e) when (!ReaderRun.IsFault(e) && !(e.InnerException is { } inner && ReaderRun.IsFault(inner)))
        {
        }
    }

    /// <summary>
    /// Ticks the scene while waiting, since the answer is delivered through the game's frames.
    /// </summary>
    private void Pump(Func<bool> done) => FramePump.Until(_scene, done, () => "the answer never arrived");

    public void Dispose()
    {
        // The sink goes first, so nothing logged during teardown is collected. The cipher
        // settings, player and book list are static and would otherwise leak into the next test
        // class; the scene closes before the server it talks to.
        EngineLog.RemoveSink(_sink);
        EncryptionHelper.Settings = null;
        PlayerManager.Instance.ResetForTests();
        LibraryManager.Instance.BooksData.Clear();
        _scene.Close();
        _server.Dispose();
        _folder.Dispose();
    }
}
