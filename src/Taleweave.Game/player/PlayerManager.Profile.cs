using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Player;

/// <summary>The profile's filling from server answers, the manager's events and the waiting overlay.</summary>
public partial class PlayerManager
{
    /// <summary>The part id that stands for the first part of a chapter.</summary>
    public const string PART_DEFAULT = "__default";

    /// <summary>Preferences key of the local save document of the mini-story records.</summary>
    public const string LOCAL_SAVE_KEY = "LOCAL_SAVE";

    /// <summary>Raised when book records or chapter ownership changed.</summary>
    public readonly UIEvent PlayerBooksDataWasChanged = new();

    /// <summary>Raised when the VIP flag may have changed.</summary>
    public readonly UIEvent PlayerVipStatusWasChanged = new();

    /// <summary>Listeners refresh the VIP details.</summary>
    public readonly UIEvent PlayerVipInfoWasVerified = new();

    private Action<int>? _onPlayersKeysUpdate;
    private Action<int>? _onPlayerCrystalsUpdate;
    private Action<int>? _onPlayerMoneyUpdate;
    private Action<int>? _onPlayerEnergyUpdate;
    private Action? _onPlayerCurrencySilentUpdate;
    private Action? _onPlayerSlotDataRead;
    private Action<WalletMembers>? _onPlayerWalletRead;

    /// <summary>Called with the change in keys, after the balance changed.</summary>
    public event Action<int>? onPlayersKeysUpdate
    {
        add => _onPlayersKeysUpdate += value;
        remove => _onPlayersKeysUpdate -= value;
    }

    /// <summary>Called with the change in crystals, after the balance changed (also for a change of 0).</summary>
    public event Action<int>? onPlayerCrystalsUpdate
    {
        add => _onPlayerCrystalsUpdate += value;
        remove => _onPlayerCrystalsUpdate -= value;
    }

    /// <summary>Called with the change in money, after the balance changed.</summary>
    public event Action<int>? onPlayerMoneyUpdate
    {
        add => _onPlayerMoneyUpdate += value;
        remove => _onPlayerMoneyUpdate -= value;
    }

    /// <summary>Called with the change in energy, after the balance changed (also for a change of 0).</summary>
    public event Action<int>? onPlayerEnergyUpdate
    {
        add => _onPlayerEnergyUpdate += value;
        remove => _onPlayerEnergyUpdate -= value;
    }

    /// <summary>Called after wallet fields were overwritten from a server answer; listeners re-read the wallet.</summary>
    public event Action? onPlayerCurrencySilentUpdate
    {
        add => _onPlayerCurrencySilentUpdate += value;
        remove => _onPlayerCurrencySilentUpdate -= value;
    }

    /// <summary>
    /// Called after the slot-machine state (move queue, quest and its progress, energy time) was read anew from a
    /// server answer; the slot machine takes out of the new queue the moves it has played and not yet reported.
    /// </summary>
    public event Action? onPlayerSlotDataRead
    {
        add => _onPlayerSlotDataRead += value;
        remove => _onPlayerSlotDataRead -= value;
    }

    /// <summary>
    /// Called after wallet members were overwritten with the server's values, with the members that were, before
    /// any wallet listener is told: the slot machine adds back what its moves not yet counted by the server
    /// charged and credited.
    /// </summary>
    public event Action<WalletMembers>? onPlayerWalletRead
    {
        add => _onPlayerWalletRead += value;
        remove => _onPlayerWalletRead -= value;
    }

    /// <summary>Time left of the post-chapter wait, in seconds.</summary>
    public float CurrentInterruptTimer { get; set; }

    /// <summary>
    /// Fills the profile (the same object at every call) from the server's profile object. Each reader part is
    /// read on its own, so a part that cannot be read costs only its own fields, and the phone's mini-story
    /// records are loaded whatever the answer held; but a part that failed makes the call answer false, with a
    /// warning in the log, and the caller treats the answer as failed.
    /// </summary>
    public bool Initialize(JSONNode? json)
    {
        Player ??= new PlayerEntity();
        var player = Player;
        var profileRead = ReadPart("profile", () => PlayerParser.ParsePlayerPart(player, json));
        var read = profileRead;
        read &= ReadPart("histories", () => PlayerParser.ParseHistoryPart(player, json));
        read &= ReadPart("slot machine", () => PlayerParser.ParsePlayerSlotData(player, json));
        read &= ReadPart("starter offer", () => PlayerParser.ParseSpecialOfferPart(player, json));
        if (!PlayerIsVip)
            ActiveVip = "";
        LoadLocalSave(player);
        PlinthLogger.Log(player.ToString());

        var now = DateTimeHelper.TotalSeconds(Clock.Current.Now);
        var left = player.InterruptStopTime - now;
        if (left > 0)
            CurrentInterruptTimer = left;
        _onPlayerSlotDataRead?.Invoke();
        WalletRead(profileRead, WalletMembers.All);

        // Saves held for the network message go out again once a profile is read anew: another dialog (and the
        // restart behind its button) may have taken the message's place, and with it its retry.
        if (_savesHeld)
            ResendHeldSaves();
        return read;
    }

    /// <summary>Removes the listeners of the three events and the key, crystal and silent-update handlers.</summary>
    public void RemoveAllListenersForEvents()
    {
        PlayerBooksDataWasChanged.RemoveAllListeners();
        PlayerVipStatusWasChanged.RemoveAllListeners();
        PlayerVipInfoWasVerified.RemoveAllListeners();
        _onPlayersKeysUpdate = null;
        _onPlayerCrystalsUpdate = null;
        _onPlayerCurrencySilentUpdate = null;
    }

    /// <summary>
    /// Re-reads the wallet from the server, without the overlay. An answer that does not read is a failure:
    /// <paramref name="onFailure"/> runs, as for a failed request.
    /// </summary>
    public void CheckCurrency(Action? onSuccess, Action? onFailure)
    {
        GameServerDataProvider.Instance.UserGetCurrency((result, node) =>
        {
            if (result == ClientResult.Success)
            {
                if (!ReadCurrencyResponce(node))
                {
                    onFailure?.Invoke();
                    return;
                }
                onSuccess?.Invoke();
                PlayerVipStatusWasChanged.Invoke();
            }
            else if (result == ClientResult.Failed)
            {
                onFailure?.Invoke();
            }
        });
    }

    // The silent refreshes answer whether their answer read; listeners are told of what changed either way.

    public bool ReadCurrencyResponce(JSONNode? json)
    {
        var read = ReadPart("currency", () => PlayerParser.ParsePlayerFullCurrencyData(RequirePlayer(), json));
        if (!PlayerIsVip)
            ActiveVip = "";
        WalletRead(read, WalletMembers.Keys | WalletMembers.Crystals | WalletMembers.Money | WalletMembers.Energy | WalletMembers.Vip);
        _onPlayerCurrencySilentUpdate?.Invoke();
        return read;
    }

    public bool UpdateJackpotCurrency(JSONNode? json)
    {
        var read = ReadPart("jackpot currency", () => PlayerParser.ParsePlayerCurrencyData(RequirePlayer(), json));
        WalletRead(read, WalletMembers.Keys | WalletMembers.Crystals | WalletMembers.Money | WalletMembers.Energy | WalletMembers.JackpotPieces);
        _onPlayerCurrencySilentUpdate?.Invoke();
        return read;
    }

    public bool ReadRouletteTypeResponse(JSONNode? json)
    {
        var player = RequirePlayer();
        var read = ReadPart("slot machine", () => PlayerParser.ParsePlayerSlotData(player, json));
        var walletRead = ReadPart("roulette type", () => PlayerParser.ParsePlayerRouletteAdditionalData(player, json));
        read &= walletRead;
        _onPlayerSlotDataRead?.Invoke();
        WalletRead(walletRead, WalletMembers.Energy | WalletMembers.JackpotPieces | WalletMembers.Crystals);
        _onPlayerCurrencySilentUpdate?.Invoke();
        return read;
    }

    /// <summary>Reads the slot-machine state of a player object (the answer to the played moves' report); the wallet stays.</summary>
    public bool ReadSlotData(JSONNode? json)
    {
        var read = ReadPart("slot machine", () => PlayerParser.ParsePlayerSlotData(RequirePlayer(), json));
        _onPlayerSlotDataRead?.Invoke();
        return read;
    }

    public bool ReadAwardResponce(JSONNode? json)
    {
        var read = ReadPart("awards", () => PlayerParser.ParsePlayerAwardData(RequirePlayer(), json));
        WalletRead(read, WalletMembers.Crystals);
        _onPlayerCurrencySilentUpdate?.Invoke();
        return read;
    }

    public bool ReadSpecialOffer(JSONNode? json) =>
        ReadPart("starter offer", () => PlayerParser.ParseSpecialOfferPart(RequirePlayer(), json));

    /// <summary>Back to the state of a fresh run: no profile, no listeners, nothing in flight.</summary>
    internal void ResetForTests()
    {
        Player = null;
        RemoveAllListenersForEvents();
        _onPlayerMoneyUpdate = null;
        _onPlayerEnergyUpdate = null;
        _onPlayerSlotDataRead = null;
        _onPlayerWalletRead = null;
        CurrentInterruptTimer = 0;
        _progressSavingProccessActive = false;
        _pendingSaves.Clear();
        _afterSaves.Clear();
        _unreadSaveAnswers = 0;
        _savesHeld = false;
        _offerwallClaimActive = false;
        _waitingOfferwallClaims.Clear();
    }

    /// <summary>Tells the wallet-read listeners which members a part that read overwrote (a part that failed tells nothing).</summary>
    /// <summary>A part of the wallet read from the server; one that held the VIP flag settles the VIP state for its listeners.</summary>
    private void WalletRead(bool read, WalletMembers members)
    {
        if (!read)
            return;
        _onPlayerWalletRead?.Invoke(members);
        if ((members & WalletMembers.Vip) != 0)
            PlayerVipInfoWasVerified.Invoke();
    }

    /// <summary>Runs one reader part; one that fails is logged as a warning (whatever the logger's switch) and answers false.</summary>
    private static bool ReadPart(string part, Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Warning("PlayerManager: the " + part + " part of the server answer could not be read: " + e.Message);
            PlinthLogger.LogError("PlayerManager: the " + part + " part of the server answer could not be read", e);
            return false;
        }
    }

    private static void LoadLocalSave(PlayerEntity player)
    {
        player.MiniBooks = new Dictionary<string, StorySaveDataEntity>();
        var text = Preferences.GetString(LOCAL_SAVE_KEY, "");
        if (string.IsNullOrEmpty(text))
            return;
        try
        {
            var books = PlayerParser.GetHistoryPart(JSONNode.Parse(text));
            if (books is { Count: > 0 })
                player.MiniBooks = books;
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("Error try load local save", e);
        }
    }

    private PlayerEntity RequirePlayer() =>
        Player ?? throw new InvalidOperationException("There is no signed-in player profile.");

    private static void ShowLoader(bool withSpinner = true)
    {
        if (!GUIController.InstanceExist)
            return;
        if (withSpinner)
            GUIController.Instance.WebRequestLoader.Show();
        else
            GUIController.Instance.WebRequestLoader.Show(false);
    }

    private static void HideLoader()
    {
        if (GUIController.InstanceExist)
            GUIController.Instance.WebRequestLoader.Hide();
    }

    /// <summary>The network message over whatever screen is up; its button closes it and runs the retry.</summary>
    private static void ShowNetworkMessage(Action retry)
    {
        if (!GUIController.InstanceExist)
        {
            PlinthLogger.LogWarning("PlayerManager: the network message is not shown: no window registry in the scene");
            return;
        }
        GUIController.Instance.ShowNetworkMessage(retry);
    }
}
