namespace Taleweave.Engine.Services;

/// <summary>The form of an analytics parameter's value.</summary>
public enum AnalyticsValueKind
{
    Text,
    Int32,
    Int64,
    Real,
}

/// <summary>One parameter of an analytics event: a key with a text, a 32- or 64-bit integer or a real value.</summary>
public readonly record struct AnalyticsParameter(string Key, AnalyticsValueKind Kind, object Value)
{
    public static AnalyticsParameter Text(string key, string? value) => new(key, AnalyticsValueKind.Text, value ?? "");

    public static AnalyticsParameter Int32(string key, int value) => new(key, AnalyticsValueKind.Int32, value);

    public static AnalyticsParameter Int64(string key, long value) => new(key, AnalyticsValueKind.Int64, value);

    public static AnalyticsParameter Real(string key, double value) => new(key, AnalyticsValueKind.Real, value);

    /// <summary>An enumeration value, sent as its member's name.</summary>
    public static AnalyticsParameter Name<TEnum>(string key, TEnum value) where TEnum : struct, Enum => Text(key, value.ToString());

    /// <summary>The name of the value's form as the journal writes it: "text", "int32", "int64" or "real".</summary>
    public string TypeName => Kind switch
    {
        AnalyticsValueKind.Int32 => "int32",
        AnalyticsValueKind.Int64 => "int64",
        AnalyticsValueKind.Real => "real",
        _ => "text",
    };
}
