/*
 * Assembles one chapter panel as an inactive object tree and fills the fields through which
 * ChapterView later drives it. Build lays out the card and uses small helpers for the repeated
 * shapes, which return the object to switch on or off, some with the texts to write. Alternatives
 * are stacked on the same spot, so the layout relies on ChapterView.Initialize to leave one action
 * element on, and on UpdateGirlPhotoButton to show at most one girls button.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;
using static Taleweave.Game.Screens.LibraryTemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// One chapter panel: a light card with the book's icon, title and stars, the chapter line, description and
/// author, one action element (start, resume, resume for keys, buy for crystals, or the locked, completed and
/// coming-soon labels), the sale badge of a mini-story and the girls button in its top corner.
/// </summary>
public static class ChapterViewTemplate
{
    /// <summary>
    /// The page is 180 wider and 40 higher than the card, which leaves a margin of 90 at each side
    /// and 20 above and below.
    /// </summary>
    public static readonly Vector2 PageSize = new(1080, 1320);
    public static readonly Vector2 CardSize = new(900, 1280);
    public const float AppearSeconds = 0.35f;

    /// <summary>The panel template (inactive) under <paramref name="parent"/>; its texts are written by the panel itself.</summary>
    public static ChapterView Build(GameObject parent)
    {
        var page = Child(parent, "chapter_view");
        Rect(page).Place(Centre, Vector2.Zero, PageSize);
        var view = page.AddComponent<ChapterView>();
        // The animator's clips address this child by the name "inner", so renaming it means
        // changing both clips too. The view and the animator sit on the page, and the card that
        // moves is this child.
        var inner = Child(page, "inner");
        Rect(inner).Place(Centre, Vector2.Zero, CardSize);
        inner.AddComponent<CanvasGroup>();
        var card = inner.AddComponent<Image>();
        Paint(card, "sprites/ui/panel", Color.White);
        view._inner = inner;

        // the book's icon carries its own frame
        view._icon = Picture(inner, "icon", new Vector2(0, 380), new Vector2(400, 400));
        // For a mini-story the view moves this title down to y -15, almost onto the chapter line
        // at -20, which it leaves unwritten for such books.
        view._title = InkLabel(inner, "title", new Vector2(0, 120), new Vector2(820, 90), 56);
        view._title.FontStyle = FontStyle.Bold;
        view._title.BestFit = true;
        // The cap equals the label's normal size, so best fit can only shrink a long title and
        // does not enlarge a short one.
        view._title.MaxSize = 56;
        view._starsProgressbar = Stars(inner, new Vector2(0, 48), 52);
        view._chapterWithCount = InkLabel(inner, "chapter_line", new Vector2(0, -20), new Vector2(820, 64), 40);
        view._chapterWithCount.Color = ButtonColor;
        view._description = InkLabel(inner, "description", new Vector2(0, -175), new Vector2(800, 230), 34);
        view._description.BestFit = true;
        view._description.MaxSize = 34;
        view._chapterAuthor = InkLabel(inner, "author", new Vector2(0, -320), new Vector2(800, 50), 28);
        view._chapterAuthor.FontStyle = FontStyle.Italic;

        // The seven action elements below are all centred in this holder and would cover one
        // another if two were on; Initialize switches them all off before it turns on the chosen
        // one.
        var actions = Child(inner, "actions");
        Rect(actions).Place(Centre, new Vector2(0, -470), new Vector2(620, 150));
        (view._start, view._startButtonText) = ActionButton(actions, "start", view.ResumeClick_GUIAction);
        (view._resume, view._resumeButtonText) = ActionButton(actions, "resume", view.ResumeClick_GUIAction);
        (view._resumeForKeys, view._resumeWithKeysText, view._resumeKeyCostText) =
            PaidButton(actions, "resume_for_keys", "sprites/ui/icon_keys", view.ResumeWithKeysClick_GUIAction);
        (view._buyForCrystals, view._buyForCrystalText, view._buyForCrystalCostText) =
            PaidButton(actions, "buy_for_crystals", "sprites/ui/icon_crystals", view.ResumeWithKeysClick_GUIAction);
        (view._locked, view._lockedButtonText) = StateLabel(actions, "locked", "sprites/ui/lock");
        (view._completed, view._completedButtonText) = StateLabel(actions, "completed", "sprites/ui/check");
        (view._comingSoon, view._comingSoonText) = StateLabel(actions, "coming_soon", "sprites/ui/star");

        // The badge's position also fixes that of its price line, whose offset counts from the
        // badge: (-340, 520) plus (340, -1098) gives (0, -578) on the card, just under the action
        // area that ends at -545. Moving the badge needs the opposite change in that offset.
        var (sale, saleText) = Badge(inner, "sale", new Vector2(-340, 520), 190, SaleColor);
        view._saleIcon = sale;
        view._saleText = saleText;
        // The price line belongs to the badge (it shows and hides with it) but stands under the action button.
        view._saleDescription = InkLabel(sale, "sale_description", new Vector2(340, -1098), new Vector2(800, 50), 30);

        // Both looks take the same place and open the same window; only the tint tells them apart.
        // They start inactive, and the view picks one, or neither, from GirlButtonRule.
        view._girlNormalButton = GirlButton(inner, "girl_button", SecondaryButtonColor, view);
        view._girlActiveButton = GirlButton(inner, "girl_button_active", ButtonColor, view);
        view._photoInactiveButton = PhotoButton(inner, "photo_button", view);
        view._photoActiveButton = PhotoButton(inner, "photo_button_active", view);

        view._animator = BuildAnimator(page);
        // Switched off last, once the whole tree stands, so whoever uses the panel has to activate
        // it.
        page.SetActive(false);
        return view;
    }

    /// <summary>
    /// Start and resume share this shape and the same click handler; they stay separate objects so
    /// that the view can choose by the book's state and write a different text on each.
    /// </summary>
    private static (GameObject, Text) ActionButton(GameObject parent, string name, Action onClick)
    {
        var (button, label) = Button(parent, name, Vector2.Zero, new Vector2(560, 140));
        button.OnClick.AddListener(onClick);
        label.FontStyle = FontStyle.Bold;
        return (button.GameObject, label);
    }

    /// <summary>
    /// Returns the button's object, its caption and its cost text, in the order Build unpacks them.
    /// Both paid variants lead to the view's purchase handler, which opens the book only after a
    /// successful answer.
    /// </summary>
    private static (GameObject, Text, Text) PaidButton(GameObject parent, string name, string iconPath, Action onClick)
    {
        var (button, label) = Button(parent, name, Vector2.Zero, new Vector2(560, 140), "", "sprites/ui/button_premium",
            new Color(0.96f, 0.72f, 0.23f, 1f));
        button.OnClick.AddListener(onClick);
        label.FontStyle = FontStyle.Bold;
        // The caption moves left to make room for the price: it now spans -250 to 130, the icon
        // begins at 134, and the cost ends at 266, inside the button's half width of 280.
        Rect(label.GameObject).Place(Centre, new Vector2(-60, 0), new Vector2(380, 110));
        var icon = Picture(button.GameObject, "icon", new Vector2(170, 4), new Vector2(72, 72));
        Paint(icon, iconPath, BadgeColor);
        var cost = Label(button.GameObject, "cost", new Vector2(226, 0), new Vector2(80, 80), 44);
        cost.FontStyle = FontStyle.Bold;
        return (button.GameObject, label, cost);
    }

    /// <summary>
    /// Looks like a button but gets no Button component or listener, since these states offer
    /// nothing to click. The icon ends at -175 and the text starts at -170, so a larger icon would
    /// run into it.
    /// </summary>
    private static (GameObject, Text) StateLabel(GameObject parent, string name, string iconPath)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, Vector2.Zero, new Vector2(560, 120));
        Paint(holder.AddComponent<Image>(), "sprites/ui/button_gray", SecondaryButtonColor);
        var icon = Picture(holder, "icon", new Vector2(-210, 4), new Vector2(70, 70));
        Paint(icon, iconPath, BadgeColor);
        var label = Label(holder, "label", new Vector2(40, 0), new Vector2(420, 100), 42);
        return (holder, label);
    }

    private static GameObject GirlButton(GameObject parent, string name, Color color, ChapterView view)
    {
        var holder = Child(parent, name);
        Rect(holder).Place(Centre, new Vector2(350, 560), new Vector2(150, 150));
        var image = holder.AddComponent<Image>();
        Paint(image, "sprites/ui/panel_dark", color);
        var button = holder.AddComponent<Button>();
        // The button is put together by hand here, so it has to be told which image is its
        // graphic.
        button.TargetGraphic = image;
        button.OnClick.AddListener(view.OpenGirlWindow_GUIAction);
        var icon = Picture(holder, "icon", new Vector2(0, 4), new Vector2(96, 96));
        Paint(icon, "sprites/ui/icon_vip", color);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Stands left of the girls button with a gap of 10: it ends at x 265 and the other begins at
    /// 275. It starts inactive, and UpdateGirlPhotoButton keeps both photo variants off.
    /// </summary>
    private static GameObject PhotoButton(GameObject parent, string name, ChapterView view)
    {
        var (button, _) = Button(parent, name, new Vector2(190, 560), new Vector2(150, 150), "", "sprites/ui/panel_dark", PanelColor);
        button.OnClick.AddListener(view.OpenPhotoLibrary_GUIAction);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>"appear": the card fades in and grows from a little smaller; "idle" holds it shown.</summary>
    private static Animator BuildAnimator(GameObject page)
    {
        var animator = page.AddComponent<Animator>();
        // A clip of no length with one key per track, so it sets full alpha and normal scale at
        // once.
        animator.AddState(new AnimationClip("idle", 0f).Alpha("inner", (0f, 1f)).Scale("inner", (0f, Vector2.One)), "idle");
        // The scale runs from 0.9 past its goal to 1.03 at 0.245 s (0.7 of 0.35) and settles at 1
        // as the fade completes. The last keys equal the idle values, so going from one to the
        // other causes no jump.
        animator.AddState(new AnimationClip(ChapterView.AppearState, AppearSeconds)
            .Alpha("inner", (0f, 0f), (AppearSeconds, 1f))
            .Scale("inner", (0f, new Vector2(0.9f, 0.9f)), (AppearSeconds * 0.7f, new Vector2(1.03f, 1.03f)), (AppearSeconds, Vector2.One)),
            ChapterView.AppearState);
        return animator;
    }
}
