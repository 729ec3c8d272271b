namespace Taleweave.Engine.Json;

/// <summary>
/// Collects the members and elements of open containers on two scratch stacks and makes each container at its
/// end with arrays of the exact size, so a parse allocates little beyond the nodes themselves. Each thread keeps
/// one builder (stacks and cache) between parses: <see cref="Rent"/> it, and <see cref="Return"/> it when done.
/// </summary>
internal sealed class JSONTreeBuilder
{
    /// <summary>Scratch stacks grown past this many entries by a large document are not kept for the next parse.</summary>
    private const int KeptStackLength = 4096;

    [ThreadStatic]
    private static JSONTreeBuilder? _spare;

    private Frame[] _frames = new Frame[16];
    private int _depth;
    private KeyValuePair<string, JSONNode>[] _members = new KeyValuePair<string, JSONNode>[64];
    private int _memberCount;
    private int _membersUsed;
    private JSONNode[] _elements = new JSONNode[64];
    private int _elementCount;
    private int _elementsUsed;
    private string? _key;

    public JSONKeyCache Cache { get; } = new();

    /// <summary>The finished top value; null while it is still open.</summary>
    public JSONNode? Root { get; private set; }

    /// <summary>This thread's spare builder, or a new one while it is in use.</summary>
    public static JSONTreeBuilder Rent()
    {
        JSONTreeBuilder? builder = _spare;
        _spare = null;
        return builder ?? new JSONTreeBuilder();
    }

    /// <summary>Forgets the parse (also one cut short by an error) and keeps the builder for this thread's next one.</summary>
    public static void Return(JSONTreeBuilder builder)
    {
        if (builder._members.Length > KeptStackLength || builder._elements.Length > KeptStackLength)
        {
            return;
        }

        // Closed containers leave their entries behind until here: one clear per parse, not one per container.
        Array.Clear(builder._members, 0, Math.Max(builder._membersUsed, builder._memberCount));
        Array.Clear(builder._elements, 0, Math.Max(builder._elementsUsed, builder._elementCount));
        Array.Clear(builder._frames, 0, builder._depth);
        builder._memberCount = 0;
        builder._membersUsed = 0;
        builder._elementCount = 0;
        builder._elementsUsed = 0;
        builder._depth = 0;
        builder.InObject = false;
        builder._key = null;
        builder.Root = null;
        _spare = builder;
    }

    /// <summary>How many containers are open.</summary>
    public int Depth => _depth;

    /// <summary>Whether the innermost open container is an object.</summary>
    public bool InObject { get; private set; }

    public void Key(string key) => _key = key;

    public void StartObject() => Push(new Frame(true, _memberCount, _key));

    public void StartArray() => Push(new Frame(false, _elementCount, _key));

    public void End()
    {
        Frame frame = _frames[--_depth];
        _frames[_depth] = default;
        InObject = _depth > 0 && _frames[_depth - 1].IsObject;
        JSONNode node;
        if (frame.IsObject)
        {
            _membersUsed = Math.Max(_membersUsed, _memberCount);
            node = JSONObject.FromParsed(_members.AsSpan(frame.Start, _memberCount - frame.Start));
            _memberCount = frame.Start;
        }
        else
        {
            _elementsUsed = Math.Max(_elementsUsed, _elementCount);
            node = JSONArray.FromParsed(_elements.AsSpan(frame.Start, _elementCount - frame.Start));
            _elementCount = frame.Start;
        }

        _key = frame.Key;
        Value(node);
    }

    public void Value(JSONNode node)
    {
        if (_depth == 0)
        {
            Root = node;
        }
        else if (InObject)
        {
            if (_memberCount == _members.Length)
            {
                Array.Resize(ref _members, _members.Length * 2);
            }

            _members[_memberCount++] = new KeyValuePair<string, JSONNode>(_key!, node);
        }
        else
        {
            if (_elementCount == _elements.Length)
            {
                Array.Resize(ref _elements, _elements.Length * 2);
            }

            _elements[_elementCount++] = node;
        }

        _key = null;
    }

    private void Push(Frame frame)
    {
        if (_depth == _frames.Length)
        {
            Array.Resize(ref _frames, _frames.Length * 2);
        }

        _frames[_depth++] = frame;
        InObject = frame.IsObject;
        _key = null;
    }

    private readonly record struct Frame(bool IsObject, int Start, string? Key);
}
