/*
 * Keeps the energy panel and the advert-energy button in step with the player, and trades an
 * advert for energy. When a countdown or a retry ends, the player is read again and UpdateView
 * runs, which leads back to both update methods. The advert path runs from OpenEnergyOffer through
 * AcceptEnergyOffer, which reports the played moves first, to ShowAdvert, and ends in one of the
 * two advert listeners. _energyRetry marks a waiting retry and _listeningToAds marks registered
 * listeners.
 */
using System.Collections;
using Taleweave.Engine;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>The energy panel's refill countdown, and energy from a rewarded advert (variant 3).</summary>
public partial class SlotWindow
{
    /// <summary>
    /// The energy, or without energy the countdown to the refill. A refill time already past is not counted
    /// down (it would end at once, again and again): the panel shows no energy and the server is asked again
    /// after <see cref="EnergyRetrySeconds"/>.
    /// </summary>
    private void UpdateEnergyPanel()
    {
        var player = Player;
        if (player == null || _slotView == null)
            return;
        if (player.Energy > 0)
        {
            _slotView.UpdateEnergyView(player.Energy, player.BaseEnergy);
            return;
        }
        // Without energy and with a refill at 12:05, a call at 12:00 starts the countdown; a call
        // at 12:06 falls through to the retry.
        if (player.NextEnergyUpdate > Clock.Current.UtcNow)
        {
            _slotView.SetEnergyRestoreTimeView();
            return;
        }
        _slotView.UpdateEnergyView(player.Energy, player.BaseEnergy);
        // StartSpin and UpdateView both lead here, so the handle keeps a second retry from
        // starting while one waits.
        if (_energyRetry == null && IsActiveAndEnabled)
            _energyRetry = StartRoutine(RetryEnergyRefresh());
    }

    /// <summary>
    /// The handle is cleared before the refresh, because the refresh leads back to
    /// UpdateEnergyPanel, which must be able to start the next retry if the refill time is still
    /// past.
    /// </summary>
    private IEnumerator RetryEnergyRefresh()
    {
        yield return new WaitForSeconds(EnergyRetrySeconds);
        _energyRetry = null;
        RefreshPlayerAtCountdownEnd();
    }

    /// <summary>A countdown ended: the player is read anew (the refill or the next advert), then the window refreshes.</summary>
    private void RefreshPlayerAtCountdownEnd()
    {
        if (!IsEnabled || !GameManager.InstanceExist)
            return;
        GameManager.Instance.PlayerUpdateData(UpdateView);
    }

    /// <summary>
    /// With AdEnergyCount above 0 the button offers that amount; at 0 it counts down to the end of
    /// the UTC day and then reads the player again.
    /// </summary>
    private void UpdateEnergyButton(PlayerEntity player)
    {
        if (_energyButton == null)
            return;
        var offered = player.RouletteType == 3;
        _energyButton.GameObject.SetActive(offered);
        if (!offered)
            return;
        if (player.AdEnergyCount > 0)
        {
            _energyButton.SetActive(player.AdEnergyCount);
            return;
        }
        // The last tick of the current UTC day: at 14:00 on the 10th this gives 23:59:59.9999999
        // on the 10th.
        var nextMidnight = Clock.Current.UtcNow.Date.AddDays(1).AddTicks(-1);
        _energyButton.SetDisabled(DateTime.SpecifyKind(nextMidnight, DateTimeKind.Utc), RefreshPlayerAtCountdownEnd);
    }

    /// <summary>The offer of energy for an advert; its back button declines it.</summary>
    private void OpenEnergyOffer()
    {
        var player = Player;
        if (_getEnergyPopup == null || player == null || player.AdEnergyCount <= 0)
            return;
        // Belongs to this opening of the popup, so a second tap on accept does not report the
        // moves and start an advert again.
        var accepted = false;
        _getEnergyPopup.Init(SlotUi.Text("slot_get_energy_header"), SlotUi.Format("slot_get_energy_desc", player.AdEnergyCount),
            player.AdEnergyCount, true, () =>
            {
                if (accepted)
                    return;
                accepted = true;
                AcceptEnergyOffer();
            }, () => _getEnergyPopup.Close());
        _getEnergyPopup.Open();
    }

    /// <summary>
    /// The advert starts only in SendResult's callback, once the loader and the popup are gone.
    /// </summary>
    private void AcceptEnergyOffer()
    {
        var loader = Gui?.WebRequestLoader;
        loader?.Show();
        StopAutoSpin();
        _isSpinActive = false;
        Slots.SendResult(() =>
        {
            loader?.Hide();
            _getEnergyPopup?.Close();
            ShowAdvert();
        });
    }

    private void ShowAdvert()
    {
        Gui?.WebRequestLoader.Show();
        // Registering again would run each handler twice for one advert.
        if (!_listeningToAds)
        {
            AdsManager.Instance.WasRewarded.AddListener(OnAdvertRewarded);
            AdsManager.Instance.RewardedNotAvailableOrClosed.AddListener(OnAdvertNotShown);
            _listeningToAds = true;
        }
        AdsManager.Instance.ShowRewardedVideo(AdsPlacementName.slot_energy);
    }

    private void OnAdvertNotShown(AdsPlacementName placement)
    {
        if (placement != AdsPlacementName.slot_energy)
            return;
        Gui?.WebRequestLoader.Hide();
        StopListeningToAds();
    }

    private void OnAdvertRewarded(AdsPlacementName placement)
    {
        if (placement != AdsPlacementName.slot_energy)
            return;
        var gui = Gui;
        gui?.WebRequestLoader.Hide();
        StopListeningToAds();
        // Read once, so the popup shows the same amount that accepting it credits.
        var amount = Player?.AdEnergyCount ?? 0;
        if (gui == null)
            return;
        var accepted = false;
        gui.PopupsWindow.EnergyRewardPopupOpen(SlotUi.Text("popup_bonus_reward_header_text"),
            SlotUi.Text("popup_bonus_reward_complete_descr_text"), amount, true, () =>
            {
                if (accepted)
                    return;
                accepted = true;
                PlayerManager.Instance.IncrementEnergy(amount, CurrencyAccrualType.SlotEnergyAd);
                gui.PopupsWindow.RewardPopupClose();
                gui.WebRequestLoader.Show();
                if (!GameManager.InstanceExist)
                {
                    gui.WebRequestLoader.Hide();
                    UpdateView();
                    return;
                }
                GameManager.Instance.PlayerUpdateData(() =>
                {
                    gui.WebRequestLoader.Hide();
                    UpdateView();
                });
            });
    }

    /// <summary>
    /// Reached from both listeners, the window's close and OnDestroy; the flag turns a repeated
    /// call into nothing.
    /// </summary>
    private void StopListeningToAds()
    {
        if (!_listeningToAds || !AdsManager.InstanceExist)
            return;
        AdsManager.Instance.WasRewarded.RemoveListener(OnAdvertRewarded);
        AdsManager.Instance.RewardedNotAvailableOrClosed.RemoveListener(OnAdvertNotShown);
        _listeningToAds = false;
    }
}
