using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The jackpot panel above the reels: the pieces collected of the target as a text and a slider, the jackpot
/// chip, and a row of lamps that blink when the jackpot is won. Its animator has the states "appear" and "hide".
/// </summary>
public class SlotJackpotView : Behaviour
{
    public const string PieceHeaderKey = "slot_jackpot_piece_header";
    private const float PulseSeconds = 0.2f;

    public Animator? _animator;
    public Slider? _slider;
    public Text? _text;
    public RectTransform? _jackpotChipImageTransform;
    public GameObject? _sliderFiller;
    public GameObject[] _lamps = Array.Empty<GameObject>();

    /// <summary>The panel is shown.</summary>
    public bool IsActive;

    public float _animationTickDuration = 0.3f;
    private readonly WaitForSeconds _waitAnimationTick = new(0.3f);
    public bool _isRewardAnimationActive;

    [NotCloned] private Sequence? _earning;
    [NotCloned] private int _shownValue;
    [NotCloned] private int _stepsLeft;

    /// <summary>Whether the reward animation runs (the panel cannot be hidden meanwhile).</summary>
    public bool IsRewardAnimationActive => _isRewardAnimationActive;

    public void Show()
    {
        BaseWindow.PlayFromStart(_animator, AnimatedViewBehaviour.AppearState);
        IsActive = true;
        _isRewardAnimationActive = false;
        DisableAllLamps();
    }

    /// <summary>Hides the panel, unless its reward animation runs.</summary>
    public void Hide()
    {
        if (_isRewardAnimationActive)
            return;
        BaseWindow.PlayFromStart(_animator, AnimatedViewBehaviour.HideState);
        IsActive = false;
        DisableAllLamps();
    }

    public void UpdateView(int currentValue, int targetValue)
    {
        WriteText(currentValue, targetValue);
        SetSlider(currentValue, targetValue);
    }

    public void SetSlider(int currentValue, int targetValue)
    {
        if (_slider == null)
            return;
        if (currentValue <= 0)
        {
            _slider.Value = 0f;
            _sliderFiller?.SetActive(false);
            return;
        }
        _sliderFiller?.SetActive(true);
        _slider.Value = SlotUi.Ratio(currentValue, targetValue);
    }

    /// <summary>
    /// Counts the pieces up from <paramref name="oldValue"/> in at most three pulses of the text and the chip while
    /// the slider fills; no gain writes the final text at once and ends.
    /// </summary>
    public void ShowEarningAnimation(int oldValue, int currentValue, int targetValue, Action? onAnimationEnd)
    {
        _earning?.Kill();
        _sliderFiller?.SetActive(currentValue > 0);
        var gain = currentValue - oldValue;
        if (gain <= 0)
        {
            UpdateView(currentValue, targetValue);
            onAnimationEnd?.Invoke();
            return;
        }
        var steps = gain < 3 ? gain : 3;
        var stepAmount = gain / steps;
        _shownValue = oldValue;
        _stepsLeft = steps;
        var sequence = Tween.Sequence();
        for (var i = 0; i < steps; i++)
            SlotEnergyView.AppendPulse(sequence, _text, () => Advance(stepAmount, currentValue, targetValue), 1.1f, _jackpotChipImageTransform);
        if (_slider != null)
            sequence.Insert(0f, SlotEnergyView.SliderTween(_slider, SlotUi.Ratio(currentValue, targetValue), steps * 2 * PulseSeconds));
        sequence.OnComplete(() => onAnimationEnd?.Invoke());
        _earning = sequence;
    }

    /// <summary>The lamps' show of a won jackpot; the panel stays up until it has ended.</summary>
    public void ShowRewardAnimation(Action? onAnimationEnd)
    {
        _isRewardAnimationActive = true;
        StartRoutine(RewardAnimation(onAnimationEnd));
    }

    public void EnableAllLamps() => SetLamps(true);

    public void DisableAllLamps() => SetLamps(false);

    /// <summary>Authoring-time check: the panel over a hidden currency bar.</summary>
    public void EditorShowJackpot()
    {
        Show();
        if (GUIController.InstanceExist)
            GUIController.Instance.ShowCurrencyBar(false);
    }

    /// <summary>Authoring-time check: the lamps' show.</summary>
    public void EditorShowReward() => ShowRewardAnimation(null);

    protected override void OnDisable()
    {
        _earning?.Kill();
        _isRewardAnimationActive = false;
    }

    private void Advance(int stepAmount, int currentValue, int targetValue)
    {
        _stepsLeft--;
        _shownValue = _stepsLeft > 0 ? _shownValue + stepAmount : currentValue;
        WriteText(_shownValue, targetValue);
    }

    private void WriteText(int currentValue, int targetValue)
    {
        if (_text != null)
            _text.Value = SlotUi.Format(PieceHeaderKey, currentValue, targetValue);
    }

    private IEnumerator RewardAnimation(Action? onAnimationEnd)
    {
        if (IsActive)
        {
            yield return _waitAnimationTick;
        }
        else
        {
            Show();
            _isRewardAnimationActive = true;
            yield return _waitAnimationTick;
            yield return _waitAnimationTick;
        }
        yield return Pulse(3);
        yield return Sweep(true);
        yield return Sweep(false);
        yield return Sweep(true);
        yield return Sweep(false);
        yield return Pulse(3);
        EnableAllLamps();
        onAnimationEnd?.Invoke();
        _isRewardAnimationActive = false;
    }

    private IEnumerator Pulse(int count)
    {
        DisableAllLamps();
        var panel = GameObject.GetComponent<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            EnableAllLamps();
            if (panel != null)
                Tween.Scale(panel, 1.1f, _animationTickDuration).OnComplete(DisableAllLamps);
            yield return _waitAnimationTick;
            if (panel != null)
                Tween.Scale(panel, 1f, _animationTickDuration);
            yield return _waitAnimationTick;
        }
    }

    private IEnumerator Sweep(bool on)
    {
        foreach (var lamp in _lamps)
        {
            lamp.SetActive(on);
            yield return null;
            yield return null;
        }
    }

    private void SetLamps(bool on)
    {
        foreach (var lamp in _lamps)
            lamp.SetActive(on);
    }
}
