using System.Globalization;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Engine.Web;

namespace Taleweave.Engine.Services;

/// <summary>
/// The local stand-in of the remote-configuration service. A fetch asks the address it is given (the local
/// server's remote-configuration answer, {"values": {key: text}}) over HTTP; an activation makes the fetched
/// values the active ones. Like the real service it keeps the active values and the time of the last fetch in
/// the data folder ("remote_config.json"), so a run that cannot fetch plays with the values of the last one,
/// and the built-in defaults only on a first run. Completions come on a later frame, on the main thread.
/// </summary>
public sealed class RemoteConfigStandIn : IRemoteConfigService
{
    public const string FileName = "remote_config.json";

    /// <summary>The cache age of a fetch that names none.</summary>
    public static readonly TimeSpan DefaultCacheAge = TimeSpan.FromHours(12);

    private readonly Func<string?> _address;
    private readonly List<KeyValuePair<string, string>> _defaults = new();
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private DateTime? _lastFetchUtc;
    private string? _loadedFrom;

    /// <param name="address">The address to fetch from now; null when there is none (the fetch fails).</param>
    public RemoteConfigStandIn(Func<string?> address)
    {
        _address = address ?? throw new ArgumentNullException(nameof(address));
    }

    /// <summary>How many fetches went out to the address (tests).</summary>
    public int FetchRequests { get; private set; }

    public void CheckDependencies(Action<bool> done) => MainThread.Post(() => done(true));

    public void SetDefaults(IReadOnlyList<KeyValuePair<string, string>> defaults)
    {
        _defaults.Clear();
        _defaults.AddRange(defaults);
    }

    public void FetchAndActivate(Action<bool> done) =>
        Fetch(DefaultCacheAge, fetched =>
        {
            if (fetched)
                Activate(done);
            else
                done(false);
        });

    public void Fetch(TimeSpan cacheAge, Action<bool> done)
    {
        Load();
        var now = Clock.Current.UtcNow;
        if (cacheAge > TimeSpan.Zero && _lastFetchUtc is { } last && now - last < cacheAge && now >= last)
        {
            // Young enough: the service answers from its cache without asking.
            MainThread.Post(() => done(true));
            return;
        }
        var url = _address();
        if (string.IsNullOrEmpty(url))
        {
            MainThread.Post(() => done(false));
            return;
        }
        FetchRequests++;
        var request = WebClient.Get(url);
        request.Completed += answer =>
        {
            if (answer.ResponseCode != 200 || !TryReadValues(answer.Text, out var values))
            {
                EngineLog.Warning("RemoteConfig: the fetch from " + url + " failed (" + (answer.Error ?? "status " + answer.ResponseCode) + ")");
                done(false);
                return;
            }
            _fetched = values;
            _lastFetchUtc = Clock.Current.UtcNow;
            Save();
            done(true);
        };
    }

    public void Activate(Action<bool> done)
    {
        Load();
        var activated = _fetched != null;
        if (_fetched != null)
        {
            _active = _fetched;
            _fetched = null;
            Save();
        }
        MainThread.Post(() => done(activated));
    }

    public string GetString(string key)
    {
        Load();
        if (_active.TryGetValue(key, out var value))
            return value;
        foreach (var (k, v) in _defaults)
        {
            if (k == key)
                return v;
        }
        return "";
    }

    public bool GetBool(string key)
    {
        var value = GetString(key).Trim();
        return value.Equals("true", StringComparison.OrdinalIgnoreCase) || value == "1"
               || value.Equals("yes", StringComparison.OrdinalIgnoreCase) || value.Equals("on", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Reads {"values": {key: value}}; numbers and booleans are kept as their JSON text.</summary>
    internal static bool TryReadValues(string text, out Dictionary<string, string> values)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!JSONNode.TryParse(text, out var root) || !root["values"].IsObject)
            return false;
        foreach (var (key, node) in root["values"].Members)
        {
            if (node.IsObject || node.IsArray)
                return false;
            values[key] = node.Value;
        }
        return true;
    }

    private string StatePath => AppData.PathOf(FileName);

    private void Load()
    {
        var path = StatePath;
        if (_loadedFrom == path)
            return;
        _loadedFrom = path;
        _active = new Dictionary<string, string>(StringComparer.Ordinal);
        _fetched = null;
        _lastFetchUtc = null;
        if (!File.Exists(path) || !AtomicFile.TryReadAllText(path, out var text))
            return;
        if (!JSONNode.TryParse(text, out var root) || !root.IsObject || !root["active"].IsObject
            || !(root["fetched"].IsMissing || root["fetched"].IsObject))
        {
            // The cache is only a copy of the server's answer: an unreadable one is dropped and fetched again.
            EngineLog.Warning("RemoteConfig: " + path + " is unreadable; the defaults apply until the next fetch");
            return;
        }
        foreach (var (key, node) in root["active"].Members)
            _active[key] = node.Value;
        if (root["fetched"].IsObject)
        {
            _fetched = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, node) in root["fetched"].Members)
                _fetched[key] = node.Value;
        }
        if (long.TryParse(root["last_fetch_utc_ticks"].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks > 0 && ticks <= DateTime.MaxValue.Ticks)
            _lastFetchUtc = new DateTime(ticks, DateTimeKind.Utc);
    }

    private void Save()
    {
        var root = new JSONObject();
        root["active"] = ToObject(_active);
        if (_fetched != null)
            root["fetched"] = ToObject(_fetched);
        if (_lastFetchUtc is { } last)
            root["last_fetch_utc_ticks"] = last.Ticks.ToString(CultureInfo.InvariantCulture);
        try
        {
            AtomicFile.WriteAllText(StatePath, root.ToString(true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("RemoteConfig: the cache could not be written: " + e.Message);
        }
    }

    private static JSONObject ToObject(Dictionary<string, string> values)
    {
        var node = new JSONObject();
        foreach (var (key, value) in values)
            node[key] = value;
        return node;
    }
}
