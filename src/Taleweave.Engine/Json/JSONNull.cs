/*
 * Represents JSON null by one shared node, whose value reads fall back to the neutral defaults of
 * JSONNode.
 */
using System.Text.Json;

namespace Taleweave.Engine.Json;

/// <summary>JSON null; reads like a missing node.</summary>
public sealed class JSONNull : JSONNode
{
    public static readonly JSONNull Instance = new();

    private JSONNull()
    {
    }

    public override JSONNodeType Tag => JSONNodeType.Null;

    public override void WriteTo(Utf8JsonWriter writer) => writer.WriteNullValue();
}
