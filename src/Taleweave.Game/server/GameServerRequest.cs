/*
 * Holds what one send needs, from address and headers to the callback for its answer, in get-only
 * properties set once by the constructor.
 */
namespace Taleweave.Game.Server;

/// <summary>One request in flight, owned by the routine that sends it.</summary>
public sealed class GameServerRequest
{
    public GameServerRequest(int requestId, string url, IReadOnlyDictionary<string, string>? requestData,
        IReadOnlyList<KeyValuePair<string, string>> requestHeaders, Action<long, string?> responseResultCallback)
    {
        // The dictionary and the header list are kept by reference, so later changes to them show
        // through this object.
        RequestId = requestId;
        Url = url;
        RequestData = requestData;
        RequestHeaders = requestHeaders;
        ResponseResultCallback = responseResultCallback;
    }

    public string Url { get; }
    public IReadOnlyDictionary<string, string>? RequestData { get; }
    public IReadOnlyList<KeyValuePair<string, string>> RequestHeaders { get; }
    public Action<long, string?> ResponseResultCallback { get; }
    public int RequestId { get; }
}
