/*
 * Wraps another reading screen view: calls that show story content first write a transcript line
 * through a private Record method, then go to the inner view with the same arguments, and the rest
 * are forwarded directly. Choices need more than a line, because being offered one does not mean
 * it was taken. So the options of a hero line get their task replaced by a wrapper that reports
 * back here when the story executes it, which raises ChoicesTaken and writes choice_taken. The
 * inner view does the drawing and owns the elements handed back to callers.
 */
using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Engine.UI;
using Taleweave.Game.Story;

namespace Taleweave.App;

/// <summary>
/// The reading screen's view with a transcript on its side: every line, choice, background, item and photo
/// the screen is asked to show is written down before the real view shows it.
/// </summary>
public sealed class TranscriptView : IReadingScreenView
{
    private readonly IReadingScreenView _inner;
    private readonly Transcript _transcript;

    public TranscriptView(IReadingScreenView inner, Transcript transcript)
    {
        _inner = inner;
        _transcript = transcript;
    }

    /// <summary>The view that draws.</summary>
    public IReadingScreenView Inner => _inner;

    /// <summary>The options of the last choice shown, in their order.</summary>
    public IReadOnlyList<ChoseOption>? LastOptions { get; private set; }

    /// <summary>How many choices the story went on with.</summary>
    public int ChoicesTaken { get; private set; }

    /// <summary>
    /// Recording comes first because it also swaps the task inside each option; the inner view then
    /// receives the same list with the wrapped tasks in place.
    /// </summary>
    public IDialogElement ShowHeroText(string? text, string? actorName, List<ChoseOption>? options, EmotionType emotion)
    {
        RecordShowHeroText(text, actorName, options, emotion);
        return _inner.ShowHeroText(text, actorName, options, emotion);
    }

    public IDialogElement ShowOtherHeroText(string? text, string? actorName, EmotionType emotion)
    {
        RecordShowOtherHeroText(text, actorName, emotion);
        return _inner.ShowOtherHeroText(text, actorName, emotion);
    }

    public IDialogElement ShowNarratorText(string? text, string? actorName)
    {
        RecordShowNarratorText(text, actorName);
        return _inner.ShowNarratorText(text, actorName);
    }

    public string? OtherHeroActorId => _inner.OtherHeroActorId;

    public bool InitOtherHeroPreset(string presetPath, string actorId) => _inner.InitOtherHeroPreset(presetPath, actorId);

    public string? HeroActorId => _inner.HeroActorId;

    public bool HeroWasInit => _inner.HeroWasInit;

    public bool InitHeroPreset(string presetPath, string characterId) => _inner.InitHeroPreset(presetPath, characterId);

    public void ApplyHeroState() => _inner.ApplyHeroState();

    public bool IsUiAnimationComplete() => _inner.IsUiAnimationComplete();

    /// <summary>
    /// The elements returned by the Show methods are the inner view's own objects, so they can be
    /// passed back to it here without unwrapping.
    /// </summary>
    public bool IsTextBox(IDialogElement element) => _inner.IsTextBox(element);

    public bool IsCharacterBox(IDialogElement element) => _inner.IsCharacterBox(element);

    public void SpeedupAnimation(IDialogElement element) => _inner.SpeedupAnimation(element);

    /// <summary>
    /// Recorded when the prompt opens, so the transcript holds the text it was given and not what
    /// the player types; that is read later through InputText.
    /// </summary>
    public IDialogElement ShowInputDialog(string? placeholder, string? text, Action action)
    {
        RecordShowInputDialog(placeholder, text, action);
        return _inner.ShowInputDialog(placeholder, text, action);
    }

    public string InputText => _inner.InputText;

    public IDialogElement ShowItemPopup(Sprite? image, Action action, string? text)
    {
        RecordShowItemPopup(image, action, text);
        return _inner.ShowItemPopup(image, action, text);
    }

    public IDialogElement ShowPhotoPopup(string bookId, string photoId, string? assetPath, Action action)
    {
        RecordShowPhotoPopup(bookId, photoId, assetPath, action);
        return _inner.ShowPhotoPopup(bookId, photoId, assetPath, action);
    }

    public void ShowTapHint(bool show) => _inner.ShowTapHint(show);

    public bool TapHintShown => _inner.TapHintShown;

    public void SetWardrobeButtonInteractable(bool interactable) => _inner.SetWardrobeButtonInteractable(interactable);

    /// <summary>
    /// This and the two image changes below write the same "background" line, so the transcript
    /// tells which image came up but not by which transition or colour.
    /// </summary>
    public void SetBackgroundImage(Sprite? image)
    {
        RecordSetBackgroundImage(image);
        _inner.SetBackgroundImage(image);
    }

    public void ChangeImageDisolve(Sprite? image)
    {
        RecordChangeImageDisolve(image);
        _inner.ChangeImageDisolve(image);
    }

    public void ChangeImageAnimated(Sprite? image, Color color)
    {
        RecordChangeImageAnimated(image, color);
        _inner.ChangeImageAnimated(image, color);
    }

    public void PlayBgAnimation(string anim) => _inner.PlayBgAnimation(anim);

    public void PlayFadeAnimation(string anim, Color color) => _inner.PlayFadeAnimation(anim, color);

    public void MoveBackground(bool toLeft) => _inner.MoveBackground(toLeft);

    public void SetTitle(string title) => _inner.SetTitle(title);

    public void ShowUIButtonsWithAutoClose() => _inner.ShowUIButtonsWithAutoClose();

    public void HideUIButtons() => _inner.HideUIButtons();

    public void ActivateVipButton() => _inner.ActivateVipButton();

    public void ActivateGirlButton() => _inner.ActivateGirlButton();

    public void UpdateGirlPhotoButton() => _inner.UpdateGirlPhotoButton();

    public void ShowInterruptOverlay() => _inner.ShowInterruptOverlay();

    public void PlayBackgroundClip(string path) => _inner.PlayBackgroundClip(path);

    public void StopHistorySounds() => _inner.StopHistorySounds();

    public void ResetBoxesToDefault() => _inner.ResetBoxesToDefault();

    private void RecordShowHeroText(string? text, string? actorName, List<ChoseOption>? options, EmotionType emotion)
    {
        // The spoken line is written even when options follow, so a "line" entry comes before its
        // "choice_offered" entry.
        Line(actorName ?? "", text, emotion.ToString());
        // Set before the early return: a hero line without options replaces the previous choice
        // with null or an empty list. Lines of the narrator or of other characters leave it as it
        // was.
        LastOptions = options;
        if (options == null || options.Count == 0)
            return;
        var offered = new JSONArray();
        // The same option object can be offered again while it still carries its wrapper. The type
        // check below keeps that one, since a second layer would make one pick count as two
        // choices and write choice_taken twice.
        foreach (var option in options)
        {
            offered.Add(new JSONObject().Add("id", option.ChoseId).Add("text", option.Text ?? ""));
            // A choice is taken when the story goes on with it: a press refused for lack of crystals is not one.
            if (option.InnerTask is not TakenChoice)
                option.InnerTask = new TakenChoice(option, option.InnerTask, this);
        }
        _transcript.Write("choice_offered", ("options", offered));
    }

    /// <summary>An option's own task with the transcript's line in front of it.</summary>
    private sealed class TakenChoice : ITask
    {
        private readonly ChoseOption _option;
        private readonly ITask _inner;
        /// <summary>
        /// Being nested, the wrapper can reach the view's private setter and transcript, so the
        /// count stays read-only to outside code.
        /// </summary>
        private readonly TranscriptView _view;

        public TakenChoice(ChoseOption option, ITask inner, TranscriptView view)
        {
            _option = option;
            _inner = inner;
            _view = view;
        }

        /// <summary>
        /// Passed through both ways, so code that looks at the option's task type sees that of the
        /// wrapped task.
        /// </summary>
        public TaskType TaskType
        {
            get => _inner.TaskType;
            set => _inner.TaskType = value;
        }

        /// <summary>
        /// The count and the line come before the inner task runs, so whatever that task makes the
        /// screen show is written after choice_taken. Id and text are read from the option at this
        /// moment, not when it was wrapped.
        /// </summary>
        public void Execute()
        {
            _view.ChoicesTaken++;
            _view._transcript.Write("choice_taken", ("id", _option.ChoseId), ("text", _option.Text ?? ""));
            _inner.Execute();
        }
    }

    /// <summary>
    /// Last name given for another character, carried over to lines that come without one. After
    /// "Anna" and then null, both lines are written with speaker "Anna"; an empty name is not null
    /// and replaces it.
    /// </summary>
    private string _otherSpeaker = "";

    /// <summary>A line of another character; without a name the box keeps the one it shows.</summary>
    private void RecordShowOtherHeroText(string? text, string? actorName, EmotionType emotion)
    {
        if (actorName != null)
            _otherSpeaker = actorName;
        Line(_otherSpeaker, text, emotion.ToString());
    }

    /// <summary>
    /// A missing name becomes "narrator" here, whereas a hero line without one gets an empty
    /// speaker. The emotion is left empty because narrator text carries none.
    /// </summary>
    private void RecordShowNarratorText(string? text, string? actorName) => Line(actorName ?? "narrator", text, "");

    private void RecordShowInputDialog(string? placeholder, string? text, Action action) =>
        _transcript.Write("name_input", ("text", text ?? ""), ("placeholder", placeholder ?? ""));

    private void RecordShowItemPopup(Sprite? image, Action action, string? text) =>
        _transcript.Write("item", ("image", image?.Name ?? ""), ("text", text ?? ""));

    private void RecordShowPhotoPopup(string bookId, string photoId, string? assetPath, Action action) =>
        _transcript.Write("photo", ("book", bookId), ("photo", photoId), ("path", assetPath ?? ""));

    private void RecordSetBackgroundImage(Sprite? image) => Background(image);

    private void RecordChangeImageDisolve(Sprite? image) => Background(image);

    private void RecordChangeImageAnimated(Sprite? image, Color color) => Background(image);

    /// <summary>
    /// A null image is still written, with an empty name, so a cleared background leaves a trace
    /// too.
    /// </summary>
    private void Background(Sprite? image) => _transcript.Write("background", ("image", image?.Name ?? ""));

    /// <summary>
    /// The common shape of hero, narrator and other characters' lines: all three fields are present
    /// each time, with null text written as an empty string.
    /// </summary>
    private void Line(string speaker, string? text, string emotion) =>
        _transcript.Write("line", ("speaker", speaker), ("text", text ?? ""), ("emotion", emotion));
}
