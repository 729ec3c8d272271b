/*
 * Stores an object's members in an array with a live count, and finds keys by scanning or through
 * a dictionary from key to array position. Reads, Add and Remove go through IndexOf, which chooses
 * between the two by the count. The dictionary is optional state: when present it must agree with
 * the array, so Add extends it and Remove drops it. FromParsed builds the same state in one go
 * from a finished list of members.
 */
using System.Text.Json;

namespace Taleweave.Engine.Json;

/// <summary>
/// A JSON object keeping its members in file (or insertion) order. A key given twice in a text keeps its first
/// place and its last value. Small objects are searched in order; larger ones build a key index on first need.
/// </summary>
public sealed class JSONObject : JSONNode
{
    private const int IndexThreshold = 8;

    /// <summary>
    /// Only the first _count slots are members; the rest are spare room holding default pairs with
    /// null keys.
    /// </summary>
    private KeyValuePair<string, JSONNode>[] _members;
    private int _count;
    /// <summary>
    /// Either null or complete. Replacing a value leaves it valid because positions do not change.
    /// </summary>
    private Dictionary<string, int>? _index;

    public JSONObject()
    {
        _members = [];
    }

    private JSONObject(KeyValuePair<string, JSONNode>[] members, int count)
    {
        _members = members;
        _count = count;
    }

    public override JSONNodeType Tag => JSONNodeType.Object;

    public override int Count => _count;

    public override JSONObject AsObject => this;

    /// <summary>
    /// The iterator reads the live fields at each step, so a member added during the loop is
    /// visited too, and removing the current one makes the loop skip its successor.
    /// </summary>
    public override IEnumerable<string> Keys
    {
        get
        {
            for (int i = 0; i < _count; i++)
            {
                yield return _members[i].Key;
            }
        }
    }

    public override IEnumerable<JSONNode> Children
    {
        get
        {
            for (int i = 0; i < _count; i++)
            {
                yield return _members[i].Value;
            }
        }
    }

    public override IEnumerable<KeyValuePair<string, JSONNode>> Members
    {
        get
        {
            for (int i = 0; i < _count; i++)
            {
                yield return _members[i];
            }
        }
    }

    public override JSONNode this[string key]
    {
        get
        {
            int i = IndexOf(key);
            return i >= 0 ? _members[i].Value : JSONMissing.Instance;
        }
        set => Add(key, value);
    }

    /// <summary>The value of the member at the position, or a missing node.</summary>
    public override JSONNode this[int index]
    {
        // The cast to uint turns a negative index into a huge one, so one comparison covers both
        // ends of the range.
        get => (uint)index < (uint)_count ? _members[index].Value : JSONMissing.Instance;
        set
        {
            if ((uint)index >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The object has {_count} members.");
            }

            // The key is kept, so the dictionary needs no update here.
            _members[index] = new(_members[index].Key, Normalize(value));
        }
    }

    public override bool HasKey(string key) => IndexOf(key) >= 0;

    /// <summary>Adds the member, or replaces the value of an existing one in its place; returns this object.</summary>
    public JSONObject Add(string key, JSONNode? node)
    {
        ArgumentNullException.ThrowIfNull(key);
        JSONNode value = Normalize(node);
        int i = IndexOf(key);
        if (i >= 0)
        {
            _members[i] = new(key, value);
            return this;
        }

        if (_count == _members.Length)
        {
            // Growth goes 0, 4, 8, 16; an object from the parser starts at its parsed length, so 3
            // grows to 6.
            Array.Resize(ref _members, _count == 0 ? 4 : _count * 2);
        }

        _members[_count] = new(key, value);
        // The new position is the old count, so this must run before the increment.
        _index?.Add(key, _count);
        _count++;
        return this;
    }

    public override bool Remove(string key)
    {
        int i = IndexOf(key);
        if (i < 0)
        {
            return false;
        }

        _count--;
        // Removing position 1 of 4 lowers the count to 3, moves two members down from position 2
        // and clears slot 3, which would otherwise keep its node alive.
        Array.Copy(_members, i + 1, _members, i, _count - i);
        _members[_count] = default;
        // Each member after the removed one has moved, so the stored positions are stale; the next
        // lookup that needs them rebuilds them.
        _index = null;
        return true;
    }

    /// <summary>An object from parsed members in text order; a repeated key keeps its first place and takes the later value.</summary>
    internal static JSONObject FromParsed(ReadOnlySpan<KeyValuePair<string, JSONNode>> parsed)
    {
        if (parsed.IsEmpty)
        {
            return new JSONObject();
        }

        var members = new KeyValuePair<string, JSONNode>[parsed.Length];
        int count = 0;
        if (parsed.Length <= IndexThreshold)
        {
            foreach (KeyValuePair<string, JSONNode> member in parsed)
            {
                int at = -1;
                for (int k = 0; k < count; k++)
                {
                    if (string.Equals(members[k].Key, member.Key, StringComparison.Ordinal))
                    {
                        at = k;
                        break;
                    }
                }

                // For a:1, b:2, a:3 the third member overwrites slot 0, giving a:3, b:2 and a
                // count of 2.
                members[at >= 0 ? at : count++] = member;
            }

            return new JSONObject(members, count);
        }

        var index = new Dictionary<string, int>(parsed.Length, StringComparer.Ordinal);
        foreach (KeyValuePair<string, JSONNode> member in parsed)
        {
            if (index.TryGetValue(member.Key, out int at))
            {
                members[at] = member;
            }
            else
            {
                index.Add(member.Key, count);
                members[count++] = member;
            }
        }

        // Repeated keys can leave the count at or below the threshold; lookups then scan, while
        // Add still keeps this dictionary current for when the object grows.
        return new JSONObject(members, count) { _index = index };
    }

    private int IndexOf(string key)
    {
        if (_count > IndexThreshold)
        {
            if (_index is null)
            {
                _index = new Dictionary<string, int>(_count, StringComparer.Ordinal);
                for (int k = 0; k < _count; k++)
                {
                    _index[_members[k].Key] = k;
                }
            }

            return _index.TryGetValue(key, out int found) ? found : -1;
        }

        for (int i = 0; i < _count; i++)
        {
            if (string.Equals(_members[i].Key, key, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        for (int i = 0; i < _count; i++)
        {
            writer.WritePropertyName(_members[i].Key);
            // Recurses through nested containers, so stack use follows the depth of the tree.
            _members[i].Value.WriteTo(writer);
        }

        writer.WriteEndObject();
    }
}
