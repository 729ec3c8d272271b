/*
 * Turns the slot machine's JSON resource into the typed data that the rules look up presets,
 * pictures and currencies in. Load fetches the text and passes Parse a sprite loader, so Parse
 * reads only its arguments. Parse checks the three lists with Entries, and enumeration names go
 * through NameOf, directly or by way of Name. A rejected value surfaces as a FormatException that
 * Load logs and answers with the empty data, so one bad entry discards the whole file.
 */
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Story;

namespace Taleweave.Game.Economy;

/// <summary>
/// Reads the slot machine's data file:
/// {"chips": [{"type": chip name, "sprite": path}], "currencies": [{"type": prize kind, "icon": path, "color": "#rrggbb"}],
///  "presets": [{"type": result name, "reward_currency": prize kind, "end": end name, "left"/"centre"/"right": chip name,
///  "exclude_left"/"exclude_centre"/"exclude_right": [chip names]}]}.
/// Names are the enumerations' member names, matched exactly; an absent member is None or an empty list.
/// </summary>
public static class SlotMachineDataParser
{
    /// <summary>Reads the built-in data; a missing or broken file is reported and gives the empty data.</summary>
    public static SlotMachineData Load()
    {
        var asset = ObjectLoader.LoadResource<TextAsset>(SlotMachineData.ResourcePath);
        if (asset == null)
        {
            EngineLog.Error("The slot machine's data \"" + SlotMachineData.ResourcePath + "\" is missing; no spin can start.");
            return SlotMachineData.Empty;
        }
        try
        {
            return Parse(JSONNode.Parse(asset.Text), path => ObjectLoader.LoadResource<Sprite>(path));
        }
        catch (FormatException e)
        {
            EngineLog.Error("The slot machine's data could not be read: " + e.Message);
            // SlotMachineController.SlotData caches this result, so a failed read is not retried
            // on the next access and StartMove keeps refusing for want of a preset.
            return SlotMachineData.Empty;
        }
    }

    /// <summary>Throws <see cref="FormatException"/> naming the entry that does not read.</summary>
    public static SlotMachineData Parse(JSONNode json, Func<string, Sprite?> loadSprite)
    {
        if (!json.IsObject)
            throw new FormatException("the slot machine's data must be an object");
        var chips = Entries(json, "chips").Select(chip => new SlotChipData(
            Name<SlotChipType>(chip, "type", required: true), Picture(chip, "sprite", loadSprite)));
        var currencies = Entries(json, "currencies").Select(currency => new SlotCurrencyData(
            Name<CurrencyType>(currency, "type", required: true), Picture(currency, "icon", loadSprite), ColorOf(currency)));
        var presets = Entries(json, "presets").Select(ReadPreset);
        // Select is lazy, so the entries are read here, chips first, then presets, then
        // currencies; the list checks in Entries have already run for all three.
        return new SlotMachineData(chips.ToList(), presets.ToList(), currencies.ToList());
    }

    private static SlotAnimationPreset ReadPreset(JSONNode preset)
    {
        // Read outside the try because the catch needs the type for its message; a bad type
        // therefore fails without the preset prefix.
        var type = Name<SlotRouletteResultType>(preset, "type", required: true);
        try
        {
            return new SlotAnimationPreset
            {
                AnimationType = type,
                RewardCurrency = Name<CurrencyType>(preset, "reward_currency"),
                ResultData = new SlotAnimationEndData(Name<SlotAnimationEndType>(preset, "end"), Name<SlotChipType>(preset, "left"),
                    Name<SlotChipType>(preset, "centre"), Name<SlotChipType>(preset, "right")),
                ExcludedLeftChip = ChipList(preset, "exclude_left"),
                ExcludedCentreChip = ChipList(preset, "exclude_centre"),
                ExcludedRightChip = ChipList(preset, "exclude_right"),
            };
        }
        catch (FormatException e)
        {
            throw new FormatException("preset " + type + ": " + e.Message, e);
        }
    }

    private static IEnumerable<JSONNode> Entries(JSONNode json, string key)
    {
        var list = json[key];
        if (list.IsMissing)
            return Array.Empty<JSONNode>();
        // One entry that is not an object rejects the list, so the readers can index each entry by
        // key.
        if (!list.IsArray || list.Children.Any(entry => !entry.IsObject))
            throw new FormatException("\"" + key + "\" must be a list of objects");
        return list.Children;
    }

    private static T Name<T>(JSONNode entry, string key, bool required = false) where T : struct, Enum
    {
        var node = entry[key];
        if (node.IsMissing && !required)
            return default;
        // A required name that is missing also comes here, and is rejected with "nothing" in the
        // message.
        return NameOf<T>(node, key);
    }

    private static T NameOf<T>(JSONNode node, string key) where T : struct, Enum
    {
        // The exact name check comes first because Enum.Parse alone would also accept numbers such
        // as "3" and comma-separated names.
        if (!node.IsString || !Enum.GetNames<T>().Contains(node.Value, StringComparer.Ordinal))
            throw new FormatException("\"" + key + "\" must name a " + typeof(T).Name + ", not " + (node.IsMissing ? "nothing" : node.ToString()));
        return Enum.Parse<T>(node.Value);
    }

    private static List<SlotChipType> ChipList(JSONNode preset, string key)
    {
        var list = preset[key];
        if (list.IsMissing)
            return new List<SlotChipType>();
        if (!list.IsArray)
            throw new FormatException("\"" + key + "\" must be a list of chip names");
        // ToList converts the names now, so a bad one throws inside ReadPreset's try and gets the
        // preset's type in its message.
        return list.Children.Select(chip => NameOf<SlotChipType>(chip, key)).ToList();
    }

    private static Sprite? Picture(JSONNode entry, string key, Func<string, Sprite?> loadSprite)
    {
        var path = entry[key].Value;
        // An empty path skips the loader, and a null from the loader is kept: a picture that is
        // not found does not fail the file.
        return path.Length == 0 ? null : loadSprite(path);
    }

    private static Color ColorOf(JSONNode currency)
    {
        var text = currency["color"];
        if (text.IsMissing)
            return default;
        // An absent colour is allowed, but a malformed one fails the whole parse. The type quoted
        // in the message has already passed Name, which runs earlier in the same argument list.
        if (!HtmlColor.TryParse(text.Value, out var color))
            throw new FormatException("currency " + currency["type"].Value + ": \"color\" must be \"#rrggbb\", not " + text);
        return color;
    }
}
