using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The box bonus inside the slot screen: one attempt per prize entry of the box move, each tap opens the tapped
/// box with the next entry times the bet, and when the boxes have opened the total shows in a popup whose button
/// closes the bonus. It credits nothing: the slot window credits the move's prize after it has closed.
/// A move without entries closes at once; boxes that run out before the entries do end the bonus, the entries
/// left over counted into the total, so the total always equals the prize.
/// </summary>
public class SlotBoxWindow : Behaviour
{
    public const string RewardTitleKey = "slot_box_reward_title";
    public const string RewardTextKey = "slot_box_reward_desc";

    public SafeWindowAnimator? _animator;
    public CanvasGroup? _canvasGroup;
    public GameObject? _attempIconTemplate;
    public SlotBox[] _slotBoxes = Array.Empty<SlotBox>();
    public RewardPopupController? _rewardPopup;
    public int[] _rewards = Array.Empty<int>();
    public int _multiplier;
    public int _rewardSum;
    public int _openedBoxCount;
    public int _closedBoxCount;
    public Action? _onClose;
    public List<GameObject> _attempsIconList = new();

    [NotCloned] private bool _closing;

    /// <summary>The total so far (entries opened times the bet).</summary>
    public int RewardSum => _rewardSum;

    /// <summary>The attempt icons shown now.</summary>
    public int VisibleAttempts => _attempsIconList.Count(icon => icon.ActiveSelf);

    /// <summary>How many boxes can be opened: one per entry, as far as the boxes go.</summary>
    private int Attempts => Math.Min(_rewards.Length, _slotBoxes.Length);

    public void Show(int[]? boxRewards, int multiplier, Action? onEnd)
    {
        _rewards = boxRewards ?? Array.Empty<int>();
        _multiplier = multiplier;
        _rewardSum = 0;
        _openedBoxCount = 0;
        _closedBoxCount = 0;
        _onClose = onEnd;
        _closing = false;
        foreach (var box in _slotBoxes)
        {
            box.Init();
            box.onBoxClick = OnBoxClick;
            box.onAnimationEnd = OnBoxOpened;
        }
        ShowAttemptIcons();
        if (_rewards.Length > _slotBoxes.Length)
            EngineLog.Warning("Box bonus: " + _rewards.Length + " prizes for " + _slotBoxes.Length + " boxes; the prizes left over are counted when the boxes run out.");
        if (Attempts == 0)
        {
            Close();
            return;
        }
        _animator?.ShowWindow(_canvasGroup!);
        if (_animator == null && _canvasGroup != null)
            _canvasGroup.Alpha = 1f;
    }

    /// <summary>Plays the close transition, then runs the close action once.</summary>
    public void Hide()
    {
        if (_closing)
            return;
        _closing = true;
        if (_animator == null || _canvasGroup == null || !_animator.IsActiveAndEnabled)
        {
            RunOnClose();
            return;
        }
        _animator.HideWindow(_canvasGroup, RunOnClose);
    }

    private void Close()
    {
        _closing = true;
        RunOnClose();
    }

    private void RunOnClose()
    {
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    private void ShowAttemptIcons()
    {
        _attempIconTemplate?.SetActive(false);
        foreach (var icon in _attempsIconList)
            icon.SetActive(false);
        if (_attempIconTemplate == null)
            return;
        for (var i = 0; i < _rewards.Length; i++)
        {
            if (_attempsIconList.Count < i + 1)
                _attempsIconList.Add(GameObject.Instantiate(_attempIconTemplate, _attempIconTemplate.Parent));
            _attempsIconList[i].SetActive(true);
        }
    }

    private void OnBoxClick(SlotBox box)
    {
        if (_openedBoxCount >= Attempts)
            return;
        var entry = _rewards[_openedBoxCount];
        _rewardSum += entry * _multiplier;
        if (entry <= 0)
            box.OpenEmpty();
        else
            box.OpenFull(entry * _multiplier);
        if (_openedBoxCount < _attempsIconList.Count)
            _attempsIconList[_openedBoxCount].SetActive(false);
        _openedBoxCount++;
        if (_openedBoxCount < Attempts)
            return;
        foreach (var other in _slotBoxes)
            other.Disable();
        for (var i = _openedBoxCount; i < _rewards.Length; i++)
            _rewardSum += _rewards[i] * _multiplier;
    }

    private void OnBoxOpened()
    {
        _closedBoxCount++;
        if (_closedBoxCount != Attempts)
            return;
        if (_rewardPopup == null)
        {
            Hide();
            return;
        }
        var accepted = false;
        _rewardPopup.Init(SlotUi.Text(RewardTitleKey), SlotUi.Text(RewardTextKey), _rewardSum, true, () =>
        {
            if (accepted)
                return;
            accepted = true;
            _rewardPopup.Close();
            Hide();
        });
        _rewardPopup.Open();
    }
}
