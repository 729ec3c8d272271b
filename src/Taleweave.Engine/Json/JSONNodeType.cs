namespace Taleweave.Engine.Json;

/// <summary>The kind of a JSON node; <see cref="Missing"/> is what an absent key or position reads as.</summary>
public enum JSONNodeType
{
    Missing,
    Null,
    Object,
    Array,
    String,
    Number,
    Bool,
}
