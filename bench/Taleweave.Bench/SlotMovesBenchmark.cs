using BenchmarkDotNet.Attributes;
using Taleweave.ContentPack;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;

namespace Taleweave.Bench;

/// <summary>
/// A thousand slot moves as the slot window plays them, without the reels' animation: each taken from the
/// queue with its reels drawn from the sample presets, charged, its quest chips counted, credited and logged;
/// every five moves the report is encoded as the upload sends it (the JSON log enciphered). Reported per move.
/// </summary>
[MemoryDiagnoser]
public class SlotMovesBenchmark
{
    private const int Moves = 1000;
    private const int Batch = 5;

    private readonly SlotRouletteResultType[] _types = Enum.GetValues<SlotRouletteResultType>().Where(t => t != SlotRouletteResultType.Hard_Vip).ToArray();
    private SlotMachineData _data = null!;
    private Scene _scene = null!;
    private SlotMachineController _slots = null!;
    private PlayerEntity _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        var packed = ContentPacker.PackIfStale(ContentLocator.Find(), Path.Combine(Path.GetTempPath(), "taleweave-bench-packed")).OutputDir;
        _data = SlotMachineDataParser.Parse(JSONNode.Parse(File.ReadAllText(Path.Combine(packed, "resources", "slot_machine.json"))), _ => null);
        EncryptionHelper.Settings = new SlotCipherSettings(SampleLibraryServer.Passphrase, SampleLibraryServer.Iv);
    }

    /// <summary>A fresh run: a new controller with an empty log, and a player with a thousand moves queued and the energy for them.</summary>
    [IterationSetup]
    public void NewRun()
    {
        _scene?.Close();
        _scene = new Scene(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        _scene.MakeActive();
        var random = new Random(1);
        _player = new PlayerEntity
        {
            RouletteType = 2,
            Energy = Moves,
            CurrentSlotQuest = new SlotQuest { QuestTargetChip = SlotChipType.Energy, TargetCount = 1_000_000 },
            RouletteMoves = new Queue<SlotRouletteMove>(Enumerable.Range(0, Moves)
                .Select(_ => new SlotRouletteMove(_types[random.Next(_types.Length)], new[] { 10, 0, 5 }))),
        };
        PlayerManager.Instance.Player = _player;
        _slots = new GameObject("SlotMachineController").AddComponent<SlotMachineController>();
        _slots.SlotData = _data;
        _slots.UseRandom(new Random(2));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene?.Close();
        PlayerManager.Instance.Player = null;
    }

    [Benchmark(OperationsPerInvoke = Moves)]
    public int TakeCreditLogAndEncode()
    {
        var encoded = 0;
        for (var i = 0; i < Moves; i++)
        {
            _slots.StartMove();
            _slots.GetNextMove();
            _slots.SetCurrentMove();
            _slots.UpdateQuest();
            _slots.RewardUser();
            if ((i + 1) % Batch == 0)
            {
                var logged = _slots.LoggedMoves;
                var batch = SlotMachineController.BuildResultLog(Enumerable.Range(logged.Count - Batch, Batch).Select(n => logged[n]));
                encoded += EncryptionHelper.Encrypt(batch.ToString()).Length;
            }
        }
        return encoded;
    }
}
