namespace Taleweave.Game.Foundation;

/// <summary>The user-interface text table that every window reads.</summary>
public sealed class LibraryUILocalization : SimpleSingletone<LibraryUILocalization>
{
    public const string UI_LOCALIZATION = "localization/ui_localization";

    private LocalizationManager _uiLocalizationManager = new();

    /// <summary>Loads the table of the current language anew (English when that language has none).</summary>
    public static void Initialize()
    {
        var manager = new LocalizationManager();
        manager.Init(UI_LOCALIZATION, false);
        Instance._uiLocalizationManager = manager;
    }

    /// <summary>The text of the key in the current language; null when the table lacks it.</summary>
    public static string? GetUiLocaledText(string key) => Instance._uiLocalizationManager.GetLocaledText(key);
}
