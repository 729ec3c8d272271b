using System.Collections;
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Story;

/// <summary>
/// A dialog box: the speaker's name, a panel that grows with the line count of the text, and the text revealed
/// word by word on fixed steps. A tap speeds the rest of the resize and the reveal up three times; the box counts
/// as completed once nothing of its line is still being animated.
/// </summary>
public class UiDialogBehaviour : Behaviour, IDialogElement
{
    public const float MIN_MESSAGE_HEIGHT = 110f;
    public const float LINE_HEIGHT = 75f;
    public const int LINE_COUNT_DEFAULT = 2;
    public const int MAX_LINE_COUNT_NORMAL = 9;

    /// <summary>The tallest panel: the height of <see cref="MAX_LINE_COUNT_NORMAL"/> lines.</summary>
    public const float MAX_MESSAGE_HEIGHT = (MAX_LINE_COUNT_NORMAL - LINE_COUNT_DEFAULT) * LINE_HEIGHT + MIN_MESSAGE_HEIGHT;

    /// <summary>Length in seconds of the panel resize and of the text reveal at normal speed.</summary>
    public const float ANIMATION_DURATION = 0.3f;

    /// <summary>Texts shorter than this (UTF-16 code units) are shown whole at once.</summary>
    public const int MIN_REVEALED_LENGTH = 15;

    public const float SPEEDUP_MULTIPLIER = 3f;

    protected readonly string[] TAGS = { "b", "B", "color", "COLOR", "i", "I" };

    protected Animator? _animator;
    protected RectTransform? _messageObject;
    protected Text? _actorNameText;
    protected Text? _messageText;
    protected GameObject? _fullscreenClick;
    private TextGenerator? _textGenerator;
    private readonly WaitForFixedUpdate _fixedStep = WaitForFixedUpdate.Instance;
    private Routine? _revealRoutine;
    private Routine? _resizeRoutine;
    private float _speedMultiplier = 1f;
    protected Vector2 _targetWindowHeight;
    private string _message = "";

    /// <summary>The box is shown (set by <see cref="Open"/>, cleared by <see cref="Close"/>).</summary>
    public bool IsActive { get; set; }

    /// <summary>Nothing of the line is still being animated.</summary>
    public bool IsCompleted { get; set; } = true;

    /// <summary>The speed of the running resize and reveal: 1, or 3 after a tap.</summary>
    public float SpeedMultiplier => _speedMultiplier;

    /// <summary>The line waiting to be revealed (or being revealed).</summary>
    public string Message => _message;

    /// <summary>The panel height the running line grows the box to.</summary>
    public float TargetHeight => _targetWindowHeight.Y;

    public Text? MessageText => _messageText;

    public Text? ActorNameText => _actorNameText;

    public RectTransform? MessageObject => _messageObject;

    /// <summary>Binds the parts of the box's screen template; the box is then as freshly created.</summary>
    public void Bind(Animator? animator, RectTransform messageObject, Text? actorNameText, Text messageText, GameObject? fullscreenClick)
    {
        _animator = animator;
        _messageObject = messageObject;
        _actorNameText = actorNameText;
        _messageText = messageText;
        _fullscreenClick = fullscreenClick;
        if (_animator != null)
            _animator.Enabled = false;
        if (_actorNameText != null)
            _actorNameText.Value = "";
    }

    public virtual void ShowDialogText(string text, string? actorName)
    {
        IsCompleted = false;
        if (!IsActive && _messageObject != null)
            _messageObject.SizeDelta = new Vector2(_messageObject.SizeDelta.X, MIN_MESSAGE_HEIGHT);
        if (!string.IsNullOrEmpty(actorName) && _actorNameText != null)
            _actorNameText.Value = actorName;
        Setup(text);
        Open();
    }

    /// <summary>Measures the line for the panel height and keeps it for the reveal; the text field is emptied.</summary>
    public void Setup(string text)
    {
        // the reveal of an earlier line must not finish into this one
        StopRoutine(_revealRoutine);
        _revealRoutine = null;
        _targetWindowHeight = new Vector2(_targetWindowHeight.X, HeightForLines(CountLines(text)));
        _message = text;
        if (_messageText != null)
            _messageText.Value = "";
    }

    /// <summary>Lines the text takes in the text field, measured with the field's own settings (tags included).</summary>
    public int CountLines(string text)
    {
        if (_messageText == null)
            return 1;
        _textGenerator ??= new TextGenerator();
        _textGenerator.Populate(text, _messageText.GetGenerationSettings(_messageText.RectTransform.Size));
        return _textGenerator.LineCount;
    }

    /// <summary>The panel height for a text of <paramref name="lines"/> layout lines.</summary>
    public static float HeightForLines(int lines)
    {
        if (lines < 3)
            return MIN_MESSAGE_HEIGHT;
        if (lines >= MAX_LINE_COUNT_NORMAL)
            return MAX_MESSAGE_HEIGHT;
        return (lines - LINE_COUNT_DEFAULT) * LINE_HEIGHT + MIN_MESSAGE_HEIGHT;
    }

    public virtual void Open()
    {
        _speedMultiplier = 1f;
        if (IsActive)
        {
            AppearAnimationTextStartShowing();
            return;
        }
        IsActive = true;
        if (_animator == null)
        {
            AppearAnimationTextStartShowing();
            AppearAnimationEnd();
            return;
        }
        _animator.Enabled = true;
        _animator.Play("appear", 0, 0f);
        _animator.Update(0f);
    }

    public virtual void Close()
    {
        IsCompleted = true;
        _speedMultiplier = 1f;
        if (!IsActive)
            return;
        IsActive = false;
        if (_animator != null)
        {
            _animator.Enabled = true;
            _animator.Play("hide", 0, 0f);
            _animator.Update(0f);
        }
        else
            HideAnimationEnd();
        _fullscreenClick?.SetActive(true);
    }

    /// <summary>Animation event at the end of "hide": the panel returns to its smallest height.</summary>
    public virtual void HideAnimationEnd()
    {
        if (_messageObject != null)
            _messageObject.SizeDelta = new Vector2(_messageObject.SizeDelta.X, MIN_MESSAGE_HEIGHT);
    }

    /// <summary>Animation event at the end of "appear".</summary>
    public virtual void AppearAnimationEnd()
    {
    }

    /// <summary>Animation event where the text is to begin: the panel resizes, then the text is revealed.</summary>
    public virtual void AppearAnimationTextStartShowing()
    {
        if (_messageText != null)
            _messageText.Value = "";
        StopRoutine(_resizeRoutine);
        _resizeRoutine = StartRoutine(ResizePanel(_targetWindowHeight.Y, ANIMATION_DURATION, () =>
        {
            _resizeRoutine = null;
            StopRoutine(_revealRoutine);
            _revealRoutine = StartRoutine(RevealText(_message, ANIMATION_DURATION, OnRevealEnd));
        }));
    }

    /// <summary>What happens when the whole line has been revealed.</summary>
    protected virtual void OnRevealEnd()
    {
        _revealRoutine = null;
        IsCompleted = true;
    }

    protected void ClearRevealHandle() => _revealRoutine = null;

    /// <summary>The rest of the running resize and reveal runs three times as fast.</summary>
    public void SpeedupAnimation()
    {
        _speedMultiplier = SPEEDUP_MULTIPLIER;
    }

    private IEnumerator ResizePanel(float targetHeight, float duration, Action onEnd)
    {
        var panel = _messageObject;
        if (panel == null)
        {
            onEnd();
            yield break;
        }
        var target = new Vector2(panel.SizeDelta.X, Math.Clamp(targetHeight, MIN_MESSAGE_HEIGHT, MAX_MESSAGE_HEIGHT));
        var elapsed = 0f;
        var start = panel.SizeDelta;
        if (start == target)
        {
            panel.SizeDelta = target;
            onEnd();
            yield break;
        }
        while (elapsed < duration)
        {
            panel.SizeDelta = Vector2.Lerp(start, target, MathF.Min(elapsed / duration, 1f));
            elapsed += Time.FixedDeltaTime * _speedMultiplier;
            yield return _fixedStep;
        }
        panel.SizeDelta = target;
        onEnd();
    }

    private IEnumerator RevealText(string text, float duration, Action onEnd)
    {
        var field = _messageText;
        var elapsed = 0f;
        if (field == null || text.Length < MIN_REVEALED_LENGTH)
        {
            if (field != null)
                field.Value = text;
            onEnd();
            yield break;
        }
        var words = text.Split(' ');
        var count = words.Length;
        while (elapsed < duration)
        {
            var shown = (int)MathF.Round(count * MathF.Min(elapsed / duration, 1f), MidpointRounding.ToEven);
            field.Value = FormatText(string.Join(' ', words, 0, shown));
            elapsed += Time.FixedDeltaTime * _speedMultiplier;
            yield return _fixedStep;
        }
        field.Value = text;
        onEnd();
    }

    /// <summary>
    /// Keeps a partly shown line well-formed: an opened bold, italic or colour tag whose closing tag has not
    /// appeared yet is closed at the end, and every other tag fragment loses its brackets.
    /// </summary>
    public string FormatText(string text)
    {
        text = text.Replace("<", "[").Replace(">", "]");
        foreach (var tag in TAGS)
        {
            if (!text.Contains("[" + tag + "]"))
                continue;
            var closed = text.Contains("[/" + tag + "]") || tag.Length + 2 >= text.Length;
            if (closed)
                text = text.Replace("[/" + tag + "]", "</" + tag + ">");
            else
                text += "</" + tag + ">";
            if (tag.Length + 2 < text.Length)
                text = text.Replace("[" + tag + "]", "<" + tag + ">");
        }
        return RemoveTags(text);
    }

    /// <summary>Removes every bracketed tag fragment; tags already in angle-bracket form survive.</summary>
    public string RemoveTags(string text)
    {
        foreach (var tag in TAGS)
        {
            text = text.Replace("[/" + tag + "]", "")
                .Replace("[" + tag + "]", "")
                .Replace("[/" + tag, "")
                .Replace("[" + tag, "");
        }
        return text.Replace("[/", "").Replace("[", "").Replace("]", "");
    }
}
