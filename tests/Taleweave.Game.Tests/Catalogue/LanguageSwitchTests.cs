/*
 * Checks which bundles are held after language and chapter requests, and what a language switch
 * does to the texts and the home screen. The first test works on the bundle manager alone, taking
 * its expectations from the packed bundles list. The other two call LoadLocalization and pump the
 * client until the switch is over, one through a failed download and its error box, the other from
 * the tabbed menu. Both change global state such as the language and the library, so they put it
 * back in a finally block.
 */
using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Catalogue;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// the current language, the library and the player are shared by the whole process.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class LanguageSwitchTests : IClassFixture<LibraryServer>
{
    private readonly LibraryServer _server;

    public LanguageSwitchTests(LibraryServer server)
    {
        _server = server;
        server.Server.Faults.Clear();
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("de")]
    public void TheRealLibrarysNamesLetEachRequestPickOnlyItsOwnBookAndLanguage(string language)
    {
        using var game = new BundleHarness(_server.CdnUrl);
        var list = JSONNode.Parse(PackedLibrary.BundlesListText);

        game.Run((ok, fail, progress) => game.Manager.LocalizationRequest(language, ok, fail, progress));
        // The list must match in full, so a table of another language that was fetched as well
        // would fail the test. Sorting keeps the order of loading out of it.
        Assert.Equal(new[] { "localization/library_localization_" + language, "localization/ui_localization_" + language },
            game.HeldNames("localization/").OrderBy(n => n).ToArray());

        // One game serves the whole loop, so the exact comparison of held names also shows that
        // the bundles of the previous book were let go when the next one was requested.
        foreach (var (bookId, book) in list["books"].Members)
        {
            var chapter = book["chapters"][0];
            var outcome = game.Run((ok, fail, progress) =>
                game.Manager.BundlesRequest(bookId, chapter["chapter_id"].Value, ok, fail, progress));
            Assert.Equal(1, outcome.Loaded);

            // The expectation comes from the list itself. Distinct is needed because several
            // entries of a chapter may name the same bundle, whereas a held bundle is counted
            // once.
            var chapterBundles = chapter["bundles"].Children.Select(b => b["bundle"].Value).Where(n => n.Contains("stories")).Distinct();
            Assert.Equal(chapterBundles.OrderBy(n => n), game.HeldNames("stories/").OrderBy(n => n));
            var ownTable = game.Manager.GetAssetFromCache<TextAsset>("stories/" + bookId + "/localization_" + language);
            Assert.NotNull(ownTable);
            // The search by book and language must arrive at the very object cached under the full
            // path, not merely at a table with equal content.
            Assert.Same(ownTable, game.Manager.FindLocalizationAssetFromCache(bookId, language));
        }
    }

    [Fact]
    public void SwitchingTheLanguageReloadsEveryTextAndItsErrorBoxTriesAgain()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        var library = LibraryManager.Instance;
        // The library is a singleton, so it is emptied first: the English texts asserted below
        // must come from this test's own InitLocalization call.
        library.ResetForTests();
        try
        {
            LanguageHelper.CurrentLanguage = "en";
            library.InitLocalization();
            LibraryUILocalization.Initialize();
            Assert.Equal("OK", LibraryUILocalization.GetUiLocaledText("ok_text"));
            // With a count of 1 the fault spoils a single answer: the first attempt fails and the
            // retry gets the real file.
            _server.Server.Faults.Add("cdn/info_version.json", FaultKind.BrokenJson, count: 1);

            game.Client.GameManager.LoadLocalization("ru");
            var box = game.Client.Gui.MessagesWindow.InfoMessage;
            game.Client.PumpUntil(() => box.IsOpen);
            // A failed switch leaves the old language in force, so the player can go on reading
            // the texts already loaded.
            Assert.Equal("en", LanguageHelper.CurrentLanguage);
            Assert.Equal(SimpleMessage.BundleErrorIconPath, box.IconPath);

            // Pressing the button is the retry. LoadLocalization is not called again here, so the
            // box itself has to remember the language that was asked for.
            box.Button_GUIAction();
            game.Client.PumpUntil(() => LanguageHelper.CurrentLanguage == "ru" && !game.Client.Gui.MainPreloader.IsEnabled);

            Assert.False(box.IsOpen);
            // The expected word is spelled with Cyrillic letters and differs from the Latin "OK"
            // asserted earlier, although they look alike. Retyping it in Latin would break the
            // comparison.
            Assert.Equal("ОК", LibraryUILocalization.GetUiLocaledText("ok_text"));
            Assert.Equal("Фонарная бухта", library.GetStoriesListLocaledText("lantern_bay"));
            Assert.Equal(new[] { "localization/library_localization_ru", "localization/ui_localization_ru" },
                game.HeldNames("localization/").OrderBy(n => n).ToArray());
            Assert.True(game.Client.Gui.LibraryWindow.IsEnabled);
            Assert.Equal(0, game.Client.GameManager.MainMenuType);
        }
        finally
        {
            library.ResetForTests();
        }
    }

    [Fact]
    public void ASwitchInTheTabbedMenuComesBackToTheMenuNotTheLibrary()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        var library = LibraryManager.Instance;
        library.ResetForTests();
        try
        {
            LanguageHelper.CurrentLanguage = "en";
            library.InitLocalization();
            library.Initialize(LibraryManager.STORIES_LIST);
            LibraryUILocalization.Initialize();
            RemoteValues.Set(CloudSDKRemoteConfigKeys.MAIN_MENU_TYPE, "1");
            // the sample library's configuration offers the menu's five books in every language
            var config = new GameConfig();
            ConfigParser.Parse(config, JSONNode.Parse(File.ReadAllText(Path.Combine(PackedLibrary.ResourcesFolder, "config.json"))));
            game.Client.GameManager.SetConfig(config);
            // Accepts any book, so that the menu's content does not depend on the player's country
            // or progress.
            game.Client.GameManager.IsBookOffered = _ => true;
            Taleweave.Game.Player.PlayerManager.Instance.Player = new Taleweave.Game.Player.PlayerEntity { UserId = "menu-reader", LanguageChangeAvailable = true };
            var gui = game.Client.Gui;
            game.Client.GameManager.MainMenuType = 1;
            gui.MenuWindow.Show();

            // the download bar stands until the home screen is back
            var bar = DownloadProgressController.InstanceExist ? DownloadProgressController.Instance
                : new Taleweave.Engine.GameObject("DownloadBar").AddComponent<DownloadProgressController>();
            game.Client.GameManager.LoadLocalization("de");
            // No pumping has happened yet, so the bar has to come up within the LoadLocalization
            // call itself.
            Assert.True(bar.IsShown);
            game.Client.PumpUntil(() => LanguageHelper.CurrentLanguage == "de" && !bar.IsShown);

            Assert.Equal(1, game.Client.GameManager.MainMenuType);
            Assert.True(gui.MenuWindow.IsEnabled, "the menu is the home screen again");
            // Looks the window up without creating it. A library window that was never made yields
            // null, which counts as not shown.
            Assert.False(gui.WindowIfMade<Taleweave.Game.Screens.LibraryWindow>()?.IsEnabled ?? false, "the library does not come up over it");
        }
        finally
        {
            // Runs after a failed assertion too, since remote values, player and language would
            // otherwise carry over into later tests.
            RemoteValues.Restore();
            Taleweave.Game.Player.PlayerManager.Instance.Player = null;
            LanguageHelper.CurrentLanguage = "en";
            library.ResetForTests();
        }
    }
}
