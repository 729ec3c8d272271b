/*
 * Builds the objects, texts, buttons and animators of the shared popups in code and stores the
 * finished controllers in the container's fields. Build is the entry point: it prepares the
 * canvas, shows the container and creates the popups in drawing order, some through the private
 * builders here and others through separate template classes. The private builders share one
 * pattern: a stretched holder carries the controller, its child "inner" carries what is seen, the
 * buttons are wired to the controller's handlers, and inner is switched off last. Openers such as
 * RewardPopupOpen and ShowBookComplete do nothing while their field is null, so Build must run
 * before them.
 */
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
/// The popup container's screen: each popup a dimmed full-screen layer with a light panel, hidden until opened,
/// placed so that a popup opened from another draws over it (the not-enough popups over the completion popups
/// and the restart views, the reward popups over those, the account message and the rate prompt last). The
/// completion popups fade out on "hide".
/// </summary>
public static class PopupsWindowTemplate
{
    /// <summary>
    /// Length in seconds of the fade for the rate prompt and both completion popups. The "hide"
    /// clip uses it both as its duration and as the time of its last key, so the two end together.
    /// </summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>
    /// Two cells and the row's spacing of 50 take 2 * 400 + 50 = 850, which fits the 900-wide row
    /// of the book-complete popup; a third cell would need 1300.
    /// </summary>
    private static readonly Vector2 CellSize = new(400, 400);

    /// <summary>
    /// Creation order decides which popup covers which, so moving a call here changes what the
    /// player sees. Building the rate prompt first, for instance, would put it beneath the others.
    /// </summary>
    public static void Build(PopupsWindowContainer container)
    {
        AddCanvas(container, CanvasLayers.Popups);
        // The container is shown once here, so opening a popup later needs no call on the
        // container; the popups built in this class switch off their own inner object instead.
        container.Show();
        var root = container.GameObject;
        container._chapterCompleteBehaviour = BuildChapterComplete(container);
        container._bookCompleteBehaviour = BuildBookComplete(container);
        // Under the not-enough popups, which the restart view opens over itself.
        container._restartChapterController = RestartChapterTemplate.Build(container);
        container._confirmBookRestart = RestartChapterTemplate.BuildConfirmRestartBook(container);

        // Keys and energy also hand over a timer text. The container has no timer field for
        // crystals and money, so those two take only the popup and its count.
        var keys = NotEnoughPopupTemplate.Build(container, root, NotEnoughPopupTemplate.Keys);
        (container._popupNotEnoughKeys, container._popupNotEnoughKeysCountText, container._popupNotEnoughKeysTimerText) = (keys.Popup, keys.Count, keys.Timer);
        container._popupNotEnoughKeysProducts = keys.Products;
        var gems = NotEnoughPopupTemplate.Build(container, root, NotEnoughPopupTemplate.Crystals);
        (container._popupNotEnoughGems, container._popupNotEnoughGemsCountText) = (gems.Popup, gems.Count);
        container._popupNotEnoughGemsProducts = gems.Products;
        var money = NotEnoughPopupTemplate.Build(container, root, NotEnoughPopupTemplate.Money);
        (container._popupNotEnoughMoney, container._popupNotEnoughMoneyCountText) = (money.Popup, money.Count);
        container._popupNotEnoughMoneyProducts = money.Products;
        var energy = NotEnoughPopupTemplate.Build(container, root, NotEnoughPopupTemplate.Energy);
        (container._popupNotEnoughEnergy, container._popupNotEnoughEnergyCountText, container._popupNotEnoughEnergyTimerText) = (energy.Popup, energy.Count, energy.Timer);
        container._popupNotEnoughEnergyProducts = energy.Products;

        // Both reward popups use the same controller class and differ here only in object name and
        // icon, so a change to RewardPopupController reaches both. RewardPopupClose closes the
        // pair together.
        container._rewardPopupController = RewardPopupTemplate.Build<RewardPopupController>(container, root, "reward_popup", "sprites/ui/icon_crystals");
        container._energyRewardPopupController = RewardPopupTemplate.Build<RewardPopupController>(container, root, "energy_reward_popup", "sprites/ui/icon_energy");
        container._techRewardController = RewardPopupTemplate.BuildTech(container, root, "tech_reward_popup");
        container._socialUsedMessage = SocialUsedMessageTemplate.Build(container);
        container._rateAppController = BuildRateApp(container);
    }

    /// <summary>The rate prompt: five stars over the invitation, "rate now" and "later" buttons and a close button.</summary>
    private static RateAppController BuildRateApp(PopupsWindowContainer container)
    {
        // The controller sits on the holder, which stays active; only inner is switched off below,
        // so the prompt can still take an Open call while nothing is drawn.
        var holder = Child(container.GameObject, "rate_app_view");
        Rect(holder).Stretch();
        var prompt = holder.AddComponent<RateAppController>();
        var inner = Child(holder, "inner");
        Rect(inner).Stretch();
        inner.AddComponent<CanvasGroup>();
        Dim(inner);
        var panel = Box(inner, "panel", Vector2.Zero, new Vector2(900, 980));
        Localize(container, InkLabel(panel, "title", new Vector2(0, 370), new Vector2(760, 120), 60), "rate_app_title").FontStyle = FontStyle.Bold;
        // Closing counts as a refusal: its handler stores the disabled mark and the prompt does
        // not return. The "later" button stores the current time instead, which lets it return
        // after the configured days.
        MessagesWindowTemplate.CloseButton(panel, new Vector2(395, 420)).OnClick.AddListener(prompt.CloseClick_GUIAction);
        // The offsets run -300, -150, 0, 150, 300, so the row is centred, with 20 units between
        // stars 130 wide. The stars are pictures without a click handler; the answer comes from
        // the buttons.
        for (var i = 0; i < 5; i++)
            TemplateParts.Paint(Picture(panel, "star_" + i, new Vector2(-300 + i * 150, 200), new Vector2(130, 130)), "sprites/ui/star", ButtonColor);
        var text = Localize(container, InkLabel(panel, "text", new Vector2(0, 20), new Vector2(800, 180), 40), "rate_app_text");
        // A long translation shrinks from 40 down to 28 to stay within the 800 by 180 box.
        text.BestFit = true;
        text.MinSize = 28;
        text.MaxSize = 40;
        var (now, _) = UiButton(container, panel, "rate_now_button", new Vector2(0, -200), new Vector2(620, 140), "rate_app_now");
        now.OnClick.AddListener(prompt.RateNowClick_GUIAction);
        var (later, _) = UiButton(container, panel, "rate_later_button", new Vector2(0, -370), new Vector2(620, 120), "rate_app_later",
            "sprites/ui/button_gray", SecondaryButtonColor);
        later.OnClick.AddListener(prompt.RateLaterClick_GUIAction);
        prompt._inner = inner;
        prompt._animator = AppearHideAnimator(inner, "", "panel", FadeSeconds);
        inner.SetActive(false);
        return prompt;
    }

    /// <summary>
    /// Wires one continue button and two forms of the restart button, and hands the controller the
    /// objects and labels it needs to choose between them. The title and the continue button get
    /// their texts from localization keys; the restart labels and the cost start without one and
    /// are left to the controller.
    /// </summary>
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

        // The free and the paid restart buttons share one position, size and handler, so only one
        // of them should be visible at a time. The handler cannot tell from the tap which one was
        // used.
        var (free, freeLabel) = Button(panel, "restart_button", new Vector2(0, -260), new Vector2(620, 120), "",
            "sprites/ui/button_gray", SecondaryButtonColor);
        free.OnClick.AddListener(popup.RestartClick_GUIAction);
        var (paid, paidLabel) = Button(panel, "restart_keys_button", new Vector2(0, -260), new Vector2(620, 120), "",
            "sprites/ui/button_gray", SecondaryButtonColor);
        paid.OnClick.AddListener(popup.RestartClick_GUIAction);
        // The label moves 60 to the left to make room for the cost, which is centred at 230 and
        // ends at 300, just inside the button's half width of 310.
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

    /// <summary>
    /// Lays out the finished-book popup from top to bottom: title, description, a row of book
    /// cells, start, restart. Title, description and restart label have no localization key here,
    /// because the controller receives them as fields and ShowBookComplete calls its Init with the
    /// book before opening.
    /// </summary>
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
        Rect(cells).Place(Centre, new Vector2(0, -30), new Vector2(900, 460));
        var row = cells.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 50;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // This cell is the pattern handed to the controller as _bookCellTemplate. It is built
        // inside the row, so it has the layout group as its parent.
        var template = BookSelectCellTemplate.Build(cells, "book_cell_template", Vector2.Zero, CellSize);

        var (start, _) = UiButton(container, panel, "start_book_button", new Vector2(0, -380), new Vector2(620, 130), "start_button_text");
        start.OnClick.AddListener(popup.GUIAction_StartBook);
        var (restart, restartLabel) = Button(panel, "restart_button", new Vector2(0, -520), new Vector2(760, 110), "",
            "sprites/ui/button_gray", SecondaryButtonColor);
        restart.OnClick.AddListener(popup.RestartBook_GUIAction);
        // Centred at (420, 600) and 100 wide, the button ends at 470 and 650, exactly the corner
        // of the 940 by 1300 panel. A change of panel size needs a new position here.
        var (close, closeLabel) = Button(panel, "close_button", new Vector2(420, 600), new Vector2(100, 100), "X", "sprites/ui/close");
        // The "X" is only a fallback for a missing picture; once the sprite is present the letter
        // is cleared so that the two do not overlap.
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

    /// <summary>The popup's dimmed full-screen layer, faded by its animator.</summary>
    private static GameObject Layer(GameObject holder)
    {
        var inner = Child(holder, "inner");
        Rect(inner).Stretch();
        // The group gives the dimming and everything inside the layer one common alpha, which the
        // animator fades.
        inner.AddComponent<CanvasGroup>();
        inner.AddComponent<Image>().Color = DimColor;
        return inner;
    }

    /// <summary>
    /// Adds the two states the completion popups use. The empty path in both clips addresses the
    /// object that holds the animator, so inner itself fades and its children follow.
    /// </summary>
    private static Animator FadeAnimator(GameObject inner)
    {
        var animator = inner.AddComponent<Animator>();
        // A single key at time 0 sets alpha to 1, so playing "idle" makes a layer visible again
        // after "hide" has left it at 0.
        animator.AddState(new AnimationClip("idle", 0f).Alpha("", (0f, 1f)), "idle");
        animator.AddState(new AnimationClip("hide", FadeSeconds).Alpha("", (0f, 1f), (FadeSeconds, 0f)), "hide");
        return animator;
    }
}
