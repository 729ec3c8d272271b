using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>The jackpot claim: the server pays the full jackpot and answers with the wallet it then holds.</summary>
public partial class SlotMachineController
{
    private bool _isJackpotClaiming;

    /// <summary>A claim waits for its answer; the claim button stays disabled and further claims are ignored.</summary>
    public bool IsJackpotClaimPending => _isJackpotClaiming;

    /// <summary>
    /// Claims the full jackpot. The played moves are reported first, so the wallet the server answers with
    /// already counts every move this run has credited. The completion runs after a paid or a not-yet-full
    /// answer; a failure closes the slot window behind the error box instead.
    /// </summary>
    public void GetJackpot(Action? onEnd)
    {
        if (_isJackpotClaiming)
            return;
        _isJackpotClaiming = true;
        SendResult(() => GameServerDataProvider.Instance.UserGetJackpotReward((result, node) => OnJackpotAnswered(result, node, onEnd)));
    }

    private void OnJackpotAnswered(ClientResult result, JSONNode? node, Action? onEnd)
    {
        _isJackpotClaiming = false;
        switch (result)
        {
            case ClientResult.Success:
                PlayerManager.Instance.UpdateJackpotCurrency(node);
                SendJackpotAnalytics();
                onEnd?.Invoke();
                break;
            case ClientResult.Error_JackpotNotReady:
                GameServerDataProvider.Instance.UserGetInfo((refresh, player) =>
                {
                    if (refresh == ClientResult.Success)
                        PlayerManager.Instance.Initialize(player);
                    else
                        EngineLog.Warning("Slot machine: the player could not be read after a jackpot that was not full (" + refresh + "); the profile stays.");
                    onEnd?.Invoke();
                });
                break;
            default:
                CloseWindowRequested?.Invoke();
                ShowNetworkError("the jackpot claim failed (" + result + ")", null);
                break;
        }
    }

    private static void SendJackpotAnalytics()
    {
        var prize = Player?.JackpotReward ?? default;
        if (prize.Crystals > 0)
            AnalyticsHelper.AccrualCrystals(prize.Crystals, CurrencyAccrualType.JackpotReward);
        if (prize.Money > 0)
            AnalyticsHelper.AccrualMoney(prize.Money, CurrencyAccrualType.JackpotReward);
        if (prize.Energy > 0)
            AnalyticsHelper.AccrualEnergy(prize.Energy, CurrencyAccrualType.JackpotReward);
    }
}
