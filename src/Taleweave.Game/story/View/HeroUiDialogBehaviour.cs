using System.Collections;
using System.Globalization;
using System.Numerics;
using Taleweave.Engine;

namespace Taleweave.Game.Story;

/// <summary>
/// The box of the heroine and of the other characters: a dialog box with the speaker's portrait, an emotion
/// icon and, for a choice line, one button per choice, shown one after the other once the text has appeared.
/// </summary>
public class HeroUiDialogBehaviour : UiDialogBehaviour
{
    private OptionComponent? _optionTemplate;
    private Func<OptionComponent>? _makeOption;
    private EmotionUIBehaviour? _emotionUiBehaviour;
    private CharacterBehaviour? _characterBehaviour;
    private readonly List<OptionComponent> _options = new();
    private Routine? _choicesRoutine;
    private int _optionsCount;

    /// <summary>Id of the character shown (the heroine's character id or the actor id).</summary>
    public string ActorId { get; set; } = "";

    /// <summary>A preset has been given since the last reset.</summary>
    public bool WasInit { get; set; }

    /// <summary>Raised when the currency bar should show (a paid choice is offered) or hide.</summary>
    public Action<bool>? ShowCurrency { get; set; }

    public IReadOnlyList<OptionComponent> Options => _options;

    public int OptionsCount => _optionsCount;

    /// <summary>
    /// The choice waits for a press: every one of its buttons has appeared (they appear one after the other)
    /// and none is on its way out.
    /// </summary>
    public bool ChoiceWaits
    {
        get
        {
            if (_optionsCount <= 0 || _choicesRoutine != null || _options.Count < _optionsCount)
                return false;
            for (var i = 0; i < _optionsCount; i++)
            {
                var option = _options[i];
                if (!option.GameObject.ActiveInHierarchy || !option.AnimationEnded || option.IsHiding)
                    return false;
            }
            return true;
        }
    }

    public CharacterBehaviour? Character => _characterBehaviour;

    public EmotionUIBehaviour? Emotion => _emotionUiBehaviour;

    /// <summary>
    /// Binds the portrait, the emotion icon and the choice button template; <paramref name="makeOption"/> builds
    /// one more button like the template, under the template's parent.
    /// </summary>
    public void BindHero(OptionComponent? optionTemplate, Func<OptionComponent>? makeOption, EmotionUIBehaviour? emotion,
        CharacterBehaviour? character)
    {
        _optionTemplate = optionTemplate;
        _makeOption = makeOption;
        _emotionUiBehaviour = emotion;
        _characterBehaviour = character;
        _optionTemplate?.GameObject.SetActive(false);
    }

    public void ShowDialogText(string? text, string? actorName, List<ChoseOption>? choses, EmotionType emotionType)
    {
        IsCompleted = false;
        if (emotionType != EmotionType.none)
            SetEmotion(emotionType);
        if (!string.IsNullOrEmpty(actorName) && _actorNameText != null)
            _actorNameText.Value = actorName;
        if (_optionsCount <= 0)
        {
            Setup(text ?? "");
            SetupOptions(choses);
            Open();
            return;
        }
        CloseWithCallback(() =>
        {
            // the close marked the box completed; the new line is not
            IsCompleted = false;
            Setup(text ?? "");
            SetupOptions(choses);
            Open();
        });
    }

    private void CloseWithCallback(Action then)
    {
        base.Close();
        if (!IsActive)
            then();
    }

    public void SetupOptions(List<ChoseOption>? choses)
    {
        StopRoutine(_choicesRoutine);
        _choicesRoutine = null;
        _optionTemplate?.GameObject.SetActive(false);
        foreach (var option in _options)
            option.GameObject.SetActive(false);
        if (choses == null || choses.Count == 0)
        {
            _optionsCount = 0;
            _fullscreenClick?.SetActive(true);
            return;
        }
        // the box keeps the height its text needs (Setup measured it): a choice's question of three lines stays inside it
        _optionsCount = choses.Count;
        _fullscreenClick?.SetActive(false);
        SetOptions(choses);
    }

    public void SetOptions(List<ChoseOption> choses)
    {
        var book = BookManager.Instance;
        var paidOffered = false;
        for (var i = 0; i < choses.Count; i++)
        {
            var choice = choses[i];
            var text = (choice.Text ?? "").Replace("PLAYER_NAME", book.CurrentHeroName);
            if (_options.Count <= i)
            {
                var made = _makeOption?.Invoke();
                if (made == null)
                    break;
                made.GameObject.SetActive(false);
                _options.Add(made);
            }
            var button = _options[i];
            if (book.OptionIsAvailable(choice.ChoseId))
            {
                button.SetupFree(text, choice.Action);
                continue;
            }
            var cost = book.GetOptionCost(choice.ChoseId);
            if (cost <= 0)
            {
                button.SetupFree(text, choice.Action);
                continue;
            }
            button.SetupPremium(text, choice.Action, cost.ToString(CultureInfo.InvariantCulture));
            paidOffered = true;
        }
        _optionsCount = Math.Min(_optionsCount, _options.Count);
        ShowCurrency?.Invoke(paidOffered);
    }

    protected override void OnRevealEnd()
    {
        ClearRevealHandle();
        if (_optionsCount > 0)
        {
            StopRoutine(_choicesRoutine);
            _choicesRoutine = StartRoutine(ShowOptions(() =>
            {
                IsCompleted = true;
                _choicesRoutine = null;
            }));
        }
        IsCompleted = true;
    }

    private IEnumerator ShowOptions(Action onEnd)
    {
        for (var i = 0; i < _optionsCount; i++)
        {
            yield return _options[i].Show();
            yield return null;
        }
        onEnd();
    }

    public override void Close()
    {
        HideOptions();
        base.Close();
    }

    public void HideOptions()
    {
        // Options still to appear stay hidden: a choice taken before all its buttons were shown must not
        // leave the rest to appear, and be pressed, on a closed box.
        StopRoutine(_choicesRoutine);
        _choicesRoutine = null;
        for (var i = 0; i < _optionsCount && i < _options.Count; i++)
            _options[i].Hide();
    }

    public void InitPreset(CharacterPreset preset, string actorId)
    {
        _characterBehaviour?.Init(preset);
        if (ActorId != actorId)
            IsActive = false;
        WasInit = true;
        ActorId = actorId;
    }

    public CharacterPreset? GetCharacterPreset() => _characterBehaviour?.GetCharacterPreset();

    public void ApplyState() => _characterBehaviour?.ApplyState();

    public void SetEmotion(EmotionType emotionType)
    {
        _emotionUiBehaviour?.Set(emotionType, IsActive);
        _characterBehaviour?.SetEmotion(emotionType, IsActive);
    }

    public void ResetToDefault()
    {
        WasInit = false;
        ActorId = "";
    }
}
