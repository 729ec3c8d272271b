using Taleweave.Engine.Assets;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>The texts and pictures the library screens show: library texts, interface texts and catalogue sprites.</summary>
internal static class LibraryTexts
{
    /// <summary>The library text of <paramref name="key"/> in the current language; empty when there is none.</summary>
    public static string Book(string key) => LibraryManager.Instance.GetStoriesListLocaledText(key) ?? "";

    /// <summary>The interface text of <paramref name="key"/>; empty when there is none.</summary>
    public static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";

    /// <summary>The interface text of <paramref name="key"/> with its placeholders filled.</summary>
    public static string Ui(string key, params object?[] args) => UiTextFormat.Format(Ui(key), args);

    /// <summary>The sprite at <paramref name="path"/> (a bundle's, else a built-in one); null when neither has it.</summary>
    public static Sprite? Sprite(string path) => path.Length == 0 ? null : ObjectLoader.LoadResource<Sprite>(path);

    /// <summary>
    /// A price before the sale: the price divided by the sale's share of a hundred, in single precision and cut
    /// toward zero (so a price of 25 at 50 shows 50 and 49 at 70 shows 70).
    /// </summary>
    public static int OldPrice(int price, float sale) => (int)(price / (sale / 100f));
}
