using Taleweave.ContentPack;
using Taleweave.Engine.Storage;
using Taleweave.LocalServer;

namespace Taleweave.Bench;

/// <summary>
/// The local server on a free port over the packed sample library (packed once into the temp folder and reused
/// while the sources are unchanged), with the resources pointed at the packed tables.
/// </summary>
internal static class SampleLibraryServer
{
    public const string Passphrase = "bench-phrase";
    public const string Iv = "AAECAwQFBgcICQoLDA0ODw==";

    /// <summary>Starts the server with its data in &lt;root&gt;/server.</summary>
    public static LocalGameServer Start(string root)
    {
        var packed = ContentPacker.PackIfStale(ContentLocator.Find(), Path.Combine(Path.GetTempPath(), "taleweave-bench-packed")).OutputDir;
        var server = LocalGameServer.Start(new LocalServerOptions
        {
            Port = 0,
            DataFolder = Path.Combine(root, "server"),
            PackedContentFolder = packed,
            SlotCipherPassphrase = Passphrase,
            SlotCipherIv = Iv,
            OfferwallTestSignature = "bench",
        });
        Resources.Root = Path.Combine(packed, "resources");
        return server;
    }
}
