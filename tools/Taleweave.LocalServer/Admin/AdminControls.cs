using System.Text.Json.Nodes;
using Taleweave.LocalServer.Api;
using Taleweave.LocalServer.Faults;
using Taleweave.LocalServer.Players;
using Taleweave.LocalServer.Rules;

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
    /// The ad network's notice that the player on this device watched a rewarded video to its end. For the
    /// interrupt placement a running post-chapter wait is shortened by the advert time; other placements are
    /// paid by the client and change nothing here. False when no account or no running wait was found.
    /// </summary>
    public bool RewardedVideoWatched(string deviceId, string placementName)
    {
        ArgumentException.ThrowIfNullOrEmpty(deviceId);
        if (placementName != InterruptRules.InterruptPlacement)
        {
            return false;
        }
        lock (_state.Gate)
        {
            if (_state.Players.FindBy(r => PlayerJson.GetText(r.Player, "device_id") == deviceId) is not { } found)
            {
                return false;
            }
            var record = found.Clone();
            _state.Refresh(record);
            if (!InterruptRules.ShortenByAdvert(record, _state.Clock.UnixSeconds, _state.Rules))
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
