/*
 * Wraps a bool as a tree node; with the constructor private, True and False are the only
 * instances.
 */
using System.Text.Json;

namespace Taleweave.Engine.Json;

/// <summary>JSON true or false; the two instances are shared.</summary>
public sealed class JSONBool : JSONNode
{
    public static readonly JSONBool True = new(true);
    public static readonly JSONBool False = new(false);

    private readonly bool _value;

    private JSONBool(bool value)
    {
        _value = value;
    }

    public static JSONBool Of(bool value) => value ? True : False;

    public override JSONNodeType Tag => JSONNodeType.Bool;

    public override string Value => _value ? "true" : "false";

    /// <summary>
    /// The numeric reads are not overridden, so AsInt on true still gives the base's 0.
    /// </summary>
    public override bool AsBool => _value;

    public override void WriteTo(Utf8JsonWriter writer) => writer.WriteBooleanValue(_value);
}
