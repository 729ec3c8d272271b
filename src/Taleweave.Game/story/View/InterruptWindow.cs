using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Device;
using Taleweave.Engine.UI;
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// The timed wait after a chapter: counts the time the server set down, offers a rewarded video that shortens
/// it and shows what VIP would give. The count goes on while the window is hidden; after a hide with the
/// wait over (or for a VIP player) the window destroys itself and the registry makes a new one next time.
/// </summary>
public class InterruptWindow : BaseWindow, ITemplatedWindow
{
    public const string ShowState = "InterruptShow";
    public const string HideState = "InterruptHide";
    public const string HideVipState = "InterruptHideVip";

    /// <summary>Seconds between the end of the hide and the destruction of a finished window.</summary>
    public const float DestroyDelay = 0.2f;

    public Animator? animator;
    public Text? vipRewardCount;
    public Text? vipRewardDesc;
    public Text? vipGemsCount;
    public Text? vipGemsDescr;
    public Text? timer;
    public Text? adsTimerText;

    public Button? AdsButton;
    public Button? BackButton;
    public Button? TermsButton;
    public Button? PrivacyButton;

    private bool _listening;

    /// <summary>True once the window is on its way out (hidden with the wait over, or for a VIP player).</summary>
    public bool IsDestroying { get; private set; }

    public void BuildTemplate() => InterruptWindowTemplate.Build(this);

    public void ShowInterrupt(InterruptType interruptType)
    {
        InitLocalizations();
        Show();
    }

    public override void Show()
    {
        var player = PlayerManager.Instance;
        var multiplier = player.Player == null ? 1 : player.SubscriptionMultiplier;
        SetText(vipRewardCount, (multiplier * 1200).ToString(CultureInfo.InvariantCulture));
        SetText(vipRewardDesc, Format("vip_reward_subs", multiplier, multiplier * 1200));
        var monthGems = player.Player == null ? 0 : player.GetSummarySubsGemsForMonth();
        SetText(vipGemsCount, monthGems.ToString(CultureInfo.InvariantCulture));
        SetText(vipGemsDescr, Format("vip_gems_subs", player.Player?.ConfigSubscriptionCrystals ?? 0, monthGems));
        SetText(adsTimerText, "-" + DateTimeHelper.ToStringMM_SS(TimeSpan.FromSeconds(player.Player?.InterruptAdsTime ?? 0)));
        UpdateTimer();
        base.Show();
        animator?.Play(ShowState, -1, 0f);
    }

    /// <summary>
    /// Plays the hide state; its end calls <see cref="HideDone"/>. A window that is not shown has nothing to
    /// animate and goes straight to <see cref="HideDone"/>, so a wait found over behind a hidden window (on the
    /// return from a pause) still ends it.
    /// </summary>
    public override void Hide()
    {
        if (!IsEnabled)
        {
            HideDone();
            return;
        }
        if (animator == null)
        {
            HideDone();
            return;
        }
        animator.Enabled = true;
        animator.Play(PlayerManager.Instance.PlayerIsVip ? HideVipState : HideState, -1, 0f);
    }

    public void HideDone()
    {
        base.Hide();
        if (IsDestroying)
            return;
        if (PlayerManager.Instance.PlayerIsVip || PlayerManager.Instance.CurrentInterruptTimer <= 0f)
        {
            IsDestroying = true;
            GameObject.Destroy(GameObject, DestroyDelay);
        }
    }

    public void SetupTimerText(string text) => SetText(timer, text);

    public void UpdateTimer()
    {
        var player = PlayerManager.Instance;
        if (player.CurrentInterruptTimer > 0f)
        {
            SetupTimerText(DateTimeHelper.ToStringMM_SS(TimeSpan.FromSeconds(player.CurrentInterruptTimer)));
            player.IncrementInterruptTimer(Time.DeltaTime);
        }
        else
        {
            player.SetupInterruptTimer(0);
            SetupTimerText("00:00");
        }
    }

    protected override void Update()
    {
        if (PlayerManager.Instance.CurrentInterruptTimer > 0f)
            UpdateTimer();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            return;
        ShowLoader();
        GameServerDataProvider.Instance.UserCheckInterrupt(ReCheck);
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    public void AdsClick_GUIAction()
    {
        ShowLoader();
        if (!_listening)
        {
            AdsManager.Instance.WasRewarded.AddListener(WasRewarded);
            AdsManager.Instance.RewardedNotAvailableOrClosed.AddListener(RewardedNotAvailableOrClosed);
            _listening = true;
        }
        AdsManager.Instance.ShowRewardedVideo(AdsPlacementName.interrupt);
    }

    public void BackClick_GUIAction() => Hide();

    public void TermsClick_GUIAction() => OpenAddress(GameManager.InstanceExist ? GameManager.Instance.TermsOfServiceUrl : "");

    public void PrivacyClick_GUIAction() => OpenAddress(GameManager.InstanceExist ? GameManager.Instance.PrivacyUrl : "");

    public void WasRewarded(AdsPlacementName placementName)
    {
        if (placementName != AdsPlacementName.interrupt)
            return;
        PlinthLogger.Log("Interrupt WasRewarded");
        ShowLoader();
        GameServerDataProvider.Instance.UserCheckInterrupt(ReCheck);
    }

    public void RewardedNotAvailableOrClosed(AdsPlacementName placementName)
    {
        if (placementName != AdsPlacementName.interrupt)
            return;
        PlinthLogger.Log("Interrupt RewardedNotAvailable");
        AdsComplete();
    }

    /// <summary>The server's answer to a re-check, after a video or a return from a pause.</summary>
    private void ReCheck(ClientResult result, JSONNode? node)
    {
        if (GameObject.IsDestroyed)
        {
            HideLoader();
            return;
        }
        if (result == ClientResult.Success_InterruptWasDone)
        {
            // The wait the server ended is over here too: with the local count still running, the hidden
            // window would be kept and count down a wait that no longer exists.
            PlayerManager.Instance.SetupInterruptTimer(0);
            Hide();
        }
        else if (result == ClientResult.Success_InterruptIsActive)
        {
            PlayerManager.Instance.SetupInterruptTimer(node?["time_left"].AsInt ?? 0);
            UpdateTimer();
        }
        AdsComplete();
        HideLoader();
    }

    private void AdsComplete()
    {
        HideLoader();
        StopListening();
    }

    private void StopListening()
    {
        if (!_listening)
            return;
        AdsManager.Instance.WasRewarded.RemoveListener(WasRewarded);
        AdsManager.Instance.RewardedNotAvailableOrClosed.RemoveListener(RewardedNotAvailableOrClosed);
        _listening = false;
    }

    private static void OpenAddress(string url)
    {
        if (!string.IsNullOrEmpty(url))
            Browser.Current.Open(url);
    }

    private static void ShowLoader()
    {
        if (GUIController.InstanceExist)
            GUIController.Instance.WebRequestLoader.Show();
    }

    private static void HideLoader()
    {
        if (GUIController.InstanceExist)
            GUIController.Instance.WebRequestLoader.Hide();
    }

    private static string Format(string key, object first, object second)
    {
        var template = LibraryUILocalization.GetUiLocaledText(key) ?? "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, first, second);
        }
        catch (FormatException)
        {
            return template;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
