/*
 * Covers the choice of language and the loading of text tables, for the interface, for books and
 * for window text boxes. The code under test keeps its state in statics: the data folder, the
 * preferences, the resource root, the current language and the bundle lookup. The constructor
 * therefore points the folders at temporary ones holding small English and Russian tables, and
 * Dispose puts them back. A change of language reaches a table only when the table is initialised
 * again, so the tests repeat that call after each switch.
 */
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Services;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Foundation;

[Collection(FoundationGlobals.Name)]
public sealed class LocalizationTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly TempFolder _root = new();
    /// <summary>
    /// Read by the initialisers, before the constructor body replaces the static folders.
    /// </summary>
    private readonly string _previousData = AppData.Folder;
    private readonly string _previousRoot = Resources.Root;
    private readonly Scene _scene = new(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

    public LocalizationTests()
    {
        AppData.Folder = _data.Path;
        // Must follow the change of folder, so that the preferences come from the empty temporary
        // folder and not from the one used before.
        Preferences.Reload();
        Resources.Root = _root.Path;
        _scene.MakeActive();
        // The tables differ on purpose: "only_en" is missing from the Russian one to reveal any
        // merging, and "count" is a number to show how other values are read.
        _root.Write("localization/ui_localization_en.json", "{\"ok_text\": \"OK\", \"only_en\": \"English\", \"count\": 3}");
        _root.Write("localization/ui_localization_ru.json", "{\"ok_text\": \"Ок\"}");
    }

    public void Dispose()
    {
        _scene.Close();
        // The order matters: the preferences are cleared while the temporary folder is still set.
        // After the folder is switched back, the same call would clear the earlier data instead.
        Preferences.DeleteAll();
        AppData.Folder = _previousData;
        Preferences.Reload();
        Resources.Root = _previousRoot;
        _data.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// Both an English language name and a culture code are understood. A language outside the
    /// known ones, or an empty name, gives "en".
    /// </summary>
    [Theory]
    [InlineData("German", "de")]
    [InlineData("de-DE", "de")]
    [InlineData("French", "fr")]
    [InlineData("Portuguese", "pt")]
    [InlineData("Russian", "ru")]
    [InlineData("Spanish", "es")]
    [InlineData("Italian", "en")]
    [InlineData("", "en")]
    public void Device_languages_map_to_the_known_codes(string systemLanguage, string expected)
    {
        Assert.Equal(expected, LanguageHelper.MapLanguage(systemLanguage));
    }

    /// <summary>
    /// German is used when it is in the list. With "en,ru", or with no list at all, the result is
    /// "en".
    /// </summary>
    [Theory]
    [InlineData("de", "en,de", "de")]
    [InlineData("de", "en,ru", "en")]
    [InlineData("de", null, "en")]
    public void Device_language_is_used_only_when_the_configuration_offers_it(string device, string? offered, string expected)
    {
        Assert.Equal(expected, LanguageHelper.ChooseOffered(device, offered?.Split(',')));
    }

    [Fact]
    public void Stored_choice_wins_even_when_the_configuration_no_longer_offers_it()
    {
        var manager = new GameObject("game").AddComponent<GameManager>();
        var config = new GameConfig();
        // Only English is offered and nothing is stored yet, so the first reading has to give
        // "en".
        ConfigParser.Parse(config, JSONNode.Parse("{\"languages\": {\"en\": {}}}"));
        manager.SetConfig(config);
        Assert.Equal("en", LanguageHelper.CurrentLanguage);

        // Assigning the language also stores it. The later readings return "ru" although the
        // configuration lists only "en".
        LanguageHelper.CurrentLanguage = "ru";
        Assert.Equal("ru", LanguageHelper.CurrentLanguage);
        Assert.Equal("ru", Preferences.GetString("LOCALIZATION_NAME"));
    }

    [Fact]
    public void Tables_are_not_merged_and_english_stands_in_for_a_missing_language()
    {
        LanguageHelper.CurrentLanguage = "ru";
        LibraryUILocalization.Initialize();
        Assert.Equal("Ок", LibraryUILocalization.GetUiLocaledText("ok_text"));
        // The key exists in English only, so null shows that a loaded table is not topped up from
        // the English one.
        Assert.Null(LibraryUILocalization.GetUiLocaledText("only_en"));

        // There is no Spanish file, so here the whole English table is loaded in its place.
        LanguageHelper.CurrentLanguage = "es";
        LibraryUILocalization.Initialize();
        Assert.Equal("OK", LibraryUILocalization.GetUiLocaledText("ok_text"));
        // The JSON number 3 is returned as text.
        Assert.Equal("3", LibraryUILocalization.GetUiLocaledText("count"));
        Assert.Null(LibraryUILocalization.GetUiLocaledText("absent"));
    }

    [Fact]
    public void An_unreadable_table_falls_back_to_english_and_is_reported_to_the_crash_log()
    {
        // The file exists but is not valid JSON, so this reaches the fallback by a failed parse
        // and not by a missing file.
        _root.Write("localization/ui_localization_de.json", "{ broken");
        var crashLog = Path.Combine(_data.Path, "crash.txt");
        var previous = OutsideServices.CrashReporter;
        OutsideServices.CrashReporter = new CrashReporterStandIn(crashLog);
        try
        {
            LanguageHelper.CurrentLanguage = "de";
            var table = new LocalizationManager();
            table.Init(LibraryUILocalization.UI_LOCALIZATION, false);
            Assert.Equal("OK", table.GetLocaledText("ok_text"));
            // The Russian text means "Localization file not found".
            Assert.Contains("Файл локализации не найден", File.ReadAllText(crashLog));
        }
        finally
        {
            OutsideServices.CrashReporter = previous;
        }
    }

    [Fact]
    public void Book_table_comes_from_the_held_book_bundle_when_no_table_stands_at_the_path()
    {
        var bundles = new FakeBundles();
        // No file is written under the book's path, so the text can only come from these bundle
        // tables.
        bundles.BookTables[("book1", "ru")] = new Taleweave.Engine.Assets.TextAsset("t", "{\"line\": \"Строка\"}");
        bundles.BookTables[("book1", "en")] = new Taleweave.Engine.Assets.TextAsset("t", "{\"line\": \"Line\"}");
        ObjectLoader.BundleLookup = bundles;
        try
        {
            LanguageHelper.CurrentLanguage = "ru";
            var table = new LocalizationManager();
            table.InitBookLocalizationWithBundle("books/book1/localization", "book1");
            Assert.Equal("Строка", table.GetLocaledText("line"));

            LanguageHelper.CurrentLanguage = "fr";
            // The same table object is loaded again. No French table is held, so the English one
            // is used and replaces the Russian line.
            table.InitBookLocalizationWithBundle("books/book1/localization", "book1");
            Assert.Equal("Line", table.GetLocaledText("line"));
        }
        finally
        {
            // The lookup is static, so it is cleared even when an assertion fails.
            ObjectLoader.BundleLookup = null;
        }
    }

    [Fact]
    public void Window_text_boxes_take_their_keys_texts_and_an_absent_key_empties_the_box()
    {
        LanguageHelper.CurrentLanguage = "en";
        LibraryUILocalization.Initialize();
        var window = new GameObject("window");
        var controller = window.AddComponent<LocalizationUIController>();
        var ok = new GameObject("ok", window).AddComponent<Taleweave.Engine.UI.Text>();
        var absent = new GameObject("absent", window).AddComponent<Taleweave.Engine.UI.Text>();
        // Starts with a text so that the empty result proves the box was cleared and not just left
        // alone.
        absent.Value = "stale";
        controller.LocalizationUiEntities.Add(new LocalizationUIEntity { LocalizationKey = "ok_text", TextBox = ok });
        controller.LocalizationUiEntities.Add(new LocalizationUIEntity { LocalizationKey = "absent", TextBox = absent });
        // An entry without a text box must be passed over without an error.
        controller.LocalizationUiEntities.Add(new LocalizationUIEntity { LocalizationKey = "ok_text" });

        controller.SetLocalizationTexts();

        Assert.Equal(("OK", ""), (ok.Value, absent.Value));
    }
}
