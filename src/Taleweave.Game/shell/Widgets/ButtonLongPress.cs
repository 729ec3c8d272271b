using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// A button that tells a tap from a hold. A tap gives <see cref="onButtonClick"/> then <see cref="onButtonReleased"/>.
/// A hold longer than <see cref="_pressedTimeToActivate"/> seconds (counted in physics steps) gives
/// <see cref="onLongPressDone"/>; the finger's release is ignored and the long press runs until the next tap,
/// whose release gives <see cref="onLongPressReleased"/> (or until the owner calls <see cref="ReleaseButton"/>).
/// While presses are locked a tap gives only <see cref="onButtonReleased"/>, on its release.
/// </summary>
public class ButtonLongPress : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const int PRESS_TRIGER = -722894362;
    public const int LONG_PRESS_TRIGER = -1875654603;
    public const int NORMAL_TRIGER = 640249298;

    /// <summary>The animator triggers behind the three ids.</summary>
    public static readonly IReadOnlyDictionary<int, string> TriggerNames = new Dictionary<int, string>
    {
        [PRESS_TRIGER] = "press",
        [LONG_PRESS_TRIGER] = "long_press",
        [NORMAL_TRIGER] = "normal",
    };

    /// <summary>A press started.</summary>
    public UIEvent onButtonClick = new();
    /// <summary>A short press ended.</summary>
    public UIEvent onButtonReleased = new();
    /// <summary>The hold became a long press.</summary>
    public UIEvent onLongPressDone = new();
    /// <summary>A long press ended.</summary>
    public UIEvent onLongPressReleased = new();

    public int _pressedTimeToActivate = 1;
    public Animator? _buttonAnimator;
    public bool _isPressAvailable = true;
    public bool _isPressed;
    public float _pressedTime;
    public bool _longPressActive;
    public bool _skipRelease;
    public bool _clickedAfterLock;

    public void OnPointerDown(PointerEventData eventData) => GUIAction_ButtonPressed();

    public void OnPointerUp(PointerEventData eventData) => GUIAction_ButtonReleased();

    public void GUIAction_ButtonPressed()
    {
        if (_isPressAvailable && !_longPressActive)
            StartPress();
        else
            _clickedAfterLock = true;
    }

    public void StartPress()
    {
        ResetTriggers();
        _isPressed = true;
        _pressedTime = 0f;
        _longPressActive = false;
        PlayAnimation(PRESS_TRIGER);
        onButtonClick.Invoke();
    }

    public void GUIAction_ButtonReleased()
    {
        if (_skipRelease)
        {
            _skipRelease = false;
            return;
        }
        ReleaseButton();
    }

    /// <summary>Ends the press or the long press (the owner calls it to stop a long press).</summary>
    public void ReleaseButton()
    {
        var released = _longPressActive ? onLongPressReleased : onButtonReleased;
        if ((!_clickedAfterLock && _isPressed) || (_clickedAfterLock && _longPressActive))
            PlayAnimation(NORMAL_TRIGER);
        released.Invoke();
        _isPressed = false;
        _longPressActive = false;
        _clickedAfterLock = false;
    }

    /// <summary>Back to the normal look and state, unless a press is in progress.</summary>
    public void ResetButton()
    {
        if (_isPressed)
            return;
        PlayAnimation(NORMAL_TRIGER);
        _longPressActive = false;
        _isPressed = false;
        _clickedAfterLock = false;
    }

    public void LockPress() => _isPressAvailable = false;

    public void UnlockPress() => _isPressAvailable = true;

    public void ResetTriggers()
    {
        if (_buttonAnimator == null)
            return;
        foreach (var name in TriggerNames.Values)
            _buttonAnimator.ResetTrigger(name);
    }

    public void PlayAnimation(int trigerId)
    {
        if (_buttonAnimator != null && TriggerNames.TryGetValue(trigerId, out var name))
            _buttonAnimator.SetTrigger(name);
    }

    public void LongPressDone()
    {
        _longPressActive = true;
        _skipRelease = true;
        PlayAnimation(LONG_PRESS_TRIGER);
        onLongPressDone.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (!_isPressed || _longPressActive)
            return;
        _pressedTime += Time.FixedDeltaTime;
        if (_pressedTime > _pressedTimeToActivate)
            LongPressDone();
    }
}
