/*
 * Builds the account-in-use popup, hidden, under the popup container and returns its
 * SocialUsedMessage. Two views share one panel, and the animator's clips decide which of them is
 * active. The load button leads to the confirmation, whose accept button runs the callback given
 * to Show; the continue and back buttons both call Hide. The end of the hide clip reaches the
 * message through SocialUsedAnimationEvents, because the animator sits on the inner object and the
 * message on its parent.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The account-in-use message of the popup container: a dimmed layer with a light panel holding the main view
/// (title, text, load and keep buttons) or the confirmation view (title, text, confirm and back buttons).
/// "appear" shows the main view, "confirm_appear" the confirmation, "hide" fades out and calls
/// <see cref="SocialUsedMessage.OnHideAnimationEnd"/>.
/// </summary>
public static class SocialUsedMessageTemplate
{
    public const float FadeSeconds = 0.3f;

    public static SocialUsedMessage Build(PopupsWindowContainer window)
    {
        var root = window.GameObject;
        var holder = Child(root, "social_used_message");
        Rect(holder).Stretch();
        var message = holder.AddComponent<SocialUsedMessage>();
        var inner = Dim(holder, "inner");
        // The appear and hide clips fade this group through the path "".
        inner.AddComponent<CanvasGroup>();
        var panel = Box(inner, "panel", Vector2.Zero, new Vector2(900, 780));

        var main = View(panel, "main_view");
        message._mainTitleText = Title(main);
        message._descText = Body(main);
        // No caption here: Show fills it with the provider's name. The confirmation's buttons have
        // fixed texts and take UI keys instead.
        var (load, loadLabel) = Button(main, "load_button", new Vector2(0, -110), new Vector2(680, 130));
        load.OnClick.AddListener(message.LoadData_GUIAction);
        message._loadButtonText = loadLabel;
        var (keep, keepLabel) = Button(main, "continue_button", new Vector2(0, -260), new Vector2(680, 110), "",
            "sprites/ui/button_gray", SecondaryButtonColor);
        keepLabel.Color = InkColor;
        keep.OnClick.AddListener(message.Hide);
        message._continueButtonText = keepLabel;

        var confirm = View(panel, "confirm_view");
        message._confrimTitleText = Title(confirm);
        message._confrimDescText = Body(confirm);
        var (accept, _) = UiButton(window, confirm, "accept_button", new Vector2(0, -110), new Vector2(680, 130),
            "social_data_used_confirm_button");
        accept.OnClick.AddListener(message.Accept_GUIAction);
        var (back, backLabel) = UiButton(window, confirm, "back_button", new Vector2(0, -260), new Vector2(680, 110), "back_to",
            "sprites/ui/button_gray", SecondaryButtonColor);
        backLabel.Color = InkColor;
        back.OnClick.AddListener(message.Hide);
        confirm.SetActive(false);

        var animator = inner.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        // Resets both views as well as fading in, so a message last closed on the confirmation
        // opens on the main view again.
        animator.AddState(new AnimationClip(AnimatedViewBehaviour.AppearState, FadeSeconds)
            .Alpha("", (0f, 0f), (FadeSeconds, 1f))
            .Active("panel/main_view", (0f, true))
            .Active("panel/confirm_view", (0f, false)), AnimatedViewBehaviour.AppearState);
        // Swaps the views at time 0 and fades in only the confirmation; the dimmed layer and the
        // panel stay as they are.
        animator.AddState(new AnimationClip(SocialUsedMessage.ConfirmAppearState, FadeSeconds)
            .Active("panel/main_view", (0f, false))
            .Active("panel/confirm_view", (0f, true))
            .Alpha("panel/confirm_view", (0f, 0f), (FadeSeconds, 1f)), SocialUsedMessage.ConfirmAppearState);
        // Leaves the views alone, so whichever is showing fades out. The event comes at the very
        // end, since its handler deactivates the content and drops the callback.
        animator.AddState(new AnimationClip(AnimatedViewBehaviour.HideState, FadeSeconds)
            .Alpha("", (0f, 1f), (FadeSeconds, 0f))
            .Event(FadeSeconds, nameof(SocialUsedMessage.OnHideAnimationEnd)), AnimatedViewBehaviour.HideState);
        // The event is raised by name on the animator's object, so this relay's method must keep
        // the same name as the message's.
        inner.AddComponent<SocialUsedAnimationEvents>()._message = message;

        message._inner = inner;
        message._animator = animator;
        // Switched off only after everything is built; Show activates it before playing the appear
        // clip.
        inner.SetActive(false);
        return message;
    }

    private static GameObject View(GameObject panel, string name)
    {
        var view = Child(panel, name);
        Rect(view).Stretch();
        // Gives the confirm_appear clip an alpha to drive on the confirmation view.
        view.AddComponent<CanvasGroup>();
        return view;
    }

    private static Text Title(GameObject view)
    {
        var title = InkLabel(view, "title", new Vector2(0, 280), new Vector2(800, 110), 54);
        title.FontStyle = FontStyle.Bold;
        return title;
    }

    private static Text Body(GameObject view)
    {
        var body = InkLabel(view, "text", new Vector2(0, 110), new Vector2(800, 200), 38);
        body.BestFit = true;
        body.MinSize = 28;
        body.MaxSize = 38;
        return body;
    }
}
