using System.Collections;
using Taleweave.Engine.Json;
using Taleweave.Engine.Web;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Server;

/// <summary>
/// Carries every game-server request over HTTP: builds it with its headers, sends it from a routine on this
/// persistent object, logs the answer and hands the caller a <see cref="GameServerStatus"/> with the parsed answer.
/// It also holds the sign-in lock, which refuses ordinary requests while a sign-in request is in flight.
/// Every request has the configured time-out; one that runs out is answered as a transport failure (no answer).
/// No retry or queue of its own; the server knows the caller by the "device-id" and "user-id" headers.
/// </summary>
public partial class GameServerWebClient : DontDestroyOnLoadSingleton<GameServerWebClient>
{
    public const string JsonContentType = "application/json";

    private bool _lock;
    private int _currentSessionRequestCounter;

    /// <summary>Whether a sign-in request is in flight (ordinary requests are refused meanwhile).</summary>
    public bool IsLocked => _lock;

    /// <summary>The id the last request of this run took (0 before the first).</summary>
    public int RequestCounter => _currentSessionRequestCounter;

    /// <summary>A GET of <paramref name="url"/>.</summary>
    public void GetRequest(Action<GameServerStatus, JSONNode?> requestGameServerCallback, string url)
    {
        var id = ++_currentSessionRequestCounter;
        if (RefuseWhileLocked(requestGameServerCallback))
            return;
        var request = new GameServerRequest(id, url, null, BuildHeaders(withContentType: true, withIdentity: true),
            (code, text) => RequestCompleted(code, text, requestGameServerCallback));
        StartRoutine(Get(request));
    }

    /// <summary>A POST of a URL-encoded form made from <paramref name="requestData"/>, in its order.</summary>
    public void PostRequest(IReadOnlyDictionary<string, string>? requestData,
        Action<GameServerStatus, JSONNode?> requestGameServerCallback, string url)
    {
        var id = ++_currentSessionRequestCounter;
        if (RefuseWhileLocked(requestGameServerCallback))
            return;
        if (requestData == null || requestData.Count == 0)
            PlinthLogger.Log("REQUEST_ID=" + id + "_POST_URL=" + url + ":PostRequest:requestData is null or empty");
        var request = new GameServerRequest(id, url, requestData, BuildHeaders(withContentType: false, withIdentity: true),
            (code, text) => RequestCompleted(code, text, requestGameServerCallback));
        StartRoutine(Post(request));
    }

    /// <summary>A POST of the JSON text <paramref name="postData"/>; an empty text is refused before sending.</summary>
    public void PostJsonRequest(string? postData, Action<GameServerStatus, JSONNode?> requestGameServerCallback,
        string url)
    {
        var id = ++_currentSessionRequestCounter;
        if (RefuseWhileLocked(requestGameServerCallback))
            return;
        if (string.IsNullOrEmpty(postData))
        {
            PlinthLogger.Log("REQUEST_ID=" + id + "_POST_JSON_URL=" + url + ":PostJsonRequest:postData is null or empty");
            requestGameServerCallback(GameServerStatus.ClientInputInvalid, null);
            return;
        }
        var request = new GameServerRequest(id, url, null, BuildHeaders(withContentType: true, withIdentity: true),
            (code, text) => RequestCompleted(code, text, requestGameServerCallback));
        StartRoutine(PostJson(request, postData));
    }

    /// <summary>
    /// The sign-in POST of a JSON text: never refused by the lock, sent without the identity headers, and
    /// its completion clears the lock before the callback runs, whatever the outcome.
    /// </summary>
    public void PostAuthRequest_DeviceID(string? json, Action<GameServerStatus, JSONNode?> authGameServerCallback,
        string url)
    {
        var id = ++_currentSessionRequestCounter;
        var request = new GameServerRequest(id, url, null, BuildHeaders(withContentType: true, withIdentity: false),
            (code, text) =>
            {
                _lock = false;
                RequestCompleted(code, text, authGameServerCallback);
            });
        StartRoutine(PostJson(request, json ?? ""));
    }

    /// <summary>
    /// Runs a sign-in request: sets the lock just before the body is built and sent, and clears it again when
    /// building the body fails, so a sign-in that never went out cannot keep the client locked.
    /// </summary>
    internal void SendSignIn(Func<string> buildBody, Action<GameServerStatus, JSONNode?> callback, string url)
    {
        _lock = true;
        string body;
        try
        {
            body = buildBody();
        }
        catch (Exception e)
        {
            _lock = false;
            PlinthLogger.LogError("Sign-in request could not be built", e);
            callback(GameServerStatus.ClientInputInvalid, null);
            return;
        }
        PostAuthRequest_DeviceID(body, callback, url);
    }

    private bool RefuseWhileLocked(Action<GameServerStatus, JSONNode?> callback)
    {
        if (!_lock)
            return false;
        callback(GameServerStatus.ClientIsLocked, null);
        return true;
    }

    private static List<KeyValuePair<string, string>> BuildHeaders(bool withContentType, bool withIdentity)
    {
        var headers = new List<KeyValuePair<string, string>>();
        if (withContentType)
            headers.Add(new("Content-Type", JsonContentType));
        if (withIdentity)
        {
            headers.Add(new("device-id", DeviceIdHelper.GetDeviceIdMd5()));
            var userId = CurrentUserId();
            if (!string.IsNullOrEmpty(userId))
                headers.Add(new("user-id", userId));
        }
        return headers;
    }

    private static string? CurrentUserId()
    {
        return PlayerManager.Instance.Player?.UserId;
    }

    private IEnumerator Get(GameServerRequest webRequest)
    {
        return Send(webRequest, () => MakeGet(webRequest));
    }

    private IEnumerator Post(GameServerRequest webRequest)
    {
        return Send(webRequest, () => MakePost(webRequest));
    }

    private IEnumerator PostJson(GameServerRequest webRequest, string postData)
    {
        return Send(webRequest, () => MakePostJson(webRequest, postData));
    }

    private static WebRequest MakeGet(GameServerRequest webRequest)
    {
        return WebClient.Get(webRequest.Url, webRequest.RequestHeaders, RequestTimeout());
    }

    private static WebRequest MakePost(GameServerRequest webRequest)
    {
        var fields = webRequest.RequestData?.ToList() ?? new List<KeyValuePair<string, string>>();
        return WebClient.PostForm(webRequest.Url, fields, webRequest.RequestHeaders, RequestTimeout());
    }

    private static WebRequest MakePostJson(GameServerRequest webRequest, string postData)
    {
        return WebClient.PostJson(webRequest.Url, postData, webRequest.RequestHeaders, RequestTimeout());
    }

    /// <summary>The configured time-out of a request, read anew for each one.</summary>
    private static TimeSpan RequestTimeout()
    {
        var seconds = GameManager.InstanceExist ? GameManager.Instance.GameConfiguration.RequestTimeoutSeconds
            : GameConfiguration.DefaultRequestTimeoutSeconds;
        return TimeSpan.FromSeconds(seconds > 0 ? seconds : GameConfiguration.DefaultRequestTimeoutSeconds);
    }

    private static IEnumerator Send(GameServerRequest webRequest, Func<WebRequest> build)
    {
        WebRequest sent;
        try
        {
            sent = build();
        }
        catch (Exception e)
        {
            // A request the platform refuses to build (for example a malformed address) is a transport failure.
            PlinthLogger.LogError("REQUEST_ID=" + webRequest.RequestId + " could not be sent", e);
            webRequest.ResponseResultCallback(0, e.Message);
            yield break;
        }
        yield return sent;
        LogRequest(webRequest.Url, sent.ResponseCode, sent.Text);
        var text = sent.Error ?? sent.Text;
        webRequest.ResponseResultCallback(sent.ResponseCode, text);
    }

    /// <summary>
    /// The request line: the address and the response code always; the body in full only while the logger's
    /// switch is on, otherwise only its length (answers carry the player's identity). A signature in the
    /// address is never written.
    /// </summary>
    internal static void LogRequest(string url, long code, string? text)
    {
        var data = PlinthLogger.EnabledLogs ? text ?? "" : "<" + (text?.Length ?? 0) + " chars>";
        PlinthLogger.LogRequest(string.Format("Request: {0}, code: {1} data: {2}", RedactSignature(url), code, data));
    }

    internal static string RedactSignature(string url) =>
        SignatureInQuery.Replace(url, "${name}***");

    private static readonly System.Text.RegularExpressions.Regex SignatureInQuery =
        new("(?<name>[?&]signature=)[^&]*", System.Text.RegularExpressions.RegexOptions.IgnoreCase);

    private static void RequestCompleted(long responseCode, string? text,
        Action<GameServerStatus, JSONNode?> callback)
    {
        if (responseCode != 200)
        {
            callback(GameServerStatus.AnotherServerError, null);
            return;
        }
        if (string.IsNullOrEmpty(text))
        {
            callback(GameServerStatus.ResponseBodyInvalid, null);
            return;
        }
        if (!JSONNode.TryParse(text, out var node) || !(node.IsObject || node.IsArray))
        {
            callback(GameServerStatus.ResponseBodyInvalid, null);
            return;
        }
        callback(ReadStatus(node), node);
    }

    /// <summary>The answer's "status" as an integer: a number or numeric text (cut towards zero), else 0.</summary>
    internal static GameServerStatus ReadStatus(JSONNode answer)
    {
        if (!answer.IsObject)
            return GameServerStatus.Failed;
        var status = answer["status"];
        if (status.IsNumber)
            return (GameServerStatus)TruncateToInt(status.AsDouble);
        if (status.IsString && double.TryParse(status.Value, System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var parsed))
            return (GameServerStatus)TruncateToInt(parsed);
        return GameServerStatus.Failed;
    }

    private static int TruncateToInt(double value)
    {
        if (double.IsNaN(value))
            return 0;
        var cut = Math.Truncate(value);
        if (cut >= int.MaxValue)
            return int.MaxValue;
        if (cut <= int.MinValue)
            return int.MinValue;
        return (int)cut;
    }
}
