namespace Taleweave.Engine;

/// <summary>
/// A process-wide value that a logical flow (a test, and the threads and tasks it starts) can override for itself,
/// so parallel headless runs do not see each other's scene or data folder.
/// </summary>
internal sealed class Ambient<T>
    where T : class
{
    private readonly AsyncLocal<T?> local = new();
    private T? global;

    public T? Value => local.Value ?? Volatile.Read(ref global);

    public void Set(T? value)
    {
        local.Value = value;
        Volatile.Write(ref global, value);
    }

    public void Clear(T value)
    {
        if (ReferenceEquals(local.Value, value))
        {
            local.Value = null;
        }

        Interlocked.CompareExchange(ref global, null, value);
    }
}
