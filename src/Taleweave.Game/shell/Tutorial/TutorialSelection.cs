using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// The tutorial's selection: a frame with a button that moves onto the element to tap (during its "change"
/// clip) and takes the tap.
/// </summary>
public class TutorialSelection : Behaviour
{
    public const string ChangeState = "change";
    public const string HideState = "hide";

    public Action? onSelectionChange;
    public Action? onSelectionClick;
    public Animator? _animator;
    public Image? _selectImage;
    public RectTransform? _selectButtonTransform;
    public Sprite? _circleSprite;
    public Sprite? _squareSprite;
    [NotCloned] public RectTransform? _nextItem;
    public TutorialSelectionType _nextSelectionType;
    /// <summary>The frame has reached its target (from the "change" clip's event until the next show or hide).</summary>
    [NotCloned] private bool _placed;

    /// <summary>Whether the frame stands on its target, waiting for the tap.</summary>
    public bool IsOnTarget => _placed;

    /// <summary>The element the frame stands on (or moves to).</summary>
    public RectTransform? Target => _nextItem;

    public void Show(RectTransform item, TutorialSelectionType selectionType)
    {
        _placed = false;
        GameObject.SetActive(true);
        _nextItem = item;
        _nextSelectionType = selectionType;
        StartChangeAnimation();
    }

    public void Hide()
    {
        _placed = false;
        Play(HideState);
    }

    public void StartChangeAnimation() => Play(ChangeState);

    /// <summary>Raised by the "change" clip: the frame takes the target's place, size and the shape's sprite.</summary>
    public void AnimationEvent_OnChangeAnimation()
    {
        _placed = true;
        PlaceOnTarget();
        if (_selectImage != null)
        {
            if (_nextSelectionType == TutorialSelectionType.Square)
                _selectImage.Sprite = _squareSprite;
            else if (_nextSelectionType == TutorialSelectionType.Circle)
                _selectImage.Sprite = _circleSprite;
        }
        onSelectionChange?.Invoke();
    }

    public void GUIAction_SelectionClick() => onSelectionClick?.Invoke();

    /// <summary>A target still sliding in (a button group's appear animation) keeps its frame on it.</summary>
    protected override void LateUpdate()
    {
        if (_placed)
            PlaceOnTarget();
    }

    private void PlaceOnTarget()
    {
        if (_nextItem == null || _selectButtonTransform == null || _nextItem.GameObject.IsDestroyed)
            return;
        var frame = _selectButtonTransform;
        frame.AnchorMin = _nextItem.AnchorMin;
        frame.AnchorMax = _nextItem.AnchorMax;
        frame.Pivot = _nextItem.Pivot;
        var size = _nextItem.Size;
        frame.SetSize(0, size.X);
        frame.SetSize(1, size.Y);
        frame.WorldPosition = _nextItem.WorldPosition;
    }

    private void Play(string state)
    {
        if (_animator == null)
            return;
        _animator.Enabled = true;
        BaseWindow.PlayFromStart(_animator, state);
    }
}
