using System.Collections;
using Taleweave.Engine;
using Taleweave.Game.Player;

namespace Taleweave.Game.Economy;

/// <summary>One spin: its start, the move taken, the end with the caption, the quest chips and the reaction to the result.</summary>
public partial class SlotWindow
{
    /// <summary>
    /// The spin button's press: a spin when a move is available; otherwise the played moves are reported and,
    /// without energy, the not-enough-energy popup opens. Nothing while the window closes: its reels stop with the
    /// close, so a spin started then would never end.
    /// </summary>
    private void StartSpin()
    {
        if (_isSpinActive || _isClosing || _slotView == null)
            return;
        if (Slots.IsMoveAvailable())
        {
            if (!Slots.StartMove())
            {
                // The bet stepped down to what the energy covers, or the move cannot be shown: no spin.
                _slotView.UpdateMultiplier();
                StopAutoSpin();
                _spinButton?.ResetButton();
                return;
            }
            var move = Slots.GetNextMove();
            _uncreditedMove = null;
            _slotView.ShowAnimation(move.SlotChipsData);
            _isSpinActive = true;
            UpdateEnergyPanel();
            _resultText?.Hide(true);
            return;
        }
        var player = Player;
        if (player != null && player.Energy <= 0)
        {
            Gui?.PopupsWindow.PopupNotEnoughEnergy(true, () =>
            {
                UpdateView();
                var now = Player;
                if (now is { RouletteType: 3, AdEnergyCount: > 0 })
                    OpenEnergyOffer();
            });
        }
        Slots.SendResult(UpdateView);
    }

    private void AutoSpinOn()
    {
        if (_isClosing || !Slots.IsMoveAvailable())
        {
            StopAutoSpin();
            return;
        }
        _isAutoSpinActive = true;
    }

    private void AutoSpinOff() => _isAutoSpinActive = false;

    /// <summary>The left reel prepares its result: the move is taken (from here on it counts as played).</summary>
    private void TakeMove()
    {
        if (!_isSpinActive)
            return;
        var logged = Slots.LoggedMoves.Count;
        Slots.SetCurrentMove();
        _uncreditedMove = Slots.LoggedMoves.Count > logged ? Slots.CurrentResult : null;
        if (_uncreditedMove == null)
            Slots.CancelMove();
    }

    /// <summary>The right reel has stopped: caption, quest chips, and the reaction to the result.</summary>
    private void EndSpin()
    {
        if (!_isSpinActive)
            return;
        var move = _uncreditedMove;
        if (move == null)
        {
            // No move could be taken for these reels (the queue was emptied meanwhile): nothing to show or credit.
            OnReactionComplete();
            return;
        }
        _resultText?.ShowResult(SlotHelper.GetLocaledRewardByResultType(move.MoveType, Slots.GetResultReward(move)));
        Slots.UpdateQuest();
        var questReels = Slots.GetQuestChipsPosition();
        if (questReels.Count == 0)
        {
            ReactToResult(move, OnReactionComplete);
            return;
        }
        _spinButton?.LockPress();
        if (Slots.IsQuestRewardDue)
        {
            StopAutoSpin();
            StartRoutine(QuestAnimation(questReels, move, () => ReactToResult(move, OnReactionComplete)));
            return;
        }
        ReactToResult(move, OnReactionComplete);
        StartRoutine(QuestAnimation(questReels, move, null));
    }

    private void OnReactionComplete()
    {
        _isSpinActive = false;
        _spinButton?.ResetTriggers();
        Slots.EndMove();
        Slots.CheckMultiplier();
        _slotView?.UpdateMultiplier();
        CheckJackpot(null);
        if (!_isAutoSpinActive)
        {
            _spinButton?.ResetButton();
        }
        else if (Slots.IsMoveAvailable())
        {
            StartSpin();
        }
        else
        {
            _spinButton?.ResetButton();
            StopAutoSpin();
        }
    }

    /// <summary>Credits the move of this spin once.</summary>
    private void Credit(SlotRouletteMove move)
    {
        if (!ReferenceEquals(_uncreditedMove, move))
            return;
        _uncreditedMove = null;
        Slots.RewardUser();
    }

    /// <summary>
    /// The window closed before the reaction of a spin: a move already taken is credited now, as the server credits
    /// it when the move is reported; a bet charged for reels that never took their move is given back.
    /// </summary>
    private void SettleAbandonedSpin()
    {
        if (_uncreditedMove != null)
            Credit(_uncreditedMove);
        Slots.CancelMove();
    }

    private void ReactToResult(SlotRouletteMove move, Action complete)
    {
        var type = (int)move.MoveType;
        switch (type)
        {
            case 2 or 5 or 7 or 8 or 9 or 15 or 18 or 20 or 21 or 22 or 33 or 36 or 38 or 39 or 40:
                Credit(move);
                PlayEffect(_smallMoneyEffect);
                complete();
                break;
            case 3 or 6 or 16 or 19 or 34 or 37:
                Credit(move);
                PlayEffect(_bigMoneyEffect);
                complete();
                break;
            case 26 or 27:
                PlayEffect(_coinsEffect);
                Credit(move);
                complete();
                break;
            case 10 or 23 or 41:
            {
                Credit(move);
                var player = Player!;
                var prize = Slots.GetResultReward(move);
                if (_slotView == null)
                    complete();
                else
                    _slotView.EnergyGainAnimation(player.Energy - prize, player.Energy, player.BaseEnergy, complete);
                break;
            }
            case 11 or 24 or 42:
                StopAutoSpin();
                _isSpinActive = false;
                OpenBoxBonus(move, complete);
                break;
            case 12 or 25 or 43:
                Credit(move);
                StartRoutine(JackpotGain(Slots.GetResultReward(move), complete));
                break;
            case 28:
                StopAutoSpin();
                _isSpinActive = false;
                Gui?.VipWindow.Show();
                Credit(move);
                complete();
                break;
            default:
                Credit(move);
                complete();
                break;
        }
    }

    private void OpenBoxBonus(SlotRouletteMove move, Action complete)
    {
        if (_boxWindow == null)
        {
            Credit(move);
            complete();
            return;
        }
        _boxWindow.GameObject.SetActive(true);
        ShowCurrency(false);
        _boxWindow.Show(move.Rewards, move.Multiplier, () =>
        {
            _boxWindow.GameObject.SetActive(false);
            _resultText?.ShowResult(SlotUi.Format("slot_result_quib_bucks", Slots.GetResultReward(move)));
            ShowCurrency(true);
            Credit(move);
            complete();
        });
    }

    private static void PlayEffect(Shell.ParticleSystemCallback? effect)
    {
        if (effect == null)
            return;
        effect.GameObject.SetActive(true);
        effect.Play();
    }

    /// <summary>The chips fly one by one to the quest panel, which counts each in; a completed quest then offers its reward.</summary>
    private IEnumerator QuestAnimation(List<SlotChipHorizontalPosition> questReels, SlotRouletteMove move, Action? afterReward)
    {
        var player = Player!;
        var quest = player.CurrentSlotQuest;
        var shown = player.SlotQuestProgress - questReels.Count * move.Multiplier;
        var arrived = 0;
        foreach (var reel in questReels)
        {
            if (_questChipsAnimator == null)
            {
                arrived++;
                continue;
            }
            _questChipsAnimator.ShowAnimation(reel, () =>
            {
                shown += move.Multiplier;
                _slotView?.AnimatedSlotQuestUpdating(quest, shown);
                arrived++;
            });
            yield return _waitQuarterOfSecond;
        }
        while (arrived < questReels.Count)
            yield return null;
        yield return _waitHalfOfSecond;
        _spinButton?.UnlockPress();
        _slotView?.UpdateQuest(player.CurrentSlotQuest, player.SlotQuestProgress);
        if (afterReward == null)
            yield break;
        if (!Slots.IsQuestRewardDue || _questRewardPopup == null)
        {
            afterReward();
            yield break;
        }
        OpenQuestReward(quest, afterReward);
    }

    private void OpenQuestReward(SlotQuest quest, Action afterReward)
    {
        var accepted = false;
        _questRewardPopup!.Init(SlotUi.Text(QuestRewardTitleKey), SlotUi.Text(QuestRewardTextKey), quest.RewardCount,
            Slots.GetCurrencyData(quest.RewardType), () =>
            {
                if (accepted)
                    return;
                accepted = true;
                _questRewardPopup.Close();
                Slots.CompleteQuest(UpdateView);
                UpdateView();
                afterReward();
            });
        _questRewardPopup.Open();
    }
}
