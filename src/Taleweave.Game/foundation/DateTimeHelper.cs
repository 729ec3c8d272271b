using System.Globalization;

namespace Taleweave.Game.Foundation;

/// <summary>Unix time stamps, second counts and the countdown texts of the on-screen timers.</summary>
public static class DateTimeHelper
{
    private static readonly DateTime UnixEpochUtc = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The UTC moment <paramref name="unixTimeStamp"/> seconds after the epoch, to the nearest millisecond.</summary>
    public static DateTime FromUnixTimeStampToDateTime(double unixTimeStamp)
    {
        var milliseconds = Math.Round(unixTimeStamp * 1000.0, MidpointRounding.AwayFromZero);
        return UnixEpochUtc.AddTicks(checked((long)milliseconds * TimeSpan.TicksPerMillisecond));
    }

    /// <summary>Whole seconds from 1970-01-01 00:00:00 to the value's own clock reading; its kind is not looked at.</summary>
    public static long TotalSeconds(DateTime dateTime)
    {
        return (dateTime.Ticks - UnixEpochUtc.Ticks) / TimeSpan.TicksPerSecond;
    }

    /// <summary>The time of day in seconds: hours, minutes, seconds and milliseconds.</summary>
    public static float GetFloatTotalSeconds(DateTime dateTime)
    {
        return dateTime.Hour * 3600f + dateTime.Minute * 60f + dateTime.Second + dateTime.Millisecond / 1000f;
    }

    /// <summary>"H:mm:ss" of the span's hours (whole days dropped), minutes and seconds; "h:m:s" unpadded for a negative span.</summary>
    public static string ToStringHH_MM_SS(TimeSpan timeSpan)
    {
        if (!CanPlaceOnDay(timeSpan))
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds);
    }

    /// <summary>"mm:ss" of the span's minutes and seconds; "m:s" unpadded for a negative span.</summary>
    public static string ToStringMM_SS(TimeSpan timeSpan)
    {
        if (!CanPlaceOnDay(timeSpan))
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", timeSpan.Minutes, timeSpan.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", timeSpan.Minutes, timeSpan.Seconds);
    }

    /// <summary>Total whole hours (may exceed 23), then two-digit minutes and seconds.</summary>
    public static string ToStringFullTime(TimeSpan timeSpan)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1:mm}:{2:ss}", (int)timeSpan.TotalHours, timeSpan, timeSpan);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds);
        }
    }

    /// <summary>
    /// Reads a date-and-time text: the invariant ISO forms first, then the current culture's own patterns.
    /// Text that reads as neither is a <see cref="FormatException"/>.
    /// </summary>
    public static DateTime ParseDateText(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            throw new FormatException("The date text is empty.");
        if (LooksIso(text) && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var iso))
            return iso;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var local))
            return local;
        throw new FormatException("Not a date and time: \"" + text + "\".");
    }

    private static bool LooksIso(string text)
    {
        var t = text.TrimStart();
        return t.Length >= 10 && char.IsAsciiDigit(t[0]) && char.IsAsciiDigit(t[1]) && char.IsAsciiDigit(t[2])
               && char.IsAsciiDigit(t[3]) && t[4] == '-' && t[7] == '-';
    }

    private static bool CanPlaceOnDay(TimeSpan timeSpan) =>
        timeSpan.Hours >= 0 && timeSpan.Minutes >= 0 && timeSpan.Seconds >= 0;
}
