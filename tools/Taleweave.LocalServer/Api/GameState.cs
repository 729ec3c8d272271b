using System.Text.Json.Nodes;
using Taleweave.LocalServer.Players;
using Taleweave.LocalServer.Rules;
using Taleweave.LocalServer.Slots;

namespace Taleweave.LocalServer.Api;

/// <summary>
/// Everything the endpoints share: accounts, devices, catalogue, rules, clock, cipher. Requests run one at a
/// time under <see cref="Gate"/>.
/// </summary>
public sealed class GameState
{
    private readonly Dictionary<string, string> _profileForDevice = new(StringComparer.Ordinal);

    internal GameState(string dataFolder, string packedFolder, SlotCipher cipher, GameClock clock, int? slotSeed, Action<string> log)
    {
        Log = log;
        Players = new PlayerStore(dataFolder, log);
        Devices = new DeviceStore(dataFolder);
        Catalogue = ServerCatalogue.Load(Path.Combine(packedFolder, "server", "catalogue.json"));
        Rules = ServerRules.Load(Path.Combine(packedFolder, "server", "rules.json"));
        SlotDraws = SlotDraws.Load(Path.Combine(packedFolder, "server", SlotDraws.FileName));
        SlotSeed = slotSeed ?? Random.Shared.Next();
        Profiles = new StartingProfiles(packedFolder);
        RemoteConfig = RemoteConfigTable.Load(Path.Combine(packedFolder, "server", "remote_config.json"));
        RemoteOverrides = new RemoteConfigOverrides(dataFolder);
        Store = StoreProducts.Load(Path.Combine(packedFolder, "server", "store_products.json"));
        Cipher = cipher;
        Clock = clock;
    }

    public object Gate { get; } = new();

    /// <summary>The server's log: lines an operator must see (damaged files).</summary>
    public Action<string> Log { get; }
    public PlayerStore Players { get; }
    public DeviceStore Devices { get; }
    public ServerCatalogue Catalogue { get; }
    public ServerRules Rules { get; }
    public StartingProfiles Profiles { get; }
    public RemoteConfigTable RemoteConfig { get; }
    public RemoteConfigOverrides RemoteOverrides { get; }
    public StoreProducts Store { get; }
    public SlotCipher Cipher { get; }
    public SlotDraws SlotDraws { get; }

    /// <summary>The seed every account's slot draws and quests start from (each account has its own source).</summary>
    public int SlotSeed { get; }
    public GameClock Clock { get; }

    /// <summary>The starting profile of accounts registered from now on without a device choice.</summary>
    public string DefaultProfile { get; set; } = StartingProfiles.NewPlayer;

    /// <summary>The starting profile of the next account registered from this device.</summary>
    public void ChooseProfileForDevice(string deviceId, string profile)
    {
        EnsureProfile(profile);
        _profileForDevice[PlayerStore.HashOf(deviceId)] = profile;
    }

    public void EnsureProfile(string profile)
    {
        if (profile != StartingProfiles.NewPlayer && !Profiles.Exists(profile))
        {
            throw new ArgumentException($"no starting profile named \"{profile}\"");
        }
    }

    /// <summary>The account last used on this device; null when none.</summary>
    public PlayerRecord? FindByDevice(string deviceId) =>
        Players.FindBy(r => PlayerJson.GetText(r.Player, "device_id") == deviceId);

    /// <summary>
    /// The remote configuration of a device: {"values", "cohort"}, the table's values changed by the device's
    /// cohort (the one the test controls chose, else the one its hash gives), then by its single values.
    /// </summary>
    public JsonObject RemoteConfigFor(string deviceId)
    {
        var chosen = RemoteOverrides.Cohort(deviceId);
        var cohort = chosen is null ? RemoteConfig.CohortOf(deviceId) : RemoteConfig.Cohort(chosen);
        var values = new JsonObject();
        foreach (var (key, value) in RemoteConfig.Values)
        {
            values[key] = value;
        }
        foreach (var (key, value) in cohort?.Values ?? new Dictionary<string, string>())
        {
            values[key] = value;
        }
        foreach (var (key, value) in RemoteOverrides.Values(deviceId))
        {
            values[key] = value;
        }
        return new JsonObject { ["values"] = values, ["cohort"] = cohort?.Name ?? "" };
    }

    /// <summary>The player object as sent: the stored one with the slot queue enciphered as "roulette_moves".</summary>
    public JsonObject View(PlayerRecord record)
    {
        var view = (JsonObject)record.Player.DeepClone();
        var queue = record.Server["roulette_queue"] as JsonArray ?? new JsonArray();
        view["roulette_moves"] = Cipher.Encrypt(queue.ToJsonString());
        return view;
    }

    /// <summary>The player object of an answer to the account itself: its whole slot queue counts as served.</summary>
    public JsonObject Serve(PlayerRecord record)
    {
        SlotQueue.MarkServed(record);
        return View(record);
    }

    /// <summary>The account's next seeded random source.</summary>
    public Random RandomFor(PlayerRecord record) => SlotRandom.Next(record, SlotSeed);

    /// <summary>A new account from the device's chosen (or the default) starting profile; not stored yet.</summary>
    public PlayerRecord Register(string deviceId)
    {
        var hash = PlayerStore.HashOf(deviceId);
        var profile = _profileForDevice.Remove(hash, out var chosen) ? chosen : DefaultProfile;
        var record = FromProfile(profile, Guid.NewGuid().ToString("N"), deviceId);
        record.Server["registered"] = Clock.UnixSeconds;
        record.Player["starter_bundle_expire_date"] = Clock.UnixSeconds + Rules.StarterOfferHours * 3600L;
        return record;
    }

    /// <summary>An account made from a starting profile with the given ids.</summary>
    public PlayerRecord FromProfile(string profile, string userId, string deviceId)
    {
        var player = Profiles.Load(profile);
        player["user_id"] = userId;
        player["device_id"] = deviceId;
        var devices = PlayerJson.List(player, "user_devices ");
        if (deviceId.Length > 0)
        {
            PlayerJson.AddOnce(devices, deviceId);
        }
        AddCatalogueGirls(player);
        var record = new PlayerRecord(player, new JsonObject { ["profile"] = profile });
        foreach (var bookId in (player["histories"] as JsonObject ?? new JsonObject()).Select(h => h.Key))
        {
            PlayerJson.AddOnce(PlayerJson.List(record.Server, "started_books"), bookId);
        }
        RefillSlotQueue(record);
        Refresh(record);
        return record;
    }

    /// <summary>Brings an account up to the present: timers, daily renewal, the slot quest.</summary>
    public void Refresh(PlayerRecord record)
    {
        TimeRules.Apply(record, Clock.UnixSeconds, Rules);
        SlotRules.EnsureQuest(record, Clock.UnixSeconds, () => RandomFor(record));
    }

    public void RefillSlotQueue(PlayerRecord record) =>
        SlotQueue.Refill(record, SlotDraws, Rules.SlotQueueLength, () => RandomFor(record));

    /// <summary>The catalogue's girls a starting profile leaves out join the account, none of them met yet.</summary>
    private void AddCatalogueGirls(JsonObject player)
    {
        var relationships = PlayerJson.Child(player, "relationships");
        foreach (var girl in Catalogue.Books.SelectMany(b => b.Girls))
        {
            var book = PlayerJson.Child(relationships, girl.BookId);
            if (book[girl.GirlId] is JsonObject)
            {
                continue;
            }
            var levels = new JsonArray(girl.Levels
                .Select(level => (JsonNode?)new JsonObject
                {
                    ["cost"] = level.PriceMoney, ["reward_type"] = level.RewardType, ["reward_id"] = level.RewardId,
                })
                .ToArray());
            book[girl.GirlId] = new JsonObject { ["levels"] = levels, ["current_level"] = 0, ["is_available"] = 0 };
        }
    }
}
