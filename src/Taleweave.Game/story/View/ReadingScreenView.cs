/*
 * Turns the story's drawing requests into calls on the screen's boxes, popups, background, buttons
 * and sounds. The Show methods for text, input and popups fill the element, open it and return it
 * as an IDialogElement, which the caller can hand back to ask what kind of box it is or to speed
 * it up. Apart from the references given to the constructor it keeps no state, so questions such
 * as the actor ids or the tap hint are answered from the elements themselves. If the template has
 * no item or photo popup, the request is passed over and its action runs a frame later.
 */
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>
/// The drawn reading screen: the three text boxes, the name input, the item and photo popups, the background,
/// the tap hint, the wardrobe button, the head-up buttons and the sounds, as the screen template built them.
/// <see cref="DialogSystem"/> decides what shows; this only draws it. A copy of the screen gets a drawing of its own.
/// </summary>
[CopiedWithOwner]
public sealed class ReadingScreenView : IReadingScreenView
{
    /// <summary>
    /// Needed only to run routines: this class is no Behaviour and cannot start one itself.
    /// </summary>
    private readonly DialogSystem _screen;

    public ReadingScreenView(DialogSystem screen, HeroUiDialogBehaviour hero, HeroUiDialogBehaviour otherHero,
        UiDialogBehaviour narrator, InputTextUiDialogBehaviour input, ItemUIDialogBehaviour? item,
        PhotoUIDialogBehaviour? photo, BackgroundUIBehaviour background, GameObject tapOnScreen, Button wardrobeButton,
        BookScreenButtons buttons, BookScreenSounds sounds)
    {
        _screen = screen;
        Hero = hero;
        OtherHero = otherHero;
        Narrator = narrator;
        Input = input;
        Item = item;
        Photo = photo;
        Background = background;
        TapOnScreen = tapOnScreen;
        WardrobeButton = wardrobeButton;
        Buttons = buttons;
        Sounds = sounds;
    }

    public HeroUiDialogBehaviour Hero { get; }
    public HeroUiDialogBehaviour OtherHero { get; }
    public UiDialogBehaviour Narrator { get; }
    public InputTextUiDialogBehaviour Input { get; }
    public ItemUIDialogBehaviour? Item { get; }
    public PhotoUIDialogBehaviour? Photo { get; }
    public BackgroundUIBehaviour Background { get; }
    public GameObject TapOnScreen { get; }
    public Button WardrobeButton { get; }
    public BookScreenButtons Buttons { get; }
    public BookScreenSounds Sounds { get; }

    public IDialogElement ShowHeroText(string? text, string? actorName, List<ChoseOption>? options, EmotionType emotion)
    {
        Hero.ShowDialogText(text, actorName, options, emotion);
        return Hero;
    }

    public IDialogElement ShowOtherHeroText(string? text, string? actorName, EmotionType emotion)
    {
        // The null stands for the options: choices can be passed only to the hero's box.
        OtherHero.ShowDialogText(text, actorName, null, emotion);
        return OtherHero;
    }

    public IDialogElement ShowNarratorText(string? text, string? actorName)
    {
        // The narrator's box measures the text and reads its length, so a null line is turned into
        // an empty one first.
        Narrator.ShowDialogText(text ?? "", actorName);
        return Narrator;
    }

    /// <summary>
    /// An unset id is kept as an empty string in the box; callers get null instead and have one
    /// value to test for "nobody".
    /// </summary>
    public string? OtherHeroActorId => OtherHero.ActorId.Length == 0 ? null : OtherHero.ActorId;

    public bool InitOtherHeroPreset(string presetPath, string actorId) => InitPreset(OtherHero, presetPath, actorId);

    public string? HeroActorId => Hero.ActorId.Length == 0 ? null : Hero.ActorId;

    public bool HeroWasInit => Hero.WasInit;

    public bool InitHeroPreset(string presetPath, string characterId) => InitPreset(Hero, presetPath, characterId);

    public void ApplyHeroState() => Hero.ApplyState();

    /// <summary>
    /// The two character boxes and the narrator must all have finished. The narrator starts out
    /// completed and Close completes it again, so it does not hold the story up while unused. The
    /// input box and the popups are not asked.
    /// </summary>
    public bool IsUiAnimationComplete() => Hero.IsCompleted && OtherHero.IsCompleted && Narrator.IsCompleted;

    public bool IsTextBox(IDialogElement element) => element is UiDialogBehaviour;

    public bool IsCharacterBox(IDialogElement element) => element is HeroUiDialogBehaviour;

    public void SpeedupAnimation(IDialogElement element)
    {
        // Popups such as the item dialog are no text boxes and are left alone. For a box, the
        // remaining time shrinks to a third: halfway through a 0.3 s reveal, the last 0.15 s take
        // about 0.05 s, give or take a fixed step. Its next Open sets the speed back to 1.
        if (element is UiDialogBehaviour box)
            box.SpeedupAnimation();
    }

    public IDialogElement ShowInputDialog(string? placeholder, string? text, Action action)
    {
        Input.ShowInputDialog(placeholder, text, action);
        return Input;
    }

    public string InputText => Input.GetInputFieldData();

    public IDialogElement ShowItemPopup(Sprite? image, Action action, string? text)
    {
        if (Item == null)
            return Passed(action);
        // Setup goes first, so the new picture, text and action are in place before the popup
        // appears; the null header empties the header field.
        Item.Setup(image, action, text, null);
        Item.Open();
        return Item;
    }

    public IDialogElement ShowPhotoPopup(string bookId, string photoId, string? assetPath, Action action)
    {
        if (Photo == null)
            return Passed(action);
        // The order matters: Open loads the picture from the path that Setup has just stored.
        Photo.Setup(bookId, photoId, assetPath, action);
        Photo.Open();
        return Photo;
    }

    public void ShowTapHint(bool show) => TapOnScreen.SetActive(show);

    public bool TapHintShown => TapOnScreen.ActiveSelf;

    public void SetWardrobeButtonInteractable(bool interactable) => WardrobeButton.Interactable = interactable;

    public void SetBackgroundImage(Sprite? image) => Background.SetImage(image);

    public void ChangeImageDisolve(Sprite? image) => Background.ChangeImageDisolve(image);

    public void ChangeImageAnimated(Sprite? image, Color color) => Background.ChangeImageAnimated(image, color);

    public void PlayBgAnimation(string anim) => Background.PlayAnimation(anim);

    public void PlayFadeAnimation(string anim, Color color) => Background.PlayFadeAnimation(anim, color);

    public void MoveBackground(bool toLeft) => Background.Move(toLeft);

    public void SetTitle(string title) => Buttons.SetTitle(title);

    public void ShowUIButtonsWithAutoClose() => Buttons.ShowUIButtonsWithAutoClose();

    public void HideUIButtons() => Buttons.HideUIButtons();

    public void ActivateVipButton() => Buttons.ActivateVipButton();

    public void ActivateGirlButton() => Buttons.ActivateGirlButton();

    public void UpdateGirlPhotoButton() => Buttons.UpdateGirlPhotoButton();

    public void ShowInterruptOverlay() => Buttons.InterruptLock();

    public void PlayBackgroundClip(string path) => Sounds.PlayBackgroundClip(path);

    public void StopHistorySounds() => Sounds.StopHistorySounds();

    public void ResetBoxesToDefault()
    {
        // Only the character boxes and the background are reset; the narrator, the input box and
        // the popups keep their state.
        Hero.ResetToDefault();
        OtherHero.ResetToDefault();
        Background.CancelPendingChange();
    }

    private static bool InitPreset(HeroUiDialogBehaviour box, string presetPath, string actorId)
    {
        // With no path, or no preset found under it, the box is left untouched and the caller gets
        // false, so the earlier character stays in place.
        var preset = string.IsNullOrEmpty(presetPath) ? null : ObjectLoader.LoadResource<CharacterPreset>(presetPath);
        if (preset == null)
            return false;
        box.InitPreset(preset, actorId);
        return true;
    }

    /// <summary>Without a popup in the template the story goes on by itself, on the next frame.</summary>
    private IDialogElement Passed(Action action)
    {
        PlinthLogger.LogWarning("ReadingScreenView: no popup in the screen template; the story goes on");
        // The action is put off so that it does not run inside the caller's own Show call, before
        // that call has returned its element.
        _screen.StartBookRoutine(NextFrame(action));
        // The caller expects an element that is not null, so it gets the narrator's box, which is
        // not opened or changed here. IsTextBox is therefore true for this result, unlike for a
        // real popup.
        return Narrator;
    }

    private static System.Collections.IEnumerator NextFrame(Action action)
    {
        // This wait comes first, so even if the routine's first step ran at once on starting, the
        // action would still be left for later.
        yield return null;
        action();
    }
}
