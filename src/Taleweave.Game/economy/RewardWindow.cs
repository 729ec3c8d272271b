using System.Globalization;
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The free rewards: the daily gift, the daily rewarded videos with the count left, and the offerwall's tasks,
/// each with what it pays (times the VIP multiplier), whether it can be taken now, and the countdown to the
/// daily renewal (UTC, counted per physics step, also while the window is hidden). Opening it reads the wallet
/// and the reward state from the server; the gift is claimed on the server and accepted through the reward
/// popup. Crystals by default; the energy skin for slot variant 2. On the return to the foreground it reads the
/// wallet again and, when the offerwall was opened from here, claims what it earned.
/// </summary>
public class RewardWindow : BaseWindow, ITemplatedWindow
{
    public const string AppearState = "appear";
    public const string HideState = "hide";

    /// <summary>The renewal countdown when the server gives none: a day.</summary>
    public const float DayFallbackSeconds = 86400f;

    /// <summary>Game seconds before a countdown refresh that failed is tried again.</summary>
    public const float RefreshRetrySeconds = 30f;

    public GameObject? _freeDailyRewardActive;
    public GameObject? _freeDailyRewardInactive;
    public Text? _freeDailyRewardInactiveWithTimer;
    public GameObject? _adsDailyRewardActive;
    public GameObject? _adsDailyRewardInactive;
    public Text? _adsDailyRewardInactiveWithTimer;
    public Text? _adsAvailableDailyCounter;
    public Animator? _animator;
    public Text? _dailyCount;
    public Text? _adsCount;
    public Text? _tasksCount;
    public GameObject? _headerContainer;
    public RectTransform? _scrollTransform;
    public Vector2 _normalPosition;
    public Vector2 _upperPosition;
    public Image? _headerImage;
    public Image?[] _currencyImages = Array.Empty<Image?>();
    public Text? _headerText;
    public Text? _adsTitleText;
    public Text? _offerwallButtonText;
    public Sprite? _crystalHeaderSprite;
    public Sprite? _energyHeaderSprite;
    public Sprite? _crystalCurrencyIcon;
    public Sprite? _energyCurrencyIcon;
    [NotCloned] public bool _timerIsActive;
    [NotCloned] public float _totalSecondsFloat;
    [NotCloned] public string _nextRewardInLocaledText = "";
    [NotCloned] public Action? _onClose;
    [NotCloned] public bool _wasInit;
    [NotCloned] public bool _offerwallClick;

    [NotCloned] private bool _listeningToAds;
    [NotCloned] private bool _countdownRefreshPending;
    [NotCloned] private float _countdownRetryAt;

    public void BuildTemplate() => RewardWindowTemplate.Build(this);

    /// <summary>The countdown's text as it was last written.</summary>
    public string CountdownText => _freeDailyRewardInactiveWithTimer?.Value ?? "";

    /// <summary>Start-up has reached the library: the countdown and the checks on resume may run from now on.</summary>
    public void Initialize() => _wasInit = true;

    public override void Show()
    {
        base.Show();
        InitView();
    }

    /// <summary>Shows the window with <paramref name="onWindowClose"/> run once after it closed (the slot machine's).</summary>
    public void Show(Action? onWindowClose)
    {
        Show();
        _onClose = onWindowClose;
    }

    public void SetOnCloseEvent(Action? onClose) => _onClose = onClose;

    /// <summary>The fixed texts, the countdown's prefix, and the texts of the skin the player's slot variant wears.</summary>
    public override void InitLocalizations()
    {
        base.InitLocalizations();
        _nextRewardInLocaledText = Ui("next_reward_in");
        if (PlayerManager.Instance.Player != null)
            UpdateTypeView();
    }

    /// <summary>What each reward pays, times the VIP multiplier (1 without VIP).</summary>
    public void SetupCounts()
    {
        var game = GameManager.Instance;
        var m = PlayerManager.Instance.Player == null ? 1 : PlayerManager.Instance.GetActiveMultiplierForVip();
        SetText(_dailyCount, Plain(game.DailyRewardCount * m));
        SetText(_adsCount, Plain(game.AdsRewardCount * m));
        SetText(_tasksCount, Plain(game.TaskMinRewardCount * m) + "-" + Plain(game.TaskMaxRewardCount * m));
    }

    /// <summary>Plays "hide"; its end runs <see cref="CloseWindow_AnimationEvent"/>.</summary>
    public void Close()
    {
        if (_animator == null)
        {
            CloseWindow_AnimationEvent();
            return;
        }
        BaseWindow.PlayFromStart(_animator, HideState);
    }

    public void BackButtonClick_GUIAction() => Close();

    /// <summary>The end of "hide": the close callback once, then the window off.</summary>
    public void CloseWindow_AnimationEvent()
    {
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
        base.Hide();
    }

    /// <summary>Reads the wallet, the VIP state and the daily awards from the server, then sets the countdown and both blocks.</summary>
    public void CheckRewards(Action? onSuccess, Action? onFailure)
    {
        PlayerManager.Instance.CheckCurrency(() =>
        {
            var next = PlayerManager.Instance.Player?.NextUpdate ?? DateTime.MinValue;
            if (next != DateTime.MinValue)
            {
                _totalSecondsFloat = DateTimeHelper.GetFloatTotalSeconds(next);
                if (_totalSecondsFloat <= 0)
                    CorrectNextUpdateTime();
                else
                    _timerIsActive = true;
            }
            else
            {
                CorrectNextUpdateTime();
            }
            CheckFreeDailyReward();
            CheckAdsDailyReward();
            onSuccess?.Invoke();
        }, onFailure);
    }

    /// <summary>No renewal time from the server: nothing to count while both kinds of reward are there, else a day.</summary>
    public void CorrectNextUpdateTime()
    {
        var player = PlayerManager.Instance;
        if (player.GetAvailableAdsDailyRewardCount() > 0 && (player.Player?.AvailableDailyFreeReward ?? 0) > 0)
        {
            _timerIsActive = false;
            return;
        }
        _totalSecondsFloat = DayFallbackSeconds;
        _timerIsActive = true;
        PlinthLogger.LogWarning("ERROR NextUpdate time");
    }

    public void CheckFreeDailyReward()
    {
        var available = (PlayerManager.Instance.Player?.AvailableDailyFreeReward ?? 0) > 0;
        _freeDailyRewardActive?.SetActive(available);
        _freeDailyRewardInactive?.SetActive(!available);
    }

    public void CheckAdsDailyReward()
    {
        var left = PlayerManager.Instance.Player == null ? 0 : PlayerManager.Instance.GetAvailableAdsDailyRewardCount();
        if (left != 0)
        {
            _adsDailyRewardActive?.SetActive(true);
            _adsDailyRewardInactive?.SetActive(false);
        }
        else
        {
            _adsDailyRewardActive?.SetActive(false);
            if (!_timerIsActive)
            {
                _totalSecondsFloat = DayFallbackSeconds;
                _timerIsActive = true;
            }
            _adsDailyRewardInactive?.SetActive(true);
        }
        SetText(_adsAvailableDailyCounter, Plain(left));
    }

    /// <summary>The crystal skin, or the energy skin for slot variant 2: header picture, three texts, every currency icon.</summary>
    public void UpdateTypeView()
    {
        var energy = PlayerManager.Instance.Player?.RouletteType == 2;
        if (_headerImage != null)
            _headerImage.Sprite = energy ? _energyHeaderSprite : _crystalHeaderSprite;
        SetText(_headerText, Ui(energy ? "award_title_energy" : "award_title"));
        SetText(_adsTitleText, Ui(energy ? "ads_title_energy" : "ads_title"));
        SetText(_offerwallButtonText, Ui(energy ? "offerwall_button_energy" : "tasks_btn_text"));
        foreach (var image in _currencyImages)
        {
            if (image != null)
                image.Sprite = energy ? _energyCurrencyIcon : _crystalCurrencyIcon;
        }
    }

    /// <summary>
    /// The daily gift: claimed on the server behind the waiting overlay, then the bonus popup with the amount times
    /// the VIP multiplier; its accept credits it and reads the state again. A refused or failed claim hides the
    /// window at once.
    /// </summary>
    public void FreeDailyRewardClick_GUIAction()
    {
        var gui = GUIController.Instance;
        gui.WebRequestLoader.Show();
        AnalyticsHelper.FreeGemsClick();
        PlayerManager.Instance.GetFreeDailyReward(() =>
        {
            gui.WebRequestLoader.Hide();
            LocalNotificationHandler.Instance.RegisterFreeRewardNotification();
            var gems = GameManager.Instance.FreeDailyGems;
            var accepted = false;
            gui.PopupsWindow.AdsRewardPopupOpen(gems * PlayerManager.Instance.GetActiveMultiplierForVip(), () =>
            {
                if (accepted)
                    return;
                accepted = true;
                // A VIP's daily crystals are multiplied by the credit itself, so it equals the amount shown.
                PlayerManager.Instance.IncrementCrystals(gems, CurrencyAccrualType.Daily);
                gui.PopupsWindow.RewardPopupClose();
                CheckRewards(null, null);
            });
        }, () =>
        {
            gui.WebRequestLoader.Hide();
            base.Hide();
        });
    }

    /// <summary>The next daily video still open today; a placement other than the five daily ones does nothing.</summary>
    public void AdsDailyRewardClick_GUIAction()
    {
        var next = PlayerManager.Instance.GetNextAdsDailyReward();
        if (next == null)
            return;
        if (!AdsManager.TryReadPlacement(next, out var placement))
        {
            PlinthLogger.LogError("nextDailyAdsRewardId not parsed as AdsPlacementName", null);
            return;
        }
        if (placement is AdsPlacementName.daily_gems_0 or AdsPlacementName.daily_gems_1 or AdsPlacementName.daily_gems_2
            or AdsPlacementName.daily_gems_3 or AdsPlacementName.daily_gems_4)
            ShowRewardedAds(placement);
    }

    /// <summary>The offerwall, behind the main preloader; its earnings are claimed when the app comes back.</summary>
    public void Offerwall_GUIAction()
    {
        _offerwallClick = true;
        GUIController.Instance.MainPreloader.Show();
        AdsManager.Instance.ShowOfferwall();
    }

    /// <summary>Asks for the video behind the waiting overlay; the ads manager pays it and uses the placement up.</summary>
    public void ShowRewardedAds(AdsPlacementName placement)
    {
        GUIController.Instance.WebRequestLoader.Show();
        ListenToAds(true);
        AdsManager.Instance.ShowRewardedVideo(placement);
    }

    public void WasRewarded(AdsPlacementName placement) => VideoDone();

    public void RewardedNotAvailableOrClosed(AdsPlacementName placement) => VideoDone();

    /// <summary>The renewal countdown, per physics step once start-up has reached the library.</summary>
    protected override void FixedUpdate()
    {
        if (!_wasInit || !_timerIsActive)
            return;
        if (_totalSecondsFloat <= 0)
        {
            RefreshAtZero();
            return;
        }
        _totalSecondsFloat -= Time.FixedDeltaTime;
        if (string.IsNullOrEmpty(_nextRewardInLocaledText))
            InitLocalizations();
        var text = _nextRewardInLocaledText + DateTimeHelper.ToStringHH_MM_SS(TimeSpan.FromSeconds(_totalSecondsFloat));
        SetText(_freeDailyRewardInactiveWithTimer, text);
        SetText(_adsDailyRewardInactiveWithTimer, text);
    }

    /// <summary>Back in the foreground: the wallet read again, and what the offerwall earned claimed when it was opened from here.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !_wasInit || GameManager.IsBundleLoadActive)
            return;
        if (AdsManager.InstanceExist && AdsManager.Instance.RewardedShown)
        {
            AdsManager.Instance.RewardedShown = false;
            return;
        }
        if (PlayerManager.Instance.Player == null)
            return;
        PlayerManager.Instance.CheckCurrency(() =>
        {
            if (!_offerwallClick)
                return;
            GUIController.Instance.MainPreloader.Hide();
            _offerwallClick = false;
            GUIController.Instance.CheckOfferwallReward(null);
        }, () => PlinthLogger.Log("Fail check currency"));
    }

    protected override void OnDestroy() => ListenToAds(false);

    private void InitView()
    {
        if (CloudSDKWrapper.GetRemoteConfigString(CloudSDKRemoteConfigKeys.OFFERWALL) == CloudSDKRemoteConfigKeys.OFFERWALL_OFFERWALL)
        {
            OfferwallSDKInitializer.CreateInstance();
            OfferwallSDKInitializer.Instance.Initialize(PlayerManager.Instance.Player?.RouletteType ?? 0);
        }
        PlaceScrollArea();
        SetupCounts();
        // Nothing of the window shows under the overlay until its state has been read and "appear" plays.
        if (GameObject.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 0f;
        var gui = GUIController.Instance;
        gui.WebRequestLoader.Show();
        CheckRewards(() =>
        {
            gui.WebRequestLoader.Hide();
            BaseWindow.PlayFromStart(_animator, AppearState);
        }, () =>
        {
            gui.WebRequestLoader.Hide();
            base.Hide();
        });
        UpdateTypeView();
    }

    /// <summary>A wide screen (width over height above 0.7) has no room for the header.</summary>
    public static bool HidesHeader(int width, int height) => (float)width / height > 0.7f;

    /// <summary>On a wide screen the scroll area takes the header's place.</summary>
    private void PlaceScrollArea()
    {
        var wide = HidesHeader(Screen.Width, Screen.Height);
        _headerContainer?.SetActive(!wide);
        if (_scrollTransform == null)
            return;
        if (wide)
        {
            _scrollTransform.OffsetMin = Vector2.Zero;
            _scrollTransform.OffsetMax = _upperPosition;
        }
        else
        {
            _scrollTransform.AnchoredPosition = _normalPosition;
        }
    }

    /// <summary>
    /// The countdown has run out: the state is read again, one read at a time; a read that failed is tried
    /// again after <see cref="RefreshRetrySeconds"/>.
    /// </summary>
    private void RefreshAtZero()
    {
        if (_countdownRefreshPending || Time.TimeSinceStart < _countdownRetryAt)
            return;
        _countdownRefreshPending = true;
        CheckRewards(() => _countdownRefreshPending = false, () =>
        {
            _countdownRefreshPending = false;
            _countdownRetryAt = Time.TimeSinceStart + RefreshRetrySeconds;
        });
    }

    private void VideoDone()
    {
        GUIController.Instance.WebRequestLoader.Hide();
        ListenToAds(false);
        CheckAdsDailyReward();
    }

    private void ListenToAds(bool listen)
    {
        if (listen == _listeningToAds || !AdsManager.InstanceExist)
            return;
        var ads = AdsManager.Instance;
        if (listen)
        {
            ads.WasRewarded.AddListener(WasRewarded);
            ads.RewardedNotAvailableOrClosed.AddListener(RewardedNotAvailableOrClosed);
        }
        else
        {
            ads.WasRewarded.RemoveListener(WasRewarded);
            ads.RewardedNotAvailableOrClosed.RemoveListener(RewardedNotAvailableOrClosed);
        }
        _listeningToAds = listen;
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
