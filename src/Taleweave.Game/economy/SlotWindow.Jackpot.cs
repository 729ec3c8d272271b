using System.Collections;
using Taleweave.Engine;

namespace Taleweave.Game.Economy;

/// <summary>The jackpot bar at the opening and after a pieces result, the check for a full jackpot and its claim.</summary>
public partial class SlotWindow
{
    private IEnumerator OpeningJackpot()
    {
        var player = Player;
        if (player == null || _slotView == null)
            yield break;
        ShowCurrency(false);
        _slotView.UpdateJackpotView(player.JackpotPieces, player.JackpotPieceTarget);
        _slotView.ShowJackpotView();
        yield return _waitSecond;
        yield return _waitSecond;
        CheckJackpot(null);
    }

    private IEnumerator JackpotGain(int prize, Action complete)
    {
        var player = Player!;
        ShowCurrency(false);
        yield return _waitQuarterOfSecond;
        _slotView?.ShowJackpotView();
        yield return _waitSecond;
        var ended = false;
        if (_slotView == null)
            ended = true;
        else
            _slotView.JackpotGainAnimation(player.JackpotPieces - prize, player.JackpotPieces, player.JackpotPieceTarget, () => ended = true);
        while (!ended)
            yield return null;
        yield return _waitQuarterOfSecond;
        complete();
    }

    /// <summary>
    /// A full jackpot stops the spinning, reports the played moves and plays the lamps, then opens the prize window;
    /// when that has hidden, the bar goes and the spin button works again. Otherwise the bar goes at once.
    /// </summary>
    private void CheckJackpot(Action? onEnd)
    {
        var player = Player;
        if (player == null || !player.IsJackpotAvailable())
        {
            HideJackpotBar();
            onEnd?.Invoke();
            return;
        }
        _spinButton?.LockPress();
        StopAutoSpin();
        ShowCurrency(false);
        Slots.SendResult(null);
        void OpenPrize()
        {
            if (_jackpotWindow == null)
            {
                _spinButton?.UnlockPress();
                onEnd?.Invoke();
                return;
            }
            _jackpotWindow.Show(() =>
            {
                HideJackpotBar();
                _spinButton?.UnlockPress();
                onEnd?.Invoke();
            });
        }
        if (_slotView == null)
            OpenPrize();
        else
            _slotView.JackpotRewardAnimation(OpenPrize);
    }

    private void HideJackpotBar()
    {
        if (_slotView == null || !_slotView.IsJackpotBarActive)
            return;
        _slotView.HideJackpotView();
        if (IsActiveAndEnabled)
            StartRoutine(ShowCurrencyAfterBar());
    }

    private IEnumerator ShowCurrencyAfterBar()
    {
        yield return _waitQuarterOfSecond;
        ShowCurrency(true);
    }

    /// <summary>The prize window's claim: a full jackpot is claimed from the server, then the window refreshes and the prize window hides.</summary>
    private void ClaimJackpot()
    {
        if (Slots.IsJackpotClaimPending)
            return;
        var player = Player;
        if (player == null || !player.IsJackpotAvailable())
        {
            _jackpotWindow?.Hide();
            return;
        }
        Slots.GetJackpot(() =>
        {
            UpdateView();
            _jackpotWindow?.Hide();
        });
    }
}
