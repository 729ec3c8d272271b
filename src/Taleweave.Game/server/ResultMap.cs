using Taleweave.Engine.Json;

namespace Taleweave.Game.Server;

/// <summary>
/// One endpoint's table from the answer's "result_entity"."result" to the caller's <see cref="ClientResult"/>
/// and node; a result the table does not list gives the fallback (normally <see cref="ClientResult.Failed"/>, no node).
/// </summary>
internal sealed class ResultMap
{
    private readonly Dictionary<int, (ClientResult Result, ResultNode Node)> _entries = new();
    private (ClientResult Result, ResultNode Node) _fallback = (ClientResult.Failed, ResultNode.None);

    public ResultMap On(int serverResult, ClientResult result, ResultNode node = ResultNode.None)
    {
        _entries[serverResult] = (result, node);
        return this;
    }

    public ResultMap Otherwise(ClientResult result, ResultNode node = ResultNode.None)
    {
        _fallback = (result, node);
        return this;
    }

    /// <summary>Maps an entity; a missing "result" reads as 0.</summary>
    public (ClientResult Result, JSONNode? Node) Map(JSONNode resultedEntity)
    {
        var code = resultedEntity["result"].AsInt;
        var (result, node) = _entries.TryGetValue(code, out var entry) ? entry : _fallback;
        return (result, Select(resultedEntity, node));
    }

    private static JSONNode? Select(JSONNode resultedEntity, ResultNode node) => node switch
    {
        ResultNode.Entity => resultedEntity,
        ResultNode.Player => resultedEntity["player"],
        _ => null,
    };
}
