/*
 * Exercises GameManager and GameConfiguration on a small configuration written into the
 * constructor, without start-up or a server. The constructor points the static data folder at a
 * temporary one, reloads the preferences, makes a scene active and hangs a GameManager on a new
 * object in it; each test then queries that manager. Because the data folder, the preferences and
 * the current language are static, Dispose has to undo the first two, and the class belongs to a
 * collection whose tests do not run in parallel with each other.
 */
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Shell;

[Collection(FoundationGlobals.Name)]
public sealed class GameManagerTests : IDisposable
{
    private readonly TempFolder _data = new();
    /// <summary>
    /// Captured by the field initialiser, which runs before the constructor body replaces the
    /// folder, so Dispose has the earlier path to return to.
    /// </summary>
    private readonly string _previousData = AppData.Folder;
    private readonly Scene _scene = new(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly GameManager _manager;

    public GameManagerTests()
    {
        AppData.Folder = _data.Path;
        Preferences.Reload();
        _scene.MakeActive();
        _manager = new GameObject("game").AddComponent<GameManager>();
        _manager.GameConfiguration.AndroidDefaultBookId = "fallback";
        var config = new GameConfig();
        // The small catalogue holds one case of each kind: b1 is the default, m1 a mini book, b2
        // finished and b3 the book the offer test will refuse. Only "en" exists, and only slot
        // variant 1 has rewards.
        ConfigParser.Parse(config, JSONNode.Parse("""
            {"languages": {"en": {"default_book": "b1", "available_books": ["b1", "m1", "b2", "b3"],
                                  "finished_books": ["b2"], "mini_books_first_shelf": ["m1"]}},
             "roulette_rewards": {"1": [{"4": "x"}]}}
            """));
        _manager.SetConfig(config);
        LanguageHelper.CurrentLanguage = "en";
    }

    public void Dispose()
    {
        // The order matters: the preferences are cleared while the folder is still the temporary
        // one, then the old path is restored and reloaded, and only then is the temporary folder
        // disposed.
        _scene.Close();
        Preferences.DeleteAll();
        AppData.Folder = _previousData;
        Preferences.Reload();
        _data.Dispose();
    }

    [Fact]
    public void Book_lists_follow_the_current_language_and_the_offer_test()
    {
        _manager.IsBookOffered = id => id != "b3";

        Assert.Equal(new[] { "b1", "b2" }, _manager.GetAvailableBooks());
        Assert.Equal(new[] { "m1" }, _manager.GetAvailableMiniBooks());
        // The finished b2 comes ahead of b1 although the configuration lists b1 first, and the
        // refused b3 is missing.
        Assert.Equal(new[] { "b2", "b1" }, _manager.GetBooksForSecondShelf());
        Assert.Equal("b2", _manager.GetStarterBook("b2"));
        // A starter that is not offered (b3) or not given (null) gives way to the language's
        // default_book, b1.
        Assert.Equal("b1", _manager.GetStarterBook("b3"));
        Assert.Equal("b1", _manager.GetStarterBook(null));
        Assert.True(_manager.IsBookFinished("b2"));
        Assert.False(_manager.IsBookFinished("b1"));
        Assert.True(_manager.IsNewLibraryView);
        Assert.Equal(new[] { "en" }, _manager.AvailableLanguages);

        // "de" has no entry in the configuration, so the lists are empty and even b1 gives way to
        // AndroidDefaultBookId, "fallback".
        LanguageHelper.CurrentLanguage = "de";
        Assert.Empty(_manager.GetAvailableBooks());
        Assert.Empty(_manager.GetMiniBooksFirstShelf());
        Assert.False(_manager.IsBookFinished("b2"));
        Assert.Equal("fallback", _manager.GetStarterBook("b1"));
    }

    [Fact]
    public void Slot_variant_three_reads_the_first_variant_and_unknown_variants_are_empty()
    {
        Assert.Equal("x", Assert.Single(_manager.GetRouletteResultInfo(3)).Reward);
        // Variant 3 must return the very same object as variant 1, not an equal copy.
        Assert.Same(_manager.GetRouletteResultInfo(1), _manager.GetRouletteResultInfo(3));
        Assert.Empty(_manager.GetRouletteResultInfo(2));
    }

    [Fact]
    public void First_launch_flag_lives_under_its_preference_key_and_retry_restarts_start_up()
    {
        Assert.False(_manager.IsFirstLaunch);
        _manager.IsFirstLaunch = true;
        // The literal key pins the stored name exactly as spelled, with 1 for true; a flag saved
        // under it would no longer be found if the name changed.
        Assert.Equal(1, Preferences.GetInt("is_fisrt_launch"));
        Assert.True(_manager.IsFirstLaunch);

        var restarts = 0;
        _manager.AuthRetryRequested += () => restarts++;
        _manager.RetryAuth();
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void Deployment_settings_fill_the_cipher_with_environment_overrides_and_stay_out_of_texts()
    {
        var deployment = JSONNode.Parse("{\"slot_cipher_passphrase\": \"file-phrase\", \"slot_cipher_iv\": \"AAECAwQFBgcICQoLDA0ODw==\"}");
        var configuration = new GameConfiguration();
        // The lookup answers one name only, so the passphrase must come from the environment and
        // the IV, for which it returns null, from the file.
        configuration.ApplyDeploymentSettings(deployment, name => name == "TALEWEAVE_SLOT_CIPHER_PASSPHRASE" ? "env-phrase" : null);

        Assert.Equal("env-phrase", configuration.SlotCipher!.Passphrase);
        Assert.Equal("AAECAwQFBgcICQoLDA0ODw==", configuration.SlotCipher.IvBase64);
        Assert.DoesNotContain("env-phrase", configuration.ToString());
        Assert.DoesNotContain("env-phrase", configuration.SlotCipher.ToString());

        var empty = new GameConfiguration();
        empty.ApplyDeploymentSettings(JSONNode.Parse("{}"), _ => null);
        Assert.Null(empty.SlotCipher);
    }
}
