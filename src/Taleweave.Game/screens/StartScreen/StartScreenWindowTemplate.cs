/*
 * Builds the start screen's object tree in code and wires it to the behaviours that run it. Build
 * makes the page, the controller and the screen's animator, and calls Element for each slot to get
 * a tappable holder with its own animator. No book is set here: StartScreenController later fills
 * the elements by list position and plays the screen clip, whose events call back into the
 * controller to start the elements' own clips.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>
/// The start screen: the title over a column of book elements, each a tappable banner with a row of tag badges
/// under it. "StartBookScreenShow" fades the screen in and raises the element events one after the other;
/// each element's "StartBookElementShow" grows it in.
/// </summary>
public static class StartScreenWindowTemplate
{
    public const int Elements = 4;
    /// <summary>
    /// StartScreenBookElement fills no more badges than are built here, so a book with five tags
    /// shows its first three.
    /// </summary>
    public const int TagSlots = 3;
    public const float ElementStep = 0.15f;

    private static readonly Vector2 ElementSize = new(940, 380);
    private static readonly Color BannerColor = new(0.3f, 0.22f, 0.38f, 1f);
    private static readonly Color TagColor = new(0.93f, 0.86f, 0.78f, 1f);

    public static void Build(StartScreenWindow window)
    {
        AddCanvas(window, CanvasLayers.StartScreen);
        var root = window.GameObject;
        root.AddComponent<CanvasGroup>();
        var page = Child(root, "page");
        Rect(page).Stretch();
        Paint(page.AddComponent<Image>(), "sprites/ui/login_cover", new Color(0.2f, 0.15f, 0.26f, 1f));
        UiLabel(window, root, "title", new Vector2(0, 840), new Vector2(1000, 120), 66, "start_screen_title").FontStyle = FontStyle.Bold;

        var controller = root.AddComponent<StartScreenController>();
        window._startScreenController = controller;
        // The order of adding matters: an element's place in this list picks its book and is the
        // index its animation event carries. Centres step down by 420 (560, 140, -280, -700),
        // leaving 40 between elements 380 high.
        for (var i = 0; i < Elements; i++)
            controller._bookElements.Add(Element(root, i, new Vector2(0, 560 - i * 420)));

        var animator = root.AddComponent<Animator>();
        // The length grows with Elements so that every event falls inside the clip: with four
        // elements it lasts 0.9 s and the events come at 0.3, 0.45, 0.6 and 0.75 s.
        var show = new AnimationClip(StartScreenController.ShowState, 0.3f + Elements * ElementStep).Alpha("", (0f, 0f), (0.3f, 1f));
        for (var i = 0; i < Elements; i++)
            show.Event(0.3f + i * ElementStep, nameof(StartScreenController.WasShown_AnimEvnt), intParameter: i);
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        animator.AddState(show);
        controller._animator = animator;
    }

    private static StartScreenBookElement Element(GameObject root, int index, Vector2 position)
    {
        var holder = Child(root, "book_" + index);
        Rect(holder).Place(Centre, position, ElementSize);
        var element = holder.AddComponent<StartScreenBookElement>();
        var banner = holder.AddComponent<Image>();
        banner.Color = BannerColor;
        var picture = Picture(holder, "banner", new Vector2(0, 30), ElementSize - new Vector2(20, 80));
        picture.PreserveAspect = false;
        element._banner = picture;
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = banner;
        button.OnClick.AddListener(element.Click_GUIAction);
        for (var t = 0; t < TagSlots; t++)
        {
            var tag = Child(holder, "tag_" + t);
            // Badge centres fall at x -300, 0 and 300, 20 apart at a width of 280; y is -150, 40
            // above the holder's bottom edge.
            Rect(tag).Place(Centre, new Vector2(-300 + t * 300, -ElementSize.Y / 2 + 40), new Vector2(280, 64));
            tag.AddComponent<Image>().Color = TagColor;
            var badge = tag.AddComponent<BookTag>();
            badge._image = Picture(tag, "icon", new Vector2(-105, 0), new Vector2(52, 52));
            badge._text = InkLabel(tag, "text", new Vector2(30, 0), new Vector2(200, 56), 32);
            badge._text.BestFit = true;
            element._tags.Add(badge);
            // Badges start hidden, and Initialize turns on just those the book has tags for.
            tag.SetActive(false);
        }
        var animator = holder.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f), "idle");
        animator.AddState(new AnimationClip(StartScreenBookElement.ShowState, 0.3f)
            .Scale("", (0f, new Vector2(0.85f)), (0.2f, new Vector2(1.03f)), (0.3f, Vector2.One)));
        element._animator = animator;
        return element;
    }
}
