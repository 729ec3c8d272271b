namespace Taleweave.Engine.Services;

/// <summary>
/// The remote-configuration service: a table of text values by key with built-in defaults, fetched, then
/// activated. Completions report success or failure and may arrive on any thread; callers hand them to the
/// main thread before they touch game state.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Checks (and fixes) what the cloud services need on this device.</summary>
    void CheckDependencies(Action<bool> done);

    /// <summary>The values that answer while nothing was fetched, in the order given.</summary>
    void SetDefaults(IReadOnlyList<KeyValuePair<string, string>> defaults);

    /// <summary>Fetches with the service's default cache age, then activates what came.</summary>
    void FetchAndActivate(Action<bool> done);

    /// <summary>Fetches unless the last fetch is younger than <paramref name="cacheAge"/> (zero: always ask).</summary>
    void Fetch(TimeSpan cacheAge, Action<bool> done);

    /// <summary>Makes the last fetched values the active ones.</summary>
    void Activate(Action<bool> done);

    /// <summary>The active value of <paramref name="key"/>: fetched, else the default, else "".</summary>
    string GetString(string key);

    /// <summary>The service's own boolean reading of the active value.</summary>
    bool GetBool(string key);
}
