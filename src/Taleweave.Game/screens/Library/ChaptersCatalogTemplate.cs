using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The chapter catalogue's screen: a dimmed layer over its host with the snapping row of chapter panels, an
/// arrow on each side that leads back to the chapter to read, and the back and replay buttons under the row.
/// The same content serves the embedded catalogue (the library's, the girls window's) and the catalogue window.
/// </summary>
public static class ChaptersCatalogTemplate
{
    public const float FadeSeconds = 0.3f;
    public const string HiddenArrows = "hidden";
    public const string LeftArrow = "left";
    public const string RightArrow = "right";

    /// <summary>
    /// The catalogue content under <paramref name="parent"/>, its texts localised by <paramref name="window"/>:
    /// a <typeparamref name="T"/> (<see cref="ChaptersCatalog"/> or <see cref="MiniStoryChapterCatalog"/>) whose
    /// content starts switched off. Its replay button calls the catalogue's own restart.
    /// </summary>
    public static T Build<T>(BaseWindow window, GameObject parent) where T : ChaptersCatalog, new()
    {
        var catalog = BuildContent<T>(window, parent, out var restart);
        restart.OnClick.AddListener(catalog.RestartClick_GUIAction);
        catalog._inner!.SetActive(false);
        return catalog;
    }

    /// <summary>The catalogue window: the content on the window's own canvas, shown and hidden with it.</summary>
    public static void BuildWindow(ChaptersCatalogWindow window)
    {
        AddCanvas(window, CanvasLayers.ChaptersCatalog);
        var catalog = BuildContent<ChaptersCatalog>(window, window.GameObject, out var restart);
        restart.OnClick.AddListener(window.RestartClick_GUIAction);
        catalog._inner = null;
        catalog.ContentShown = window.Show;
        catalog.ContentHidden = window.Hide;
        window._catalog = catalog;
    }

    private static T BuildContent<T>(BaseWindow window, GameObject parent, out Button restart) where T : ChaptersCatalog, new()
    {
        var holder = Child(parent, "chapters_catalog");
        Rect(holder).Stretch();
        var catalog = holder.AddComponent<T>();
        var inner = Child(holder, "inner");
        Rect(inner).Stretch();
        inner.AddComponent<CanvasGroup>();
        inner.AddComponent<Image>().Color = new Color(0.05f, 0.03f, 0.09f, 0.92f);
        catalog._inner = inner;

        var (scroll, _) = LibraryTemplateParts.ScrollView(inner, "chapters", new Vector2(0, 90), ChapterViewTemplate.PageSize,
            horizontal: true, spacing: 0f);
        scroll.Inertia = false;
        var list = scroll.GameObject.AddComponent<SnapScrollList>();
        list.OnPageChanged.AddListener(catalog.OnTargetPanelChanged);
        catalog._snappingScrollList = list;
        catalog._templateChapterView = ChapterViewTemplate.Build(holder).GameObject;

        var arrows = Child(inner, "arrows");
        Rect(arrows).Stretch();
        Arrow(arrows, "left_arrow", new Vector2(-492, 90), 180f, catalog);
        Arrow(arrows, "right_arrow", new Vector2(492, 90), 0f, catalog);
        catalog._buttons = ArrowsAnimator(arrows);

        var (back, _) = UiButton(window, inner, "back_button", new Vector2(-250, -690), new Vector2(420, 120), "back_to",
            "sprites/ui/button_gray", SecondaryButtonColor);
        back.OnClick.AddListener(catalog.BackClick_GUIAction);
        (restart, _) = UiButton(window, inner, "restart_button", new Vector2(250, -690), new Vector2(420, 120), "restart");
        catalog._animator = CatalogAnimator(holder);
        return catalog;
    }

    private static void Arrow(GameObject parent, string name, Vector2 position, float rotation, ChaptersCatalog catalog)
    {
        // beside the card, not over it
        var (button, label) = Button(parent, name, position, new Vector2(88, 120), ">", "sprites/ui/arrow", ButtonColor);
        if (button.GetComponent<Image>()?.Sprite != null)
            label.Value = "";
        Rect(button.GameObject).Rotation = rotation;
        button.OnClick.AddListener(catalog.GoToCurrentPanel_GUIAction);
        button.GameObject.SetActive(false);
    }

    /// <summary>
    /// The arrows' animator: hidden at first; "to_left" shows the left arrow (the reader has scrolled past the
    /// chapter to read), "to_right" the right one; "current", "hide_left" and "hide_right" hide them.
    /// </summary>
    private static Animator ArrowsAnimator(GameObject arrows)
    {
        var animator = arrows.AddComponent<Animator>();
        animator.AddState(new AnimationClip(HiddenArrows, 0f).Active("left_arrow", (0f, false)).Active("right_arrow", (0f, false)), HiddenArrows);
        animator.AddState(new AnimationClip(LeftArrow, FadeSeconds).Active("left_arrow", (0f, true)).Active("right_arrow", (0f, false))
            .Scale("left_arrow", (0f, new Vector2(0.6f, 0.6f)), (FadeSeconds, Vector2.One)), LeftArrow);
        animator.AddState(new AnimationClip(RightArrow, FadeSeconds).Active("right_arrow", (0f, true)).Active("left_arrow", (0f, false))
            .Scale("right_arrow", (0f, new Vector2(0.6f, 0.6f)), (FadeSeconds, Vector2.One)), RightArrow);
        var controller = animator.Controller;
        controller.AddTriggerTransition(null, HiddenArrows, ChaptersCatalog.CurrentTrigger);
        controller.AddTriggerTransition(null, LeftArrow, ChaptersCatalog.ToLeftTrigger);
        controller.AddTriggerTransition(null, RightArrow, ChaptersCatalog.ToRightTrigger);
        controller.AddTriggerTransition(null, HiddenArrows, ChaptersCatalog.HideLeftTrigger);
        controller.AddTriggerTransition(null, HiddenArrows, ChaptersCatalog.HideRightTrigger);
        return animator;
    }

    /// <summary>The catalogue fades in on "ChaptersCatalogShow" and out on "ChaptersCatalogHide", whose end switches the content off.</summary>
    private static Animator CatalogAnimator(GameObject holder)
    {
        var animator = holder.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        animator.AddState(new AnimationClip(ChaptersCatalog.ShowState, FadeSeconds).Alpha("inner", (0f, 0f), (FadeSeconds, 1f)),
            ChaptersCatalog.ShowState);
        animator.AddState(new AnimationClip(ChaptersCatalog.HideState, FadeSeconds).Alpha("inner", (0f, 1f), (FadeSeconds, 0f))
            .Event(FadeSeconds, nameof(ChaptersCatalog.AnimationEvent_OnEndHideAnimation)), ChaptersCatalog.HideState);
        return animator;
    }
}
