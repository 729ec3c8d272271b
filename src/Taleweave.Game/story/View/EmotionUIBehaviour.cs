/*
 * Shows one of nine emotion sprites on two stacked images and fades from the old icon to the new
 * one. Bind must come first, since it supplies the images and sprites. Set then either writes the
 * icon to both images at once or asks for a fade, which CrossFade runs step by step. A fade
 * requested while the component is inactive is remembered in a flag and started by OnEnable.
 */
using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Story;

/// <summary>The small emotion icon beside a character box; a change cross-fades over 0.5 s while the box is on screen.</summary>
public sealed class EmotionUIBehaviour : Behaviour
{
    public const float FADE_DURATION = 0.5f;

    private static readonly WaitForFixedUpdate FixedStep = WaitForFixedUpdate.Instance;

    private Sprite? _neutral, _happy, _sad, _angry, _shoked, _horny, _suspicious, _flirty, _surprised;
    private Image? _topEmotion;
    private Image? _bottomEmotion;
    /// <summary>
    /// The last icon fully shown, and the start of the next fade; it changes only when a switch has
    /// finished.
    /// </summary>
    private Sprite? _currentImage;
    private EmotionType _currentEmotionType;
    private Sprite? _nextImage;
    private EmotionType _nextEmotionType;
    /// <summary>
    /// A fade is owed: raised by Set and cleared when CrossFade begins, so a request made while
    /// inactive survives until OnEnable.
    /// </summary>
    private bool _IsNeedChange;
    private Routine? _fadeRoutine;

    /// <summary>
    /// Still gives the old emotion while a fade runs or waits.
    /// </summary>
    public EmotionType CurrentEmotion => _currentEmotionType;

    public void Bind(Image top, Image bottom, Func<EmotionType, Sprite?> icons)
    {
        _topEmotion = top;
        _bottomEmotion = bottom;
        _neutral = icons(EmotionType.neutral);
        _happy = icons(EmotionType.happy);
        _sad = icons(EmotionType.sad);
        _angry = icons(EmotionType.angry);
        _shoked = icons(EmotionType.shocked);
        _horny = icons(EmotionType.horny);
        _suspicious = icons(EmotionType.suspicious);
        _flirty = icons(EmotionType.flirty);
        _surprised = icons(EmotionType.surprised);
    }

    public void Set(EmotionType emotionType, bool isNeedChange)
    {
        // Types without an arm of their own, such as none, fall back to the neutral icon.
        _nextImage = emotionType switch
        {
            EmotionType.sad => _sad,
            EmotionType.happy => _happy,
            EmotionType.shocked => _shoked,
            EmotionType.angry => _angry,
            EmotionType.horny => _horny,
            EmotionType.suspicious => _suspicious,
            EmotionType.flirty => _flirty,
            EmotionType.surprised => _surprised,
            _ => _neutral,
        };
        _nextEmotionType = emotionType;
        _IsNeedChange = isNeedChange;
        if (isNeedChange)
        {
            StartCrossFade();
            return;
        }
        foreach (var image in new[] { _topEmotion, _bottomEmotion })
        {
            if (image == null)
                continue;
            image.GameObject.SetActive(true);
            image.Sprite = _nextImage;
            image.Color = Color.White;
        }
        _currentImage = _nextImage;
        _currentEmotionType = _nextEmotionType;
    }

    protected override void OnEnable()
    {
        if (_IsNeedChange)
            StartCrossFade();
    }

    protected override void OnDisable()
    {
        // A fade cut short would otherwise leave the top image partly transparent at the next
        // showing.
        if (_topEmotion != null)
            _topEmotion.Color = Color.White;
        if (_bottomEmotion != null)
            _bottomEmotion.Color = Color.White;
    }

    private void StartCrossFade()
    {
        if (!IsActiveAndEnabled)
            return;
        // Two running fades would both write the top image's alpha. If B replaces A and C arrives
        // mid-fade, the new fade runs from A to C, because B never became current.
        StopRoutine(_fadeRoutine);
        _fadeRoutine = StartRoutine(CrossFade());
    }

    private IEnumerator CrossFade()
    {
        _IsNeedChange = false;
        var t = 0.01f;
        _topEmotion?.GameObject.SetActive(true);
        _bottomEmotion?.GameObject.SetActive(true);
        if (_topEmotion != null)
            _topEmotion.Sprite = _currentImage;
        if (_bottomEmotion != null)
            _bottomEmotion.Sprite = _nextImage;
        // Only the top image's alpha falls, uncovering the new icon beneath: 0.98 at t = 0.01, 0.5
        // at t = 0.25.
        while (t < FADE_DURATION)
        {
            if (_topEmotion != null)
                _topEmotion.Color = new Color(1f, 1f, 1f, 1f - MathF.Min(t / FADE_DURATION, 1f));
            t += Time.FixedDeltaTime;
            yield return FixedStep;
        }
        // The top image takes over the new icon at full opacity before the bottom one is switched
        // off, so the icon stays visible.
        if (_topEmotion != null)
        {
            _topEmotion.Sprite = _nextImage;
            _topEmotion.GameObject.SetActive(true);
            _topEmotion.Color = Color.White;
        }
        if (_bottomEmotion != null)
        {
            _bottomEmotion.Sprite = _nextImage;
            _bottomEmotion.GameObject.SetActive(false);
            _bottomEmotion.Color = Color.White;
        }
        _currentImage = _nextImage;
        _currentEmotionType = _nextEmotionType;
    }
}
