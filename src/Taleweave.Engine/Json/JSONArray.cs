/*
 * Keeps the elements in a growing buffer of which only the first _count slots are live. Add and
 * the indexer's setter pass values through Normalize before storing them. Reads out of range give
 * JSONMissing.Instance, while writes past Count and removals out of range throw.
 */
using System.Text.Json;

namespace Taleweave.Engine.Json;

/// <summary>A JSON array. Positions out of range read as missing.</summary>
public sealed class JSONArray : JSONNode
{
    private JSONNode[] _items;
    private int _count;

    public JSONArray()
    {
        _items = [];
    }

    private JSONArray(JSONNode[] items)
    {
        _items = items;
        _count = items.Length;
    }

    public override JSONNodeType Tag => JSONNodeType.Array;

    public override int Count => _count;

    public override IEnumerable<JSONNode> Children
    {
        get
        {
            // _count is read again at each step, so a removal during enumeration can skip an
            // element.
            for (int i = 0; i < _count; i++)
            {
                yield return _items[i];
            }
        }
    }

    public override JSONArray AsArray => this;

    /// <summary>Reading gives the element or a missing node; setting replaces an element or appends at <see cref="Count"/>.</summary>
    public override JSONNode this[int index]
    {
        // The unsigned cast makes a negative index huge, so one comparison rejects both -1 and
        // _count.
        get => (uint)index < (uint)_count ? _items[index] : JSONMissing.Instance;
        set
        {
            if (index == _count)
            {
                Add(value);
            }
            else if ((uint)index < (uint)_count)
            {
                _items[index] = Normalize(value);
            }
            else
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The array has {_count} elements.");
            }
        }
    }

    /// <summary>Appends an element (null becomes JSON null) and returns this array.</summary>
    public JSONArray Add(JSONNode? node)
    {
        if (_count == _items.Length)
        {
            // An empty buffer grows to 4 slots, a full one doubles: 3 parsed elements get 6.
            Array.Resize(ref _items, _count == 0 ? 4 : _count * 2);
        }

        _items[_count++] = Normalize(node);
        return this;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The array has {_count} elements.");
        }

        _count--;
        // Removing index 1 of 4: _count is already 3, so 2 elements move down one slot.
        Array.Copy(_items, index + 1, _items, index, _count - index);
        // Clears the vacated slot so the buffer does not keep a removed node alive.
        _items[_count] = null!;
    }

    /// <summary>
    /// Copies the span, so the caller may reuse its buffer; the nodes are stored without Normalize.
    /// </summary>
    internal static JSONArray FromParsed(ReadOnlySpan<JSONNode> items) => new(items.IsEmpty ? [] : items.ToArray());

    public override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        for (int i = 0; i < _count; i++)
        {
            _items[i].WriteTo(writer);
        }

        writer.WriteEndArray();
    }
}
