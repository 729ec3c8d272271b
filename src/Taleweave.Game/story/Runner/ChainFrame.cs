namespace Taleweave.Game.Story;

/// <summary>
/// One run of a chain driven by a loop: what its task asked for after its Execute, in the order asked (runs,
/// and code that must follow them), and whether its bookkeeping is still due.
/// </summary>
internal sealed class ChainFrame
{
    private readonly List<Action?> _pending = new();
    private int _next;
    private int _insertAt;

    /// <summary>The opening the run was started in.</summary>
    public int Opening { get; set; }

    /// <summary>The run's Execute returned and its bookkeeping has not been done yet.</summary>
    public bool Bookkeep { get; set; }

    public bool HasPending => _next < _pending.Count;

    /// <summary>The task, or the item being worked off, has asked for something that has not run yet.</summary>
    public bool HasNewItems => _insertAt > _next;

    /// <summary>
    /// Adds a run (<c>null</c>) or an action. While an item of this frame runs, what it asks for comes before the
    /// items that were asked for after it, as nested calls would have run.
    /// </summary>
    public void Add(Action? item) => _pending.Insert(_insertAt++, item);

    /// <summary>The next item; <c>null</c> stands for a run.</summary>
    public Action? Take()
    {
        var item = _pending[_next++];
        _insertAt = _next;
        return item;
    }

    /// <summary>The run failed: what it still had asked for, and its bookkeeping, are dropped.</summary>
    public void Abort()
    {
        DropPending();
        Bookkeep = false;
    }

    public void DropPending()
    {
        _next = _pending.Count;
        _insertAt = _next;
    }
}
