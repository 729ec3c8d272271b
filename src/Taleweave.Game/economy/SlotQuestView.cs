/*
 * Shows a quest's chips, reward and progress, or a blank panel when there is none. SetQuest fills
 * in the pictures and the reward but leaves the progress alone; that comes separately through
 * UpdateProgress, which writes it at once, or UpdateAnimation, which moves to it. Two sets of
 * tweens are kept so that they can be stopped: the endless ones on the reward icon, and the single
 * progress sequence, which each progress call kills before it sets anything.
 */
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Economy;

/// <summary>
/// The quest panel of the slot machine: the chip to collect, the reward's chip and amount with a turning shine
/// behind it, and the progress as a slider and "collected/target".
/// </summary>
public class SlotQuestView : Behaviour
{
    private const float PulseSeconds = 0.2f;

    public Image? _targetChipImage;
    public Image? _rewardChipImage;
    public Text? _rewardCountText;
    public Text? _progressText;
    public Slider? _progressSlider;
    public GameObject? _sliderFiller;
    public RectTransform? _rewardShineTransform;

    /// <summary>
    /// Holds the endless loops of the shine and the reward chip; they do not finish by themselves,
    /// so KillIconTweens needs these references to stop them.
    /// </summary>
    [NotCloned] private readonly List<TweenBase> _iconTweens = new();
    [NotCloned] private Sequence? _progress;

    /// <summary>No quest: no chips, no shine, no fill and no progress text.</summary>
    public void EmptyQuest()
    {
        KillIconTweens();
        _targetChipImage?.GameObject.SetActive(false);
        _rewardChipImage?.GameObject.SetActive(false);
        _rewardShineTransform?.GameObject.SetActive(false);
        _sliderFiller?.SetActive(false);
        if (_progressSlider != null)
            _progressSlider.Value = 0f;
        if (_progressText != null)
            _progressText.Value = "";
        if (_rewardCountText != null)
            _rewardCountText.Value = "";
    }

    /// <summary>
    /// The objects are switched on again here because EmptyQuest switches them off. A null sprite
    /// is assigned as it is and does not hide the image.
    /// </summary>
    public void SetQuest(int rewardCount, Sprite? targetChip, Sprite? rewardChip)
    {
        _targetChipImage?.GameObject.SetActive(true);
        _rewardChipImage?.GameObject.SetActive(true);
        _rewardShineTransform?.GameObject.SetActive(true);
        if (_targetChipImage != null)
            _targetChipImage.Sprite = targetChip;
        if (_rewardChipImage != null)
            _rewardChipImage.Sprite = rewardChip;
        if (_rewardCountText != null)
            _rewardCountText.Value = "+" + rewardCount.ToDecimalDisplay(0);
        AnimateRewardIcon();
    }

    public void UpdateProgress(int currentValue, int targetValue)
    {
        // A sequence still running would go on moving the slider and could write its older numbers
        // over the ones set below.
        _progress?.Kill();
        _sliderFiller?.SetActive(currentValue > 0);
        if (_progressSlider != null)
            _progressSlider.Value = SlotUi.Ratio(currentValue, targetValue);
        WriteProgress(currentValue, targetValue);
    }

    /// <summary>The progress text pulses and takes the new value while the slider moves to it.</summary>
    public void UpdateAnimation(int currentValue, int targetValue)
    {
        _progress?.Kill();
        // The fill appears or disappears at the start, before the slider moves, so growth from
        // zero is visible from its first frame.
        _sliderFiller?.SetActive(currentValue > 0);
        var sequence = Tween.Sequence();
        if (_progressText != null)
        {
            var rect = _progressText.RectTransform;
            // The new numbers are written when the text is at its largest, 0.2 seconds in; the
            // second half then shrinks it back to normal size.
            sequence.Append(Tween.Scale(rect, 1.2f, PulseSeconds).OnComplete(() => WriteProgress(currentValue, targetValue)));
            sequence.Append(Tween.Scale(rect, 1f, PulseSeconds));
        }
        else
        {
            // Without a text the sequence still lasts 0.4 seconds, the same as the two halves of
            // the pulse.
            sequence.AppendInterval(2 * PulseSeconds);
        }
        // Inserted at zero, the slider runs alongside the pulse and ends with it, after 0.4
        // seconds.
        if (_progressSlider != null)
            sequence.Insert(0f, SlotEnergyView.SliderTween(_progressSlider, SlotUi.Ratio(currentValue, targetValue), 2 * PulseSeconds));
        _progress = sequence;
    }

    /// <summary>The shine turns and breathes and the reward chip breathes, for as long as the panel lives; earlier ones stop first.</summary>
    public void AnimateRewardIcon()
    {
        KillIconTweens();
        if (_rewardShineTransform != null)
        {
            // Angle and scale are reset first, so a restart in mid-turn begins from the same pose
            // and the scale keeps swinging between 1 and 1.3.
            _rewardShineTransform.Rotation = 0f;
            _rewardShineTransform.LocalScale = System.Numerics.Vector2.One;
            // A full turn ends at the angle it began with, so restarting the loop shows no jump.
            // It takes 20 seconds, as long as one swing of the scale out and back.
            _iconTweens.Add(Tween.Rotate(_rewardShineTransform, -360f, 20f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart));
            _iconTweens.Add(Tween.Scale(_rewardShineTransform, 1.3f, 10f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
        }
        if (_rewardChipImage != null)
        {
            _rewardChipImage.RectTransform.LocalScale = System.Numerics.Vector2.One;
            _iconTweens.Add(Tween.Scale(_rewardChipImage.RectTransform, 1.3f, 10f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
        }
    }

    /// <summary>
    /// Set1 to Set5 put fixed amounts into the reward text only; the chips, the shine and the
    /// progress stay as they are.
    /// </summary>
    public void Set1() => SetRewardText(1);
    public void Set2() => SetRewardText(15);
    public void Set3() => SetRewardText(213);
    public void Set4() => SetRewardText(5212);
    public void Set5() => SetRewardText(20000);

    protected override void OnDestroy()
    {
        KillIconTweens();
        _progress?.Kill();
    }

    private void SetRewardText(int amount)
    {
        if (_rewardCountText != null)
            _rewardCountText.Value = "+" + amount.ToDecimalDisplay(0);
    }

    private void WriteProgress(int currentValue, int targetValue)
    {
        if (_progressText != null)
            _progressText.Value = SlotUi.Plain(currentValue) + "/" + SlotUi.Plain(targetValue);
    }

    private void KillIconTweens()
    {
        foreach (var tween in _iconTweens)
            tween.Kill();
        _iconTweens.Clear();
    }
}
