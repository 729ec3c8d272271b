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

    private readonly List<Frame> _frames = new(16);
    private KeyValuePair<string, JSONNode>[] _members = new KeyValuePair<string, JSONNode>[64];
    private int _memberCount;
    private JSONNode[] _elements = new JSONNode[64];
    private int _elementCount;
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

        Array.Clear(builder._members, 0, builder._memberCount);
        Array.Clear(builder._elements, 0, builder._elementCount);
        builder._memberCount = 0;
        builder._elementCount = 0;
        builder._frames.Clear();
        builder._key = null;
        builder.Root = null;
        _spare = builder;
    }

    public void Key(string key) => _key = key;

    public void StartObject()
    {
        _frames.Add(new Frame(true, _memberCount, _key));
        _key = null;
    }

    public void StartArray()
    {
        _frames.Add(new Frame(false, _elementCount, _key));
        _key = null;
    }

    public void End()
    {
        Frame frame = _frames[^1];
        _frames.RemoveAt(_frames.Count - 1);
        JSONNode node;
        if (frame.IsObject)
        {
            node = JSONObject.FromParsed(_members.AsSpan(frame.Start, _memberCount - frame.Start));
            Array.Clear(_members, frame.Start, _memberCount - frame.Start);
            _memberCount = frame.Start;
        }
        else
        {
            node = JSONArray.FromParsed(_elements.AsSpan(frame.Start, _elementCount - frame.Start));
            Array.Clear(_elements, frame.Start, _elementCount - frame.Start);
            _elementCount = frame.Start;
        }

        _key = frame.Key;
        Value(node);
    }

    public void Value(JSONNode node)
    {
        if (_frames.Count == 0)
        {
            Root = node;
        }
        else if (_frames[^1].IsObject)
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

    private readonly record struct Frame(bool IsObject, int Start, string? Key);
}
