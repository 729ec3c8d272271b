using BenchmarkDotNet.Attributes;
using Taleweave.ContentPack;
using Taleweave.Engine;
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;

namespace Taleweave.Bench;

/// <summary>
/// One frame of the slot screen while its three reels spin: the scene's tick (fixed steps, the reels' animators
/// with their chip changes, the panels' routines and tweens) plus the draw list of the whole screen, with the
/// sample library's pictures. The reels are given turns enough never to stop. A frame must stay well under
/// 16.7 ms to hold 60 frames a second.
/// </summary>
[MemoryDiagnoser]
public class SlotReelsFrameBenchmark
{
    private Scene _scene = null!;
    private UIRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        var packed = ContentPacker.PackIfStale(ContentLocator.Find(), Path.Combine(Path.GetTempPath(), "taleweave-bench-packed")).OutputDir;
        Resources.Root = Path.Combine(packed, "resources");
        _scene = new Scene(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        _scene.MakeActive();
        Screen.SetSize(540, 960);
        _renderer = new UIRenderer();
        PlayerManager.Instance.Player = new PlayerEntity
        {
            RouletteType = 1, Energy = 14, BaseEnergy = 10, JackpotPieces = 3, JackpotPieceTarget = 10,
            CurrentSlotQuest = new SlotQuest { QuestTargetChip = SlotChipType.Box, TargetCount = 10, RewardType = CurrencyType.money, RewardCount = 200 },
            RouletteMoves = new Queue<SlotRouletteMove>(),
        };
        var slots = new GameObject("SlotMachineController").AddComponent<SlotMachineController>();
        slots.UseRandom(new Random(3));
        var window = new GameObject("SlotWindow").AddComponent<SlotWindow>();
        SlotWindowTemplate.Build(window);
        window.Show(null);
        SlotMachineView.MIN_SPIN_COUNT = SlotMachineView.MAX_SPIN_COUNT = 1_000_000;
        window._slotView!.ShowAnimation(new SlotAnimationEndData(SlotAnimationEndType.Normal, SlotChipType.Money, SlotChipType.Money, SlotChipType.Money));
        for (var i = 0; i < 120; i++)
            _scene.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SlotMachineView.MIN_SPIN_COUNT = 3;
        SlotMachineView.MAX_SPIN_COUNT = 5;
        _scene.Close();
        PlayerManager.Instance.Player = null;
    }

    [Benchmark]
    public int FrameWhileReelsSpin()
    {
        _scene.Tick(1f / 60f);
        return _renderer.Build(_scene).Commands.Count;
    }
}
