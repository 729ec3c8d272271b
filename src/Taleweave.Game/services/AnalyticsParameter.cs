namespace Taleweave.Game.Services;

/// <summary>One parameter of an analytics event: a text, an integer or a real value.</summary>
public readonly record struct AnalyticsParameter(string Key, object Value)
{
    public static AnalyticsParameter Text(string key, string? value) => new(key, value ?? "");

    public static AnalyticsParameter Int(string key, long value) => new(key, value);

    public static AnalyticsParameter Real(string key, double value) => new(key, value);

    /// <summary>An enumeration value, sent by its member name.</summary>
    public static AnalyticsParameter Name<TEnum>(string key, TEnum value) where TEnum : struct, Enum => new(key, value.ToString());
}
