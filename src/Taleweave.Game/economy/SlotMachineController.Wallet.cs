using Taleweave.Engine.Json;
using Taleweave.Game.Player;

namespace Taleweave.Game.Economy;

/// <summary>
/// The local wallet while played moves wait for the server. Each move charges its bet and credits its prize on
/// the device at once; the server does the same only when it counts the move. An answer that overwrites wallet
/// members with the server's values (a full profile read, a currency check) would drop what the moves still in
/// the log charged and credited, and the bet of reels still turning, so those are added back to the members it
/// overwrote.
///
/// An answer read while a report is in flight cannot tell whether the server counted that report before it
/// answered; it is taken as not counted (as the queue is), and the report's own answer, which the server gives
/// after counting, then sets the wallet once more.
/// </summary>
public partial class SlotMachineController
{
    /// <summary>Logged moves whose prize has been credited on the device.</summary>
    private readonly HashSet<SlotRouletteMove> _creditedMoves = new(ReferenceEqualityComparer.Instance);

    /// <summary>A wallet was read while a report was in flight; that report's answer sets the wallet again.</summary>
    private bool _walletReadDuringReport;

    private void OnWalletRead(WalletMembers replaced)
    {
        if (_isResultSending)
            _walletReadDuringReport = true;
        var player = Player;
        if (player == null)
            return;
        if (_moveCharged && replaced.HasFlag(WalletMembers.Energy))
            player.Energy -= _moveMultiplier;
        foreach (var move in _rewardedRouletteResult)
        {
            if (replaced.HasFlag(WalletMembers.Energy))
                player.Energy -= move.Multiplier;
            if (_creditedMoves.Contains(move))
                AddBack(player, replaced, CreditOf(move));
        }
        if (_questPaid && _questPaidWith != null && _rewardedRouletteResult.Contains(_questPaidWith))
            AddBack(player, replaced, QuestCreditOf(_questPaidFor));
    }

    /// <summary>
    /// After a report's answer, when a wallet was read while it was in flight: the answer's player, counted up to
    /// the reported moves, gives the wallet (the moves played meanwhile are added back by the read).
    /// </summary>
    private void SettleWalletAfterReport(JSONNode? player)
    {
        if (!_walletReadDuringReport)
            return;
        _walletReadDuringReport = false;
        if (player is { IsObject: true } && player.HasKey("energy"))
            PlayerManager.Instance.UpdateJackpotCurrency(player);
    }

    private static void AddBack(PlayerEntity player, WalletMembers replaced, (WalletMembers Member, int Amount) credit)
    {
        if (!replaced.HasFlag(credit.Member))
            return;
        switch (credit.Member)
        {
            case WalletMembers.Energy:
                player.Energy += credit.Amount;
                break;
            case WalletMembers.Money:
                player.Money += credit.Amount;
                break;
            case WalletMembers.Crystals:
                player.Crystals += credit.Amount;
                break;
            case WalletMembers.Keys:
                player.Keys += credit.Amount;
                break;
            case WalletMembers.JackpotPieces:
                player.JackpotPieces += credit.Amount;
                break;
            case WalletMembers.Vip:
                player.Vip = true;
                break;
        }
    }

    /// <summary>What <see cref="RewardUser"/> credits for a move: the wallet member and the amount.</summary>
    private (WalletMembers Member, int Amount) CreditOf(SlotRouletteMove move)
    {
        var amount = GetResultReward(move);
        return (int)move.MoveType switch
        {
            10 or 23 or 41 => (WalletMembers.Energy, amount),
            12 or 25 or 43 => (WalletMembers.JackpotPieces, amount),
            26 or 27 => (WalletMembers.Crystals, amount),
            28 => (WalletMembers.Vip, 0),
            29 or 30 => (WalletMembers.Keys, amount),
            0 or 13 or 31 => (WalletMembers.None, 0),
            >= 1 and <= 43 => (WalletMembers.Money, amount),
            _ => (WalletMembers.None, 0),
        };
    }

    /// <summary>What the quest reward credits: the wallet member and the amount.</summary>
    private static (WalletMembers Member, int Amount) QuestCreditOf(SlotQuest quest) => quest.RewardType switch
    {
        CurrencyType.money or CurrencyType.box => (WalletMembers.Money, quest.RewardCount),
        CurrencyType.energy => (WalletMembers.Energy, quest.RewardCount),
        CurrencyType.jackpot => (WalletMembers.JackpotPieces, quest.RewardCount),
        CurrencyType.crystals => (WalletMembers.Crystals, quest.RewardCount),
        CurrencyType.keys => (WalletMembers.Keys, quest.RewardCount),
        _ => (WalletMembers.None, 0),
    };
}
