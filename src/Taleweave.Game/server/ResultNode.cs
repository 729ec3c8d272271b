namespace Taleweave.Game.Server;

/// <summary>Which node an endpoint hands its caller with a mapped result.</summary>
internal enum ResultNode
{
    /// <summary>No node (null).</summary>
    None,

    /// <summary>The answer's "result_entity" object.</summary>
    Entity,

    /// <summary>The "player" object inside "result_entity".</summary>
    Player,
}
