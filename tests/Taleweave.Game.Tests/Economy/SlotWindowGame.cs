using System.Text.Json.Nodes;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Economy;

/// <summary>
/// The slot window headless over the local server (<see cref="SlotServerGame"/>): the sample library's texts,
/// configuration and slot data with its pictures, the window made by the registry, and the moves a test wants
/// queued on the server. Game time runs by fixed steps; server answers arrive between frames.
/// </summary>
internal sealed class SlotWindowGame : IDisposable
{
    public SlotWindowGame(int logCount = 10, int energy = 50, int rouletteType = 1)
    {
        Game = new SlotServerGame(logCount, energy: energy);
        Game.Client.UseSampleLibrary();
        Game.Slots.SlotData = SlotMachineDataParser.Load();
        if (rouletteType != 1)
            Game.Admin.SetPlayerFields(Game.UserId, new JsonObject { ["roulette_type"] = rouletteType });
        Game.Admin.SetSlotQuest(Game.UserId, "box", targetValue: 1000, rewardType: "money", rewardValue: 200);
        Game.ReadPlayer();
        // The day's VIP offer before a not-enough popup counts as seen, so the popups open at once.
        Taleweave.Game.Shell.GameManager.Instance.LastVipNotEnoughtShowedDate = Taleweave.Engine.Clock.Current.Now;
    }

    public SlotServerGame Game { get; }
    public SlotWindow Window => Game.Client.Gui.SlotWindow;
    public SlotMachineController Slots => Game.Slots;
    public static PlayerEntity Player => SlotServerGame.Player;
    public ButtonLongPress SpinButton => Window._spinButton!;

    /// <summary>Puts these moves at the head of the server's queue and reads the player.</summary>
    public void Queue(params (SlotRouletteResultType Type, int[] Rewards)[] moves)
    {
        Game.Admin.SetSlotQueue(Game.UserId, moves.Select(m => new JsonObject
        {
            ["type"] = (int)m.Type,
            ["count"] = m.Rewards.Length == 1 && (int)m.Type is not (11 or 24 or 42)
                ? m.Rewards[0]
                : new JsonArray(m.Rewards.Select(r => (JsonNode)r).ToArray()),
        }));
        Game.ReadPlayer();
    }

    /// <summary>Opens the window as a slot button does (the profile is read first) and waits for its opening transition.</summary>
    public void Open(Action? onWindowClose = null)
    {
        Game.Client.Gui.ShowSlotWindow(onWindowClose);
        Game.Client.PumpUntil(() => Window.IsEnabled);
        Run(1f);
    }

    public void Run(float seconds) => Game.Client.Headless.Run(seconds);

    public void RunUntil(Func<bool> done, float maxSeconds = 20f) => Game.Client.Headless.RunUntil(done, maxSeconds);

    /// <summary>A tap on the spin button: press and release.</summary>
    public void Tap()
    {
        SpinButton.GUIAction_ButtonPressed();
        Game.Client.Scene.Tick(0.02f);
        SpinButton.GUIAction_ButtonReleased();
    }

    /// <summary>Holds the spin button past its hold time, then lifts the finger.</summary>
    public void Hold()
    {
        SpinButton.GUIAction_ButtonPressed();
        Run(SpinButton._pressedTimeToActivate + 0.2f);
        SpinButton.GUIAction_ButtonReleased();
    }

    /// <summary>Runs until the spin in progress has ended its reaction.</summary>
    public void FinishSpin(float maxSeconds = 20f) => RunUntil(() => !Window.IsSpinActive && SpinButton._isPressAvailable, maxSeconds);

    /// <summary>Two spins from taps: the first, reported alone, answered by the server; the second left in the log.</summary>
    public void SpinReportedThenLogged()
    {
        Tap();
        FinishSpin();
        Game.Client.PumpUntil(() => !Slots.IsResultSending);
        Tap();
        FinishSpin();
    }

    public SlotChipType[] ReelChips() => Window._slotView!.Columns.Select(c => c._controlChip!.Type).ToArray();

    public static bool IsShown(GameObject? gameObject) => gameObject is { ActiveInHierarchy: true };

    public string Caption => Window._resultText!.Shown;

    public void Dispose() => Game.Dispose();
}
