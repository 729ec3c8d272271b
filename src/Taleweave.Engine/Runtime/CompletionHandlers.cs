namespace Taleweave.Engine;

/// <summary>
/// The completion handlers of a request that finishes once: handlers added before completion run when it
/// completes, handlers added afterwards run at once. A throwing handler is logged and does not stop the others.
/// </summary>
internal sealed class CompletionHandlers<T>
{
    private readonly T _owner;
    private readonly string _what;
    private Action<T>? _handlers;

    /// <param name="owner">The request handed to each handler.</param>
    /// <param name="what">How the log names the request when one of its handlers throws.</param>
    public CompletionHandlers(T owner, string what)
    {
        _owner = owner;
        _what = what;
    }

    public bool IsDone { get; private set; }

    public void Add(Action<T>? handler)
    {
        if (handler is null)
        {
            return;
        }

        if (IsDone)
        {
            Raise(handler);
        }
        else
        {
            _handlers += handler;
        }
    }

    public void Remove(Action<T>? handler) => _handlers -= handler;

    /// <summary>Marks the request done and runs the waiting handlers, each once.</summary>
    public void Complete()
    {
        IsDone = true;
        Action<T>? handlers = _handlers;
        _handlers = null;
        if (handlers is null)
        {
            return;
        }

        foreach (Action<T> handler in handlers.GetInvocationList().Cast<Action<T>>())
        {
            Raise(handler);
        }
    }

    private void Raise(Action<T> handler)
    {
        try
        {
            handler(_owner);
        }
        catch (Exception e)
        {
            EngineLog.Error($"Exception in a completion handler of {_what}: {e}");
        }
    }
}
