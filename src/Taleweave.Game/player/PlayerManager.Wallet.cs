using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;

namespace Taleweave.Game.Player;

/// <summary>The wallet and the VIP state. Every change is made to the profile before its event is raised.</summary>
public partial class PlayerManager
{
    private const string LastPurchasedVipKey = "last_purchased_vip_id";
    private const string MonthlyVip = "vip_1_month";
    private const string YearlyVip = "vip_1_year";

    public void IncrementKeys(int delta)
    {
        RequirePlayer().Keys += delta;
        if (delta != 0)
            _onPlayersKeysUpdate?.Invoke(delta);
    }

    /// <summary>
    /// Adds crystals and reports why. A VIP's award and daily crystals are multiplied and reported as a rewarded
    /// advert's; a change of 0 does nothing at all.
    /// </summary>
    public void IncrementCrystals(int delta, CurrencyAccrualType accrualType)
    {
        if (delta == 0)
            return;
        if (delta > 0 && PlayerIsVip && accrualType is CurrencyAccrualType.Award or CurrencyAccrualType.Daily)
        {
            var multiplied = delta * GetActiveMultiplierForVip();
            AnalyticsHelper.AccrualCrystals(multiplied, CurrencyAccrualType.RewardedAds);
            PureIncrementGems(multiplied);
            return;
        }

        if (accrualType != CurrencyAccrualType.Undefined)
            AnalyticsHelper.AccrualCrystals(delta, accrualType);
        PureIncrementGems(delta);
    }

    /// <summary>The bare crystal change; its event fires even for 0.</summary>
    public void PureIncrementGems(int delta)
    {
        RequirePlayer().Crystals += delta;
        PlinthLogger.LogWarning("PureIncrementGems");
        _onPlayerCrystalsUpdate?.Invoke(delta);
    }

    public void IncrementMoney(int delta, CurrencyAccrualType accrualType)
    {
        RequirePlayer().Money += delta;
        if (delta == 0)
            return;
        if (accrualType != CurrencyAccrualType.Undefined)
            AnalyticsHelper.AccrualMoney(delta, accrualType);
        _onPlayerMoneyUpdate?.Invoke(delta);
    }

    /// <summary>Adds energy; its event fires even for 0, the report only for a real change.</summary>
    public void IncrementEnergy(int delta, CurrencyAccrualType accrualType)
    {
        RequirePlayer().ChangeEnergy(delta);
        if (delta != 0 && accrualType != CurrencyAccrualType.Undefined)
            AnalyticsHelper.AccrualEnergy(delta, accrualType);
        _onPlayerEnergyUpdate?.Invoke(delta);
    }

    /// <summary>Announces a key count a server answer reported; the profile's keys keep their value.</summary>
    public void CallEventsNeedUpdateKeys(int newValue)
    {
        var keys = RequirePlayer().Keys;
        if (newValue != keys)
            _onPlayersKeysUpdate?.Invoke(newValue - keys);
    }

    public bool PlayerIsVip => Player?.Vip ?? false;

    /// <summary>The active VIP id; a VIP without one is taken to hold the monthly status.</summary>
    public string ActiveVip
    {
        get
        {
            if (PlayerIsVip && string.IsNullOrEmpty(Preferences.GetString(LastPurchasedVipKey, "")))
            {
                Preferences.SetString(LastPurchasedVipKey, MonthlyVip);
                Preferences.Save();
            }

            return Preferences.GetString(LastPurchasedVipKey, "");
        }
        set
        {
            Preferences.SetString(LastPurchasedVipKey, value ?? "");
            Preferences.Save();
        }
    }

    public void SetUserVip(string vipId)
    {
        ActiveVip = vipId;
        RequirePlayer().Vip = true;
        PlayerVipStatusWasChanged.Invoke();
        PlayerVipInfoWasVerified.Invoke();
    }

    /// <summary>The factor of VIP award and daily crystals: the monthly or yearly multiplier, 1 otherwise.</summary>
    public int GetActiveMultiplierForVip()
    {
        if (!PlayerIsVip)
            return 1;
        var id = ActiveVip;
        if (id.Contains(MonthlyVip, StringComparison.Ordinal))
            return RequirePlayer().SubscriptionMultiplier;
        if (id.Contains(YearlyVip, StringComparison.Ordinal))
            return RequirePlayer().SubscriptionMultiplierForYear;
        return 1;
    }

    public int SubscriptionMultiplier => RequirePlayer().SubscriptionMultiplier;

    public int SubscriptionMultiplierForYear => RequirePlayer().SubscriptionMultiplierForYear;

    public bool VipMultiplierIsDifferent => SubscriptionMultiplier != SubscriptionMultiplierForYear;

    /// <summary>The crystals a VIP month yields.</summary>
    public int GetSummarySubsGemsForMonth() => RequirePlayer().ConfigSubscriptionCrystals * 30;
}
