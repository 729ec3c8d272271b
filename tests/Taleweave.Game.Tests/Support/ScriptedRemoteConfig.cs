using Taleweave.Engine;
using Taleweave.Engine.Services;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// The scripted double of the remote-configuration service: the values a fetch brings, whether it succeeds,
/// whether completions come at once, from a worker thread, or never. Every call is recorded in order.
/// </summary>
public sealed class ScriptedRemoteConfig : IRemoteConfigService
{
    public enum Answering
    {
        OnMainThreadLater,
        FromWorkerThread,
        Never,
    }

    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;

    /// <summary>What the next fetches bring; null makes them fail.</summary>
    public Dictionary<string, string>? Remote { get; set; } = new();

    public Answering Answers { get; set; } = Answering.OnMainThreadLater;

    public List<string> Calls { get; } = new();

    /// <summary>The thread each completion ran on.</summary>
    public List<int> CompletionThreads { get; } = new();

    public IReadOnlyList<KeyValuePair<string, string>> Defaults => _defaults.ToList();

    /// <summary>Makes a value active at once (as if fetched and activated earlier).</summary>
    public void SetActive(string key, string value) => _active[key] = value;

    /// <summary>Gives the key back its default.</summary>
    public void ClearActive(string key) => _active.Remove(key);

    public void CheckDependencies(Action<bool> done)
    {
        Calls.Add("check");
        Complete(() => done(true));
    }

    public void SetDefaults(IReadOnlyList<KeyValuePair<string, string>> defaults)
    {
        Calls.Add("defaults:" + defaults.Count);
        foreach (var (key, value) in defaults)
            _defaults[key] = value;
    }

    public void FetchAndActivate(Action<bool> done)
    {
        Calls.Add("fetch_and_activate");
        Complete(() =>
        {
            var ok = Remote != null;
            if (ok)
                _active = new Dictionary<string, string>(Remote!);
            done(ok);
        });
    }

    public void Fetch(TimeSpan cacheAge, Action<bool> done)
    {
        Calls.Add("fetch:" + cacheAge.TotalSeconds);
        Complete(() =>
        {
            _fetched = Remote == null ? null : new Dictionary<string, string>(Remote);
            done(_fetched != null);
        });
    }

    public void Activate(Action<bool> done)
    {
        Calls.Add("activate");
        Complete(() =>
        {
            var ok = _fetched != null;
            if (ok)
                _active = _fetched!;
            _fetched = null;
            done(ok);
        });
    }

    public string GetString(string key) =>
        _active.TryGetValue(key, out var value) ? value : _defaults.TryGetValue(key, out var fallback) ? fallback : "";

    public bool GetBool(string key) => GetString(key) == "true";

    private void Complete(Action answer)
    {
        void Run()
        {
            lock (CompletionThreads)
                CompletionThreads.Add(Environment.CurrentManagedThreadId);
            answer();
        }
        switch (Answers)
        {
            case Answering.OnMainThreadLater:
                MainThread.Post(Run);
                break;
            case Answering.FromWorkerThread:
                ThreadPool.UnsafeQueueUserWorkItem(_ => Run(), null);
                break;
        }
    }
}
