using System.Collections;
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

/// <summary>
/// The tutorial's overlay: a dimming background and a mask that catches taps over whatever screen shows, the
/// selection frame on the element to tap, the pointer, the hint's dialog box, the skip button and, after five
/// seconds of a skippable highlight, a prompt to tap. It tells the controller when its show animation has
/// ended, when the frame has reached its target and when the frame (or the skip button) was tapped.
/// </summary>
public class TutorialWindow : BaseWindow, ITemplatedWindow
{
    public const string ShowState = "show";
    public const string HideState = "hide";
    public const float FadeSeconds = 0.3f;

    public event Action? onWindowReady;
    public event Action? onSelectionChange;
    public event Action? onSelectionClick;
    public event Action? onWindowClosed;

    public Animator? _windowAnimator;
    public Image? _maskImage;
    public Image? _backgroundImage;
    public TutorialSelection? _tutorialSelection;
    public TutorialPointer? _tutorialPointer;
    public TutorialUiDialogBehaviour? _dialogBehaviour;
    public GameObject? _tapOnScreen;
    public RectTransform? _tapOnScreenImage;
    public GameObject? _skipButton;
    [NotCloned] public bool _isActive;
    /// <summary>The background's dimming, set by the template; the fades back in go to it.</summary>
    public float _backgroundDefaultAlpha = 0.7f;
    [NotCloned] public bool _isTapTimerActive;
    public int _tapShowTimeSeconds = 5;
    [NotCloned] public float _tapTimer;
    public TutorialElementPositionType _tapOnScreenPosition = TutorialElementPositionType.Bottom;

    public void BuildTemplate() => TutorialWindowTemplate.Build(this);

    /// <summary>From the start of the show animation to the end of the hide animation.</summary>
    public bool IsActive => _isActive;

    /// <summary>Shown with its frame on a target: what a player would tap now.</summary>
    public bool IsAwaitingTap => IsEnabled && _isActive && (_tutorialSelection?.IsOnTarget ?? false);

    public bool IsTapHintShown => _tapOnScreen?.ActiveSelf ?? false;

    public bool IsSkipShown => _skipButton?.ActiveSelf ?? false;

    public override void Show()
    {
        base.Show();
        if (_tutorialSelection != null)
        {
            _tutorialSelection.onSelectionClick = OnSelectionClick;
            _tutorialSelection.onSelectionChange = OnSelectionChange;
        }
        ActivateBackground();
        _tapOnScreen?.SetActive(false);
        _skipButton?.SetActive(false);
        ShowAnimation();
    }

    public override void Hide() => HideAnimation();

    public void ShowSelection(RectTransform item, TutorialSelectionType selectionType)
    {
        StartRoutine(FadeAlpha(_backgroundDefaultAlpha, FadeSeconds));
        _tutorialSelection?.Show(item, selectionType);
        _skipButton?.SetActive(false);
        _isTapTimerActive = false;
    }

    public void ShowSelectionWithSkip(RectTransform item, TutorialSelectionType selectionType, TutorialElementPositionType tapOnScreenPosition)
    {
        StartRoutine(FadeAlpha(_backgroundDefaultAlpha, FadeSeconds));
        _tutorialSelection?.Show(item, selectionType);
        _skipButton?.SetActive(true);
        _tapTimer = 0f;
        _isTapTimerActive = true;
        _tapOnScreenPosition = tapOnScreenPosition;
    }

    public void HideSelection()
    {
        _tutorialSelection?.Hide();
        _tutorialPointer?.Hide();
        _skipButton?.SetActive(false);
        _tapOnScreen?.SetActive(false);
        StopTapTimer();
    }

    public void ShowPointer(TutorialPointerPositionType pointerPosition) => _tutorialPointer?.SetPointer(pointerPosition);

    public void ShowPointer(TutorialPointerPositionType pointerPosition, Vector2 offset) => _tutorialPointer?.SetPointer(pointerPosition, offset);

    public void ShowDialog(string text, TutorialElementPositionType dialogPosition)
    {
        if (_dialogBehaviour == null)
            return;
        if (PositionOf(dialogPosition, 400f, -250f) is { } position)
            _dialogBehaviour.SetPosition(position);
        _dialogBehaviour.ShowDialogText(text, null);
    }

    public void HideDialog() => _dialogBehaviour?.Close();

    public void ActivateBackground()
    {
        _backgroundImage?.GameObject.SetActive(true);
        if (_maskImage != null)
            _maskImage.RaycastTarget = true;
    }

    /// <summary>No dimming and no mask: taps reach the screen below.</summary>
    public void DisableBackground()
    {
        _backgroundImage?.GameObject.SetActive(false);
        if (_maskImage != null)
            _maskImage.RaycastTarget = false;
        _tapOnScreen?.SetActive(false);
        _skipButton?.SetActive(false);
        StopTapTimer();
    }

    public void ShowBackground() => StartRoutine(FadeAlpha(_backgroundDefaultAlpha, FadeSeconds));

    public void HideBackground() => StartRoutine(FadeAlpha(0f, FadeSeconds));

    public void GUIAction_SkipClick() => OnSelectionClick();

    public void AnimationEvent_OnEndShowAnimation() => onWindowReady?.Invoke();

    public void AnimationEvent_OnEndHideAnimation()
    {
        onWindowClosed?.Invoke();
        StopTapTimer();
        _isActive = false;
        base.Hide();
    }

    /// <summary>
    /// Blends the background's colour towards <paramref name="target"/> alpha, one physics step's share of
    /// <paramref name="time"/> a frame; the first write is the start colour, the last the blend just below 1.
    /// </summary>
    public IEnumerator FadeAlpha(float target, float time)
    {
        if (_backgroundImage == null)
            yield break;
        var start = _backgroundImage.Color;
        var end = start.WithAlpha(target);
        var progress = 0f;
        while (progress < 1f)
        {
            _backgroundImage.Color = Color.Lerp(start, end, progress);
            progress += time > 0f ? Time.FixedDeltaTime / time : 1f;
            yield return null;
        }
    }

    protected override void FixedUpdate()
    {
        if (!_isTapTimerActive)
            return;
        _tapTimer += Time.FixedDeltaTime;
        if (_tapTimer >= _tapShowTimeSeconds)
            ShowTapOnScreen();
    }

    private void ShowAnimation()
    {
        if (_windowAnimator != null)
        {
            _windowAnimator.Enabled = true;
            PlayFromStart(_windowAnimator, ShowState);
        }
        _dialogBehaviour?.Close();
        _tutorialSelection?.Hide();
        _isActive = true;
        if (_windowAnimator == null)
            AnimationEvent_OnEndShowAnimation();
    }

    private void HideAnimation()
    {
        if (_windowAnimator == null)
        {
            AnimationEvent_OnEndHideAnimation();
            return;
        }
        _windowAnimator.Enabled = true;
        PlayFromStart(_windowAnimator, HideState);
    }

    private void OnSelectionClick()
    {
        StopTapTimer();
        _tapOnScreen?.SetActive(false);
        _skipButton?.SetActive(false);
        onSelectionClick?.Invoke();
    }

    private void OnSelectionChange() => onSelectionChange?.Invoke();

    private void ShowTapOnScreen()
    {
        StopTapTimer();
        if (_tapOnScreenImage != null && PositionOf(_tapOnScreenPosition, 400f, -400f) is { } position)
            _tapOnScreenImage.AnchoredPosition = position;
        _tapOnScreen?.SetActive(true);
    }

    private void StopTapTimer()
    {
        _tapTimer = 0f;
        _isTapTimerActive = false;
    }

    private static Vector2? PositionOf(TutorialElementPositionType position, float top, float bottom) => position switch
    {
        TutorialElementPositionType.Top => new Vector2(0, top),
        TutorialElementPositionType.Middle => Vector2.Zero,
        TutorialElementPositionType.Bottom => new Vector2(0, bottom),
        _ => null,
    };
}
