using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>
/// A character's portrait assembled from its preset: body, outfit, hair and face. The face is drawn twice, the
/// top image over the back one, so that one face can fade out over the next.
/// </summary>
public sealed class CharacterBehaviour : Behaviour
{
    public const float FADE_DURATION = 0.3f;

    private static readonly WaitForFixedUpdate FixedStep = WaitForFixedUpdate.Instance;

    private Image? _body;
    private Image? _head;
    private Image? _cloth;
    private Image? _faceBack;
    private Image? _faceTop;
    private CharacterPreset? _characterPreset;
    private Sprite? _currentEmotionSprite;
    private EmotionType _currentEmotionType = EmotionType.none;
    private Sprite? _nextEmotionSprite;
    private EmotionType _nextEmotionType;
    private bool _IsNeedChange;
    private Routine? _fadeRoutine;

    public EmotionType CurrentEmotion => _currentEmotionType;

    public Sprite? CurrentFace => _currentEmotionSprite;

    public Image? Body => _body;
    public Image? Head => _head;
    public Image? Cloth => _cloth;

    public void Bind(Image body, Image cloth, Image head, Image? faceBack, Image? faceTop)
    {
        _body = body;
        _cloth = cloth;
        _head = head;
        _faceBack = faceBack;
        _faceTop = faceTop;
    }

    public void Init(CharacterPreset preset)
    {
        PlinthLogger.Log("Init preset");
        _characterPreset = preset;
        ApplyState();
    }

    public CharacterPreset? GetCharacterPreset() => _characterPreset;

    /// <summary>
    /// Dresses the portrait from the preset and the book's current outfit and hair. The face keeps the box's
    /// emotion; a preset without a face for it (a side character taking over the box from one who had that
    /// emotion) shows its neutral face, with a warning, so that the line still shows.
    /// </summary>
    public void ApplyState()
    {
        var preset = _characterPreset ?? throw new InvalidOperationException("CharacterPreset not init");
        var face = FaceFor(preset, _currentEmotionType == EmotionType.none ? EmotionType.neutral : _currentEmotionType);
        if (face == null)
        {
            EngineLog.Warning($"CharacterPreset {preset.Name} has no '{_currentEmotionType}' face; its neutral face is shown");
            _currentEmotionType = EmotionType.neutral;
            face = FaceFor(preset, EmotionType.neutral)
                   ?? throw new InvalidOperationException($"CharacterPreset {preset.Name} has no neutral face");
        }
        if (preset.IsActor)
        {
            SetSprite(_cloth, preset.Cloth);
            SetSprite(_head, preset.Head);
            PlinthLogger.Log("ApplyState actor");
            // the box is shared by every side character: each one brings its own body
            SetSprite(_body, preset.Body);
            SetFace(face.Image, whiten: false);
            return;
        }
        var book = BookManager.Instance;
        PlinthLogger.Log(string.Format("ApplyState hero cloth={0} head={1}", book.ClothId, book.HeadId));
        var cloth = preset.Clothes.FirstOrDefault(c => c.Id == book.ClothId)
                    ?? throw new InvalidOperationException($"CharacterPreset {preset.Name} has no outfit '{book.ClothId}'");
        var head = preset.Heads.FirstOrDefault(h => h.Id == book.HeadId)
                   ?? throw new InvalidOperationException($"CharacterPreset {preset.Name} has no hair '{book.HeadId}'");
        SetSprite(_cloth, cloth.Image);
        SetSprite(_head, head.Image);
        SetSprite(_body, preset.Body);
        SetFace(face.Image, whiten: true);
    }

    /// <summary>
    /// Changes the face; with <paramref name="isNeedChange"/> the new face fades in over 0.3 s. A portrait that was
    /// never given a preset (the character's preset did not load) has no faces: its line shows without one.
    /// </summary>
    public void SetEmotion(EmotionType emotionType, bool isNeedChange)
    {
        if (emotionType == _currentEmotionType || _characterPreset == null)
            return;
        _nextEmotionType = emotionType;
        _IsNeedChange = isNeedChange;
        _nextEmotionSprite = FaceFor(_characterPreset, emotionType)?.Image;
        if (_nextEmotionSprite == null)
        {
            _nextEmotionType = EmotionType.neutral;
            var neutral = FaceFor(_characterPreset, EmotionType.neutral);
            if (neutral == null)
                throw new InvalidOperationException("CharacterPreset has no neutral face");
            _nextEmotionSprite = neutral.Image;
        }
        if (isNeedChange)
        {
            StartCrossFade();
            return;
        }
        SetFace(_nextEmotionSprite, whiten: true);
        _currentEmotionSprite = _nextEmotionSprite;
        _currentEmotionType = _nextEmotionType;
    }

    /// <summary>The wardrobe's preview: the given outfit and hair on the preset's body, the face of the emotion, no fade.</summary>
    public void ForceSetup(CharacterPreset preset, Sprite? outfit, Sprite? head, EmotionType emotionType)
    {
        _characterPreset = preset;
        SetSprite(_body, preset.Body);
        SetSprite(_cloth, outfit);
        SetSprite(_head, head);
        // a preset without a face for the emotion (no entry or no picture) shows its neutral face
        var image = FaceFor(preset, emotionType)?.Image;
        _currentEmotionType = emotionType;
        if (image == null)
        {
            image = FaceFor(preset, EmotionType.neutral)?.Image;
            _currentEmotionType = EmotionType.neutral;
        }
        _currentEmotionSprite = image;
        SetFace(image, whiten: true);
    }

    protected override void OnEnable()
    {
        if (_IsNeedChange)
            StartCrossFade();
    }

    protected override void OnDisable()
    {
        Whiten(_faceBack);
        Whiten(_faceTop);
    }

    private void StartCrossFade()
    {
        if (!IsActiveAndEnabled)
            return; // owed: starts when the portrait is switched on again
        StopRoutine(_fadeRoutine);
        _fadeRoutine = StartRoutine(CrossFade());
    }

    private IEnumerator CrossFade()
    {
        _IsNeedChange = false;
        var t = 0.01f;
        _faceTop?.GameObject.SetActive(true);
        _faceBack?.GameObject.SetActive(true);
        if (_faceTop != null)
            _faceTop.Sprite = _currentEmotionSprite;
        if (_faceBack != null)
            _faceBack.Sprite = _nextEmotionSprite;
        while (t < FADE_DURATION)
        {
            if (_faceTop != null)
                _faceTop.Color = new Color(1f, 1f, 1f, 1f - MathF.Min(t / FADE_DURATION, 1f));
            t += Time.FixedDeltaTime;
            yield return FixedStep;
        }
        if (_faceTop != null)
        {
            _faceTop.Sprite = _nextEmotionSprite;
            _faceTop.Color = Color.White;
        }
        if (_faceBack != null)
        {
            _faceBack.Sprite = _nextEmotionSprite;
            _faceBack.GameObject.SetActive(false);
            _faceBack.Color = Color.White;
        }
        _currentEmotionSprite = _nextEmotionSprite;
        _currentEmotionType = _nextEmotionType;
    }

    private static Face? FaceFor(CharacterPreset preset, EmotionType emotion) =>
        preset.Emotions.FirstOrDefault(f => f.Emotion == emotion);

    private void SetFace(Sprite? sprite, bool whiten)
    {
        _currentEmotionSprite = sprite;
        foreach (var image in new[] { _faceBack, _faceTop })
        {
            if (image == null)
                continue;
            image.Sprite = sprite;
            if (whiten)
                image.Color = Color.White;
        }
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null)
            image.Sprite = sprite;
    }

    private static void Whiten(Image? image)
    {
        if (image != null)
            image.Color = Color.White;
    }
}
