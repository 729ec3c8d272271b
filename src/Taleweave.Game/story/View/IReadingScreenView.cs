using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Story;

/// <summary>
/// The drawn side of the reading screen: boxes, popups, portraits, background, head-up buttons and sounds.
/// <see cref="DialogSystem"/> decides what is shown and when (tap lock, speakers, delays) and tells the view;
/// the view never decides the story. When <see cref="DialogSystem"/> itself implements this interface (the
/// screen's partial part), it is its own view; otherwise <see cref="DialogSystem.View"/> is set, or nothing is
/// drawn (<see cref="HeadlessReadingScreenView"/>).
/// </summary>
public interface IReadingScreenView
{
    /// <summary>The heroine's box; shows the line with her name, emotion and, for a choice, the option buttons.</summary>
    IDialogElement ShowHeroText(string? text, string? actorName, List<ChoseOption>? options, EmotionType emotion);

    /// <summary>The other characters' box; a null name keeps the name shown.</summary>
    IDialogElement ShowOtherHeroText(string? text, string? actorName, EmotionType emotion);

    /// <summary>The narrator's box, also used for tutorial lines.</summary>
    IDialogElement ShowNarratorText(string? text, string? actorName);

    /// <summary>The actor id of the character the other characters' box shows; null when none.</summary>
    string? OtherHeroActorId { get; }

    /// <summary>Loads the preset at the path into the other characters' box; false when it does not load.</summary>
    bool InitOtherHeroPreset(string presetPath, string actorId);

    /// <summary>The character id the heroine's box shows; null when none.</summary>
    string? HeroActorId { get; }

    /// <summary>Whether the heroine's box holds a preset (it was given one at least once).</summary>
    bool HeroWasInit { get; }

    /// <summary>Loads the preset at the path into the heroine's box; false (box unchanged) when it does not load.</summary>
    bool InitHeroPreset(string presetPath, string characterId);

    /// <summary>Re-dresses the heroine's portrait from the book's current outfit and hair.</summary>
    void ApplyHeroState();

    /// <summary>The hero, other-hero and narrator boxes have all finished appearing and revealing.</summary>
    bool IsUiAnimationComplete();

    /// <summary>Whether the element is a text box (its reveal can be sped up).</summary>
    bool IsTextBox(IDialogElement element);

    /// <summary>Whether the element is a character box (the heroine's or another character's).</summary>
    bool IsCharacterBox(IDialogElement element);

    /// <summary>Makes the rest of the element's resizing and reveal run three times as fast.</summary>
    void SpeedupAnimation(IDialogElement element);

    /// <summary>Opens the name input with the placeholder and the prompt; <paramref name="action"/> runs on confirm.</summary>
    IDialogElement ShowInputDialog(string? placeholder, string? text, Action action);

    /// <summary>The text entered in the name input.</summary>
    string InputText { get; }

    /// <summary>Opens the item popup; <paramref name="action"/> runs after it was closed by its button.</summary>
    IDialogElement ShowItemPopup(Sprite? image, Action action, string? text);

    /// <summary>Opens the photo popup for the book's photo; <paramref name="action"/> runs after it was closed.</summary>
    IDialogElement ShowPhotoPopup(string bookId, string photoId, string? assetPath, Action action);

    void ShowTapHint(bool show);

    bool TapHintShown { get; }

    /// <summary>The wardrobe button reacts exactly when <paramref name="interactable"/> is true.</summary>
    void SetWardrobeButtonInteractable(bool interactable);

    void SetBackgroundImage(Sprite? image);

    void ChangeImageDisolve(Sprite? image);

    void ChangeImageAnimated(Sprite? image, Color color);

    void PlayBgAnimation(string anim);

    void PlayFadeAnimation(string anim, Color color);

    void MoveBackground(bool toLeft);

    /// <summary>The book's title line on the reading screen.</summary>
    void SetTitle(string title);

    /// <summary>Shows the head-up buttons and hides them again after a while.</summary>
    void ShowUIButtonsWithAutoClose();

    void HideUIButtons();

    void ActivateVipButton();

    void ActivateGirlButton();

    void UpdateGirlPhotoButton();

    /// <summary>Covers the screen with the interrupt overlay, whose tap checks the timed wait with the server.</summary>
    void ShowInterruptOverlay();

    void PlayBackgroundClip(string path);

    void StopHistorySounds();

    /// <summary>The heroine's and the other characters' boxes forget their character.</summary>
    void ResetBoxesToDefault();
}
