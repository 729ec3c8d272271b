using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Players;

/// <summary>Lenient reads and small edits of the JSON objects the server keeps (numbers may arrive as texts).</summary>
public static class PlayerJson
{
    public static long GetLong(JsonObject? obj, string key, long fallback = 0)
    {
        if (obj?[key] is not JsonValue value)
        {
            return fallback;
        }
        switch (value.GetValueKind())
        {
            case JsonValueKind.Number:
            case JsonValueKind.String:
                var text = value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
                if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
                {
                    return parsed;
                }
                return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsedReal)
                    ? (long)Math.Truncate(parsedReal)
                    : fallback;
            case JsonValueKind.True:
                return 1;
            case JsonValueKind.False:
                return 0;
            default:
                return fallback;
        }
    }

    public static int GetInt(JsonObject? obj, string key, int fallback = 0) =>
        (int)Math.Clamp(GetLong(obj, key, fallback), int.MinValue, int.MaxValue);

    public static string GetText(JsonObject? obj, string key, string fallback = "")
    {
        if (obj?[key] is not JsonValue value)
        {
            return fallback;
        }
        return value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
    }

    public static bool GetBool(JsonObject? obj, string key) =>
        obj?[key] is JsonValue value && value.GetValueKind() == JsonValueKind.True || GetLong(obj, key) > 0;

    public static void Add(JsonObject obj, string key, long delta) => SetNumber(obj, key, GetLong(obj, key) + delta);

    /// <summary>Stores a whole number, as a 32-bit value when it fits (readers ask for int).</summary>
    public static void SetNumber(JsonObject obj, string key, long value) =>
        obj[key] = value is >= int.MinValue and <= int.MaxValue ? JsonValue.Create((int)value) : JsonValue.Create(value);

    /// <summary>The array under the key, made (and stored) when it is absent or not an array.</summary>
    public static JsonArray List(JsonObject obj, string key)
    {
        if (obj[key] is JsonArray list)
        {
            return list;
        }
        var made = new JsonArray();
        obj[key] = made;
        return made;
    }

    /// <summary>The object under the key, made (and stored) when it is absent or not an object.</summary>
    public static JsonObject Child(JsonObject obj, string key)
    {
        if (obj[key] is JsonObject child)
        {
            return child;
        }
        var made = new JsonObject();
        obj[key] = made;
        return made;
    }

    public static bool Contains(JsonArray list, string text) =>
        list.Any(n => n is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() == text);

    /// <summary>Adds the text unless the list holds it; answers whether it was added.</summary>
    public static bool AddOnce(JsonArray list, string text)
    {
        if (Contains(list, text))
        {
            return false;
        }
        list.Add(text);
        return true;
    }

    public static void Remove(JsonArray list, string text)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() == text)
            {
                list.RemoveAt(i);
            }
        }
    }
}
