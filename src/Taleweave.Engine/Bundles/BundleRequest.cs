using Taleweave.Engine.Web;

namespace Taleweave.Engine.Bundles;

/// <summary>
/// One bundle being fetched. A routine may yield it; <see cref="OnComplete"/> is raised once on the main thread,
/// and a handler added after completion runs at once.
/// </summary>
public sealed class BundleRequest : IYieldInstruction
{
    private readonly CompletionHandlers<BundleRequest> _onComplete;
    private WebRequest? _download;

    internal BundleRequest(string name)
    {
        Name = name;
        _onComplete = new CompletionHandlers<BundleRequest>(this, $"bundle '{name}'");
    }

    public event Action<BundleRequest>? OnComplete
    {
        add => _onComplete.Add(value);
        remove => _onComplete.Remove(value);
    }

    public string Name { get; }

    public bool IsDone => _onComplete.IsDone;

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

    private void Finish() => _onComplete.Complete();
}
