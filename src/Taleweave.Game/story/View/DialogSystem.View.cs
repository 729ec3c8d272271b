using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Story;

/// <summary>
/// The drawn side of the reading screen: the parts the screen template built (<see cref="BookScreenTemplate"/>)
/// and the head-up buttons and sounds that other screens reach through the reading screen.
/// </summary>
public partial class DialogSystem
{
    /// <summary>The drawn screen; null while no template was built (nothing is drawn then).</summary>
    public ReadingScreenView? Screen => View as ReadingScreenView;

    public BackgroundUIBehaviour? BackgroundUiBehaviour => Screen?.Background;

    public HeroUiDialogBehaviour? HeroDialogBehaviour => Screen?.Hero;

    public UiDialogBehaviour? NarratorDialogBehaviour => Screen?.Narrator;

    public HeroUiDialogBehaviour? OtherHeroDialogBehaviour => Screen?.OtherHero;

    public InputTextUiDialogBehaviour? InputFieldDialogBehaviour => Screen?.Input;

    public ItemUIDialogBehaviour? ItemUIDialogBehaviour => Screen?.Item;

    public PhotoUIDialogBehaviour? PhotoUiDialogBehaviour => Screen?.Photo;

    /// <summary>The "tap the screen" hint.</summary>
    public GameObject? TapOnScreen => Screen?.TapOnScreen;

    /// <summary>The button that opens the wardrobe.</summary>
    public Button? WardrobeButton => Screen?.WardrobeButton;

    public BookScreenButtons? Buttons => Screen?.Buttons;

    public BookScreenSounds? Sounds => Screen?.Sounds;

    /// <summary>Shows both button groups, without the automatic hiding (the tutorial's call).</summary>
    public void ShowUIButtons() => Buttons?.ShowUIButtons();

    public void UpdateGirlPhotoButton() => View.UpdateGirlPhotoButton();

    public void UpdateSlotButton() => Buttons?.UpdateSlotButton();

    public void ShowSlotButton() => Buttons?.ShowSlotButton();

    public void ActivateVipButton() => View.ActivateVipButton();

    /// <summary>Makes the VIP button clickable once the player's VIP state is known (the home screens call it).</summary>
    public void PlayerVipInfoWasVerified() => Buttons?.PlayerVipInfoWasVerified();

    public void DisableGirlButtons() => Buttons?.DisableGirlButtons();

    public void DisablePhotoButtons() => Buttons?.DisablePhotoButtons();

    public void SetGirlButtonActive(bool isActive) => Buttons?.SetGirlButtonActive(isActive);

    public void ShowHideTopGroup_GUIAction(bool show) => Buttons?.ShowHideTopGroup_GUIAction(show);

    public void BottomGroupShowHide_GUIAction(bool show) => Buttons?.BottomGroupShowHide_GUIAction(show);

    public void InterruptClick_GUIAction() => Buttons?.InterruptClick_GUIAction();

    public void GirlWindowClick_GUIAction() => Buttons?.GirlWindowClick_GUIAction();

    public void PhotoLibraryClick_GUIAction() => Buttons?.PhotoLibraryClick_GUIAction();

    public void GUIAction_SlotButtonClick() => Buttons?.GUIAction_SlotButtonClick();

    public void SettingsClick_GUIAction() => Buttons?.SettingsClick_GUIAction();

    public void RewardsClick_GUIAction() => Buttons?.RewardsClick_GUIAction();

    public void PlayOneShotSfxClip(string audioClipName) => Sounds?.PlayOneShotSfxClip(audioClipName);

    public void PlayOneShotUiClip(string audioClipName) => Sounds?.PlayOneShotUiClip(audioClipName);

    /// <summary>Mutes or unmutes the music, the effects and the interface sounds (the sound switch).</summary>
    public void Mute(bool mute) => Sounds?.Mute(mute);
}
