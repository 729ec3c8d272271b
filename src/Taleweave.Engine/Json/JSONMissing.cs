using System.Text.Json;

namespace Taleweave.Engine.Json;

/// <summary>What an absent key or position reads as. Shared and read-only; it is stored as null if added to a tree.</summary>
internal sealed class JSONMissing : JSONNode
{
    public static readonly JSONMissing Instance = new();

    private JSONMissing()
    {
    }

    public override JSONNodeType Tag => JSONNodeType.Missing;

    public override void WriteTo(Utf8JsonWriter writer) => writer.WriteNullValue();
}
