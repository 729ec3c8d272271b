namespace Taleweave.ContentPack;

/// <summary>What a pack produced (or found already up to date).</summary>
public sealed class PackResult
{
    public required string OutputDir { get; init; }

    /// <summary>The content-delivery folder: info_version.json and android/.</summary>
    public string CdnDir => Path.Combine(OutputDir, "cdn");

    /// <summary>The App's built-in resources root.</summary>
    public string ResourcesDir => Path.Combine(OutputDir, "resources");

    /// <summary>catalogue.json and profiles/ for the local game server.</summary>
    public string ServerDir => Path.Combine(OutputDir, "server");

    /// <summary>The bundle-list version written to info_version.json.</summary>
    public required int Version { get; init; }

    /// <summary>Bundle name to the lower-case hex MD5 of its file.</summary>
    public required IReadOnlyDictionary<string, string> Bundles { get; init; }

    /// <summary>True when PackIfStale found the output current and wrote nothing.</summary>
    public bool WasUpToDate { get; init; }
}
