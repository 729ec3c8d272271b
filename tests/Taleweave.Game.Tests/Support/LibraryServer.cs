using Taleweave.LocalServer;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Support;

/// <summary>A local game server on a free port over the packed sample library, with a data folder of its own.</summary>
public sealed class LibraryServer : IDisposable
{
    public const string Passphrase = "library-test-phrase";
    public const string Iv = "AAECAwQFBgcICQoLDA0ODw==";

    private readonly string _dataFolder;

    public LibraryServer()
        : this(null)
    {
    }

    private LibraryServer(int? slotSeed)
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

    /// <summary>A server whose slot draws come from this seed.</summary>
    public static LibraryServer WithSlotSeed(int slotSeed) => new(slotSeed);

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
