namespace Taleweave.Game.Story;

/// <summary>The runs of a chain driven by a loop, innermost last; it stands in for the nested calls.</summary>
internal sealed class RunChain
{
    private readonly List<ChainFrame> _frames = new();

    public int Depth => _frames.Count;

    /// <summary>The run whose task is running or whose asked-for items are being worked off.</summary>
    public ChainFrame Top => _frames[^1];

    public ChainFrame Push()
    {
        var frame = new ChainFrame();
        _frames.Add(frame);
        return frame;
    }

    public void Pop() => _frames.RemoveAt(_frames.Count - 1);

    /// <summary>A task asked for the next run: it runs once the task has returned.</summary>
    public void AskForRun()
    {
        if (_frames.Count > 0)
            Top.Add(null);
    }

    /// <summary>Queues <paramref name="action"/> after what the current task asked for; false when it asked for nothing.</summary>
    public bool Then(Action action)
    {
        if (_frames.Count == 0 || !Top.HasNewItems)
            return false;
        Top.Add(action);
        return true;
    }

    /// <summary>Nothing more is run: every run keeps only its bookkeeping.</summary>
    public void Stop()
    {
        foreach (var frame in _frames)
            frame.DropPending();
    }
}
