/*
 * Copies the JSON configuration into a GameConfig in one pass: server address, languages, two book
 * lists, then the roulette paytables. Each collection is replaced by a new one, so nothing from an
 * earlier parse is merged in. Languages and paytables have separate try blocks, so a failure in
 * one does not stop the other.
 */
using System.Globalization;
using Taleweave.Engine.Json;

namespace Taleweave.Game.Foundation;

/// <summary>
/// Fills a <see cref="GameConfig"/> from the "config" document. Missing members give empty values; a failing
/// "languages" or "roulette_rewards" section is logged and ends there, keeping what was read before it.
/// </summary>
public static class ConfigParser
{
    /// <summary>
    /// Both catch blocks log this same text; the exception logged with it tells which section
    /// failed.
    /// </summary>
    private const string SectionError = "StoryConfigurationParser.Init: reading json chapters node error";

    public static void Parse(GameConfig entity, JSONNode json)
    {
        ArgumentNullException.ThrowIfNull(entity);
        ArgumentNullException.ThrowIfNull(json);

        entity.ServerUrl = json["server_url"].Value;

        // Assigned before the try, so a failure leaves a partly filled collection and not null.
        entity.AvailableLanguages = new OrderedDictionary<string, LocalizationConfig>();
        try
        {
            var languages = json["languages"];
            foreach (var code in languages.Keys)
            {
                var language = new LocalizationConfig();
                LocalizationParser.Parse(language, languages[code]);
                // Added only after its parse succeeds, so a language that throws is left out,
                // along with those after it.
                entity.AvailableLanguages.Add(code, language);
            }
        }
        catch (Exception e)
        {
            PlinthLogger.LogError(SectionError, e);
        }

        entity.MustPlayBook = ReadTextList(json["must_play_books"]) ?? new List<string>();
        entity.PromotedBooks = ReadTextList(json["promoted_books"]) ?? new List<string>();

        entity.RouletteResultInfo = new Dictionary<int, List<RouletteResultInfo>>();
        try
        {
            var rewards = json["roulette_rewards"];
            foreach (var variantName in rewards.Keys)
            {
                // Names that are not integers become 0, and "1" and "01" both give 1; a repeated
                // number makes the Add below throw, which ends the section.
                var variant = ReadInt(variantName);
                var rows = new List<RouletteResultInfo>();
                var value = rewards[variantName];
                if (!value.IsArray)
                    throw new FormatException("Slot variant \"" + variantName + "\" is not an array.");
                foreach (var element in value.Children)
                {
                    if (!element.IsObject)
                        throw new FormatException("A paytable entry of variant \"" + variantName + "\" is not an object.");
                    // Each member becomes a row: [{"1":"50","2":"100"},{"1":"5"}] gives three, and
                    // result type 1 appears twice.
                    foreach (var resultName in element.Keys)
                        rows.Add(new RouletteResultInfo { ResultType = ReadInt(resultName), Reward = element[resultName].Value });
                }
                entity.RouletteResultInfo.Add(variant, rows);
            }
        }
        catch (Exception e)
        {
            PlinthLogger.LogError(SectionError, e);
        }
    }

    /// <summary>The texts of an array with at least one element; null for anything else.</summary>
    internal static List<string>? ReadTextList(JSONNode node)
    {
        if (!node.IsArray || node.Count == 0)
            return null;
        var list = new List<string>(node.Count);
        foreach (var element in node.Children)
            list.Add(element.Value);
        return list;
    }

    /// <summary>
    /// Text that is no integer or overflows gives 0, such as "2.5" or "3000000000".
    /// </summary>
    private static int ReadInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
