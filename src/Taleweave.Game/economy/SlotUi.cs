using System.Globalization;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>The texts and fractions the slot machine's panels show.</summary>
public static class SlotUi
{
    /// <summary>The UI text of <paramref name="key"/> in the current language; empty when it is missing.</summary>
    public static string Text(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";

    /// <summary>The UI text of <paramref name="key"/> with its placeholders filled.</summary>
    public static string Format(string key, params object?[] args) => UiTextFormat.Format(Text(key), args);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// <paramref name="current"/> of <paramref name="target"/> as a slider fraction, at most 1: a target of 0 or
    /// less is full for anything above 0 and empty otherwise (never a division by zero or NaN).
    /// </summary>
    public static float Ratio(int current, int target)
    {
        if (target <= 0)
            return current > 0 ? 1f : 0f;
        return Math.Clamp((float)current / target, 0f, 1f);
    }
}
