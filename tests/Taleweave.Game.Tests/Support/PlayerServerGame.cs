using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Story;
using Taleweave.LocalServer;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// A headless game signed in to a local server with a small catalogue: the regular book b1 (c1 free, c2 and
/// c3 to buy; c2 pays the reward r1; the girl g1 with levels of 100 and 200 money) and the mini-story m1.
/// The player starts with 1 key, 10 crystals and 150 money; the starting profile "vip_player" is the same
/// player with a VIP subscription that allows 30 crystals and 4 energy a day.
/// </summary>
internal sealed class PlayerServerGame : IDisposable
{
    private const string ServerCatalogue = """
        {"books": [
          {"book_id": "b1", "priority": 0, "version": 2, "is_mini": false, "active": true,
           "chapters": [
             {"chapter_id": "c1", "order": 1, "need_buy": false, "price_keys": 0, "price_crystals": 0, "rewards": [],
              "options": {"b1_ch1_opt_1": 4}, "outfits": {"out_1": 6}, "hairs": {"hair_1": 2}},
             {"chapter_id": "c2", "order": 2, "need_buy": true, "price_keys": 1, "price_crystals": 5,
              "rewards": [{"reward_id": "r1", "type": "crystals", "count": 3}], "options": {"b1_ch2_opt_1": 1}, "outfits": {}, "hairs": {}},
             {"chapter_id": "c3", "order": 3, "need_buy": true, "price_keys": 2, "price_crystals": 9, "rewards": [],
              "options": {}, "outfits": {}, "hairs": {}}],
           "photos": {"ph_1": 7},
           "girls": [{"girl_id": "g1", "levels": [{"price_money": 100}, {"price_money": 200}]}]},
          {"book_id": "m1", "priority": 0, "version": 1, "is_mini": true, "active": true,
           "chapters": [{"chapter_id": "mc1", "order": 1, "need_buy": true, "price_keys": 0, "price_crystals": 20,
             "rewards": [], "options": {}, "outfits": {}, "hairs": {}}],
           "photos": {}, "girls": []}]}
        """;

    private readonly TempFolder _folder = new();

    public PlayerServerGame()
    {
        var packed = _folder.File("packed");
        SmallPackedContent.Write(packed, "{\"version\": 1}", ServerCatalogue,
            ("new_player", """{"keys": 1, "crystals": 10, "money": 150, "energy": 10, "roulette_type": 1, "chapter_cost_crystal": 20, "offerwall_crystals": 5, "offerwall_energy": 2}"""),
            ("vip_player", """{"keys": 1, "crystals": 10, "money": 150, "energy": 10, "roulette_type": 1, "subscription": 1, "subscription_bonus_multiplier": 2, "config_subscription_crystals": 30, "config_subscription_energy": 4}"""));
        Server = LocalGameServer.Start(new LocalServerOptions
        {
            Port = 0,
            DataFolder = _folder.File("data"),
            PackedContentFolder = packed,
            SlotCipherPassphrase = CipherScope.Settings.Passphrase,
            SlotCipherIv = CipherScope.Settings.IvBase64,
        });
        Game = new ClientHarness(Server.BaseUrl);
        Cipher = new CipherScope();
        PlayerManager.Instance.ResetForTests();
        LibraryManager.Instance.BooksBundleData = new OrderedDictionary<string, BookEntity>
        {
            ["b1"] = Book(false, ("c1", false, "c2"), ("c2", true, "c3"), ("c3", true, "c3")),
            ["m1"] = Book(true, ("mc1", true, "mc1")),
        };
        LibraryManager.Instance.BooksBundleData["b1"].Photos["ph_1"] = 7;
        LibraryManager.Instance.CurrentBookId = "b1";
        BookManager.Instance.StoryConfiguration = new ChapterConfig
        {
            Options = { ["b1_ch1_opt_1"] = 4 },
            Clothes = { ["out_1"] = 6 },
            Heads = { ["hair_1"] = 2 },
        };
        SignIn();
    }

    public LocalGameServer Server { get; }

    public ClientHarness Game { get; }

    private CipherScope Cipher { get; }

    public static PlayerManager Manager => PlayerManager.Instance;

    public static PlayerEntity Player => PlayerManager.Instance.Player!;

    public string UserId { get; private set; } = "";

    /// <summary>Signs in (again) and reads the profile the way the start-up does.</summary>
    public void SignIn()
    {
        Manager.Initialize(GuestSignIn.Profile(Game.PumpUntil));
        UserId = Player.UserId!;
    }

    /// <summary>Runs an operation with an answer callback and waits for the answer.</summary>
    public T Await<T>(Action<Action<T>> operation)
    {
        var answered = false;
        T answer = default!;
        operation(value =>
        {
            answer = value;
            answered = true;
        });
        Game.PumpUntil(() => answered);
        return answer;
    }

    /// <summary>Runs an operation with success and failure callbacks and says which one came.</summary>
    public string AwaitOutcome(Action<Action, Action> operation) =>
        Await<string>(done => operation(() => done("success"), () => done("failure")));

    /// <summary>Waits for a wallet refresh, so the silent refresh that a purchase started has landed too.</summary>
    public void Settle() => Await<bool>(done => Manager.CheckCurrency(() => done(true), () => done(false)));

    public JsonNodeView ServerPlayer() => new((System.Text.Json.Nodes.JsonObject)Server.Admin.GetPlayer(UserId)!["player"]!);

    public static StorySaveDataEntity NewRecord(string chapterId) => new()
    {
        HeroName = "Mira", LastChapterId = chapterId, LastPartId = PlayerManager.PART_DEFAULT,
        CompletedChapters = new HashSet<string>(), UsedOptions = new List<string>(),
    };

    public void Dispose()
    {
        PlayerManager.Instance.ResetForTests();
        LibraryManager.Instance.BooksBundleData = new OrderedDictionary<string, BookEntity>();
        LibraryManager.Instance.CurrentBookId = null;
        BookManager.Instance.StoryConfiguration = null;
        Cipher.Dispose();
        Game.Dispose();
        Server.Dispose();
        _folder.Dispose();
    }

    private static BookEntity Book(bool mini, params (string Id, bool NeedBuy, string Next)[] chapters)
    {
        var book = new BookEntity { IsMiniStory = mini };
        var index = 1;
        foreach (var (id, needBuy, next) in chapters)
        {
            book.Chapters[id] = new InfoChapter
            {
                Index = index++, NeedBuy = needBuy, NextChapter = next, Localizations = new List<string> { "en", "ru", "de" },
            };
        }

        return book;
    }
}
