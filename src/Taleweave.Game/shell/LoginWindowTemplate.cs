/*
 * Builds the sign-in window's object tree in code, connects its buttons to LoginWindow's handlers
 * and hands the window the animator for its views. Build makes the canvas, the backdrop and the
 * two views, then stores the result of BuildAnimator in the window. The clips find the views by
 * the names start_view and login_view, so these strings must match between Build and
 * BuildAnimator. Nothing here plays a state.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Server;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The sign-in screen: the harbour at night under a veil, the game's name and line at the top, and below them
/// either the start view (play as a guest, or sign in with an account) or the login view (a light panel with
/// the three providers and a way back). "appear" fades the screen in on the start view, "hide" fades it out
/// and calls <see cref="LoginWindow.OnHideAnimationEnd"/>; "set_login_view" and "set_start_view" cross-fade
/// the two views.
/// </summary>
public static class LoginWindowTemplate
{
    public const float FadeSeconds = 0.35f;
    public const float SwitchSeconds = 0.25f;

    public static void Build(LoginWindow window)
    {
        AddCanvas(window, CanvasLayers.Login);
        var root = window.GameObject;
        // One group on the root fades the whole screen at once, while the group on each view lets
        // the two cross-fade independently of it.
        root.AddComponent<CanvasGroup>();
        PreloaderWindowTemplate.Backdrop(window, "sprites/ui/login_cover", Color.FromBytes(20, 26, 52),
            new Color(0.03f, 0.04f, 0.1f, 0.45f), 600);

        var start = Child(root, "start_view");
        Rect(start).Stretch();
        start.AddComponent<CanvasGroup>();
        var (guest, guestLabel) = UiButton(window, start, "guest_button", new Vector2(0, -330), new Vector2(720, 150), "login_guest");
        guestLabel.FontStyle = FontStyle.Bold;
        guest.OnClick.AddListener(window.SignInGuest_GUIAction);
        var (account, accountLabel) = UiButton(window, start, "account_button", new Vector2(0, -510), new Vector2(720, 130),
            "login_with_account", "sprites/ui/button_gray", SecondaryButtonColor);
        accountLabel.Color = InkColor;
        account.OnClick.AddListener(window.SwitchToLoginView_GUIAction);
        UiLabel(window, start, "guest_hint", new Vector2(0, -650), new Vector2(900, 100), 34, "login_guest_hint",
            Color.FromBytes(220, 226, 240));

        var login = Child(root, "login_view");
        Rect(login).Stretch();
        login.AddComponent<CanvasGroup>();
        var panel = Box(login, "panel", new Vector2(0, -330), new Vector2(900, 900));
        var heading = Localize(window, InkLabel(panel, "title", new Vector2(0, 350), new Vector2(800, 100), 50), "login_choose_title");
        heading.FontStyle = FontStyle.Bold;
        Localize(window, InkLabel(panel, "text", new Vector2(0, 250), new Vector2(800, 100), 34), "login_choose_text");
        // The provider buttons and the back button stand 150 units apart (90, -60, -210, -360), so
        // another provider means moving the back button too.
        SignInButtons.Build(window, panel, SocialType.google, new Vector2(0, 90)).OnClick.AddListener(window.SignInGoogle_GUIAction);
        SignInButtons.Build(window, panel, SocialType.facebook, new Vector2(0, -60)).OnClick.AddListener(window.SignInFacebook_GUIAction);
        SignInButtons.Build(window, panel, SocialType.apple, new Vector2(0, -210)).OnClick.AddListener(window.SignInApple_GUIAction);
        var (back, backLabel) = UiButton(window, panel, "back_button", new Vector2(0, -360), new Vector2(420, 100), "back_to",
            "sprites/ui/button_gray", SecondaryButtonColor);
        backLabel.Color = InkColor;
        back.OnClick.AddListener(window.SwitchToStartView_GUIAction);
        login.SetActive(false);

        window._animator = BuildAnimator(root);
    }

    private static Animator BuildAnimator(GameObject root)
    {
        var animator = root.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        // The views are reset at time 0 because an earlier switch may have left the start view off
        // at alpha 0. The login view's alpha needs no key here, since the switch to it starts from
        // 0.
        animator.AddState(new AnimationClip(AnimatedViewBehaviour.AppearState, FadeSeconds)
            .Alpha("", (0f, 0f), (FadeSeconds, 1f))
            .Active("start_view", (0f, true))
            .Alpha("start_view", (0f, 1f))
            .Active("login_view", (0f, false)), AnimatedViewBehaviour.AppearState);
        // The event sits at 0.35 s, where the alpha reaches 0, so the window is told only once the
        // fade is complete.
        animator.AddState(new AnimationClip(AnimatedViewBehaviour.HideState, FadeSeconds)
            .Alpha("", (0f, 1f), (FadeSeconds, 0f))
            .Event(FadeSeconds, nameof(LoginWindow.OnHideAnimationEnd)), AnimatedViewBehaviour.HideState);
        animator.AddState(Switch(LoginWindow.SetLoginViewState, "start_view", "login_view"), LoginWindow.SetLoginViewState);
        animator.AddState(Switch(LoginWindow.SetStartViewState, "login_view", "start_view"), LoginWindow.SetStartViewState);
        return animator;
    }

    /// <summary>
    /// The incoming view is switched on at time 0 with alpha 0, and the outgoing one stays on until
    /// 0.25 s, when its alpha has reached 0, so neither pops in or out. Going back is the same clip
    /// with the two names swapped.
    /// </summary>
    private static AnimationClip Switch(string name, string from, string to) =>
        new AnimationClip(name, SwitchSeconds)
            .Alpha(from, (0f, 1f), (SwitchSeconds, 0f))
            .Active(from, (0f, true), (SwitchSeconds, false))
            .Active(to, (0f, true))
            .Alpha(to, (0f, 0f), (SwitchSeconds, 1f));
}
