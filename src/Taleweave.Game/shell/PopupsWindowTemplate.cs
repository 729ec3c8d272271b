using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Screens;
using Taleweave.Game.Story;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The popup container's screen: each popup a dimmed full-screen layer with a panel, hidden until opened.
/// The completion popups fade out on "hide".
/// </summary>
public static class PopupsWindowTemplate
{
    public const float FadeSeconds = 0.3f;

    private static readonly Vector2 CellSize = new(380, 540);

    public static void Build(PopupsWindowContainer container)
    {
        AddCanvas(container, CanvasLayers.Popups);
        container.Show();
        var root = container.GameObject;
        container._chapterCompleteBehaviour = BuildChapterComplete(container);
        container._bookCompleteBehaviour = BuildBookComplete(container);
        // Under the not-enough popups, which the restart view opens over itself.
        container._restartChapterController = RestartChapterTemplate.Build(container);
        container._confirmBookRestart = RestartChapterTemplate.BuildConfirmRestartBook(container);
        container._rewardPopupController = BuildRewardPopup(container, "reward_popup", "sprites/ui/icon_crystals");
        container._energyRewardPopupController = BuildRewardPopup(container, "energy_reward_popup", "sprites/ui/icon_energy");
        (container._popupNotEnoughKeys, container._popupNotEnoughKeysCountText) =
            BuildNotEnough(container, "not_enough_keys", "not_enough_keys_title", "sprites/ui/icon_keys");
        (container._popupNotEnoughGems, container._popupNotEnoughGemsCountText) =
            BuildNotEnough(container, "not_enough_gems", "not_enough_crystals_title", "sprites/ui/icon_crystals");
        container._socialUsedMessage = SocialUsedMessageTemplate.Build(container);
    }

    private static ChapterCompleteBehaviour BuildChapterComplete(PopupsWindowContainer container)
    {
        var root = container.GameObject;
        var holder = Child(root, "chapter_complete");
        Rect(holder).Stretch();
        var popup = holder.AddComponent<ChapterCompleteBehaviour>();
        var inner = Layer(holder);
        var panel = Box(inner, "panel", Vector2.Zero, new Vector2(900, 900));
        Localize(container, InkLabel(panel, "title", new Vector2(0, 320), new Vector2(820, 120), 64), "chapter_complete_title");
        var star = Picture(panel, "star", new Vector2(0, 150), new Vector2(180, 180));
        TemplateParts.Paint(star, "sprites/ui/star", ButtonColor);

        var (next, _) = UiButton(container, panel, "continue_button", new Vector2(0, -60), new Vector2(620, 140), "resume_button_text");
        next.OnClick.AddListener(popup.ContinueClick_GUIAction);

        var (free, freeLabel) = Button(panel, "restart_button", new Vector2(0, -260), new Vector2(620, 120), "",
            "sprites/ui/button_gray", SecondaryButtonColor);
        free.OnClick.AddListener(popup.RestartClick_GUIAction);
        var (paid, paidLabel) = Button(panel, "restart_keys_button", new Vector2(0, -260), new Vector2(620, 120), "",
            "sprites/ui/button_gray", SecondaryButtonColor);
        paid.OnClick.AddListener(popup.RestartClick_GUIAction);
        Rect(paidLabel.GameObject).Place(Centre, new Vector2(-60, 0), new Vector2(460, 100));
        var cost = Label(paid.GameObject, "cost", new Vector2(230, 0), new Vector2(140, 100), 40);

        popup._inner = inner;
        popup._restartChapterBtn = free.GameObject;
        popup._chapterRestartFreeBtnText = freeLabel;
        popup._restartWithKeysChapterBtn = paid.GameObject;
        popup._chapterRestartBtnText = paidLabel;
        popup._chapterRestartCostText = cost;
        popup._animator = FadeAnimator(inner);
        inner.SetActive(false);
        return popup;
    }

    private static BookCompleteBehaviour BuildBookComplete(PopupsWindowContainer container)
    {
        var root = container.GameObject;
        var holder = Child(root, "book_complete");
        Rect(holder).Stretch();
        var popup = holder.AddComponent<BookCompleteBehaviour>();
        var inner = Layer(holder);
        var panel = Box(inner, "panel", Vector2.Zero, new Vector2(940, 1300));
        var title = InkLabel(panel, "title", new Vector2(0, 540), new Vector2(860, 120), 60);
        var desc = InkLabel(panel, "desc", new Vector2(0, 400), new Vector2(840, 160), 38);
        desc.BestFit = true;

        var cells = Child(panel, "cells");
        Rect(cells).Place(Centre, new Vector2(0, 20), new Vector2(860, 560));
        var template = BookSelectCellTemplate.Build(cells, "book_cell_template", Vector2.Zero, CellSize);
        popup.CellFactory = made => BookSelectCellTemplate.Build(cells, "book_cell", new Vector2(popup.BookCells.Count == 0 ? -210 : 210, 0), CellSize);

        var (start, _) = UiButton(container, panel, "start_book_button", new Vector2(0, -380), new Vector2(620, 130), "start_button_text");
        start.OnClick.AddListener(popup.GUIAction_StartBook);
        var (restart, restartLabel) = Button(panel, "restart_button", new Vector2(0, -520), new Vector2(760, 110), "",
            "sprites/ui/button_gray", SecondaryButtonColor);
        restart.OnClick.AddListener(popup.RestartBook_GUIAction);
        var (close, closeLabel) = Button(panel, "close_button", new Vector2(420, 600), new Vector2(100, 100), "X", "sprites/ui/close");
        if (close.GetComponent<Image>()?.Sprite != null)
            closeLabel.Value = "";
        close.OnClick.AddListener(popup.Close_GUIAction);

        popup._inner = inner;
        popup._bookCompleteTitle = title;
        popup._bookCompleteDesc = desc;
        popup._restartButton = restart.GameObject;
        popup._restartButtonText = restartLabel;
        popup._startBookButton = start;
        popup._bookCellTemplate = template;
        popup._animator = FadeAnimator(inner);
        inner.SetActive(false);
        return popup;
    }

    private static RewardPopupController BuildRewardPopup(PopupsWindowContainer container, string name, string iconPath)
    {
        var root = container.GameObject;
        var holder = Child(root, name);
        Rect(holder).Stretch();
        var popup = holder.AddComponent<RewardPopupController>();
        var inner = Layer(holder);
        var panel = Box(inner, "panel", Vector2.Zero, new Vector2(860, 820));
        popup.title = InkLabel(panel, "title", new Vector2(0, 300), new Vector2(780, 110), 56);
        popup.text = InkLabel(panel, "text", new Vector2(0, 160), new Vector2(780, 150), 38);
        var icon = Picture(panel, "icon", new Vector2(-80, -20), new Vector2(140, 140));
        TemplateParts.Paint(icon, iconPath, ButtonColor);
        popup.rewardIcon = icon.GameObject;
        popup.count = InkLabel(panel, "count", new Vector2(90, -20), new Vector2(220, 120), 72);
        var (accept, _) = UiButton(container, panel, "accept_button", new Vector2(0, -220), new Vector2(560, 130), "reward_take_button");
        accept.OnClick.AddListener(popup.Accept_GUIAction);
        var (back, _) = UiButton(container, panel, "back_button", new Vector2(0, -350), new Vector2(400, 90), "reward_no_thanks",
            "sprites/ui/button_gray", SecondaryButtonColor);
        back.OnClick.AddListener(popup.Back_GUIAction);
        popup.inner = inner;
        popup.acceptButton = accept;
        popup.backButton = back;
        inner.SetActive(false);
        return popup;
    }

    private static (NotEnoughPopup, Text) BuildNotEnough(PopupsWindowContainer container, string name, string titleKey, string iconPath)
    {
        var root = container.GameObject;
        var holder = Child(root, name);
        Rect(holder).Stretch();
        var popup = holder.AddComponent<NotEnoughPopup>();
        var inner = Layer(holder);
        var panel = Box(inner, "panel", Vector2.Zero, new Vector2(820, 640));
        Localize(container, InkLabel(panel, "title", new Vector2(0, 220), new Vector2(760, 110), 54), titleKey);
        var icon = Picture(panel, "icon", new Vector2(-70, 40), new Vector2(130, 130));
        TemplateParts.Paint(icon, iconPath, ButtonColor);
        var count = InkLabel(panel, "count", new Vector2(80, 40), new Vector2(200, 120), 64);
        var (ok, _) = UiButton(container, panel, "close_button", new Vector2(0, -200), new Vector2(420, 120), "ok_text");
        ok.OnClick.AddListener(popup.Close);
        popup.inner = inner;
        inner.SetActive(false);
        return (popup, count);
    }

    /// <summary>The popup's dimmed full-screen layer, faded by its animator.</summary>
    private static GameObject Layer(GameObject holder)
    {
        var inner = Child(holder, "inner");
        Rect(inner).Stretch();
        inner.AddComponent<CanvasGroup>();
        inner.AddComponent<Image>().Color = DimColor;
        return inner;
    }

    private static Animator FadeAnimator(GameObject inner)
    {
        var animator = inner.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f).Alpha("", (0f, 1f)), "idle");
        animator.AddState(new AnimationClip("hide", FadeSeconds).Alpha("", (0f, 1f), (FadeSeconds, 0f)), "hide");
        return animator;
    }
}
