using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Game.Services;

namespace Taleweave.Game.Foundation;

/// <summary>
/// One key-to-text table in the current language, with the English table used whenever the language's table
/// is missing. The tables are not merged: a key missing from a present table answers null.
/// </summary>
public class LocalizationManager
{
    public Dictionary<string, string>? Localization { get; private set; }

    /// <summary>Loads genericPath + "_" + the current language, falling back to genericPath + "_en".</summary>
    public void Init(string genericPath, bool isLoadEnIfFail)
    {
        try
        {
            var asset = ObjectLoader.LoadResource<TextAsset>(TablePath(genericPath, LanguageHelper.CurrentLanguage));
            if (isLoadEnIfFail && asset == null)
                asset = ObjectLoader.LoadResource<TextAsset>(EnglishPath(genericPath));
            InitData(asset == null ? JsonProcessor.LoadFromTextAsset(EnglishPath(genericPath)) : JsonProcessor.Parse(asset));
        }
        catch (Exception e)
        {
            CrashLog.Log("Файл локализации не найден");
            InitData(JsonProcessor.LoadFromTextAsset(EnglishPath(genericPath)));
            PlinthLogger.LogError("Error read localization", e);
        }
    }

    /// <summary>
    /// Loads a book's table: the table by path in the current language, the book's held text bundle of that
    /// language, then the same two in English.
    /// </summary>
    public void InitBookLocalizationWithBundle(string genericPath, string bookName)
    {
        var language = LanguageHelper.CurrentLanguage;
        var path = TablePath(genericPath, language);
        try
        {
            var bundles = ObjectLoader.BundleLookup;
            var asset = ObjectLoader.LoadResource<TextAsset>(path)
                        ?? bundles?.FindLocalizationAssetFromCache(bookName, language)
                        ?? ObjectLoader.LoadResource<TextAsset>(EnglishPath(genericPath))
                        ?? bundles?.FindLocalizationAssetFromCache(bookName, LanguageHelper.GENERIC_LANG)
                        ?? throw new MissingAssetException(path);
            InitData(JsonProcessor.Parse(asset));
        }
        catch (Exception e)
        {
            CrashLog.Log("Файл локализации не найден. Путь: " + path);
            var held = ObjectLoader.BundleLookup?.IsBundleHeld(path) == true;
            CrashLog.Log("Файл " + path + (held ? " загружен" : " не загружен"));
            InitData(JsonProcessor.LoadFromTextAsset(EnglishPath(genericPath)));
            PlinthLogger.LogError("Error read localization", e);
        }
    }

    /// <summary>Replaces the table with every member of the object: name to value as text, in file order.</summary>
    public void InitData(JSONNode json)
    {
        var table = new Dictionary<string, string>();
        foreach (var key in json.Keys)
            table[key] = json[key].Value;
        Localization = table;
    }

    public string? GetLocaledText(string? key)
    {
        if (key == null || Localization == null)
            return null;
        return Localization.TryGetValue(key, out var text) ? text : null;
    }

    private static string TablePath(string genericPath, string language) => genericPath + "_" + language;

    private static string EnglishPath(string genericPath) => TablePath(genericPath, LanguageHelper.GENERIC_LANG);
}
