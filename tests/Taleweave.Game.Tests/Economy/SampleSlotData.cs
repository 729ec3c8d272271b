using Taleweave.Engine.Json;
using Taleweave.Game.Economy;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Economy;

/// <summary>The sample library's slot machine as the game reads it (without pictures) and the server's draw tables.</summary>
internal static class SampleSlotData
{
    private static readonly Lazy<SlotMachineData> Machine = new(() =>
        SlotMachineDataParser.Parse(JSONNode.Parse(File.ReadAllText(Path.Combine(PackedLibrary.ResourcesFolder, "slot_machine.json"))), _ => null));

    public static SlotMachineData Data => Machine.Value;

    /// <summary>The result types the local server draws for a roulette type, from the packed draw tables.</summary>
    public static IEnumerable<SlotRouletteResultType> DrawnTypes(int rouletteType)
    {
        var draws = JSONNode.Parse(File.ReadAllText(Path.Combine(PackedLibrary.Folder, "server", "slot_draws.json")));
        return draws["variants"][rouletteType.ToString(System.Globalization.CultureInfo.InvariantCulture)].Children
            .Select(entry => (SlotRouletteResultType)entry["type"].AsInt);
    }
}
