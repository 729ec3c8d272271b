/*
 * Builds the interrupt window's object tree in a single pass and hands the finished parts to the
 * window. Build makes the canvas and a stretched content object first, then hangs the panel with
 * its labels and buttons beneath it, storing in the window's fields the parts it needs later and
 * wiring every click to one of the window's own handlers. The animator goes on that same content
 * object last, with show and hide states named by InterruptWindow's constants. Both hide clips
 * finish with an event for InterruptAnimEventHandler, which sits beside the animator and holds a
 * reference to the window.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Story;

/// <summary>
/// The interrupt window's screen: a dimmed cover, a panel with the time left, the video button with the time
/// one video takes off, the VIP panel, the terms and privacy links and a close button. The panel's animator
/// fades it in ("InterruptShow") and out ("InterruptHide", "InterruptHideVip"), the end of a hide calling back.
/// </summary>
public static class InterruptWindowTemplate
{
    /// <summary>
    /// Serves as clip length, time of the last alpha key and time of the hide event, so changing it
    /// keeps all three in step.
    /// </summary>
    public const float FadeSeconds = 0.25f;

    public static void Build(InterruptWindow window)
    {
        AddCanvas(window, CanvasLayers.Interrupt);
        var content = Child(window.GameObject, "content");
        Rect(content).Stretch();
        content.AddComponent<CanvasGroup>();
        Dim(content);

        var panel = Box(content, "panel", new Vector2(0, 40), new Vector2(920, 1280));
        var title = Localize(window, InkLabel(panel, "title", new Vector2(0, 540), new Vector2(820, 100), 56), "interrupt_title");
        title.BestFit = true;
        window.timer = InkLabel(panel, "timer", new Vector2(0, 400), new Vector2(820, 160), 120);

        var (ads, _) = UiButton(window, panel, "ads_button", new Vector2(0, 220), new Vector2(640, 150), "ads_title");
        window.AdsButton = ads;
        ads.OnClick.AddListener(window.AdsClick_GUIAction);
        window.adsTimerText = InkLabel(ads.GameObject, "ads_timer", new Vector2(0, -100), new Vector2(600, 60), 40);

        var vip = Box(panel, "vip_panel", new Vector2(0, -160), new Vector2(820, 420), "sprites/ui/panel_dark",
            new Color(0.1f, 0.08f, 0.14f, 1f));
        window.vipRewardCount = Label(vip, "vip_reward_count", new Vector2(-200, 110), new Vector2(360, 90), 60);
        window.vipRewardDesc = Label(vip, "vip_reward_desc", new Vector2(-200, 10), new Vector2(360, 120), 30);
        window.vipGemsCount = Label(vip, "vip_gems_count", new Vector2(200, 110), new Vector2(360, 90), 60);
        window.vipGemsDescr = Label(vip, "vip_gems_descr", new Vector2(200, 10), new Vector2(360, 120), 30);
        window.vipRewardDesc.BestFit = true;
        window.vipGemsDescr.BestFit = true;

        var (terms, _) = UiButton(window, panel, "terms", new Vector2(-200, -480), new Vector2(340, 80), "terms_link",
            "", SecondaryButtonColor);
        terms.OnClick.AddListener(window.TermsClick_GUIAction);
        window.TermsButton = terms;
        var (privacy, _) = UiButton(window, panel, "privacy", new Vector2(200, -480), new Vector2(340, 80), "privacy_link",
            "", SecondaryButtonColor);
        privacy.OnClick.AddListener(window.PrivacyClick_GUIAction);
        window.PrivacyButton = privacy;

        var (back, backLabel) = Button(panel, "back_button", new Vector2(400, 580), new Vector2(100, 100), "X",
            "sprites/ui/close");
        // The "X" is only a fallback: once the button's image has a sprite, the letter is emptied
        // so it does not lie over the picture. With no image or no sprite it stays.
        if (back.GetComponent<Image>()?.Sprite != null)
            backLabel.Value = "";
        back.OnClick.AddListener(window.BackClick_GUIAction);
        window.BackButton = back;

        var animator = content.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        animator.AddState(new AnimationClip(InterruptWindow.ShowState, FadeSeconds).Alpha("", (0f, 0f), (FadeSeconds, 1f)),
            InterruptWindow.ShowState);
        // The two hides share one fade, alpha 1 at 0 s to 0 at 0.25 s, and differ only in state
        // name. The event sits on the clip's last moment, so the window is told only after the
        // content has faded out.
        foreach (var state in new[] { InterruptWindow.HideState, InterruptWindow.HideVipState })
        {
            animator.AddState(new AnimationClip(state, FadeSeconds)
                .Alpha("", (0f, 1f), (FadeSeconds, 0f))
                .Event(FadeSeconds, nameof(InterruptAnimEventHandler.HideDone_AnimEvent)), state);
        }
        window.animator = animator;
        // Must be on the object that carries the animator's clips, and needs the window set,
        // because the hide event is addressed to its method by name.
        content.AddComponent<InterruptAnimEventHandler>().interruptWindow = window;
    }
}
