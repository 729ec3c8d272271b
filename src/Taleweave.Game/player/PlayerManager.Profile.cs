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

    /// <summary>Time left of the post-chapter wait, in seconds.</summary>
    public float CurrentInterruptTimer { get; set; }

    /// <summary>
    /// Fills the profile (the same object at every call) from the server's profile object. False when a part
    /// of it could not be read (that part's fields keep what they held; the start-up offers the sign-in again).
    /// </summary>
    public bool Initialize(JSONNode? json)
    {
        Player ??= new PlayerEntity();
        var player = Player;
        // Each part is read on its own, so a part the reader cannot understand costs only that part's fields.
        var read = ReadPart("profile", () => PlayerParser.ParsePlayerPart(player, json));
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

    /// <summary>Re-reads the wallet from the server, without the overlay.</summary>
    public void CheckCurrency(Action? onSuccess, Action? onFailure)
    {
        GameServerDataProvider.Instance.UserGetCurrency((result, node) =>
        {
            if (result == ClientResult.Success)
            {
                ReadCurrencyResponce(node);
                onSuccess?.Invoke();
                PlayerVipStatusWasChanged.Invoke();
            }
            else if (result == ClientResult.Failed)
            {
                onFailure?.Invoke();
            }
        });
    }

    public void ReadCurrencyResponce(JSONNode? json)
    {
        ReadPart("currency", () => PlayerParser.ParsePlayerFullCurrencyData(RequirePlayer(), json));
        if (!PlayerIsVip)
            ActiveVip = "";
        _onPlayerCurrencySilentUpdate?.Invoke();
    }

    public void UpdateJackpotCurrency(JSONNode? json)
    {
        ReadPart("jackpot currency", () => PlayerParser.ParsePlayerCurrencyData(RequirePlayer(), json));
        _onPlayerCurrencySilentUpdate?.Invoke();
    }

    public void ReadRouletteTypeResponse(JSONNode? json)
    {
        var player = RequirePlayer();
        ReadPart("slot machine", () => PlayerParser.ParsePlayerSlotData(player, json));
        ReadPart("roulette type", () => PlayerParser.ParsePlayerRouletteAdditionalData(player, json));
        _onPlayerSlotDataRead?.Invoke();
        _onPlayerCurrencySilentUpdate?.Invoke();
    }

    /// <summary>Reads the slot-machine state of a player object (the answer to the played moves' report); the wallet stays.</summary>
    public void ReadSlotData(JSONNode? json)
    {
        ReadPart("slot machine", () => PlayerParser.ParsePlayerSlotData(RequirePlayer(), json));
        _onPlayerSlotDataRead?.Invoke();
    }

    public void ReadAwardResponce(JSONNode? json)
    {
        ReadPart("awards", () => PlayerParser.ParsePlayerAwardData(RequirePlayer(), json));
        _onPlayerCurrencySilentUpdate?.Invoke();
    }

    public void ReadSpecialOffer(JSONNode? json)
    {
        PlayerParser.ParseSpecialOfferPart(RequirePlayer(), json);
    }

    /// <summary>Back to the state of a fresh run: no profile, no listeners, nothing in flight.</summary>
    internal void ResetForTests()
    {
        Player = null;
        RemoveAllListenersForEvents();
        _onPlayerMoneyUpdate = null;
        _onPlayerEnergyUpdate = null;
        _onPlayerSlotDataRead = null;
        CurrentInterruptTimer = 0;
        _progressSavingProccessActive = false;
        _pendingSaves.Clear();
        _afterSaves.Clear();
        _offerwallClaimActive = false;
        _waitingOfferwallClaims.Clear();
    }

    private static bool ReadPart(string part, Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (Exception e)
        {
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
}
