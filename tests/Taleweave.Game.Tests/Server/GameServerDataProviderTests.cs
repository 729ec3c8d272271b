/*
 * Checks what the game's server client puts on the wire and what it reports back, against a local
 * server that records requests and gives prepared answers. Operations listed in the catalogue go
 * through Call, which pumps frames until the callback has run. The other tests cover what a
 * catalogue row cannot express: missing input, two calls at once, enciphered roulette moves, and
 * values taken from the remote configuration or the advertising id. Each test has its own server
 * and a harness signed in as a user.
 */
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Engine.Json;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Server;

[Collection(GameSingletonsCollection.Name)]
public sealed class GameServerDataProviderTests : IDisposable
{
    private readonly RecordingServer _server = new();
    private readonly ClientHarness _game;

    /// <summary>
    /// The server comes from a field initialiser and is therefore running before the harness needs
    /// its address.
    /// </summary>
    public GameServerDataProviderTests()
    {
        _game = new ClientHarness(_server.BaseUrl);
        _game.SignInAs("user-1");
    }

    /// <summary>
    /// The client is taken down before the server it talks to, the reverse of how they were made.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    private static GameServerDataProvider Provider => GameServerDataProvider.Instance;

    /// <summary>
    /// The nullable tuple separates "no answer yet" from an answer whose node is null, so
    /// operations without a node end the wait too.
    /// </summary>
    private (ClientResult Result, JSONNode? Node) Call(EndpointCatalogue.Endpoint endpoint)
    {
        (ClientResult, JSONNode?)? answer = null;
        endpoint.Call(Provider, (r, n) => answer = (r, n));
        _game.PumpUntil(() => answer != null);
        return answer!.Value;
    }

    [Theory]
    [MemberData(nameof(EndpointCatalogue.Names), MemberType = typeof(EndpointCatalogue))]
    public void Each_operation_sends_its_request_and_maps_every_result(string name)
    {
        var endpoint = EndpointCatalogue.Named(name);
        foreach (var (result, expected, nodeKind) in endpoint.Results)
        {
            // The code is set before each call, so one operation is sent as many times as it has
            // results listed.
            _server.Answer = _ => CannedAnswer.Result(result);
            var (got, node) = Call(endpoint);
            Assert.Equal(expected, got);
            switch (nodeKind)
            {
                case "E":
                    // The entity repeats the code just answered, which shows that the node belongs
                    // to this answer and not to the one before.
                    Assert.Equal(result, node!["result"].AsInt);
                    Assert.Equal(42, node["time_left"].AsInt);
                    break;
                case "P":
                    Assert.Equal("p1", node!["user_id"].Value);
                    break;
                default:
                    Assert.Null(node);
                    break;
            }
        }

        // Looking at the last request is enough for the wire format, as each pass of the loop
        // makes the same call with the same arguments.
        var request = _server.Requests.Last();
        Assert.Equal(endpoint.Method, request.Method);
        Assert.Equal(endpoint.Path, request.PathAndQuery);
        if (endpoint.Body.StartsWith('{'))
        {
            var sent = JSONNode.Parse(request.Body);
            var expectedBody = JSONNode.Parse(endpoint.Body);
            // Comparing the keys first catches a missing or an extra field; the values follow one
            // by one, leaving out those marked "*".
            Assert.Equal(expectedBody.Keys, sent.Keys);
            foreach (var key in expectedBody.Keys)
            {
                if (expectedBody[key].Value != "*")
                    Assert.Equal(expectedBody[key].ToString(), sent[key].ToString());
            }
            // Only these two operations send their JSON on a single line. Any other JSON body is
            // expected to contain a line break, even one as short as the book task's, so a new
            // compact operation has to be named here.
            var compact = endpoint.Name is "AcceptUserConsent" or "UserSaveBookProgress";
            Assert.Equal(compact, !request.Body.Contains('\n'));
        }
        else
        {
            Assert.Equal(endpoint.Body, request.Body);
        }
    }

    [Fact]
    public void An_answer_without_a_result_reads_as_result_zero()
    {
        // A missing code is read as 0 and mapped as such: not enough keys for a chapter, a running
        // interrupt for the check. The second answer shows that this holds without any entity.
        _server.Answer = _ => CannedAnswer.Json("{\"status\":1,\"result_entity\":{}}");
        Assert.Equal(ClientResult.Error_NotEnoughKeys, Call(EndpointCatalogue.Named("BuyChapter")).Result);
        _server.Answer = _ => CannedAnswer.Json("{\"status\":1}");
        Assert.Equal(ClientResult.Success_InterruptIsActive, Call(EndpointCatalogue.Named("UserCheckInterrupt")).Result);
    }

    [Fact]
    public void Status_failed_answers_failed_without_a_node()
    {
        // The status outweighs the result: with status 0 even result 1 is reported as Failed, the
        // node is dropped, and no message window opens.
        _server.Answer = _ => CannedAnswer.Result(1, status: 0);
        Assert.Equal((ClientResult.Failed, null), Call(EndpointCatalogue.Named("UserGetInfo")));
        Assert.False(_game.Gui.MessagesWindow.IsEnabled);
    }

    /// <summary>
    /// Pairs an operation with the end of the warning it must log. For UserStartBook only the
    /// chapter id is missing, which shows that one empty value is enough for a refusal.
    /// </summary>
    public static IEnumerable<object[]> Refusals() => new[]
    {
        new object[] { "BuyChapter", "[ERROR] BuyChapter:One or more input values is null. chapterId=" },
        new object[] { "BuyChapterForCrystalsSale", "[ERROR] BuyChapterSale:One or more input values is null. chapterId=" },
        new object[] { "BuyOption", "[ERROR] BuyOption:One or more input values is null. optionId=" },
        new object[] { "DiscoverPhoto", "[ERROR] DiscoverPhoto:One or more input values is null. photoid=" },
        new object[] { "UpgradeGirlRelationship", "[ERROR] UpgradeGirlRelationship: value is null" },
        new object[] { "UserStartBook", "[ERROR] UserStartBook:One or more input values is null. bookId=b1; chapterId=" },
        new object[] { "UserSaveBookProgress", "[ERROR] UserSaveBookProgress:One or more input values is null. json=" },
        new object[] { "UserResetLastChapter", "[ERROR] UserResetLastChapter:One or more input values is null. bookId=" },
        new object[] { "UserRewardUser", "[ERROR] UserRewardUser:One or more input values is null. rewardId=" },
        new object[] { "SendRouletteResult", "[ERROR] SendResult: input value is null" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Missing_input_is_refused_at_once_and_nothing_is_sent(string operation, string warning)
    {
        var answers = new List<(ClientResult, JSONNode?)>();
        Action<ClientResult, JSONNode?> cb = (r, n) => answers.Add((r, n));
        Action<ClientResult> plain = r => answers.Add((r, null));
        // Logging is switched on only around the call, so that the warning can be captured, and
        // the finally block switches it off even if the call throws.
        PlinthLogger.EnabledLogs = true;
        try
        {
            // A row of Refusals with no case here calls nothing and then fails on the empty list
            // of answers, so both places have to be extended together.
            switch (operation)
            {
                case "BuyChapter": Provider.BuyChapter(cb, ""); break;
                case "BuyChapterForCrystalsSale": Provider.BuyChapterForCrystalsSale(cb, null); break;
                case "BuyOption": Provider.BuyOption(cb, ""); break;
                case "DiscoverPhoto": Provider.DiscoverPhoto(cb, ""); break;
                case "UpgradeGirlRelationship": Provider.UpgradeGirlRelationship(cb, ""); break;
                case "UserStartBook": Provider.UserStartBook(plain, "b1", ""); break;
                case "UserSaveBookProgress": Provider.UserSaveBookProgress(plain, ""); break;
                case "UserResetLastChapter": Provider.UserResetLastChapter(cb, ""); break;
                case "UserRewardUser": Provider.UserRewardUser(cb, ""); break;
                // An array without moves counts as missing input, just as an empty id does.
                case "SendRouletteResult": Provider.SendRouletteResult(cb, new JSONArray()); break;
            }
        }
        finally
        {
            PlinthLogger.EnabledLogs = false;
        }
        // No frame has run yet, so the refusal must come inside the call, and the list shows that
        // it comes once.
        Assert.Equal(new[] { (ClientResult.Failed, (JSONNode?)null) }, answers);
        Assert.Contains(_game.Log, l => l.EndsWith(warning, StringComparison.Ordinal));
        // A few frames give a request that was queued by mistake the chance to reach the server
        // before the count is checked.
        _game.PumpFrames(3);
        Assert.Empty(_server.Requests);
    }

    /// <summary>
    /// The first two rows pair different operations that share a slot, the third calls the same
    /// operation twice.
    /// </summary>
    [Theory]
    [InlineData("BuyChapterForCrystals", "BuyChapter")]
    [InlineData("UserGetAdditionalCrystals", "UserGetAdditionalEnergy")]
    [InlineData("UserGetInfo", "UserGetInfo")]
    public void A_second_call_on_a_shared_slot_takes_both_answers(string first, string second)
    {
        var gate = new ManualResetEventSlim(false);
        // Only the first request waits at the gate, so it is still unanswered when the second
        // arrives. The time limit keeps the server from hanging if the test fails before the gate
        // is opened.
        _server.Answer = r => { if (_server.Requests.Count == 1) gate.Wait(TimeSpan.FromSeconds(20)); return CannedAnswer.Result(1); };
        var firstAnswers = 0;
        var secondAnswers = 0;
        EndpointCatalogue.Named(first).Call(Provider, (_, _) => firstAnswers++);
        _game.PumpUntil(() => _server.Requests.Count == 1);
        EndpointCatalogue.Named(second).Call(Provider, (_, _) => secondAnswers++);
        _game.PumpUntil(() => _server.Requests.Count == 2);
        gate.Set();
        // Both answers end in the callback registered last: it counts two, the first caller none.
        _game.PumpUntil(() => secondAnswers == 2);
        Assert.Equal(0, firstAnswers);
    }

    [Fact]
    public void Roulette_results_go_out_enciphered_under_log()
    {
        // The settings have to be in place before the provider enciphers the moves, and the test
        // uses the same ones to decipher them.
        EncryptionHelper.Settings = new SlotCipherSettings("test pass phrase", Convert.ToBase64String(new byte[16]));
        var results = new JSONArray();
        var move = new JSONObject();
        move.Add("move_type", 4);
        results.Add(move);
        _server.Answer = _ => CannedAnswer.Result(2);
        (ClientResult, JSONNode?)? answer = null;
        Provider.SendRouletteResult((r, n) => answer = (r, n), results);
        _game.PumpUntil(() => answer != null);
        Assert.Equal(ClientResult.Error_Roulette_Moves_Not_Equal, answer!.Value.Item1);
        var body = JSONNode.Parse(_server.Requests.Single().Body);
        // The body holds nothing but the enciphered text, and the plain field name must not show
        // in it. The deciphered text is only compared at its start, so anything after the JSON is
        // tolerated.
        Assert.Equal(new[] { "log" }, body.Keys);
        Assert.DoesNotContain("move_type", body["log"].Value);
        Assert.StartsWith(results.ToString(), EncryptionHelper.Decrypt(body["log"].Value));
    }

    /// <summary>
    /// Blanks around a number are ignored, so " -2 " is sent as -2. A fraction or a word is not an
    /// integer and is sent as 0, neither rounded nor cut to its whole part.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData(" -2 ", -2)]
    [InlineData("2.5", 0)]
    [InlineData("hard", 0)]
    public void The_slot_variant_sent_is_the_remote_integer(string remote, int sent)
    {
        // The remote configuration is static and shared with other tests, so the old one is kept
        // and put back even when an assertion fails.
        var previous = OutsideServices.RemoteConfig;
        var config = new ScriptedRemoteConfig();
        config.SetActive("ab_roulette_type", remote);
        OutsideServices.RemoteConfig = config;
        try
        {
            (ClientResult, JSONNode?)? answer = null;
            Provider.UserSetRouletteType((r, n) => answer = (r, n));
            _game.PumpUntil(() => answer != null);
            Assert.Equal(sent, JSONNode.Parse(_server.Requests.Single().Body)["roulette_type"].AsInt);
        }
        finally
        {
            OutsideServices.RemoteConfig = previous;
        }
    }

    /// <summary>
    /// Without tracking consent the word "denied" replaces the id, even when an id is known. The
    /// key is stored whenever the server answers 1, for a denied id too, and the row with result 0
    /// shows that the callback still runs while nothing is stored.
    /// </summary>
    [Theory]
    [InlineData(true, "ad-123", "ad-123", 1)]
    [InlineData(false, "ad-123", "denied", 1)]
    [InlineData(false, "", "denied", 0)]
    public void The_advertising_id_is_sent_and_remembered_on_success(bool tracking, string id, string sentId, int result)
    {
        var previous = AdvertisingId.Source;
        // Answers inside the call with the row's id and tracking flag in place of the platform's
        // own source, which the finally block puts back.
        AdvertisingId.Source = answer => answer(id, tracking, "");
        try
        {
            _server.Answer = _ => CannedAnswer.Result(result);
            var called = false;
            Provider.SendAdvertisingId(true, () => called = true);
            _game.PumpUntil(() => called);
            var body = JSONNode.Parse(_server.Requests.Single().Body);
            Assert.Equal(sentId, body["advertising_id"].Value);
            Assert.Equal(1, body["is_rewarded"].AsInt);
            Assert.Equal(result == 1, Preferences.HasKey(GameServerDataProvider.ID_KEY));
        }
        finally
        {
            AdvertisingId.Source = previous;
        }
    }
}
