using System.Globalization;

namespace Taleweave.LocalServer.Rules;

/// <summary>The time forms the client reads: Unix seconds, date texts in an ISO-like form every culture parses, and times left written as date texts.</summary>
public static class ServerTime
{
    public const string DateTextFormat = "yyyy-MM-dd HH:mm:ss";

    public static long ToUnix(DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeSeconds();

    public static DateTime FromUnix(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;

    public static string DateText(long unixSeconds) =>
        FromUnix(unixSeconds).ToString(DateTextFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// A time left as the client reads it from a date text: the time of day of the text is the time left, so it
    /// is written on the first day of the calendar ("0001-01-01 02:59:59"), under a day (a longer wait shows
    /// 23:59:59 until it is shorter). Nothing left gives the first day's midnight, which the client reads as
    /// no refill time at all.
    /// </summary>
    public static string TimeLeftText(long seconds) =>
        DateTime.MinValue.AddSeconds(Math.Clamp(seconds, 0, 86399)).ToString(DateTextFormat, CultureInfo.InvariantCulture);

    /// <summary>The next UTC midnight after the given moment.</summary>
    public static long NextUtcMidnight(long unixSeconds) => ToUnix(FromUnix(unixSeconds).Date.AddDays(1));

    /// <summary>
    /// The client compares the interrupt's stop time with the seconds of its local clock reading taken as if
    /// they were UTC; the local server runs on the same machine, so it shifts by this machine's offset.
    /// </summary>
    public static long ToLocalClockSeconds(long unixSeconds) =>
        unixSeconds + (long)TimeZoneInfo.Local.GetUtcOffset(FromUnix(unixSeconds)).TotalSeconds;
}
