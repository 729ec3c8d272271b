using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

public partial class PopupsWindowContainer
{
    private bool _listeningToAds;

    public void RewardPopupOpen(string title, string text, int count, bool isRewardIconActive, Action? action)
    {
        _rewardPopupController?.Init(title, text, count, isRewardIconActive, action);
        _rewardPopupController?.Open();
    }

    public void RewardPopupOpen(string title, string text, int count, bool isRewardIconActive, Action? action, Action? backAction)
    {
        _rewardPopupController?.Init(title, text, count, isRewardIconActive, action, backAction);
        _rewardPopupController?.Open();
    }

    public void EnergyRewardPopupOpen(string title, string text, int count, bool isRewardIconActive, Action? action)
    {
        _energyRewardPopupController?.Init(title, text, count, isRewardIconActive, action);
        _energyRewardPopupController?.Open();
    }

    /// <summary>The reward of a crystal video: the energy popup for slot variant 2, else the crystals one.</summary>
    public void AdsRewardPopupOpen(int count, Action? action)
    {
        var title = Ui("popup_bonus_reward_header_text");
        var text = Ui("popup_bonus_reward_complete_descr_text");
        if (PlayerManager.Instance.Player?.RouletteType == 2)
            EnergyRewardPopupOpen(title, text, count, true, action);
        else
            RewardPopupOpen(title, text, count, true, action);
    }

    /// <summary>Closes the energy popup, then the crystals popup.</summary>
    public void RewardPopupClose()
    {
        _energyRewardPopupController?.Close();
        _rewardPopupController?.Close();
    }

    /// <summary>The extra reward after a chapter, paid by a rewarded video; only while adverts are enabled.</summary>
    public void RewardAfterBook(string bookId)
    {
        if (!AdsManager.Instance.IsEnabled)
            return;
        var count = (GameManager.InstanceExist ? GameManager.Instance.AdsRewardCount : 0)
                    * PlayerManager.Instance.GetActiveMultiplierForVip();
        // A deployment without a video reward offers nothing rather than a video for no crystals.
        if (count <= 0)
            return;
        RewardPopupOpen(Ui("popup_another_reward_header_text"), Ui("popup_another_reward_complete_descr_text"), count, true,
            AnotherRewardAccept, RewardPopupClose);
    }

    public void WasRewarded(AdsPlacementName placement)
    {
        if (placement != AdsPlacementName.another_gems)
            return;
        PlinthLogger.Log("AnotherRewardOpen WasRewarded");
        AnotherRewardDone();
    }

    public void RewardedNotAvailable(AdsPlacementName placement)
    {
        if (placement != AdsPlacementName.another_gems)
            return;
        PlinthLogger.Log("AnotherRewardOpen RewardedNotAvailable");
        AnotherRewardDone();
    }

    private void AnotherRewardAccept()
    {
        GUIController.Instance.WebRequestLoader.Show();
        if (!_listeningToAds)
        {
            AdsManager.Instance.WasRewarded.AddListener(WasRewarded);
            AdsManager.Instance.RewardedNotAvailableOrClosed.AddListener(RewardedNotAvailable);
            _listeningToAds = true;
        }
        AdsManager.Instance.ShowRewardedVideo(AdsPlacementName.another_gems);
    }

    private void AnotherRewardDone()
    {
        GUIController.Instance.WebRequestLoader.Hide();
        if (_listeningToAds)
        {
            AdsManager.Instance.WasRewarded.RemoveListener(WasRewarded);
            AdsManager.Instance.RewardedNotAvailableOrClosed.RemoveListener(RewardedNotAvailable);
            _listeningToAds = false;
        }
        RewardPopupClose();
    }

    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";
}
