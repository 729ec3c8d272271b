/*
 * Turns the classic shop's tab actions into animator states. Opening or switching a tab drives two
 * animators together, the main view and the switcher's knob, while closing and idling touch the
 * main view alone. The two AnimationEvent methods then start a tab's product sequence on that
 * tab's own animator, from its beginning each time. No method keeps track of the current tab, so
 * the caller must pick the one that fits what is on screen.
 */
using Taleweave.Engine.Animation;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The classic shop's animations: the main view's tab appearances, switches and closes, the tab switch's knob,
/// and each tab's sequence of its products popping in once the tab has appeared.
/// </summary>
public class ShopAnimationController : GenericMBSingletone<ShopAnimationController>
{
    /// <summary>
    /// These strings must match the animators' state names. The idle names of the two tabs and both
    /// change names are played on the switcher as well as on the main view, so both animators need
    /// states with those names.
    /// </summary>
    public const string APPEAR_KEYS_ANIM = "appear_keys";
    public const string APPEAR_GEMS_ANIM = "appear_gems";
    public const string CHANGE_GEMS_TO_KEYS_ANIM = "change_gems_to_keys";
    public const string CHANGE_KEYS_TO_GEMS_ANIM = "change_keys_to_gems";
    public const string CLOSE_GEMS_ANIM = "close_gems";
    public const string CLOSE_KEYS_ANIM = "close_keys";
    public const string IDLE_CLOSED_ALL_ANIM = "idle_closed_all";
    public const string IDLE_GEMS_ANIM = "idle_gems";
    public const string IDLE_KEYS_ANIM = "idle_keys";

    /// <summary>The state of a tab's sequence player that plays its sequence.</summary>
    public const string SequenceState = "sequence";

    public Animator? _gemsDirector;
    public Animator? _keysDirector;
    public Animator? _switherAnimator;
    public Animator? _mainViewAnimator;

    public void AppearKeys()
    {
        // On a first appearance there is no other tab to slide from, so the knob is put straight
        // into its resting state while the main view animates.
        PlaySwitcherAnimation(IDLE_KEYS_ANIM);
        PlayMainViewAnimation(APPEAR_KEYS_ANIM);
    }

    public void AppearGems()
    {
        PlaySwitcherAnimation(IDLE_GEMS_ANIM);
        PlayMainViewAnimation(APPEAR_GEMS_ANIM);
    }

    public void ChangeGemsToKeys()
    {
        PlaySwitcherAnimation(CHANGE_GEMS_TO_KEYS_ANIM);
        PlayMainViewAnimation(CHANGE_GEMS_TO_KEYS_ANIM);
    }

    public void ChangeKeysToGems()
    {
        PlaySwitcherAnimation(CHANGE_KEYS_TO_GEMS_ANIM);
        PlayMainViewAnimation(CHANGE_KEYS_TO_GEMS_ANIM);
    }

    public void CloseGems() => PlayMainViewAnimation(CLOSE_GEMS_ANIM);

    public void CloseKeys() => PlayMainViewAnimation(CLOSE_KEYS_ANIM);

    public void IdleClosedAll() => PlayMainViewAnimation(IDLE_CLOSED_ALL_ANIM);

    public void IdleGems() => PlayMainViewAnimation(IDLE_GEMS_ANIM);

    public void IdleKeys() => PlayMainViewAnimation(IDLE_KEYS_ANIM);

    /// <summary>
    /// Does nothing when no switcher is assigned, so the main view can still play.
    /// </summary>
    public void PlaySwitcherAnimation(string animName) => _switherAnimator?.Play(animName);

    public void PlayMainViewAnimation(string animName) => _mainViewAnimator?.Play(animName);

    public void GemsAppear_AnimationEvent() => BaseWindow.PlayFromStart(_gemsDirector, SequenceState);

    public void KeysAppear_AnimationEvent() => BaseWindow.PlayFromStart(_keysDirector, SequenceState);
}
