namespace Taleweave.LocalServer;

/// <summary>How to start a <see cref="LocalGameServer"/>.</summary>
public sealed class LocalServerOptions
{
    /// <summary>The port on 127.0.0.1; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>Where player files and the server's own state live. Created when missing.</summary>
    public string DataFolder { get; set; } = Path.Combine(Environment.CurrentDirectory, "data", "local-server");

    /// <summary>
    /// A packed content folder (holding cdn/ and server/). When absent, <see cref="ContentSource"/> is packed
    /// into its own .generated/packed folder first (when stale).
    /// </summary>
    public string? PackedContentFolder { get; set; }

    /// <summary>The content sources to pack when no packed folder is given; default: <c>ContentLocator.Find()</c>.</summary>
    public string? ContentSource { get; set; }

    /// <summary>The slot payload cipher's pass phrase; default: the deployment settings.</summary>
    public string? SlotCipherPassphrase { get; set; }

    /// <summary>The slot payload cipher's initialisation vector as Base64; default: the deployment settings.</summary>
    public string? SlotCipherIv { get; set; }

    /// <summary>The offerwall notice's test signature; default: the deployment settings.</summary>
    public string? OfferwallTestSignature { get; set; }

    /// <summary>The seed of the slot draws and quests (each account draws from its own source made from it); random when null.</summary>
    public int? SlotSeed { get; set; }

    /// <summary>The server's wall clock (UTC); default: the system clock. Tests move time with the admin controls.</summary>
    public Func<DateTime>? UtcNow { get; set; }

    /// <summary>
    /// Whether the test controls answer over HTTP under "/admin/" (faults, forced answers, wallets, whole
    /// player records). Off by default: a player's server must not let anything on the machine read or change
    /// an account. When on, every call must carry "Authorization: Bearer &lt;<see cref="TestControlsToken"/>&gt;".
    /// </summary>
    public bool TestControls { get; set; }

    /// <summary>The test controls' token; default: a new random one each start (see <c>LocalGameServer.TestControlsToken</c>).</summary>
    public string? TestControlsToken { get; set; }

    /// <summary>The largest request body the server reads, in bytes; larger ones are refused with 413.</summary>
    public long MaxRequestBodyBytes { get; set; } = DefaultMaxRequestBodyBytes;

    /// <summary>1 MiB: a thousand times the largest progress record the sample library writes.</summary>
    public const long DefaultMaxRequestBodyBytes = 1024 * 1024;

    /// <summary>Where the server writes what its operator must see (damaged player files); default: standard error.</summary>
    public Action<string>? Log { get; set; }
}
