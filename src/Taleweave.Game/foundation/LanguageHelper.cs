using System.Globalization;
using Taleweave.Engine.Device;
using Taleweave.Engine.Storage;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Foundation;

/// <summary>The current language: the player's stored choice, else the device language when the game offers it, else English.</summary>
public static class LanguageHelper
{
    public const string GENERIC_LANG = "en";
    public const string LOCALIZATION_KEY = "LOCALIZATION_NAME";

    public static string CurrentLanguage
    {
        get
        {
            var stored = Preferences.GetString(LOCALIZATION_KEY);
            return string.IsNullOrEmpty(stored) ? GetSystemLanguage() : stored;
        }
        set => Preferences.SetString(LOCALIZATION_KEY, value);
    }

    /// <summary>The device language when the game configuration offers it; "en" otherwise or while none is loaded.</summary>
    public static string GetSystemLanguage()
    {
        var offered = GameManager.InstanceExist ? GameManager.Instance.AvailableLanguages : null;
        return ChooseOffered(GetEditorSystemLanguage(), offered);
    }

    internal static string ChooseOffered(string deviceLanguage, IReadOnlyCollection<string>? offered) =>
        offered != null && offered.Contains(deviceLanguage) ? deviceLanguage : GENERIC_LANG;

    /// <summary>Maps the device's system language to one of the codes the game knows.</summary>
    public static string GetEditorSystemLanguage() => MapLanguage(DeviceInfo.SystemLanguage);

    internal static string MapLanguage(string? systemLanguage)
    {
        var name = systemLanguage ?? "";
        try
        {
            // Accept a culture name ("de-DE") as well as a language name ("German").
            var culture = name.Contains('-') || name.Length == 2 ? CultureInfo.GetCultureInfo(name) : null;
            if (culture != null)
                name = culture.TwoLetterISOLanguageName;
        }
        catch (CultureNotFoundException)
        {
        }
        return name.ToLowerInvariant() switch
        {
            "french" or "fr" => "fr",
            "german" or "de" => "de",
            "portuguese" or "pt" => "pt",
            "russian" or "ru" => "ru",
            "spanish" or "es" => "es",
            _ => GENERIC_LANG,
        };
    }
}
