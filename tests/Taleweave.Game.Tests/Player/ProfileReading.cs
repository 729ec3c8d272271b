/*
 * Reads a JSON profile into a new PlayerEntity through five parser parts and turns its properties
 * into plain text for comparison. ReadAll passes the same player and node to each part and keeps a
 * part's exception under its name, so one failing part does not stop the others. Show then looks
 * up a property by name and formats its value.
 */
using System.Collections;
using System.Globalization;
using Taleweave.Engine.Json;
using Taleweave.Game.Player;

namespace Taleweave.Game.Tests.Player;

/// <summary>Runs the profile reader parts the way a sign-in does, collecting the error of each part.</summary>
internal static class ProfileReading
{
    public static (PlayerEntity Player, Dictionary<string, Exception> Errors) ReadAll(string json)
    {
        var player = new PlayerEntity();
        // Parsed outside Try, so an exception thrown here reaches the caller instead of the error
        // list.
        var node = JSONNode.Parse(json);
        var errors = new Dictionary<string, Exception>();
        Try(errors, "profile", () => PlayerParser.ParsePlayerPart(player, node));
        Try(errors, "histories", () => PlayerParser.ParseHistoryPart(player, node));
        Try(errors, "slot", () => PlayerParser.ParsePlayerSlotData(player, node));
        Try(errors, "offer", () => PlayerParser.ParseSpecialOfferPart(player, node));
        Try(errors, "awards", () => PlayerParser.ParsePlayerAwardData(player, node));
        return (player, errors);
    }

    /// <summary>A property's value as plain text: lists joined with ",", dates as "yyyy-MM-dd HH:mm:ss".</summary>
    public static string Show(PlayerEntity player, string property)
    {
        // The name must be that of a public property; an unknown one gives null here and the call
        // throws.
        var value = typeof(PlayerEntity).GetProperty(property)!.GetValue(player);
        // The order of the cases matters. A string is also a sequence and would be split into
        // characters, and a dictionary would be listed as pairs instead of keys. An empty list
        // gives an empty text, which stays distinct from a null value.
        return value switch
        {
            null => "<null>",
            string text => text,
            DateTime date => date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            IDictionary map => string.Join(",", map.Keys.Cast<object>()),
            IEnumerable items => string.Join(",", items.Cast<object?>().Select(i => i?.ToString() ?? "<null>")),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        };
    }

    private static void Try(Dictionary<string, Exception> errors, string part, Action read)
    {
        try
        {
            read();
        }
        catch (Exception e)
        {
            // Whatever the part had set on the player before it threw is kept.
            errors[part] = e;
        }
    }
}
