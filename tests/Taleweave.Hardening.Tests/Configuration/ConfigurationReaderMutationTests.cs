using Taleweave.Engine.Json;
using Taleweave.Game.Economy;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Hardening.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.Configuration;

/// <summary>
/// The readers of the game's own tables on generated variants of the shipped files: the settings file (alone and
/// as the data folder's override), the store's product table and the slot machine's data. Each variant is read or
/// refused with the reader's own error, which names the file or the entry; nothing else may escape.
/// </summary>
public sealed class ConfigurationReaderMutationTests : IDisposable
{
    private const string SettingsFile = "src/Taleweave.App/" + GameSettings.FileName;

    private readonly TempFolder _folder = new();

    [Fact]
    public void EverySettingsVariantIsReadOrRefusedNamingTheFile()
    {
        string text = SampleFiles.ReadRepository(SettingsFile);
        string program = _folder.Write("program/" + GameSettings.FileName, text);
        string over = _folder.File("override.json");
        var failures = new List<string>();
        int read = 0;
        foreach (Mutation m in JsonMutations.All(text, Seeds.Of(SettingsFile), maxStructural: 1200, cuts: 100, flips: 200))
        {
            // The same variant as the program's own file, and as the data folder's override of the intact file.
            File.WriteAllText(program, m.Text);
            read += Refused(() => GameSettings.Load(program), program, m, failures);
            File.WriteAllText(program, text);
            File.WriteAllText(over, m.Text);
            read += Refused(() => GameSettings.Load(program, over), over, m, failures);
            if (failures.Count >= 10)
                break;
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(read > 0, "no variant was read at all");
    }

    [Fact]
    public void EveryStoreTableVariantIsReadOrRefusedNamingTheFile()
    {
        string text = SampleFiles.Read("store_products.json");
        var failures = new List<string>();
        foreach (Mutation m in JsonMutations.All(text, Seeds.Of("store"), maxStructural: 3000, cuts: 100, flips: 300))
        {
            Refused(() =>
            {
                StoreProductTable table = StoreProductTable.Parse(m.Text, "store_products.json");
                foreach (StoreProductEntry product in table.Products)
                {
                    // What is read is usable: a price text, and something to give.
                    Assert.StartsWith(table.CurrencySymbol, table.PriceText(product), StringComparison.Ordinal);
                    Assert.True(product.Price >= 0 && (product.VipDays > 0 || product.Gives.Values.All(v => v > 0) && product.Gives.Count > 0), m.Label);
                }
            }, "store_products.json", m, failures);
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void EverySlotDataVariantIsReadOrRefused()
    {
        string text = SampleFiles.Read("slot_machine.json");
        var failures = new List<string>();
        foreach (Mutation m in JsonMutations.Structural(text, Seeds.Of("slot data"), maxCases: 4000))
        {
            try
            {
                SlotMachineDataParser.Parse(JSONNode.Parse(m.Text), _ => null);
            }
            catch (FormatException)
            {
            }
            catch (Exception e)
            {
                if (failures.Count < 10)
                    failures.Add(m.Label + ": " + e.GetType().Name + ": " + e.Message);
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Runs a read; an InvalidDataException naming <paramref name="source"/> is a refusal, anything else a failure. 1 when read.</summary>
    private static int Refused(Action read, string source, Mutation m, List<string> failures)
    {
        try
        {
            read();
            return 1;
        }
        catch (InvalidDataException e) when (e.Message.Contains(source, StringComparison.Ordinal))
        {
        }
        catch (Exception e)
        {
            if (failures.Count < 10)
                failures.Add(m.Label + ": " + e.GetType().Name + ": " + e.Message);
        }

        return 0;
    }

    public void Dispose() => _folder.Dispose();
}
