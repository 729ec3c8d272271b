using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>
/// The reward popups' screens: a dimmed layer with a light panel holding the title, the description, the
/// reward's icon and amount, the accept button and (generic popup) a back button below it. The view's canvas
/// group is what "appear" fades in (from a fifth, so a popup is visible from its first frame) and "hide" fades
/// out before it puts the content away; its alpha tells whether the popup is visible.
/// </summary>
public static class RewardPopupTemplate
{
    public const float FadeSeconds = 0.25f;

    /// <summary>A generic reward popup (or a subclass such as the slot quest's) showing the icon at <paramref name="iconPath"/>.</summary>
    public static T Build<T>(BaseWindow window, GameObject parent, string name, string iconPath) where T : RewardPopupController, new()
    {
        var (holder, panel) = Frame(parent, name, new Vector2(860, 860));
        var popup = holder.AddComponent<T>();
        popup._title = Title(panel, new Vector2(0, 320));
        popup._text = Body(panel, new Vector2(0, 185));
        var icon = Picture(panel, "icon", new Vector2(-100, 10), new Vector2(150, 150));
        Paint(icon, iconPath, ButtonColor);
        popup._rewardIconGO = icon.GameObject;
        if (popup is SlotQuestRewardPopupController quest)
            quest._rewardIcon = icon;
        popup._count = InkLabel(panel, "count", new Vector2(95, 10), new Vector2(260, 140), 84);
        popup._count.FontStyle = FontStyle.Bold;
        popup._count.Alignment = TextAnchor.MiddleLeft;
        var (accept, _) = UiButton(window, panel, "accept_button", new Vector2(0, -190), new Vector2(560, 130), "reward_take_button");
        popup._button = accept;
        var (back, backLabel) = UiButton(window, panel, "back_button", new Vector2(0, -330), new Vector2(420, 100), "reward_no_thanks",
            "sprites/ui/button_gray", SecondaryButtonColor);
        backLabel.Color = InkColor;
        popup._backButton = back;
        back.GameObject.SetActive(false);
        popup._view = holder.FindChild("view")!.GetComponent<CanvasGroup>();
        popup._animator = ViewAnimator(popup._view!.GameObject);
        return popup;
    }

    /// <summary>The compensation popup: title, text, the keys and the crystals amounts side by side, and the accept button.</summary>
    public static TechRewardPopupController BuildTech(BaseWindow window, GameObject parent, string name)
    {
        var (holder, panel) = Frame(parent, name, new Vector2(860, 820));
        var popup = holder.AddComponent<TechRewardPopupController>();
        popup._title = Title(panel, new Vector2(0, 300));
        popup._text = Body(panel, new Vector2(0, 165));
        Paint(Picture(panel, "keys_icon", new Vector2(-290, -10), new Vector2(120, 120)), "sprites/ui/icon_keys", ButtonColor);
        popup._countKeys = Amount(panel, "keys_count", new Vector2(-135, -10));
        Paint(Picture(panel, "crystals_icon", new Vector2(70, -10), new Vector2(120, 120)), "sprites/ui/icon_crystals", ButtonColor);
        popup._countCrystals = Amount(panel, "crystals_count", new Vector2(225, -10));
        var (accept, _) = UiButton(window, panel, "accept_button", new Vector2(0, -240), new Vector2(560, 130), "reward_take_button");
        popup._button = accept;
        var view = holder.FindChild("view")!;
        popup._view = view;
        popup._animator = ViewAnimator(view);
        return popup;
    }

    /// <summary>The holder (stretched, for the popup's component), its view (canvas group, invisible) and the content's panel.</summary>
    private static (GameObject Holder, GameObject Panel) Frame(GameObject parent, string name, Vector2 panelSize)
    {
        var holder = Child(parent, name);
        Rect(holder).Stretch();
        var view = Child(holder, "view");
        Rect(view).Stretch();
        view.AddComponent<CanvasGroup>().Alpha = 0f;
        var content = Child(view, "content");
        Rect(content).Stretch();
        Dim(content);
        var panel = Box(content, "panel", Vector2.Zero, panelSize);
        content.SetActive(false);
        return (holder, panel);
    }

    private static Text Title(GameObject panel, Vector2 position)
    {
        var title = InkLabel(panel, "title", position, new Vector2(780, 110), 56);
        title.FontStyle = FontStyle.Bold;
        return title;
    }

    private static Text Body(GameObject panel, Vector2 position)
    {
        var text = InkLabel(panel, "text", position, new Vector2(780, 150), 38);
        text.BestFit = true;
        text.MinSize = 28;
        text.MaxSize = 38;
        return text;
    }

    private static Text Amount(GameObject panel, string name, Vector2 position)
    {
        var amount = InkLabel(panel, name, position, new Vector2(180, 120), 64);
        amount.FontStyle = FontStyle.Bold;
        amount.Alignment = TextAnchor.MiddleLeft;
        return amount;
    }

    private static Animator ViewAnimator(GameObject view)
    {
        var animator = view.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        animator.AddState(new AnimationClip(AnimatedViewBehaviour.AppearState, FadeSeconds)
            .Active("content", (0f, true))
            .Alpha("", (0f, 0.2f), (FadeSeconds, 1f))
            .Scale("content/panel", (0f, new Vector2(0.9f)), (FadeSeconds * 0.7f, new Vector2(1.03f)), (FadeSeconds, Vector2.One)),
            AnimatedViewBehaviour.AppearState);
        animator.AddState(new AnimationClip(AnimatedViewBehaviour.HideState, FadeSeconds)
            .Alpha("", (0f, 1f), (FadeSeconds, 0f))
            .Active("content", (0f, true), (FadeSeconds, false)), AnimatedViewBehaviour.HideState);
        return animator;
    }
}
