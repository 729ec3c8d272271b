using Taleweave.LocalServer;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Support;

/// <summary>A local game server on a free port over the packed sample library, with a data folder of its own.</summary>
public sealed class LibraryServer : IDisposable
{
    public const string Passphrase = "library-test-phrase";
    public const string Iv = "AAECAwQFBgcICQoLDA0ODw==";

    private readonly string _dataFolder;

    /// <param name="slotSeed">The seed of the server's slot draws; random when null.</param>
    public LibraryServer(int? slotSeed = null)
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "taleweave-library-server-" + Guid.NewGuid().ToString("N"));
        Server = LocalGameServer.Start(new LocalServerOptions
        {
            Port = 0,
            DataFolder = _dataFolder,
            PackedContentFolder = PackedLibrary.Folder,
            SlotCipherPassphrase = Passphrase,
            SlotCipherIv = Iv,
            OfferwallTestSignature = "test-signature",
            SlotSeed = slotSeed,
        });
    }

    public LocalGameServer Server { get; }

    public string CdnUrl => Server.CdnUrl;

    public void Dispose()
    {
        Server.Dispose();
        try
        {
            Directory.Delete(_dataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
