using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;

namespace Taleweave.Game.Economy;

/// <summary>
/// The slot machine's energy gauge: the energy up to the base amount as a number and a slider, the energy above
/// it as an extra text, and, once the player has run out, the countdown to the next refill in place of the number.
/// </summary>
public class SlotEnergyView : Behaviour
{
    public const string AdditionalEnergyKey = "slot_additional_energy";
    private const float PulseSeconds = 0.2f;

    /// <summary>Runs once when the refill countdown reaches zero (set by the slot machine view).</summary>
    public Action? onTimerEnd;

    public Slider? _slider;
    public GameObject? _sliderFiller;
    public Text? _baseEnergyText;
    public Text? _additionalEnergyText;
    public bool _restoreView;

    [NotCloned] private Sequence? _earning;
    [NotCloned] private int _shownValue;
    [NotCloned] private int _stepsPlayed;

    /// <summary>The gauge shows <paramref name="currentEnergyCount"/> against <paramref name="baseEnergy"/>.</summary>
    public void UpdateView(int currentEnergyCount, int baseEnergy)
    {
        _restoreView = false;
        if (currentEnergyCount > baseEnergy)
        {
            ShowAdditional(currentEnergyCount - baseEnergy);
            SetBaseText(baseEnergy);
            _sliderFiller?.SetActive(true);
            if (_slider != null)
                _slider.Value = _slider.MaxValue;
            return;
        }
        _additionalEnergyText?.GameObject.SetActive(false);
        SetBaseText(currentEnergyCount);
        _sliderFiller?.SetActive(currentEnergyCount > 0);
        if (_slider != null)
            _slider.Value = SlotUi.Ratio(currentEnergyCount, baseEnergy);
    }

    /// <summary>The countdown to the next refill takes the number's place.</summary>
    public void RestoreEnergyView()
    {
        _additionalEnergyText?.GameObject.SetActive(false);
        _sliderFiller?.SetActive(false);
        _restoreView = true;
    }

    /// <summary>
    /// Counts up from <paramref name="oldEnergyCount"/> to <paramref name="currentEnergyCount"/> in at most three
    /// pulses: first the number up to the base amount while the slider fills, then the extra text. A gain of 0 or
    /// less shows the new energy at once.
    /// </summary>
    public void EnergyEarningAnimation(int oldEnergyCount, int currentEnergyCount, int baseEnergy, Action? onAnimationEnd)
    {
        _earning?.Kill();
        _restoreView = false;
        var gain = currentEnergyCount - oldEnergyCount;
        if (gain <= 0)
        {
            UpdateView(currentEnergyCount, baseEnergy);
            onAnimationEnd?.Invoke();
            return;
        }
        _sliderFiller?.SetActive(currentEnergyCount > 0);
        _shownValue = oldEnergyCount;
        _stepsPlayed = 0;
        var steps = gain < 3 ? gain : 3;
        var stepAmount = gain / steps;
        var baseSteps = 0;
        if (oldEnergyCount < baseEnergy)
        {
            for (var k = 1; k <= steps && oldEnergyCount + stepAmount * k <= baseEnergy; k++)
                baseSteps = k;
        }

        var sequence = Tween.Sequence();
        for (var i = 0; i < baseSteps; i++)
            AppendPulse(sequence, _baseEnergyText, () => AdvanceBase(steps, baseSteps, stepAmount, currentEnergyCount, baseEnergy));
        var ratio = SlotUi.Ratio(currentEnergyCount, baseEnergy);
        if (_slider != null)
        {
            if (baseSteps == 0)
                _slider.Value = ratio;
            else
                sequence.Insert(0f, SliderTween(_slider, ratio, baseSteps * 2 * PulseSeconds));
        }
        if (steps > baseSteps)
        {
            var reachesBase = oldEnergyCount < baseEnergy;
            sequence.AppendCallback(() =>
            {
                // The count above the base starts from a full gauge.
                if (reachesBase)
                    SetBaseText(baseEnergy);
                if (_additionalEnergyText != null && !_additionalEnergyText.GameObject.ActiveSelf)
                    ShowAdditional(0);
            });
            for (var i = baseSteps; i < steps; i++)
                AppendPulse(sequence, _additionalEnergyText, () => AdvanceAdditional(steps, stepAmount, currentEnergyCount, baseEnergy));
        }
        sequence.OnComplete(() => onAnimationEnd?.Invoke());
        _earning = sequence;
    }

    protected override void FixedUpdate()
    {
        if (!_restoreView)
            return;
        var player = PlayerManager.Instance.Player;
        if (player == null)
            return;
        var remaining = player.NextEnergyUpdate - Clock.Current.UtcNow;
        if (remaining.TotalSeconds > 0)
        {
            SetBaseText(DateTimeHelper.ToStringHH_MM_SS(remaining));
            return;
        }
        SetBaseText("00:00:00");
        _restoreView = false;
        onTimerEnd?.Invoke();
    }

    protected override void OnDisable() => _earning?.Kill();

    private void AdvanceBase(int steps, int baseSteps, int stepAmount, int current, int baseEnergy)
    {
        _stepsPlayed++;
        if (_stepsPlayed >= steps)
            _shownValue = current;
        else if (_stepsPlayed == baseSteps)
            _shownValue = baseEnergy;
        else
            _shownValue += stepAmount;
        SetBaseText(_shownValue);
    }

    private void AdvanceAdditional(int steps, int stepAmount, int current, int baseEnergy)
    {
        _stepsPlayed++;
        _shownValue = _stepsPlayed < steps ? _shownValue + stepAmount : current;
        ShowAdditional(_shownValue - baseEnergy);
    }

    private void ShowAdditional(int extra)
    {
        if (_additionalEnergyText == null)
            return;
        _additionalEnergyText.GameObject.SetActive(true);
        _additionalEnergyText.Value = SlotUi.Format(AdditionalEnergyKey, extra);
    }

    private void SetBaseText(int value) => SetBaseText(SlotUi.Plain(value));

    private void SetBaseText(string text)
    {
        if (_baseEnergyText != null)
            _baseEnergyText.Value = text;
    }

    /// <summary>One pulse of a text: up to 1.2 (its end advances the count) and back to 1, 0.2 s each.</summary>
    internal static void AppendPulse(Sequence sequence, Text? text, Action advance, float scale = 1.2f, RectTransform? with = null)
    {
        if (text == null)
        {
            sequence.AppendInterval(2 * PulseSeconds).InsertCallback(sequence.Duration - PulseSeconds, advance);
            return;
        }
        var rect = text.RectTransform;
        sequence.Append(Tween.Scale(rect, scale, PulseSeconds).OnComplete(advance));
        if (with != null)
            sequence.Join(Tween.Scale(with, scale, PulseSeconds));
        sequence.Append(Tween.Scale(rect, 1f, PulseSeconds));
        if (with != null)
            sequence.Join(Tween.Scale(with, 1f, PulseSeconds));
    }

    internal static TweenBase SliderTween(Slider slider, float to, float seconds) =>
        Tween.Value(slider.Value, to, seconds, v => slider.Value = v).SetTarget(slider.GameObject);
}
