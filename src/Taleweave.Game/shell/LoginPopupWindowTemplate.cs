using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Server;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The account popup: a dimmed layer with a light panel (title, a line on what linking keeps, the three
/// providers and a close button). "appear" fades and pops it in and raises the ready event at its end; "hide"
/// fades it out and calls <see cref="LoginPopupWindow.OnHideAnimationEnd"/>.
/// </summary>
public static class LoginPopupWindowTemplate
{
    public const float FadeSeconds = 0.3f;

    public static void Build(LoginPopupWindow window)
    {
        AddCanvas(window, CanvasLayers.LoginPopup);
        var root = window.GameObject;
        root.AddComponent<CanvasGroup>();
        Dim(root);
        var panel = Box(root, "panel", Vector2.Zero, new Vector2(920, 900));
        var title = Localize(window, InkLabel(panel, "title", new Vector2(0, 345), new Vector2(800, 110), 56), "login_popup_title");
        title.FontStyle = FontStyle.Bold;
        Localize(window, InkLabel(panel, "text", new Vector2(0, 205), new Vector2(800, 150), 38), "login_popup_text");
        SignInButtons.Build(window, panel, SocialType.google, new Vector2(0, 30)).OnClick.AddListener(window.SignInGoogle_GUIAction);
        SignInButtons.Build(window, panel, SocialType.facebook, new Vector2(0, -130)).OnClick.AddListener(window.SignInFacebook_GUIAction);
        SignInButtons.Build(window, panel, SocialType.apple, new Vector2(0, -290)).OnClick.AddListener(window.SignInApple_GUIAction);
        MessagesWindowTemplate.CloseButton(panel, new Vector2(410, 400)).OnClick.AddListener(window.Hide);
        window._animator = AppearHideAnimator(root, "", "panel", FadeSeconds,
            nameof(LoginPopupWindow.OnHideAnimationEnd), nameof(LoginPopupWindow.OnWindowReady_AnimationEvent));
    }
}
