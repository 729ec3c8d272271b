using System.Text.Json.Nodes;
using Taleweave.LocalServer.Api;
using Taleweave.LocalServer.Faults;
using Taleweave.LocalServer.Players;
using Taleweave.LocalServer.Rules;
using Taleweave.LocalServer.Slots;

namespace Taleweave.LocalServer.Admin;

/// <summary>
/// The test controls of a running server, used in-process (<c>server.Admin</c>) and, when the server was
/// started with them, over HTTP under "admin/" from loopback callers with the run's token.
/// </summary>
public sealed class AdminControls
{
    private readonly GameState _state;

    internal AdminControls(FaultSwitches faults, GameState state)
    {
        Faults = faults;
        _state = state;
    }

    public FaultSwitches Faults { get; }
    public ForcedAnswers Forced { get; } = new();

    /// <summary>Every request received so far, in order.</summary>
    public RequestLog Requests { get; } = new();

    /// <summary>Answers every matching endpoint with this status (2 maintenance, 3 ban, 4 account used elsewhere).</summary>
    public ForcedAnswer ForceStatus(int status, string pathPattern = "api/*", int? count = null) =>
        Forced.Add(pathPattern, status, null, count);

    /// <summary>Answers the endpoint with status 1 and this "result" code, changing nothing.</summary>
    public ForcedAnswer ForceResult(string path, int result, int? count = null) =>
        Forced.Add(path, 1, result, count);

    /// <summary>Turns every fault switch and forced answer off.</summary>
    public void ClearAll()
    {
        Faults.Clear();
        Forced.Clear();
    }

    /// <summary>The starting profile of the next account that registers from this device.</summary>
    public void ChooseProfileForDevice(string deviceId, string profile)
    {
        ArgumentException.ThrowIfNullOrEmpty(deviceId);
        lock (_state.Gate)
        {
            _state.ChooseProfileForDevice(deviceId, profile);
        }
    }

    /// <summary>The starting profile of every account registered from now on without a device choice.</summary>
    public void SetDefaultProfile(string profile)
    {
        lock (_state.Gate)
        {
            _state.EnsureProfile(profile);
            _state.DefaultProfile = profile;
        }
    }

    /// <summary>Starts an existing account over from a starting profile, keeping its user and device ids.</summary>
    public void ResetPlayer(string userId, string profile)
    {
        lock (_state.Gate)
        {
            var record = Existing(userId);
            _state.Players.Save(_state.FromProfile(profile, userId, PlayerJson.GetText(record.Player, "device_id")));
        }
    }

    /// <summary>Sets members of an account's player object (what the client is sent), e.g. "is_paying".</summary>
    public void SetPlayerFields(string userId, JsonObject fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        lock (_state.Gate)
        {
            var record = Existing(userId).Clone();
            foreach (var (key, value) in fields)
            {
                record.Player[key] = value?.DeepClone();
            }
            _state.Players.Save(record);
        }
    }

    /// <summary>Sets the given balances of an account (absent ones stay).</summary>
    public void SetWallet(string userId, int? keys = null, int? crystals = null, int? money = null, int? energy = null)
    {
        lock (_state.Gate)
        {
            var record = Existing(userId).Clone();
            var values = new[] { keys, crystals, money, energy };
            for (var i = 0; i < Wallet.Currencies.Length; i++)
            {
                if (values[i] is { } value)
                {
                    record.Player[Wallet.Currencies[i]] = value;
                }
            }
            _state.Players.Save(record);
        }
    }

    /// <summary>
    /// Replaces the account's slot queue with these moves ({"type": 0-43, "count": a prize, or a list of prizes
    /// for a box result}), none of them served yet. With <paramref name="refill"/> off the queue is not topped
    /// up again, so it runs out.
    /// </summary>
    public void SetSlotQueue(string userId, IEnumerable<JsonObject> moves, bool refill = true)
    {
        var checkedMoves = moves.Select(m => SlotDraws.Move(PlayerJson.GetInt(m, "type", -1), m["count"])).ToList();
        lock (_state.Gate)
        {
            var record = Existing(userId).Clone();
            SlotQueue.Replace(record, checkedMoves, refill);
            _state.Players.Save(record);
        }
    }

    /// <summary>Sets the slot machine's energy of an account: the balance, the amount a refill restores and the advert energy (absent ones stay).</summary>
    public void SetSlotEnergy(string userId, int? energy = null, int? baseEnergy = null, int? advertEnergy = null)
    {
        lock (_state.Gate)
        {
            var record = Existing(userId).Clone();
            foreach (var (key, value) in new[] { ("energy", energy), ("base_energy", baseEnergy), ("ads_useless_energy", advertEnergy) })
            {
                if (value is { } number)
                {
                    record.Player[key] = number;
                }
            }
            _state.Players.Save(record);
        }
    }

    /// <summary>Sets the jackpot of an account: the pieces held, the pieces that fill it and its prize (absent ones stay).</summary>
    public void SetJackpot(string userId, int? pieces = null, int? target = null, int? crystals = null, int? money = null, int? keys = null, int? energy = null)
    {
        lock (_state.Gate)
        {
            var record = Existing(userId).Clone();
            var player = record.Player;
            if (pieces is { } held)
            {
                player["jackpot_piece"] = held;
            }
            if (target is { } full)
            {
                player["jackpot_reward_count"] = full;
            }
            var prize = PlayerJson.Child(player, "jackpot_reward");
            var values = new[] { crystals, money, keys, energy };
            var names = new[] { "crystals", "money", "keys", "energy" };
            for (var i = 0; i < names.Length; i++)
            {
                if (values[i] is { } amount)
                {
                    prize[names[i]] = amount;
                }
            }
            _state.Players.Save(record);
        }
    }

    /// <summary>Sets the account's slot quest (target chip name, chips to collect, reward kind and amount) and its progress, for a day.</summary>
    public void SetSlotQuest(string userId, string targetType, int targetValue, string rewardType, int rewardValue, int progress = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(targetType);
        ArgumentException.ThrowIfNullOrEmpty(rewardType);
        lock (_state.Gate)
        {
            var record = Existing(userId).Clone();
            record.Player["current_roulette_quest"] = new JsonObject
            {
                ["target_type"] = targetType,
                ["target_value"] = targetValue,
                ["reward_type"] = rewardType,
                ["reward_value"] = rewardValue,
            };
            record.Player["current_roulette_quest_progress"] = progress;
            record.Player["roulette_quest_expire_date"] = _state.Clock.UnixSeconds + 86400;
            _state.Players.Save(record);
        }
    }

    /// <summary>A copy of an account: {"player": what the client is sent, "server": the server's own state}; null when unknown.</summary>
    public JsonObject? GetPlayer(string userId)
    {
        lock (_state.Gate)
        {
            return _state.Players.Find(userId) is { } record
                ? (JsonObject)JsonNode.Parse(new JsonObject { ["player"] = _state.View(record), ["server"] = record.Server.DeepClone() }.ToJsonString())!
                : null;
        }
    }

    /// <summary>The user id of the account last used on this device; null when none.</summary>
    public string? FindUserByDevice(string deviceId)
    {
        lock (_state.Gate)
        {
            return _state.Players.FindBy(r => PlayerJson.GetText(r.Player, "device_id") == deviceId)?.UserId;
        }
    }

    /// <summary>
    /// The ad network's notice that the player on this device watched a rewarded video of a placement to its
    /// end, as its server callback tells the game's server: the daily and extra videos pay, the slot machine's
    /// pays energy, the interrupt's shortens a running post-chapter wait. False when no account was found or
    /// nothing was due (a daily video already used today, no running wait).
    /// </summary>
    public bool RewardedVideoWatched(string deviceId, string placementName, int amount)
    {
        ArgumentException.ThrowIfNullOrEmpty(deviceId);
        return ChangeAccountOfDevice(deviceId, record =>
            OutsideServiceRules.RewardedVideoWatched(record, placementName, amount, _state.Clock.UnixSeconds, _state.Rules));
    }

    /// <summary>The offerwall's notice that the player on this device completed an offer: the reward waits for the game's claim.</summary>
    public bool OfferwallCompleted(string deviceId, string eventId, string itemName, int amount)
    {
        ArgumentException.ThrowIfNullOrEmpty(deviceId);
        ArgumentException.ThrowIfNullOrEmpty(eventId);
        return ChangeAccountOfDevice(deviceId, record => OutsideServiceRules.OfferwallCompleted(record, eventId, itemName ?? "", amount));
    }

    /// <summary>
    /// The store's word that a purchase of this device checked out, as a receipt check gives it: the product
    /// is credited (a VIP product sets the subscription). False for an unknown product or account.
    /// </summary>
    public bool StorePurchaseVerified(string deviceId, string productId)
    {
        ArgumentException.ThrowIfNullOrEmpty(deviceId);
        if (_state.Store.Find(productId) is not { } product)
        {
            return false;
        }
        return ChangeAccountOfDevice(deviceId, record =>
        {
            OutsideServiceRules.StorePurchased(record, product, _state.Clock.UnixSeconds);
            return true;
        });
    }

    /// <summary>The remote configuration the device is answered now: {"values", "cohort"}.</summary>
    public JsonObject RemoteConfigFor(string deviceId)
    {
        ArgumentException.ThrowIfNullOrEmpty(deviceId);
        lock (_state.Gate)
        {
            return _state.RemoteConfigFor(deviceId);
        }
    }

    /// <summary>Sets one remote value for the device (kept on disk); null gives it back the table's value.</summary>
    public void SetRemoteConfigValue(string deviceId, string key, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(deviceId);
        ArgumentException.ThrowIfNullOrEmpty(key);
        lock (_state.Gate)
        {
            _state.RemoteOverrides.SetValue(deviceId, key, value);
        }
    }

    /// <summary>Moves the device to a cohort of the table (kept on disk); null gives it back the one its id gives.</summary>
    public void SetRemoteConfigCohort(string deviceId, string? cohort)
    {
        ArgumentException.ThrowIfNullOrEmpty(deviceId);
        lock (_state.Gate)
        {
            if (cohort is not null && _state.RemoteConfig.Cohort(cohort) is null)
            {
                throw new ArgumentException($"no remote-configuration cohort named \"{cohort}\"");
            }
            _state.RemoteOverrides.SetCohort(deviceId, cohort);
        }
    }

    private bool ChangeAccountOfDevice(string deviceId, Func<PlayerRecord, bool> change)
    {
        lock (_state.Gate)
        {
            if (_state.FindByDevice(deviceId) is not { } found)
            {
                return false;
            }
            var record = found.Clone();
            _state.Refresh(record);
            if (!change(record))
            {
                return false;
            }
            _state.Players.Save(record);
            return true;
        }
    }

    /// <summary>The player files found damaged at start, left where they are.</summary>
    public IReadOnlyList<string> DamagedPlayerFiles
    {
        get
        {
            lock (_state.Gate)
            {
                return _state.Players.Damaged.ToArray();
            }
        }
    }

    /// <summary>Moves the server's clock forward (waits, refills and daily renewals come due).</summary>
    public void AdvanceClock(TimeSpan by) => _state.Clock.Advance(by);

    private PlayerRecord Existing(string userId) =>
        _state.Players.Find(userId) ?? throw new ArgumentException($"unknown user \"{userId}\"");
}
