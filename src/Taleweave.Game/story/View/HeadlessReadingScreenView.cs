/*
 * Implements the reading screen's view as plain in-memory state, so the story can run without
 * drawing. The text and popup calls go through Show, which records the text, opens the matching
 * element and returns it as the caller's handle. Popups pass through Pending first, which stores
 * their action for outside code to invoke. Purely visual calls have empty bodies, and the
 * questions about animation and preset loading are answered with immediate success.
 */
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Story;

/// <summary>
/// A reading screen that draws nothing: every box is complete at once and remembers only what it was given.
/// Used when no screen is built (headless runs, tests).
/// </summary>
public class HeadlessReadingScreenView : IReadingScreenView
{
    /// <summary>
    /// Holds just an open flag; the instance itself serves as the box's identity in IsTextBox and
    /// IsCharacterBox.
    /// </summary>
    private sealed class Element : IDialogElement
    {
        public bool IsOpen { get; private set; }

        public void Close() => IsOpen = false;

        public void Open() => IsOpen = true;
    }

    private readonly Element _hero = new();
    private readonly Element _other = new();
    private readonly Element _narrator = new();
    private readonly Element _input = new();
    private readonly Element _item = new();
    private readonly Element _photo = new();

    public string? OtherHeroActorId { get; private set; }

    public string? HeroActorId { get; private set; }

    public bool HeroWasInit { get; private set; }

    /// <summary>
    /// Settable, so a test or headless driver can supply the name a player would type;
    /// ShowInputDialog does not fill it from the placeholder.
    /// </summary>
    public string InputText { get; set; } = "";

    public bool TapHintShown { get; private set; }

    /// <summary>
    /// Starts true, so the button counts as usable until the first call says otherwise.
    /// </summary>
    public bool WardrobeButtonInteractable { get; private set; } = true;

    /// <summary>The text of the last line shown, for checks.</summary>
    public string? LastText { get; private set; }

    /// <summary>The options of the heroine's last line; null for a line without a choice.</summary>
    public List<ChoseOption>? Options { get; private set; }

    /// <summary>What confirms the open name input or closes the open item or photo popup; null when none is open.</summary>
    public Action? PendingAction { get; set; }

    public Sprite? Background { get; private set; }

    public IDialogElement ShowHeroText(string? text, string? actorName, List<ChoseOption>? options, EmotionType emotion)
    {
        // Replaced on each heroine line, so a line given null options also clears the previous
        // choice.
        Options = options;
        return Show(_hero, text);
    }

    public IDialogElement ShowOtherHeroText(string? text, string? actorName, EmotionType emotion)
    {
        // Clears the heroine's earlier choice, so a driver reading Options does not answer a
        // question that has passed.
        Options = null;
        return Show(_other, text);
    }

    public IDialogElement ShowNarratorText(string? text, string? actorName)
    {
        Options = null;
        return Show(_narrator, text);
    }

    /// <summary>
    /// The path is not read, so a wrong preset path goes unnoticed here; only the actor id is kept,
    /// and true tells the caller that the preset loaded.
    /// </summary>
    public bool InitOtherHeroPreset(string presetPath, string actorId)
    {
        OtherHeroActorId = actorId;
        return true;
    }

    public bool InitHeroPreset(string presetPath, string characterId)
    {
        HeroActorId = characterId;
        HeroWasInit = true;
        return true;
    }

    public void ApplyHeroState()
    {
    }

    /// <summary>
    /// Nothing is animated, so a caller waiting for the boxes to finish can go on at once.
    /// </summary>
    public bool IsUiAnimationComplete() => true;

    /// <summary>
    /// Compares by reference, so only this view's own three boxes match; the input, item and photo
    /// elements give false, as does an element from another view.
    /// </summary>
    public bool IsTextBox(IDialogElement element) =>
        ReferenceEquals(element, _hero) || ReferenceEquals(element, _other) || ReferenceEquals(element, _narrator);

    public bool IsCharacterBox(IDialogElement element) => ReferenceEquals(element, _hero) || ReferenceEquals(element, _other);

    public void SpeedupAnimation(IDialogElement element)
    {
    }

    public IDialogElement ShowInputDialog(string? placeholder, string? text, Action action) => Pending(_input, text, action);

    public IDialogElement ShowItemPopup(Sprite? image, Action action, string? text) => Pending(_item, text, action);

    /// <summary>
    /// Passes null as the text, so LastText becomes null while a photo is shown instead of keeping
    /// the previous line.
    /// </summary>
    public IDialogElement ShowPhotoPopup(string bookId, string photoId, string? assetPath, Action action) => Pending(_photo, null, action);

    public void ShowTapHint(bool show) => TapHintShown = show;

    public void SetWardrobeButtonInteractable(bool interactable) => WardrobeButtonInteractable = interactable;

    public void SetBackgroundImage(Sprite? image) => Background = image;

    /// <summary>
    /// All three background calls end in the same state: the new image is in place immediately,
    /// with no transition, and the colour of the animated one is dropped.
    /// </summary>
    public void ChangeImageDisolve(Sprite? image) => Background = image;

    public void ChangeImageAnimated(Sprite? image, Color color) => Background = image;

    public void PlayBgAnimation(string anim)
    {
    }

    public void PlayFadeAnimation(string anim, Color color)
    {
    }

    public void MoveBackground(bool toLeft)
    {
    }

    public void SetTitle(string title)
    {
    }

    public void ShowUIButtonsWithAutoClose()
    {
    }

    public void HideUIButtons()
    {
    }

    public void ActivateVipButton()
    {
    }

    public void ActivateGirlButton()
    {
    }

    public void UpdateGirlPhotoButton()
    {
    }

    public void ShowInterruptOverlay()
    {
    }

    public void PlayBackgroundClip(string path)
    {
    }

    public void StopHistorySounds()
    {
    }

    /// <summary>
    /// Forgets only who the boxes show; their open flags, the last text and the options stay as
    /// they were.
    /// </summary>
    public void ResetBoxesToDefault()
    {
        HeroActorId = null;
        HeroWasInit = false;
        OtherHeroActorId = null;
    }

    /// <summary>
    /// The action is stored, not run, so the story stays at the popup until outside code invokes
    /// PendingAction. A later popup replaces it.
    /// </summary>
    private IDialogElement Pending(Element element, string? text, Action action)
    {
        PendingAction = action;
        Options = null;
        return Show(element, text);
    }

    /// <summary>
    /// Opens the given element without closing the others; closing the previous one is left to the
    /// caller, through the returned handle.
    /// </summary>
    private IDialogElement Show(Element element, string? text)
    {
        LastText = text;
        element.Open();
        return element;
    }
}
