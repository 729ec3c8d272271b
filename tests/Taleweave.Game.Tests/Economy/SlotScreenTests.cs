using Taleweave.Engine;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Economy;

/// <summary>
/// The slot window as the registry makes it, opened without a server for a player of variant 1 with 8 of 10
/// energy and no jackpot piece of 10, with the sample library's texts, configuration and slot data; game time
/// runs on the manual UTC clock.
/// </summary>
public abstract class SlotScreenTests : IDisposable
{
    protected readonly ClientHarness _game = new();
    protected readonly PlayerEntity _player;
    protected readonly SlotMachineController _slots;
    protected readonly SlotWindow _window;

    protected SlotScreenTests(string userId)
    {
        _player = new PlayerEntity
        {
            UserId = userId, Energy = 8, BaseEnergy = 10, RouletteType = 1, JackpotPieces = 0, JackpotPieceTarget = 10,
            RouletteMoves = new Queue<SlotRouletteMove>(),
        };
        _game.UseSampleLibrary();
        PlayerManager.Instance.ResetForTests();
        PlayerManager.Instance.Player = _player;
        _slots = new GameObject("SlotMachineController").AddComponent<SlotMachineController>();
        _slots.SlotData = SlotMachineDataParser.Load();
        _window = _game.Gui.SlotWindow;
        _window.Show(null);
        _game.Headless.Run(3f);
    }

    public void Dispose()
    {
        PlayerManager.Instance.ResetForTests();
        _game.Dispose();
    }
}
