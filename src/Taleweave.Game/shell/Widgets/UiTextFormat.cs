using System.Globalization;
using Taleweave.Engine;

namespace Taleweave.Game.Shell;

/// <summary>Fills the placeholders of a text from the language tables without ever failing on a broken one.</summary>
public static class UiTextFormat
{
    /// <summary><paramref name="format"/> with "{0}", "{1}"... replaced; a text whose placeholders do not parse is shown as it stands.</summary>
    public static string Format(string format, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException)
        {
            EngineLog.Warning($"the text \"{format}\" has broken placeholders for {args.Length} values; shown as it stands");
            return format;
        }
    }
}
