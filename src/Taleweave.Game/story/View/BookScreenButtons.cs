/*
 * Shows, hides and refreshes the buttons around the story and forwards their taps to the shell.
 * BindGroups and BindButtons supply the parts, and the template sets the callbacks for the tap
 * hint, currency bar and tap lock. A tap on a touch area leads to ShowUIButtonsWithAutoClose,
 * which refreshes the buttons, slides both groups in and starts a countdown that ends in
 * HideUIButtons. Animator state names decide whether a group still has to move. The interrupt
 * overlay works apart from this cycle: it stays until the check reports completion.
 */
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// The reading screen's head-up buttons: a top and a bottom group that come in when a touch area is tapped and
/// go out again 5 s later, the VIP icon and button, the girl and photo buttons, the slot-machine, rewards and
/// settings buttons, and the overlay that covers the story while an interrupt runs.
/// </summary>
public sealed class BookScreenButtons : Behaviour
{
    public const float AUTO_HIDE_SECONDS = 5f;

    private Animator? _topGroupAnimator;
    private Animator? _bottomGroupAnimator;
    private Button? _topClickPanel;
    private Button? _bottomClickPanel;
    private Text? _title;
    private GameObject? _isVipIcon;
    private GameObject? _vipButton;
    private GameObject? _interruptLocker;
    private GameObject? _photoButtonActive;
    private GameObject? _photoButtonNormal;
    private GameObject? _girlButtonNormal;
    private GameObject? _girlButtonActive;
    private SlotButton? _slotButton;
    private GameObject? _rewardWindowButton;
    /// <summary>
    /// The running countdown, or null when none is pending; the callback clears it before hiding.
    /// </summary>
    private Routine? _buttonsHideProcess;

    /// <summary>Hides the tap hint (the reading screen's, which also restarts its idle count).</summary>
    public Action? HideTapHint { get; set; }

    /// <summary>The bottom currency bar.</summary>
    public Action<bool>? ShowCurrency { get; set; }

    /// <summary>What the interrupt overlay's tap asks (complete, still running); the window registry's check by default.</summary>
    public Action<Action, Action>? CheckInterrupt { get; set; }

    /// <summary>Clears the tap lock once the interrupt is over.</summary>
    public Action? UnlockClick { get; set; }

    public Text? Title => _title;
    public GameObject? InterruptLocker => _interruptLocker;
    public GameObject? VipButton => _vipButton;
    public SlotButton? SlotButton => _slotButton;

    public void BindGroups(Animator top, Animator bottom, Button topClickPanel, Button bottomClickPanel, Text title)
    {
        _topGroupAnimator = top;
        _bottomGroupAnimator = bottom;
        _topClickPanel = topClickPanel;
        _bottomClickPanel = bottomClickPanel;
        _title = title;
    }

    public void BindButtons(GameObject vipIcon, GameObject vipButton, GameObject interruptLocker, GameObject girlNormal,
        GameObject girlActive, GameObject photoNormal, GameObject photoActive, SlotButton slotButton, GameObject rewardButton)
    {
        _isVipIcon = vipIcon;
        _vipButton = vipButton;
        _interruptLocker = interruptLocker;
        _girlButtonNormal = girlNormal;
        _girlButtonActive = girlActive;
        _photoButtonNormal = photoNormal;
        _photoButtonActive = photoActive;
        _slotButton = slotButton;
        _rewardWindowButton = rewardButton;
    }

    public void SetTitle(string title)
    {
        if (_title != null)
            _title.Value = title;
    }

    public void ShowUIButtons()
    {
        // A countdown from an earlier tap is dropped first, or it would hide the groups less than
        // 5 s after this tap.
        StopAutoHide();
        ShowCurrency?.Invoke(false);
        _isVipIcon?.SetActive(PlayerManager.Instance.PlayerIsVip);
        HideTapHint?.Invoke();
        ShowGroup(_topClickPanel, _topGroupAnimator);
        ShowGroup(_bottomClickPanel, _bottomGroupAnimator);
        UpdateGirlPhotoButton();
        UpdateSlotButton();
        // Hidden only for roulette type 2. With no player loaded the left side is null, which
        // differs from 2, so the button shows.
        _rewardWindowButton?.SetActive(PlayerManager.Instance.Player?.RouletteType != 2);
    }

    public void HideUIButtons()
    {
        HideGroup(_topGroupAnimator);
        HideGroup(_bottomGroupAnimator);
        // The touch areas were switched off while the groups were in; they must take taps again,
        // or the groups could not be called back.
        if (_topClickPanel != null)
            _topClickPanel.Interactable = true;
        if (_bottomClickPanel != null)
            _bottomClickPanel.Interactable = true;
    }

    public void ShowUIButtonsWithAutoClose()
    {
        // ShowUIButtons cancels the old countdown, so the new one has to be started after it.
        ShowUIButtons();
        _buttonsHideProcess = Invoke(() =>
        {
            _buttonsHideProcess = null;
            HideUIButtons();
        }, AUTO_HIDE_SECONDS);
    }

    public void ShowHideTopGroup_GUIAction(bool show) => ShowOrHide(show);

    public void BottomGroupShowHide_GUIAction(bool show) => ShowOrHide(show);

    public void UpdateGirlPhotoButton()
    {
        // Both photo looks go off on each refresh; GirlButtonRule then picks between no girl
        // button, the normal one and the highlighted one.
        DisablePhotoButtons();
        var look = GirlButtonRule.For(LibraryManager.Instance.CurrentBookId ?? "");
        if (look == GirlButtonLook.Hidden)
            DisableGirlButtons();
        else
            SetGirlButtonActive(look == GirlButtonLook.Highlighted);
    }

    public void SetGirlButtonActive(bool isActive)
    {
        // Exactly one of the two looks is on after this call, because they occupy the same place
        // in the row.
        _girlButtonActive?.SetActive(isActive);
        _girlButtonNormal?.SetActive(!isActive);
    }

    public void DisableGirlButtons()
    {
        _girlButtonActive?.SetActive(false);
        _girlButtonNormal?.SetActive(false);
    }

    public void DisablePhotoButtons()
    {
        _photoButtonActive?.SetActive(false);
        _photoButtonNormal?.SetActive(false);
    }

    public void ActivateGirlButton()
    {
        DisablePhotoButtons();
        SetGirlButtonActive(true);
    }

    public void UpdateSlotButton()
    {
        if (PlayerManager.Instance.Player != null && PlayerManager.Instance.IsSlotButtonAvailable())
            ShowSlotButton();
        else
            _slotButton?.GameObject.SetActive(false);
    }

    /// <summary>Shows the slot-machine button and refreshes its energy readout.</summary>
    public void ShowSlotButton()
    {
        _slotButton?.GameObject.SetActive(true);
        _slotButton?.UpdateButton();
    }

    public void ActivateVipButton()
    {
        // Needs a GameManager with enabled keys and roulette type 0. A missing player also counts
        // as type 0, so for example a type of 1 hides the button and no player does not.
        _vipButton?.SetActive(GameManager.InstanceExist && GameManager.Instance.EnabledKeys
                              && (PlayerManager.Instance.Player?.RouletteType ?? 0) == 0);
    }

    /// <summary>The VIP button takes taps once the player's VIP state is known.</summary>
    public void PlayerVipInfoWasVerified()
    {
        // Does nothing if the button is unbound or its object carries no Button component.
        if (_vipButton?.GetComponent<Button>() is { } button)
            button.Interactable = true;
    }

    public void InterruptLock()
    {
        _interruptLocker?.SetActive(true);
    }

    public void InterruptClick_GUIAction()
    {
        var check = CheckInterrupt ?? DefaultInterruptCheck;
        // The overlay goes only in the completion callback; the empty second callback leaves it
        // up, so the player can tap again.
        check(() =>
        {
            UnlockClick?.Invoke();
            _interruptLocker?.SetActive(false);
        }, () => { });
    }

    /// <summary>The girls window of the book; the currency bar shows while it is open.</summary>
    public void GirlWindowClick_GUIAction()
    {
        LeaveForSideWindow();
        // LeaveForSideWindow has just turned the currency bar on; the callback passed here turns
        // it off again.
        StoryShell.Current.OpenGirlWindow(LibraryManager.Instance.CurrentBookId ?? "", () => ShowCurrency?.Invoke(false));
    }

    /// <summary>The photo gallery of the book; the currency bar shows while it is open.</summary>
    public void PhotoLibraryClick_GUIAction()
    {
        LeaveForSideWindow();
        StoryShell.Current.OpenPhotoView(LibraryManager.Instance.CurrentBookId ?? "", () => ShowCurrency?.Invoke(false));
    }

    public void GUIAction_SlotButtonClick()
    {
        UpdateSlotButton();
        StoryShell.Current.ShowSlotWindow();
    }

    public void SettingsClick_GUIAction()
    {
        HideTapHint?.Invoke();
        StoryShell.Current.SettingsClick();
    }

    public void RewardsClick_GUIAction()
    {
        HideTapHint?.Invoke();
        StoryShell.Current.RewardsClick();
    }

    private void LeaveForSideWindow()
    {
        HideUIButtons();
        HideTapHint?.Invoke();
        ShowCurrency?.Invoke(true);
    }

    private static void DefaultInterruptCheck(Action onComplete, Action nonComplete)
    {
        // Without a window registry nothing can check the interrupt, so it counts as complete and
        // the overlay does not hold the story.
        if (GUIController.InstanceExist)
            GUIController.Instance.CheckAndShowInterruptPopup(onComplete, nonComplete);
        else
            onComplete();
    }

    private void ShowOrHide(bool show)
    {
        if (show)
            ShowUIButtonsWithAutoClose();
        else
            HideUIButtons();
    }

    private void StopAutoHide()
    {
        StopRoutine(_buttonsHideProcess);
        _buttonsHideProcess = null;
    }

    private static void ShowGroup(Button? clickPanel, Animator? group)
    {
        // The touch area is disabled even if the group is already in, so a tap there does not
        // start the sequence anew.
        if (clickPanel != null)
            clickPanel.Interactable = false;
        // A group resting in "idle" is left alone, since replaying "appear" would make it jump off
        // screen and slide in again. Update(0f) applies the first pose at once.
        if (group != null && group.CurrentStateName != "idle")
        {
            group.Play("appear", 0, 0f);
            group.Update(0f);
        }
    }

    private static void HideGroup(Animator? group)
    {
        // The same guard for the way out: a group at rest in "hidden_idle" would flash into view
        // if "hide" were replayed.
        if (group != null && group.CurrentStateName != "hidden_idle")
        {
            group.Play("hide", 0, 0f);
            group.Update(0f);
        }
    }
}
