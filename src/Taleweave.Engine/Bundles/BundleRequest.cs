using Taleweave.Engine.Web;

namespace Taleweave.Engine.Bundles;

/// <summary>
/// One bundle being fetched. A routine may yield it; <see cref="OnComplete"/> is raised once on the main thread,
/// and a handler added after completion runs at once.
/// </summary>
public sealed class BundleRequest : IYieldInstruction
{
    private Action<BundleRequest>? _onComplete;
    private WebRequest? _download;

    internal BundleRequest(string name)
    {
        Name = name;
    }

    public event Action<BundleRequest>? OnComplete
    {
        add
        {
            if (value is null)
            {
                return;
            }

            if (IsDone)
            {
                Raise(value);
            }
            else
            {
                _onComplete += value;
            }
        }

        remove => _onComplete -= value;
    }

    public string Name { get; }

    public bool IsDone { get; private set; }

    public AssetBundle? Bundle { get; private set; }

    public string? Error { get; private set; }

    public BundleFailure Failure { get; private set; }

    /// <summary>True when the bundle came from the disk cache without a download.</summary>
    public bool FromCache { get; private set; }

    public float Progress => IsDone ? 1f : _download?.Progress ?? 0f;

    public bool KeepWaiting => !IsDone;

    internal void Downloading(WebRequest download) => _download = download;

    internal void Succeed(AssetBundle bundle, bool fromCache)
    {
        Bundle = bundle;
        FromCache = fromCache;
        Finish();
    }

    internal void Fail(BundleFailure failure, string error)
    {
        Failure = failure;
        Error = error;
        Finish();
    }

    private void Finish()
    {
        IsDone = true;
        Action<BundleRequest>? handlers = _onComplete;
        _onComplete = null;
        if (handlers is null)
        {
            return;
        }

        foreach (Action<BundleRequest> handler in handlers.GetInvocationList().Cast<Action<BundleRequest>>())
        {
            Raise(handler);
        }
    }

    private void Raise(Action<BundleRequest> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            EngineLog.Error($"Exception in a completion handler of bundle '{Name}': {e}");
        }
    }
}
