namespace Taleweave.Engine.Json;

/// <summary>
/// Collects the members and elements of open containers on two scratch stacks and makes each container at its
/// end with arrays of the exact size, so a parse allocates little beyond the nodes themselves.
/// </summary>
internal sealed class JSONTreeBuilder
{
    private readonly List<Frame> _frames = new(16);
    private KeyValuePair<string, JSONNode>[] _members = new KeyValuePair<string, JSONNode>[64];
    private int _memberCount;
    private JSONNode[] _elements = new JSONNode[64];
    private int _elementCount;
    private string? _key;

    public JSONKeyCache Cache { get; } = new();

    /// <summary>The finished top value; null while it is still open.</summary>
    public JSONNode? Root { get; private set; }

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
