using System.Text.Json.Nodes;
using Taleweave.Engine;
using Taleweave.Engine.Storage;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Economy;

/// <summary>
/// A headless client with the slot machine, signed in to a local server over the packed sample library whose
/// slot draws are seeded. The player gets plenty of energy, so a test plays as many moves as it likes.
/// </summary>
internal sealed class SlotServerGame : IDisposable
{
    private readonly SlotCipherSettings? _cipher = EncryptionHelper.Settings;

    public SlotServerGame(int logCount, int seed = 11, int energy = 500)
    {
        Server = LibraryServer.WithSlotSeed(seed);
        Resources.Root = PackedLibrary.ResourcesFolder;
        Client = new ClientHarness(Server.Server.BaseUrl);
        LibraryUILocalization.Initialize();
        Client.GameManager.GameConfiguration.SlotResultLogCount = logCount;
        EncryptionHelper.Settings = new SlotCipherSettings(LibraryServer.Passphrase, LibraryServer.Iv);
        PlayerManager.Instance.ResetForTests();
        Slots = new GameObject("SlotMachineController").AddComponent<SlotMachineController>();
        Slots.UseRandom(new Random(seed));
        Slots.SlotData = SampleSlotData.Data;
        Slots.ResultsAnswered += result => Answers.Add(result);
        Manager.Initialize(GuestSignIn.Profile(Client.PumpUntil));
        UserId = Player.UserId!;
        Admin.SetSlotEnergy(UserId, energy: energy, baseEnergy: 10);
        ReadPlayer();
    }

    public LibraryServer Server { get; }
    public ClientHarness Client { get; }
    public SlotMachineController Slots { get; }
    public string UserId { get; }
    public List<ClientResult> Answers { get; } = new();

    public Taleweave.LocalServer.Admin.AdminControls Admin => Server.Server.Admin;
    public static PlayerManager Manager => PlayerManager.Instance;
    public static PlayerEntity Player => PlayerManager.Instance.Player!;

    /// <summary>Reads the player from the server as a sign-in does (the whole profile).</summary>
    public void ReadPlayer()
    {
        var read = false;
        GameServerDataProvider.Instance.UserGetInfo((result, node) =>
        {
            Assert.Equal(ClientResult.Success, result);
            Manager.Initialize(node);
            read = true;
        });
        Client.PumpUntil(() => read);
    }

    /// <summary>One whole move as the window plays it (reels without their animation); false when refused.</summary>
    public bool PlayMove()
    {
        if (!Slots.IsMoveAvailable() || !Slots.StartMove())
            return false;
        Slots.GetNextMove();
        Slots.SetCurrentMove();
        Slots.UpdateQuest();
        if (Slots.IsQuestRewardDue)
            Slots.CompleteQuest(null);
        Slots.RewardUser();
        Slots.EndMove();
        Slots.CheckMultiplier();
        return true;
    }

    /// <summary>Plays at automatic-spin speed: a move every frame, reports answering between them.</summary>
    public void AutoSpin(int moves)
    {
        for (var i = 0; i < moves; i++)
        {
            Assert.True(PlayMove(), "move " + i + " was refused");
            Client.Scene.Tick(0.02f);
        }
    }

    /// <summary>Reports what is left and waits until the report and any in flight have answered.</summary>
    public void Flush()
    {
        var done = false;
        Slots.SendResult(() => done = true);
        Client.PumpUntil(() => done && !Slots.IsResultSending);
    }

    public JsonObject Stored => (JsonObject)Admin.GetPlayer(UserId)!["player"]!;

    public JsonObject StoredServerState => (JsonObject)Admin.GetPlayer(UserId)!["server"]!;

    public static (int Keys, int Crystals, int Money, int Energy, int Jackpot) ClientWallet =>
        (Player.Keys, Player.Crystals, Player.Money, Player.Energy, Player.JackpotPieces);

    public (int Keys, int Crystals, int Money, int Energy, int Jackpot) ServerWallet
    {
        get
        {
            var stored = Stored;
            int Read(string key) => (int)stored[key]!;
            return (Read("keys"), Read("crystals"), Read("money"), Read("energy"), Read("jackpot_piece"));
        }
    }

    /// <summary>Moves the server has counted for this account.</summary>
    public int Counted => (int?)StoredServerState["roulette_counted"] ?? 0;

    public void Dispose()
    {
        PlayerManager.Instance.ResetForTests();
        EncryptionHelper.Settings = _cipher;
        Client.Dispose();
        Server.Dispose();
    }
}
