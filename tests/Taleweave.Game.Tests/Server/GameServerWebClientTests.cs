/*
 * Drives the shared web client over real HTTP against a recording server and checks what goes out,
 * what status and node come back, and when the sign-in lock is held. The constructor reads the
 * server's address to build the game harness, so the server has to exist first. Most tests start a
 * call with a callback, pump the harness until the callback has stored an answer, then assert.
 * Refusals made by the client itself arrive before the call returns, so those are checked without
 * pumping. The client is a process-wide singleton, which is why the class joins the collection
 * that keeps such classes apart.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Server;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Server;

[Collection(GameSingletonsCollection.Name)]
public sealed class GameServerWebClientTests : IDisposable
{
    private readonly RecordingServer _server = new();
    private readonly ClientHarness _game;

    public GameServerWebClientTests()
    {
        _game = new ClientHarness(_server.BaseUrl);
    }

    public void Dispose()
    {
        // The harness goes before the server it talks to, the reverse of construction.
        _game.Dispose();
        _server.Dispose();
    }

    private static GameServerWebClient Client => GameServerWebClient.Instance;

    /// <summary>
    /// Turns a callback call into a return value: the callback stores its answer and the pump runs
    /// until one is there. A kind without a case sends nothing, so no answer would ever come; a new
    /// kind needs its own case.
    /// </summary>
    private (GameServerStatus Status, JSONNode? Node) Send(string kind)
    {
        (GameServerStatus, JSONNode?)? answer = null;
        Action<GameServerStatus, JSONNode?> callback = (s, n) => answer = (s, n);
        var url = _server.BaseUrl + "/api/test";
        switch (kind)
        {
            case "get":
                Client.GetRequest(callback, url);
                break;
            case "form":
                // The space, the ampersand and the non-ASCII letter exercise the form encoding.
                // The form body test spells out their encoded text, so change both together.
                Client.PostRequest(new Dictionary<string, string> { ["id"] = "c 1&x", ["b"] = "ü" }, callback, url);
                break;
            case "json":
                Client.PostJsonRequest("{\"a\":1}", callback, url);
                break;
            case "signin":
                Client.SendSignIn(() => "{\"a\":1}", callback, url);
                // Checked before any pumping: the lock must already be held when SendSignIn
                // returns, not from the first frame after it.
                Assert.True(Client.IsLocked);
                break;
        }
        _game.PumpUntil(() => answer != null);
        return answer!.Value;
    }

    /// <summary>
    /// The last column says whether a kind carries identity headers. With true, device-id is sent
    /// in both passes and user-id only once signed in; the sign-in kind sends neither, even when a
    /// user is known.
    /// </summary>
    [Theory]
    [InlineData("get", "GET", "application/json", true)]
    [InlineData("form", "POST", "application/x-www-form-urlencoded", true)]
    [InlineData("json", "POST", "application/json", true)]
    [InlineData("signin", "POST", "application/json", false)]
    public void Each_kind_carries_the_headers_of_its_row(string kind, string method, string contentType, bool identity)
    {
        // Signed out has to come first, because nothing in the loop undoes SignInAs.
        foreach (var signedIn in new[] { false, true })
        {
            if (signedIn)
                _game.SignInAs("user-77");
            Send(kind);
            var request = _server.Requests.Last();
            Assert.Equal(method, request.Method);
            // Compares only the part before the semicolon, so a suffix such as a charset does not
            // matter.
            Assert.Equal(contentType, request.ContentType?.Split(';')[0]);
            Assert.Equal(identity, request.HasHeader("device-id"));
            if (identity)
                Assert.Matches("^[0-9a-f]{32}$", request.Header("device-id"));
            Assert.Equal(identity && signedIn, request.HasHeader("user-id"));
            if (identity && signedIn)
                Assert.Equal("user-77", request.Header("user-id"));
        }
    }

    [Fact]
    public void Bodies_go_out_as_given_and_the_form_is_url_encoded_in_order()
    {
        Send("form");
        // The space becomes +, the ampersand becomes %26 so that it cannot split the field, and ü
        // becomes its two UTF-8 bytes C3 BC. The field id stays ahead of b, as added.
        Assert.Equal("id=c+1%26x&b=%C3%BC", _server.Requests.Last().Body);
        Send("json");
        Assert.Equal("{\"a\":1}", _server.Requests.Last().Body);
    }

    /// <summary>
    /// In the 500 and 404 rows the HTTP code decides, even over a body with status 1. With 200, a
    /// body that is empty, broken or a bare value gives ResponseBodyInvalid and no node. An object
    /// or array is handed on as a node even when the status is a failure: a missing or unreadable
    /// status gives Failed, the text 3 is read as a number, 1.9 gives Ok and not the maintenance
    /// status of 2, and 7 is passed through as its number.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"status\":1}", GameServerStatus.AnotherServerError, false)]
    [InlineData(404, "", GameServerStatus.AnotherServerError, false)]
    [InlineData(200, "", GameServerStatus.ResponseBodyInvalid, false)]
    [InlineData(200, "{broken", GameServerStatus.ResponseBodyInvalid, false)]
    [InlineData(200, "5", GameServerStatus.ResponseBodyInvalid, false)]
    [InlineData(200, "\"text\"", GameServerStatus.ResponseBodyInvalid, false)]
    [InlineData(200, "{\"status\":2}", GameServerStatus.ServerIsOnMaintenance, true)]
    [InlineData(200, "{\"result_entity\":{}}", GameServerStatus.Failed, true)]
    [InlineData(200, "{\"status\":\"3\"}", GameServerStatus.UserBanned, true)]
    [InlineData(200, "{\"status\":1.9}", GameServerStatus.Ok, true)]
    [InlineData(200, "{\"status\":\"abc\"}", GameServerStatus.Failed, true)]
    [InlineData(200, "[{\"status\":1}]", GameServerStatus.Failed, true)]
    [InlineData(200, "{\"status\":7}", (GameServerStatus)7, true)]
    public void Answers_become_a_status_and_node(int code, string body, GameServerStatus expected, bool hasNode)
    {
        _server.Answer = _ => new CannedAnswer(code, body);
        // Runs the ordinary path and the sign-in path, because the latter takes the lock and has
        // to release it after failed answers too.
        foreach (var kind in new[] { "get", "signin" })
        {
            var (status, node) = Send(kind);
            Assert.Equal(expected, status);
            Assert.Equal(hasNode, node != null);
            Assert.False(Client.IsLocked);
        }
    }

    [Fact]
    public void A_dropped_connection_is_a_server_error()
    {
        // The connection ends without an HTTP answer, so there is no code or body to read; the
        // caller still gets a status, with a null node.
        _server.Answer = _ => new CannedAnswer(0, "", Drop: true);
        foreach (var kind in new[] { "json", "signin" })
        {
            var (status, node) = Send(kind);
            Assert.Equal(GameServerStatus.AnotherServerError, status);
            Assert.Null(node);
            Assert.False(Client.IsLocked);
        }
    }

    [Fact]
    public void While_a_sign_in_is_in_flight_other_requests_are_refused_at_once_and_the_lock_clears_on_its_answer()
    {
        var gate = new ManualResetEventSlim(false);
        // Holds back only the sign-in's answer, so that the next requests are made while it is in
        // flight. The 20 second limit frees the handler if an assertion fails before the gate is
        // set.
        _server.Answer = r => { if (r.PathAndQuery.Contains("social-auth")) gate.Wait(TimeSpan.FromSeconds(20)); return new CannedAnswer(500, ""); };
        GameServerStatus? signIn = null;
        Client.PostBodyUserSocialAuth((s, _) => signIn = s, SocialType.guest, "", "");
        Assert.True(Client.IsLocked);
        // Read after the sign-in was started, so the difference below counts the refused requests
        // alone.
        var before = Client.RequestCounter;

        var refused = new List<GameServerStatus>();
        // Nothing is pumped between these three calls and the assertion, so their callbacks must
        // run inside the calls.
        Client.GetRequest((s, n) => { Assert.Null(n); refused.Add(s); }, _server.BaseUrl + "/api/a");
        // The null form is answered with ClientIsLocked, so the lock decides here and not the
        // missing data.
        Client.PostRequest(null, (s, _) => refused.Add(s), _server.BaseUrl + "/api/b");
        Client.PostJsonRequest("{}", (s, _) => refused.Add(s), _server.BaseUrl + "/api/c");
        Assert.Equal(new[] { GameServerStatus.ClientIsLocked, GameServerStatus.ClientIsLocked, GameServerStatus.ClientIsLocked }, refused);
        // A refused request still takes a request number.
        Assert.Equal(before + 3, Client.RequestCounter);

        gate.Set();
        _game.PumpUntil(() => signIn != null);
        Assert.Equal(GameServerStatus.AnotherServerError, signIn);
        Assert.False(Client.IsLocked);
        // From here the server answers normally, so an Ok proves that the cleared lock lets
        // requests through again.
        _server.Answer = _ => CannedAnswer.Result(1);
        Assert.Equal(GameServerStatus.Ok, Send("get").Status);
        Assert.Single(_server.Requests, r => r.PathAndQuery == "/api/user/social-auth");
        // The sign-in and the last get are the two; the refused three never reached the server.
        Assert.Equal(2, _server.Requests.Count);
    }

    [Fact]
    public void The_lock_clears_when_the_sign_in_body_cannot_be_built()
    {
        GameServerStatus? status = null;
        // The body is built inside SendSignIn, and an exception there must become a status instead
        // of escaping. If the lock stayed held, later requests would be refused.
        Client.SendSignIn(() => throw new InvalidOperationException("no body"), (s, _) => status = s, _server.BaseUrl + "/api/x");
        Assert.Equal(GameServerStatus.ClientInputInvalid, status);
        Assert.False(Client.IsLocked);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void An_empty_json_post_is_refused_before_sending_and_an_empty_form_is_sent()
    {
        GameServerStatus? status = null;
        Client.PostJsonRequest("", (s, _) => status = s, _server.BaseUrl + "/api/x");
        Assert.Equal(GameServerStatus.ClientInputInvalid, status);
        // Gives a request that was queued despite the refusal a few frames to go out before the
        // list is checked.
        _game.PumpFrames(3);
        Assert.Empty(_server.Requests);

        // The refused post took number 1, which is why the log line below carries REQUEST_ID=2.
        Assert.Equal(1, Client.RequestCounter);
        status = null;
        // The switch is static, so it is on only around the call that writes the line and goes off
        // again even if the call throws.
        PlinthLogger.EnabledLogs = true;
        try
        {
            Client.PostRequest(new Dictionary<string, string>(), (s, _) => status = s, _server.BaseUrl + "/api/y");
        }
        finally
        {
            PlinthLogger.EnabledLogs = false;
        }
        Assert.Contains("Info: REQUEST_ID=2_POST_URL=" + _server.BaseUrl + "/api/y:PostRequest:requestData is null or empty", _game.Log);
        _game.PumpUntil(() => status != null);
        Assert.Equal(GameServerStatus.Ok, status);
        Assert.Equal("", _server.Requests.Single().Body);
        Assert.Equal("POST", _server.Requests.Single().Method);
    }

    [Fact]
    public void The_request_line_names_address_and_code_but_not_the_body_or_a_signature()
    {
        _server.Answer = _ => new CannedAnswer(500, "{\"secret_player\":\"abc\"}");
        var url = _server.BaseUrl + "/api/user/check-ads?user_id=u&signature=topsecret&country=RU";
        GameServerStatus? status = null;
        Client.GetRequest((s, _) => status = s, url);
        _game.PumpUntil(() => status != null);
        // Single also proves that the request is logged once, not once on sending and again on the
        // answer.
        var line = Assert.Single(_game.Log, l => l.Contains("Request: ") && l.Contains("check-ads"));
        Assert.Contains("code: 500", line);
        // Masking stops at the next ampersand, so the parameters after the signature stay
        // readable.
        Assert.Contains("signature=***&country=RU", line);
        Assert.DoesNotContain("topsecret", line);
        Assert.DoesNotContain("secret_player", line);
    }

    [Fact]
    public void Addresses_join_the_base_and_path_unchanged()
    {
        _game.GameManager.GameConfiguration.LiveServerUrl = "http://h:1/";
        // Base and path are simply joined: a base ending in a slash and a path starting with one
        // give two slashes.
        Assert.Equal("http://h:1//api/user/get-user", BooksGameServerUrls.GetDestination(BooksGameServerUrls.GAME_SERVER_USER_GET_INFO_URL));
    }

    /// <summary>
    /// The exact starts for en-US include the designator letter, A for 9:30 and P for 15:30. The
    /// other rows fix only the digits: th-TH counts years in the Buddhist calendar by default,
    /// where 2026 is 2569, yet the stamp must still say 2026.
    /// </summary>
    [Theory]
    [InlineData("en-US", 9, "20260301A")]
    [InlineData("en-US", 15, "20260301P")]
    [InlineData("fi-FI", 9, "20260301")]
    [InlineData("th-TH", 9, "20260301")]
    [InlineData("ar-SA", 9, "20260301")]
    public void The_developer_notice_dates_itself_with_the_utc_day_digits_in_every_culture(string culture, int hour, string expectedStart)
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            var current = new System.Globalization.CultureInfo(culture);
            System.Globalization.CultureInfo.CurrentCulture = current;
            var now = new DateTime(2026, 3, 1, hour, 30, 0, DateTimeKind.Utc);
            // Designators come from the platform's culture data, so the test looks them up instead
            // of listing them in the rows.
            var designator = hour < 12 ? current.DateTimeFormat.AMDesignator : current.DateTimeFormat.PMDesignator;
            // An empty designator leaves just the eight digits; the length check keeps the slice
            // in range.
            var expected = "20260301" + (designator.Length > 0 ? designator[..1] : "");

            var path = GameServerWebClient.AdCallbackPath(now, "sig");

            // Cuts out the value between the two parameter names; 11 is the length of &timestamp=.
            var stamp = path[(path.IndexOf("&timestamp=", StringComparison.Ordinal) + 11)..path.IndexOf("&signature=", StringComparison.Ordinal)];
            Assert.Equal(expected, stamp);
            Assert.StartsWith(expectedStart, stamp, StringComparison.Ordinal);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
