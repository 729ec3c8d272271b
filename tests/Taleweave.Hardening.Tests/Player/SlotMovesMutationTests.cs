using System.Text.Json.Nodes;
using Taleweave.Engine.Json;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Hardening.Tests.Support;

namespace Taleweave.Hardening.Tests.Player;

/// <summary>
/// The slot machine's state on generated variants of the move list (before and after it is enciphered): a list
/// that reads is taken whole, one that does not is refused with the reader's own error, keeping the queue the
/// player had, and the quest, its progress and the timers beside it are read either way.
/// </summary>
[Collection(GameSingletons.Name)]
public sealed class SlotMovesMutationTests : IDisposable
{
    private const string Moves =
        "[{\"type\":1,\"count\":20},{\"type\":11,\"count\":[5,10,1]},{\"type\":26,\"count\":3},{\"type\":12,\"count\":1},"
        + "{\"type\":10,\"count\":4},{\"type\":24,\"count\":[2,2,2]},{\"type\":0,\"count\":0},{\"type\":41,\"count\":6}]";

    private static readonly SlotCipherSettings Cipher = new("hardening pass phrase", Convert.ToBase64String(new byte[16]));

    private readonly SlotCipherSettings? _before = EncryptionHelper.Settings;

    public SlotMovesMutationTests() => EncryptionHelper.Settings = Cipher;

    [Fact]
    public void EveryVariantOfThePlainListIsTakenWholeOrRefused()
    {
        var failures = new List<string>();
        foreach (Mutation m in JsonMutations.All(Moves, Seeds.Of("slot moves"), maxStructural: 2500, cuts: 60, flips: 300))
            Check(EncryptionHelper.Encrypt(m.Text, Cipher), m.Label, Elements(m.Text), failures);

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void EveryDamagedCipherTextIsRefusedOrReadWithoutAFault()
    {
        string intact = EncryptionHelper.Encrypt(Moves, Cipher);
        const string Alphabet = "ABCXYZabcxyz0189+/=!\" \\";
        var random = new Random(Seeds.Of("slot cipher"));
        var failures = new List<string>();
        for (int i = 0; i < 2500; i++)
        {
            int at = random.Next(intact.Length);
            string text = (i % 3) switch
            {
                0 => intact[..at],
                1 => intact[..at] + Alphabet[random.Next(Alphabet.Length)] + intact[(at + 1)..],
                _ => intact[..at] + intact[Math.Min(intact.Length, at + 1 + random.Next(8))..],
            };
            Check(text, "cipher variant " + i + " at " + at, expectedMoves: null, failures);
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Reads a slot part with the moves text; <paramref name="expectedMoves"/> is how many a taken list must hold (null: any).</summary>
    private static void Check(string enciphered, string label, int? expectedMoves, List<string> failures)
    {
        var old = new Queue<SlotRouletteMove>([new SlotRouletteMove(SlotRouletteResultType.Jackpot, [1])]);
        var player = new PlayerEntity { RouletteMoves = old };
        var part = new JSONObject()
            .Add("roulette_moves", enciphered)
            .Add("current_roulette_quest", new JSONObject().Add("target_type", "Money").Add("target_value", 30).Add("reward_type", "crystals").Add("reward_value", 5))
            .Add("current_roulette_quest_progress", 3)
            .Add("ads_useless_energy", 2);
        try
        {
            PlayerParser.ParsePlayerSlotData(player, part);
            if (expectedMoves is { } count && player.RouletteMoves.Count != count)
                failures.Add(label + ": read " + player.RouletteMoves.Count + " moves of " + count);
        }
        catch (FormatException)
        {
            if (!ReferenceEquals(old, player.RouletteMoves) || old.Count != 1)
                failures.Add(label + ": a refused list changed the queue");
        }
        catch (Exception e)
        {
            failures.Add(label + ": " + e.GetType().Name + ": " + e.Message);
        }

        if (player.SlotQuestProgress != 3 || player.AdEnergyCount != 2 || player.CurrentSlotQuest.RewardCount != 5)
            failures.Add(label + ": the quest or the timers were not read beside the moves");
        if (failures.Count > 10)
            throw new Xunit.Sdk.XunitException(string.Join("\n", failures));
    }

    /// <summary>How many moves a variant that reads must give: its elements when it is a list of them; null when not JSON.</summary>
    private static int? Elements(string text)
    {
        if (!JsonMutations.IsJson(text))
            return null;
        return JsonNode.Parse(text) is JsonArray array ? array.Count : 0;
    }

    public void Dispose() => EncryptionHelper.Settings = _before;
}
