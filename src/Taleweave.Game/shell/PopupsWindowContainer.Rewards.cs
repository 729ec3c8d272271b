using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>
/// The two reward popups (crystals and energy) with their ready-made texts, the compensation popup and the extra
/// reward after a book, paid by a rewarded video. Each opener fills its popup and opens it; the action runs on
/// the accept tap and is expected to grant or confirm and to close the popup.
/// </summary>
public partial class PopupsWindowContainer
{
    public const string BonusTitleKey = "popup_bonus_reward_header_text";
    public const string BonusTextKey = "popup_bonus_reward_complete_descr_text";
    public const string SubscriptionTitleKey = "popup_subs_reward_header_text";
    public const string SubscriptionTextKey = "popup_subs_reward_complete_descr_text";

    private bool _listeningToAds;

    public void RewardPopupOpen(string title, string text, int count, bool isRewardIconActive, Action? action)
    {
        _rewardPopupController?.Init(title, text, count, isRewardIconActive, action);
        _rewardPopupController?.Open();
    }

    /// <summary>The two-button form: accept stays tappable, back runs <paramref name="backAction"/>.</summary>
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

    public void EnergyRewardPopupOpen(int count, Action? action) => EnergyRewardPopupOpen(Ui(BonusTitleKey), Ui(BonusTextKey), count, true, action);

    public void OfferwallRewardPopupOpen(int count, Action? action) => RewardPopupOpen(Ui(BonusTitleKey), Ui(BonusTextKey), count, true, action);

    public void OfferwallEnergyRewardPopupOpen(int count, Action? action) => EnergyRewardPopupOpen(Ui(BonusTitleKey), Ui(BonusTextKey), count, true, action);

    public void SubscriptionCrystalsPopupOpen(int count, Action? action) =>
        RewardPopupOpen(Ui(SubscriptionTitleKey), Ui(SubscriptionTextKey), count, true, action);

    public void SubscriptionEnergyPopupOpen(int count, Action? action) =>
        EnergyRewardPopupOpen(Ui(SubscriptionTitleKey), Ui(SubscriptionTextKey), count, true, action);

    /// <summary>The reward of a crystal video: the energy popup for slot variant 2, else the crystals one.</summary>
    public void AdsRewardPopupOpen(int count, Action? action)
    {
        if (PlayerManager.Instance.Player?.RouletteType == 2)
            EnergyRewardPopupOpen(Ui(BonusTitleKey), Ui(BonusTextKey), count, true, action);
        else
            RewardPopupOpen(Ui(BonusTitleKey), Ui(BonusTextKey), count, true, action);
    }

    /// <summary>Closes the energy popup, then the crystals popup (each also hides the waiting overlay).</summary>
    public void RewardPopupClose()
    {
        _energyRewardPopupController?.Close();
        _rewardPopupController?.Close();
    }

    /// <summary>
    /// The compensation for a technical issue: the keys and crystals of the remote configuration; its accept
    /// closes it, then runs <paramref name="action"/>.
    /// </summary>
    public void TechIssueRewardPopupOpen(Action? action)
    {
        if (_techRewardController == null)
            return;
        var popup = _techRewardController;
        popup.Init(Ui("popup_tech_issue_reward_header_text"), Ui("popup_tech_issue_reward_complete_descr_text"),
            CloudSDKWrapper.GetRemoteConfigString(CloudSDKRemoteConfigKeys.TECH_REWARD_KEYS),
            CloudSDKWrapper.GetRemoteConfigString(CloudSDKRemoteConfigKeys.TECH_REWARD_CRYSTALS), () =>
            {
                popup.Close();
                action?.Invoke();
            });
        popup.Open();
    }

    /// <summary>
    /// The extra reward after a chapter, paid by a rewarded video (only while adverts are enabled): the VIP
    /// multiplier applies; back closes both reward popups.
    /// </summary>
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

    /// <summary>The extra reward's video was watched (and its reward accepted); other placements are not this popup's.</summary>
    public void WasRewarded(AdsPlacementName placement)
    {
        if (placement != AdsPlacementName.another_gems)
            return;
        PlinthLogger.Log("AnotherRewardOpen WasRewarded");
        AnotherRewardDone();
    }

    /// <summary>The extra reward's video could not be shown or was closed early; other placements are not this popup's.</summary>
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
