/*
 * Stands between the wardrobe's controllers and its two animators, so that a step such as opening
 * the styles is one method call. A request passes through PlayWardrobeAnimation or
 * PlayPreviewAnimation and ends in the animator's Play. The class keeps no state of its own: the
 * guards and Fold ask the animator for its current state name at each call. Control comes back
 * through the methods ending in _AnimationEvent or _Event, which reach the WardrobeUIController
 * and WardrobeWindow on the same object. A closing call therefore only starts an animation; the
 * background and the window go when its events fire.
 */
using Taleweave.Engine.Animation;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Screens;

/// <summary>
/// Plays the wardrobe's animator states by name: <see cref="_wardrobeAnimator"/> moves the panels (main group,
/// styles list, the full and the parted item panel), <see cref="_previewAnimator"/> the heroine's preview. It
/// also answers the animation events of the panels' states, which show and hide the background and the window.
/// </summary>
public class WardrobeAnimationController : GenericMBSingletone<WardrobeAnimationController>
{
    /// <summary>
    /// These names must match the animator's states letter for letter, because they are both passed
    /// to Play and compared with CurrentStateName. AppearMain plays this one.
    /// </summary>
    public const string AppearWardrobeFull = "appear_wardrobe_full";
    /// <summary>
    /// Played by AppearPartedItem, so the customize step brings in its item panel with a
    /// whole-wardrobe state.
    /// </summary>
    public const string AppearWardrobeParted = "appear_wardrobe_parted";
    public const string IdleClosedAll = "idle_closed_all";
    public const string ShowMainState = "show_main";
    public const string HideMainState = "hide_main";
    /// <summary>
    /// Together with its idle_ partner this is a resting state that Fold compares against; each
    /// foldable panel has such a pair.
    /// </summary>
    public const string HiddenMain = "hidden_main";
    public const string IdleMain = "idle_main";
    public const string CloseMainState = "close_main";
    public const string ChangeMainToStylesState = "change_main_to_styles";
    public const string AppearStylesState = "appear_styles";
    public const string ShowStylesState = "show_styles";
    public const string HideStylesState = "hide_styles";
    public const string HiddenStyles = "hidden_styles";
    public const string IdleStyles = "idle_styles";
    public const string CloseStylesState = "close_styles";
    public const string ChangeStylesPageState = "change_styles_page";
    public const string ChangeStylesToFullItemState = "change_styles_to_full_item";
    public const string AppearFullItemState = "appear_full_item";
    public const string ShowFullItemState = "show_full_item";
    public const string HideFullItemState = "hide_full_item";
    public const string HiddenFullItem = "hidden_full_item";
    public const string IdleFullItem = "idle_full_item";
    public const string CloseFullItemState = "close_full_item";
    public const string ApplyPremiumFullItemState = "apply_premium_full_item";
    public const string ApplyFreeFullItemState = "apply_free_full_item";
    public const string ShowPartedItemState = "show_parted_item";
    public const string HidePartedItemState = "hide_parted_item";
    public const string HiddenPartedItem = "hidden_parted_item";
    public const string IdlePartedItem = "idle_parted_item";
    public const string ClosePartedItemState = "close_parted_item";
    public const string ApplyPremiumPartedItemState = "apply_premium_parted_item";
    public const string ApplyFreePartedItemState = "apply_free_parted_item";

    /// <summary>
    /// Names for the preview's animator, a separate set: they go through PlayPreviewAnimation, not
    /// PlayWardrobeAnimation.
    /// </summary>
    public const string PreviewAppear = "appear";
    public const string PreviewHideState = "hide";
    public const string PreviewHidden = "hidden";
    public const string PreviewIdle = "wardrobe_idle";
    public const string PreviewLeftClick = "wardrobe_change_left_click";
    public const string PreviewRightClick = "wardrobe_change_right_click";

    /// <summary>The panels' animator; its object carries this controller, so its events land here.</summary>
    public Animator? _wardrobeAnimator;

    /// <summary>The heroine preview's animator.</summary>
    public Animator? _previewAnimator;

    /// <summary>
    /// Empty without an animator. An empty name equals none of the constants, so the guards let the
    /// call through and Fold does nothing.
    /// </summary>
    public string WardrobeState => _wardrobeAnimator?.CurrentStateName ?? "";

    public string PreviewState => _previewAnimator?.CurrentStateName ?? "";

    public void AppearMain() => PlayWardrobeAnimation(AppearWardrobeFull);

    public void AppearStyles() => PlayWardrobeAnimation(AppearStylesState);

    /// <summary>
    /// Each fill of the full panel ends here, since WardrobeItemController opens itself after
    /// setting its texts.
    /// </summary>
    public void AppearFullItem()
    {
        // Turning the carousel refills a panel that is already up. Without this check each new
        // item would replay the entrance, and a panel the player had folded away would come back.
        if (WardrobeState is IdleFullItem or HiddenFullItem)
            return;
        PlayWardrobeAnimation(AppearFullItemState);
    }

    /// <summary>
    /// Same guard as for the full panel, for the customize step's carousel.
    /// </summary>
    public void AppearPartedItem()
    {
        if (WardrobeState is IdlePartedItem or HiddenPartedItem)
            return;
        PlayWardrobeAnimation(AppearWardrobeParted);
    }

    public void ChangeMainToStyles() => PlayWardrobeAnimation(ChangeMainToStylesState);

    /// <summary>
    /// Comes last when a style is tapped: filling the item panel has already asked for its appear
    /// state, and this call then asks for the change from the styles.
    /// </summary>
    public void ChangeStylesToFullItem() => PlayWardrobeAnimation(ChangeStylesToFullItemState);

    public void ChangeStylesPage() => PlayWardrobeAnimation(ChangeStylesPageState);

    public void CloseMain()
    {
        // Leaving for the story takes the heroine away too, so both animators get a closing state.
        PlayPreviewAnimation(PreviewHideState);
        PlayWardrobeAnimation(CloseMainState);
    }

    public void CloseStyles() => PlayWardrobeAnimation(CloseStylesState);

    /// <summary>
    /// Leaves the preview alone: BackToStyles_GUIAction has just put the saved look on the heroine
    /// and goes on to the styles list, where she is still needed.
    /// </summary>
    public void CloseFullItem() => PlayWardrobeAnimation(CloseFullItemState);

    public void ClosePartedItem()
    {
        // Unlike the full panel's close, this one also hides the preview, as no other wardrobe
        // panel follows.
        PlayPreviewAnimation(PreviewHideState);
        PlayWardrobeAnimation(ClosePartedItemState);
    }

    /// <summary>
    /// The premium and free variants differ only in the state played; saving the look and taking
    /// crystals happen in WardrobeUIController before this call.
    /// </summary>
    public void ApplyPremiumFullItem() => PlayWardrobeAnimation(ApplyPremiumFullItemState);

    public void ApplyFreeFullItem() => PlayWardrobeAnimation(ApplyFreeFullItemState);

    public void ApplyPremiumPartedItem() => PlayWardrobeAnimation(ApplyPremiumPartedItemState);

    public void ApplyFreePartedItem() => PlayWardrobeAnimation(ApplyFreePartedItemState);

    public void ShowMain() => PlayWardrobeAnimation(ShowMainState);

    public void HideMain() => PlayWardrobeAnimation(HideMainState);

    public void ShowStyles() => PlayWardrobeAnimation(ShowStylesState);

    public void HideStyles() => PlayWardrobeAnimation(HideStylesState);

    public void ShowFullItem() => PlayWardrobeAnimation(ShowFullItemState);

    public void HideFullItem() => PlayWardrobeAnimation(HideFullItemState);

    public void ShowPartedItem() => PlayWardrobeAnimation(ShowPartedItemState);

    public void HidePartedItem() => PlayWardrobeAnimation(HidePartedItemState);

    /// <summary>Folds the main group away when it rests on screen, unfolds it when it is folded; else nothing.</summary>
    public void ChangeStateMain() => Fold(IdleMain, HiddenMain, HideMain, ShowMain);

    public void ChangeStateStyles() => Fold(IdleStyles, HiddenStyles, HideStyles, ShowStyles);

    public void ChangeStateFullItem() => Fold(IdleFullItem, HiddenFullItem, HideFullItem, ShowFullItem);

    public void ChangeStatePartedItem() => Fold(IdlePartedItem, HiddenPartedItem, HidePartedItem, ShowPartedItem);

    /// <summary>Both animators to their closed states.</summary>
    public void ClosedAll()
    {
        PlayPreviewAnimation(PreviewHidden);
        PlayWardrobeAnimation(IdleClosedAll);
    }

    public void PreviewHide() => PlayPreviewAnimation(PreviewHideState);

    /// <summary>
    /// Starts only the change animation. WardrobeUIController shows the new item
    /// CHANGE_PREVIEW_DELAY (0.35 s) later, so a change to this state's timing has to be weighed
    /// against that delay.
    /// </summary>
    public void LeftClick() => PlayPreviewAnimation(PreviewLeftClick);

    public void RightClick() => PlayPreviewAnimation(PreviewRightClick);

    /// <summary>
    /// Every panel state goes through here; without an animator the call does nothing.
    /// </summary>
    public void PlayWardrobeAnimation(string name) => _wardrobeAnimator?.Play(name);

    public void PlayPreviewAnimation(string name) => _previewAnimator?.Play(name);

    public void AppearPreview_AnimationEvent()
    {
        // A preview already at rest is not made to appear again when the panels' state fires this
        // event.
        if (PreviewState != PreviewIdle)
            PlayPreviewAnimation(PreviewAppear);
    }

    public void AppearActivateBackground_AnimationEvent() => Controller?.BackgroundShowHide(true);

    /// <summary>
    /// Takes the background and the heroine away together, at the moment the closing state chooses.
    /// </summary>
    public void CloseBackground_AnimationEvent()
    {
        Controller?.BackgroundShowHide(false);
        PreviewHide();
    }

    public void HideWindow_Event() => Window?.Hide();

    public void HideWindowParted_Event() => Window?.HideParted();

    /// <summary>
    /// Toggles a panel between its two resting states. For the main group, idle_main leads to
    /// hide_main and hidden_main to show_main; during hide_main itself neither name matches, so a
    /// press in mid-animation is ignored.
    /// </summary>
    private void Fold(string idle, string hidden, Action hide, Action show)
    {
        var state = WardrobeState;
        if (state == idle)
            hide();
        else if (state == hidden)
            show();
    }

    // the controller and the window share this object (the window's root)
    private WardrobeUIController? Controller => GetComponent<WardrobeUIController>();

    /// <summary>
    /// Looked up at each event; when the object has no window, the event has no effect.
    /// </summary>
    private WardrobeWindow? Window => GetComponent<WardrobeWindow>();
}
