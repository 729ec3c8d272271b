using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The restart views of the popup container: the chapter restart (a free or a one-key replay button, a
/// restart-the-book button and a close button) and the confirmation before a whole book starts over.
/// </summary>
public static class RestartChapterTemplate
{
    public const float AnimationSeconds = 0.3f;

    public static RestartChapterController Build(PopupsWindowContainer container)
    {
        var (view, panel) = View<RestartChapterController>(container, "restart_chapter", new Vector2(860, 640), "restart_view_title");
        var (free, freeLabel) = Button(panel, "restart_free_button", new Vector2(0, 40), new Vector2(700, 140));
        free.OnClick.AddListener(view.RestartChapter_GUIAction);
        // "Replay" and the chapter's title: kept below the button's gloss, on one line or two smaller ones
        Rect(freeLabel.GameObject).Place(Centre, new Vector2(0, -6), new Vector2(640, 88));
        var (paid, paidLabel) = Button(panel, "restart_paid_button", new Vector2(0, 40), new Vector2(700, 140), "",
            "sprites/ui/button_premium", new Color(0.96f, 0.72f, 0.23f, 1f));
        paid.OnClick.AddListener(view.RestartChapter_GUIAction);
        Rect(paidLabel.GameObject).Place(Centre, new Vector2(-60, -6), new Vector2(520, 88));
        Paint(Picture(paid.GameObject, "key", new Vector2(250, 4), new Vector2(70, 70)), "sprites/ui/icon_keys", ButtonColor);
        var cost = Label(paid.GameObject, "cost", new Vector2(306, 0), new Vector2(60, 80), 42);
        cost.FontStyle = FontStyle.Bold;
        var (book, _) = UiButton(container, panel, "restart_book_button", new Vector2(0, -140), new Vector2(700, 120), "restart_book",
            "sprites/ui/button_gray", SecondaryButtonColor);
        book.OnClick.AddListener(view.RestartBook_GUIAction);
        CloseButton(panel, view, new Vector2(380, 270));
        view._restartChapterFreeBtn = free.GameObject;
        view._chapterRestartFreeBtnText = freeLabel;
        view._restartChapterBtn = paid.GameObject;
        view._restartChapterBntText = paidLabel;
        view._restartChapterBtnCostText = cost;
        paid.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The confirmation of a book restart: its accept and cancel buttons close it and then run the caller's callbacks.</summary>
    public static AnimatedViewBehaviour BuildConfirmRestartBook(PopupsWindowContainer container)
    {
        var (view, panel) = View<AnimatedViewBehaviour>(container, "confirm_restart_book", new Vector2(820, 700), "restart_book_confirm_title");
        Localize(container, InkLabel(panel, "text", new Vector2(0, 90), new Vector2(720, 160), 36), "restart_book_confirm_text");
        var (accept, _) = UiButton(container, panel, "accept_button", new Vector2(0, -90), new Vector2(560, 130), "restart_book_confirm_accept");
        accept.OnClick.AddListener(view.Accept_GUIButton);
        var (cancel, _) = UiButton(container, panel, "cancel_button", new Vector2(0, -240), new Vector2(420, 100), "restart_book_confirm_cancel",
            "sprites/ui/button_gray", SecondaryButtonColor);
        cancel.OnClick.AddListener(view.Close_GUIButton);
        return view;
    }

    /// <summary>A dimmed full-screen layer with a light panel and its title, faded and popped by "appear" and "hide"; hidden until opened.</summary>
    private static (T View, GameObject Panel) View<T>(PopupsWindowContainer container, string name, Vector2 size, string titleKey)
        where T : AnimatedViewBehaviour, new()
    {
        var holder = Child(container.GameObject, name);
        Rect(holder).Stretch();
        var view = holder.AddComponent<T>();
        var inner = Child(holder, "inner");
        Rect(inner).Stretch();
        inner.AddComponent<CanvasGroup>();
        Dim(inner);
        var panel = Box(inner, "panel", Vector2.Zero, size);
        var title = Localize(container, InkLabel(panel, "title", new Vector2(0, size.Y / 2 - 110), new Vector2(size.X - 120, 100), 54), titleKey);
        title.FontStyle = FontStyle.Bold;
        view._inner = inner;
        view._animator = AppearHideAnimator(holder, "inner", "inner/panel", AnimationSeconds);
        inner.SetActive(false);
        return (view, panel);
    }

    private static void CloseButton(GameObject panel, AnimatedViewBehaviour view, Vector2 position)
    {
        var (close, closeLabel) = Button(panel, "close_button", position, new Vector2(100, 100), "X", "sprites/ui/close");
        if (close.GetComponent<Image>()?.Sprite != null)
            closeLabel.Value = "";
        close.OnClick.AddListener(view.Close_GUIButton);
    }
}
