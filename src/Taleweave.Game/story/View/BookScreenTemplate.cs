/*
 * Builds the object tree of the reading screen in code and wires it to its behaviours. Build runs
 * one helper per part, then binds what needs several of them, such as the background with the fade
 * layer, and last gives the finished set to DialogSystem as its View. The helpers create objects,
 * place them, add animation clips and call the behaviour's Bind. Many links are by name: clip
 * tracks address children by path, clip events name methods, and the behaviours play states by
 * string, so a name must change in all its places together.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Audio;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Story;

/// <summary>
/// The reading screen's template, built in code on the book window: from the back, the background picture,
/// the tap area, the other characters' box (portrait on the right), the heroine's box (portrait on the left),
/// the narrator's box, the name input, the popups, the head-up button groups, the tap hint, the interrupt
/// overlay and the fade layer. Reference layout: portrait 1080 x 1920, origin bottom-left.
/// </summary>
public static class BookScreenTemplate
{
    /// <summary>Bottom of the dialog panels; the panels grow upward from here.</summary>
    public const float PanelBottom = 210f;

    /// <summary>
    /// Leaves 40 units free on each side of the 1080-wide layout.
    /// </summary>
    public const float PanelWidth = 1000f;

    /// <summary>How far the background slides while the heroine speaks.</summary>
    public const float BackgroundShift = 110f;

    public const int TextFontSize = 44;

    /// <summary>
    /// Serves as the anchor and, for the bottom bar, touch area and tap hint, also as the pivot, so
    /// that their lower edges sit on the given height.
    /// </summary>
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Color TextColor = Color.FromBytes(52, 36, 48);
    private static readonly Color NameColor = Color.White;
    private static readonly Color HeroPlate = Color.FromBytes(214, 92, 140);
    private static readonly Color OtherPlate = Color.FromBytes(96, 120, 190);

    /// <summary>Builds the screen on the book window and makes its <see cref="DialogSystem"/> the reading screen.</summary>
    public static DialogSystem Build(BookWindow window)
    {
        AddCanvas(window, CanvasLayers.Reading);
        var root = window.GameObject;
        // A DialogSystem already on the window is reused, so references to it stay valid; a second
        // component would split the screen's state.
        var screen = root.GetComponent<DialogSystem>() ?? root.AddComponent<DialogSystem>();

        // The order of these calls is the stacking order, as later children lie over earlier ones.
        // Moving a call changes what covers what, and which part gets a tap.
        var background = BuildBackground(root);
        var tapArea = Child(root, "tap_area");
        Rect(tapArea).Stretch();
        // Invisible, but unlike the decorative pictures it stays a raycast target, which is what
        // lets the Button on it receive taps.
        tapArea.AddComponent<Image>().Color = Color.Clear;
        tapArea.AddComponent<Button>().OnClick.AddListener(screen.Click);

        // The tap area is the character boxes' full-screen tap area: a choice line switches it off, so that only
        // its buttons go on, whatever unlocks the taps meanwhile (the way back from the wardrobe does).
        var other = BuildCharacterBox(root, "other_hero_box", onLeft: false, screen, tapArea);
        var hero = BuildCharacterBox(root, "hero_box", onLeft: true, screen, tapArea);
        var narrator = BuildNarratorBox(root);
        var input = BuildInput(root);
        var item = BuildItemPopup(root);
        var photo = BuildPhotoPopup(root);
        var (buttons, wardrobeButton) = BuildHud(root, screen);
        var tapHint = BuildTapHint(root);
        var fade = BuildFade(root);
        // Bind has to wait until BuildFade has run, because the background also drives the fade
        // layer. The paths are the child names given in BuildBackground, and the lookups assume
        // they exist. The animators go in the order shake, fade, dissolve, slide; three parameters
        // in a row have the same type, so the compiler would not notice a swap.
        background.Bind(background.GameObject.Find("proxy/back")!.GetComponent<Image>()!,
            background.GameObject.Find("proxy/front")!.GetComponent<Image>()!, background.GetComponent<Animator>(),
            fade.GetComponent<Animator>(), background.GameObject.Find("proxy/front")!.GetComponent<Animator>(),
            fade.GetComponent<Image>()!, background.GameObject.FindChild("proxy")!.GetComponent<Animator>());

        var sounds = BuildSounds(root);
        // The buttons get callbacks rather than a reference to the screen; the lambdas look up
        // StoryShell.Current at each call, not now.
        buttons.HideTapHint = () => screen.ShowMessageTapOnScreen(false);
        buttons.ShowCurrency = show => StoryShell.Current.ShowCurrency(show);
        buttons.UnlockClick = screen.UnlockClickPanel;
        hero.ShowCurrency = show => StoryShell.Current.ShowCurrency(show);
        other.ShowCurrency = show => StoryShell.Current.ShowCurrency(show);

        // Comes last, since the view takes the finished parts.
        screen.View = new ReadingScreenView(screen, hero, other, narrator, input, item, photo, background, tapHint,
            wardrobeButton, buttons, sounds);
        return screen;
    }

    // ---- background ----

    private static BackgroundUIBehaviour BuildBackground(GameObject root)
    {
        var holder = Child(root, "background");
        Rect(holder).Stretch();
        holder.AddComponent<Image>().Color = Color.FromBytes(18, 14, 26);
        var own = holder.AddComponent<Animator>();
        own.AddState(new AnimationClip("idle", 0f));
        // Moves the whole holder and returns to zero, so the picture ends where it began. The
        // largest swing is 26 units sideways, which the picture's spare width has to cover.
        own.AddState(new AnimationClip("shake", 0.6f).Position("",
            (0f, Vector2.Zero), (0.08f, new Vector2(-26, 6)), (0.16f, new Vector2(24, -6)), (0.24f, new Vector2(-18, 4)),
            (0.32f, new Vector2(14, -2)), (0.44f, new Vector2(-6, 0)), (0.6f, Vector2.Zero)));

        var proxy = Child(holder, "proxy");
        // The width is 1080 + 220 + 60 = 1360 and the height about 2418. That leaves 140 units
        // spare on each side at rest. Shifted left by 110, 30 remain on the right, and a 26-unit
        // shake still leaves 4, so no edge shows. A larger BackgroundShift widens the picture with
        // it, but a stronger shake needs a larger margin.
        Rect(proxy).Place(Centre, Vector2.Zero, new Vector2(1080 + 2 * BackgroundShift + 60, (1080 + 2 * BackgroundShift + 60) * 16f / 9f));
        var back = Child(proxy, "back");
        Rect(back).Stretch();
        Decor(back.AddComponent<Image>());
        var front = Child(proxy, "front");
        Rect(front).Stretch();
        Decor(front.AddComponent<Image>());
        var frontAnimator = front.AddComponent<Animator>();
        frontAnimator.AddState(new AnimationClip("foreground_idle", 0f).Alpha("", (0f, 1f)));
        // The front layer goes from clear to opaque over the old picture on the back layer. At 0.9
        // s the event calls ForeGroundController on the same object, so the component added below
        // must stay on "front".
        frontAnimator.AddState(new AnimationClip("foreground_show", 0.9f).Alpha("", (0f, 0f), (0.9f, 1f))
            .Event(0.9f, nameof(ForeGroundController.ForegroundShowDone_AnimEvent)));
        var handOver = front.AddComponent<ForeGroundController>();
        handOver._background = back.GetComponent<Image>();
        handOver._foreground = front.GetComponent<Image>();

        var shift = new Vector2(-BackgroundShift, 0);
        var proxyAnimator = proxy.AddComponent<Animator>();
        // The two idle states hold the end positions, 0 and -110, and the exit transitions lead to
        // them once a 0.6 s slide is over. BackgroundUIBehaviour.Move compares the current state
        // with these idle names, so renaming one here would make it replay a slide already done.
        proxyAnimator.AddState(new AnimationClip("proxy_right_idle", 0f).Position("", (0f, Vector2.Zero)));
        proxyAnimator.AddState(new AnimationClip("proxy_left", 0.6f).Position("", (0f, Vector2.Zero), (0.6f, shift)));
        proxyAnimator.AddState(new AnimationClip("proxy_left_idle", 0f).Position("", (0f, shift)));
        proxyAnimator.AddState(new AnimationClip("proxy_right", 0.6f).Position("", (0f, shift), (0.6f, Vector2.Zero)));
        proxyAnimator.Controller.AddExitTransition("proxy_left", "proxy_left_idle");
        proxyAnimator.Controller.AddExitTransition("proxy_right", "proxy_right_idle");

        var vignette = Child(holder, "vignette");
        Rect(vignette).Stretch();
        var vignetteImage = vignette.AddComponent<Image>();
        Paint(vignetteImage, "sprites/ui/vignette", Color.Clear);
        Decor(vignetteImage);
        return holder.AddComponent<BackgroundUIBehaviour>();
    }

    private static GameObject BuildFade(GameObject root)
    {
        var fade = Child(root, "fade");
        Rect(fade).Stretch();
        var image = fade.AddComponent<Image>();
        image.Color = Color.Black.WithAlpha(0f);
        // The layer covers the whole screen on top of the other parts, so it must let taps
        // through; otherwise it would block them even while clear.
        Decor(image);
        var animator = fade.AddComponent<Animator>();
        animator.AddState(new AnimationClip("fade_idle", 0f).Alpha("", (0f, 0f)));
        // covering the screen from 1.5 s, when the picture behind it is swapped, and clear again at 2.1 s
        animator.AddState(new AnimationClip("fade_to_black", 2.1f).Alpha("", (0f, 0f), (1.5f, 1f), (1.7f, 1f), (2.1f, 0f)));
        // The reverse of a plain fade: it starts opaque and clears in 0.8 s. PlayFadeAnimation can
        // start it by name with a colour of its own.
        animator.AddState(new AnimationClip("fade_from_black", 0.8f).Alpha("", (0f, 1f), (0.8f, 0f)));
        return fade;
    }

    // ---- boxes ----

    private static HeroUiDialogBehaviour BuildCharacterBox(GameObject root, string name, bool onLeft, DialogSystem screen,
        GameObject tapArea)
    {
        var box = Child(root, name);
        Rect(box).Stretch();
        // The box stays active but invisible until "appear" raises the group's alpha, which acts
        // on the portrait, bubble and options together.
        box.AddComponent<CanvasGroup>().Alpha = 0f;

        var character = BuildPortrait(box, onLeft);
        var (panel, text) = BuildPanel(box, onLeft ? "sprites/ui/bubble_hero" : "sprites/ui/bubble_other");

        var plate = Child(panel, "name_plate");
        // Anchor, offset and pivot are mirrored by side. On the left the plate runs from 36 to 436
        // units from the panel's edge, with its lower edge 44 above the panel's top; on the right
        // the same distances count from the other edge.
        Rect(plate).Place(new Vector2(onLeft ? 0f : 1f, 1f), new Vector2(onLeft ? 36f : -36f, 44f), new Vector2(400, 86),
            new Vector2(onLeft ? 0f : 1f, 0f));
        var plateImage = plate.AddComponent<Image>();
        Paint(plateImage, "sprites/ui/name_plate", onLeft ? HeroPlate : OtherPlate);
        // Set again after Paint, so that the plate has its side's colour whatever Paint left
        // there; one plate sprite serves both sides.
        plateImage.Color = onLeft ? HeroPlate : OtherPlate;
        Decor(plateImage);
        var nameText = Label(plate, "name", Vector2.Zero, new Vector2(370, 76), 40);
        nameText.FontStyle = FontStyle.Bold;
        nameText.Color = NameColor;
        Rect(nameText.GameObject).Stretch();

        // the bubble's tail rises from its top edge, just past the name plate, towards the speaker's portrait
        var tail = Picture(panel, "tail", Vector2.Zero, new Vector2(112, 100));
        // Starts 450 units in, 14 past the name plate's end at 436. Its foot is 37 above the
        // panel's top while the bubble reaches 55 above it, so the two overlap by 18 units and no
        // gap shows between them.
        Rect(tail.GameObject).Place(new Vector2(onLeft ? 0f : 1f, 1f), new Vector2(onLeft ? 450f : -450f, 37f), new Vector2(112, 100),
            new Vector2(onLeft ? 0f : 1f, 0f));
        Paint(tail, onLeft ? "sprites/ui/bubble_tail_hero" : "sprites/ui/bubble_tail_other", Color.Clear);
        // The tail fills its 112 x 100 rectangle exactly, so the overlap with the bubble does not
        // depend on the sprite's proportions.
        tail.PreserveAspect = false;

        var emotion = BuildEmotionIcon(panel, onLeft);
        var options = Child(box, "options");
        // The pivot is the top edge, at height 1180, and the options hang down from it. The height
        // of 10 therefore does not limit the column.
        Rect(options).Place(BottomCentre, new Vector2(0, 1180), new Vector2(920, 10), new Vector2(0.5f, 1f));
        var template = BuildOption(options, 0);
        var made = 0;
        // The template already has index 0, so the counter is raised before use: the first copy
        // becomes option_1, the next option_2, each one place lower.
        OptionComponent MakeOption() => BuildOption(options, ++made);

        var animator = box.AddComponent<Animator>();
        var portraitFrom = new Vector2(onLeft ? -140f : 140f, PortraitBottom);
        // The end of the slide must equal the resting place set in BuildPortrait, 70 units beyond
        // the screen's edge; with different values the portrait would come to rest somewhere other
        // than where it was placed.
        var portraitTo = new Vector2(onLeft ? -70f : 70f, PortraitBottom);
        // The tracks address the children "message" and "character" by name. The text may begin at
        // 0.12 s, while the box is still fading in, and the end is reported at 0.28 s, after the
        // last movement at 0.24 s.
        animator.AddState(new AnimationClip("appear", 0.28f)
            .Alpha("", (0f, 0f), (0.2f, 1f))
            .Position("message", (0f, new Vector2(0, PanelBottom - 40)), (0.2f, new Vector2(0, PanelBottom)))
            .Position("character", (0f, portraitFrom), (0.24f, portraitTo))
            .Event(0.12f, nameof(UiDialogBehaviour.AppearAnimationTextStartShowing))
            .Event(0.28f, nameof(UiDialogBehaviour.AppearAnimationEnd)));
        // The box is clear at 0.18 s and the end is reported at 0.2 s, so whatever the handler
        // changes is no longer visible.
        animator.AddState(new AnimationClip("hide", 0.2f)
            .Alpha("", (0f, 1f), (0.18f, 0f))
            .Event(0.2f, nameof(UiDialogBehaviour.HideAnimationEnd)));

        var behaviour = box.AddComponent<HeroUiDialogBehaviour>();
        behaviour.Bind(animator, Rect(panel), nameText, text, tapArea);
        behaviour.BindHero(template, MakeOption, emotion, character);
        return behaviour;
    }

    /// <summary>
    /// Shared by the portrait's resting place and the slide in "appear", so that both keep the same
    /// height.
    /// </summary>
    private const float PortraitBottom = 330f;

    internal static CharacterBehaviour BuildPortrait(GameObject box, bool onLeft)
    {
        var holder = Child(box, "character");
        // Anchored to the lower corner of the speaker's side and pushed 70 units past the edge, so
        // 620 of the 690 units of width are on screen.
        Rect(holder).Place(new Vector2(onLeft ? 0f : 1f, 0f), new Vector2(onLeft ? -70f : 70f, PortraitBottom),
            new Vector2(690, 1380), new Vector2(onLeft ? 0f : 1f, 0f));
        Image Layer(string name)
        {
            var layer = Child(holder, name);
            Rect(layer).Stretch();
            var image = layer.AddComponent<Image>();
            image.PreserveAspect = true;
            Decor(image);
            return image;
        }
        // Created from back to front: clothes cover the body, the head covers the clothes, and the
        // two face layers come last. The layers share one rectangle, so pictures of equal
        // proportions line up.
        var body = Layer("body");
        var cloth = Layer("cloth");
        var head = Layer("head");
        var faceBack = Layer("face_back");
        var faceTop = Layer("face_top");
        var character = holder.AddComponent<CharacterBehaviour>();
        character.Bind(body, cloth, head, faceBack, faceTop);
        return character;
    }

    /// <summary>The panel the box grows (its size offset is the box height) with its bubble and its text field.</summary>
    /// <summary>A plain box's "appear" and "hide": a fade, with the events where its text begins and where it ends.</summary>
    internal static Animator FadingBoxAnimator(GameObject box)
    {
        // The events are looked up by method name, so the box also needs a behaviour with these
        // methods; the narrator's box adds it right after this call.
        var animator = box.AddComponent<Animator>();
        animator.AddState(new AnimationClip("appear", 0.26f)
            .Alpha("", (0f, 0f), (0.2f, 1f))
            .Event(0.1f, nameof(UiDialogBehaviour.AppearAnimationTextStartShowing))
            .Event(0.26f, nameof(UiDialogBehaviour.AppearAnimationEnd)));
        animator.AddState(new AnimationClip("hide", 0.2f)
            .Alpha("", (0f, 1f), (0.18f, 0f))
            .Event(0.2f, nameof(UiDialogBehaviour.HideAnimationEnd)));
        return animator;
    }

    /// <summary>A box's message panel (the bubble with its text field), at the bottom of the dialog area.</summary>
    internal static (GameObject Panel, Text Text) BuildPanel(GameObject box, string bubbleSprite)
    {
        var panel = Child(box, "message");
        // With its pivot at the bottom edge, the panel keeps its foot at 210 when its height
        // changes and grows upward only.
        Rect(panel).Place(BottomCentre, new Vector2(0, PanelBottom), new Vector2(PanelWidth, UiDialogBehaviour.MIN_MESSAGE_HEIGHT),
            new Vector2(0.5f, 0f));
        var bubble = Child(panel, "bubble");
        var bubbleRect = Rect(bubble).Stretch();
        // The bubble extends 55 units past the panel at the top and bottom. Its lower edge is
        // therefore at 155, not at PanelBottom, and its height follows the panel's.
        bubbleRect.OffsetMin = new Vector2(0, -55);
        bubbleRect.OffsetMax = new Vector2(0, 55);
        var bubbleImage = bubble.AddComponent<Image>();
        Paint(bubbleImage, bubbleSprite, Color.FromBytes(250, 244, 236));
        Decor(bubbleImage);

        var textHolder = Child(bubble, "text");
        var textRect = Rect(textHolder).Stretch();
        // Measured from the bubble, not the panel: 55 - 35 leaves the text area 20 units beyond
        // the panel at the top and bottom. The width for text is 1000 - 112 = 888.
        textRect.OffsetMin = new Vector2(56, 35);
        textRect.OffsetMax = new Vector2(-56, -35);
        var text = textHolder.AddComponent<Text>();
        text.FontSize = TextFontSize;
        // LineSpacing is a factor on the font's own line height, so dividing by the measured
        // height gives lines of LINE_HEIGHT units with whatever font is loaded. The measurement
        // must use the same size as the text.
        text.LineSpacing = UiDialogBehaviour.LINE_HEIGHT / TextMeasurer.Current.GetLineHeight(TextFontSize);
        text.Color = TextColor;
        text.Alignment = TextAnchor.UpperLeft;
        return (panel, text);
    }

    private static EmotionUIBehaviour BuildEmotionIcon(GameObject panel, bool onLeft)
    {
        var holder = Child(panel, "emotion");
        // Sits at the upper corner opposite the name plate, 30 units in from the edge, so the two
        // do not meet.
        Rect(holder).Place(new Vector2(onLeft ? 1f : 0f, 1f), new Vector2(onLeft ? -30f : 30f, 20f), new Vector2(104, 104),
            new Vector2(onLeft ? 1f : 0f, 0f));
        var bottom = Child(holder, "bottom");
        Rect(bottom).Stretch();
        var bottomImage = bottom.AddComponent<Image>();
        Decor(bottomImage);
        var top = Child(holder, "top");
        Rect(top).Stretch();
        var topImage = top.AddComponent<Image>();
        Decor(topImage);
        var emotion = holder.AddComponent<EmotionUIBehaviour>();
        emotion.Bind(topImage, bottomImage, EmotionIcons.Get);
        // Has to follow Bind, which supplies the two images and the icon lookup.
        emotion.Set(EmotionType.neutral, false);
        return emotion;
    }

    private static UiDialogBehaviour BuildNarratorBox(GameObject root)
    {
        var box = Child(root, "narrator_box");
        Rect(box).Stretch();
        box.AddComponent<CanvasGroup>().Alpha = 0f;
        var (panel, text) = BuildPanel(box, "sprites/ui/bubble_narrator");
        text.FontStyle = FontStyle.Italic;
        text.Alignment = TextAnchor.UpperCenter;
        var bubble = panel.FindChild("bubble")!.GetComponent<Image>()!;
        text.Color = Color.FromBytes(70, 52, 64);
        var animator = FadingBoxAnimator(box);
        var behaviour = box.AddComponent<UiDialogBehaviour>();
        // The narrator has no name plate, hence the null name field, and gets no tap area to
        // control.
        behaviour.Bind(animator, Rect(panel), null, text, null);
        return behaviour;
    }

    // ---- choice buttons ----

    public const float OptionHeight = 140f;
    /// <summary>
    /// Together with the height this makes a step of 140 + 26 = 166 units from one option's top to
    /// the next.
    /// </summary>
    public const float OptionSpacing = 26f;

    /// <summary>One choice button, the <paramref name="index"/>-th of the column (the template is the first).</summary>
    internal static OptionComponent BuildOption(GameObject column, int index)
    {
        var holder = Child(column, "option_" + index);
        // Index 0 starts at the column's top. Index 2 is 332 units lower, so on the reading screen
        // it spans heights 848 to 708.
        Rect(holder).Place(new Vector2(0.5f, 1f), new Vector2(0, -(index * (OptionHeight + OptionSpacing))),
            new Vector2(900, OptionHeight), new Vector2(0.5f, 1f));
        holder.AddComponent<CanvasGroup>();

        var (freeButton, freeText) = Button(holder, "free", Vector2.Zero, new Vector2(900, OptionHeight));
        // The free and the premium button fill the same rectangle, so only one of them should be
        // active at a time.
        Rect(freeButton.GameObject).Stretch();
        CaptionSize(freeText, 40);
        Rect(freeText.GameObject).Stretch();
        var freeRect = Rect(freeText.GameObject);
        freeRect.OffsetMin = new Vector2(40, 10);
        freeRect.OffsetMax = new Vector2(-40, -10);

        var (premiumButton, premiumText) = Button(holder, "premium", Vector2.Zero, new Vector2(900, OptionHeight), "",
            "sprites/ui/button_premium", Color.FromBytes(232, 170, 60));
        Rect(premiumButton.GameObject).Stretch();
        CaptionSize(premiumText, 40);
        var premiumRect = Rect(premiumText.GameObject).Stretch();
        premiumRect.OffsetMin = new Vector2(40, 10);
        // The right inset keeps the caption clear of the price: the plate takes 170 units and
        // starts 30 from the edge, which makes 200, and 10 remain as a gap.
        premiumRect.OffsetMax = new Vector2(-210, -10);
        var price = Child(premiumButton.GameObject, "price");
        Rect(price).Place(new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(170, 90), new Vector2(1f, 0.5f));
        var priceBack = price.AddComponent<Image>();
        priceBack.Color = Color.FromBytes(40, 28, 60, 200);
        Decor(priceBack);
        // The icon spans -78 to -14 around the plate's centre and the number's field begins at
        // -15, so widening either one makes them overlap more.
        var crystal = Picture(price, "icon", new Vector2(-46, 0), new Vector2(64, 64));
        Paint(crystal, "sprites/ui/icon_crystals", Color.FromBytes(120, 200, 255));
        crystal.PreserveAspect = true;
        Decor(crystal);
        var cost = Label(price, "cost", new Vector2(30, 0), new Vector2(90, 80), 40);
        cost.FontStyle = FontStyle.Bold;

        var animator = holder.AddComponent<Animator>();
        animator.AddState(new AnimationClip("shown", 0f).Alpha("", (0f, 1f)));
        // Fade and growth are over at 0.18 s, and the event at 0.22 s calls OptionComponent on
        // this same object.
        animator.AddState(new AnimationClip("appear", 0.22f)
            .Alpha("", (0f, 0f), (0.18f, 1f))
            .Scale("", (0f, new Vector2(0.85f, 0.85f)), (0.18f, Vector2.One))
            .Event(0.22f, nameof(OptionComponent.AppearAnimationEnd)));
        animator.AddState(new AnimationClip("hide", 0.16f)
            .Alpha("", (0f, 1f), (0.14f, 0f))
            .Event(0.16f, nameof(OptionComponent.HideAnimationEnd)));

        var option = holder.AddComponent<OptionComponent>();
        option.Bind(animator, premiumButton.GameObject, premiumText, cost, premiumButton, freeButton.GameObject, freeText, freeButton);
        // The template and the copies start switched off, so an option that has not been filled
        // does not show as an empty button.
        holder.SetActive(false);
        return option;
    }

    // ---- name input ----

    private static InputTextUiDialogBehaviour BuildInput(GameObject root)
    {
        var box = Child(root, "input_box");
        Rect(box).Stretch();
        box.AddComponent<CanvasGroup>().Alpha = 0f;
        var panel = Box(box, "panel", new Vector2(0, -120), new Vector2(940, 600));
        Decor(panel.GetComponent<Image>()!);
        var question = InkLabel(panel, "question", new Vector2(0, 190), new Vector2(840, 150), 44);
        question.FontStyle = FontStyle.Bold;

        var field = Child(panel, "field");
        Rect(field).Place(Centre, new Vector2(0, 10), new Vector2(780, 130));
        var fieldImage = field.AddComponent<Image>();
        Paint(fieldImage, "sprites/ui/input_field", Color.White);
        var fieldText = Label(field, "text", Vector2.Zero, new Vector2(720, 110), 46);
        fieldText.Color = TextColor;
        var placeholder = Label(field, "placeholder", Vector2.Zero, new Vector2(720, 110), 46);
        placeholder.Color = Color.FromBytes(150, 140, 150);
        placeholder.FontStyle = FontStyle.Italic;
        var input = field.AddComponent<InputField>();
        input.TextComponent = fieldText;
        input.Placeholder = placeholder;
        input.CharacterLimit = 24;

        var (confirm, confirmLabel) = Button(panel, "confirm", new Vector2(0, -190), new Vector2(440, 130));
        // A missing or empty translation falls back to "OK", so the button is not left without a
        // caption.
        confirmLabel.Value = LibraryUILocalization.GetUiLocaledText("ok_text") is { Length: > 0 } ok ? ok : "OK";

        var animator = box.AddComponent<Animator>();
        // The panel is switched on at the very start of "appear" and off only at 0.2 s of "hide",
        // after the fade ends at 0.18 s. Switching it off earlier would cut the fade short.
        animator.AddState(new AnimationClip("appear", 0.25f)
            .Active("panel", (0f, true))
            .Alpha("", (0f, 0f), (0.22f, 1f))
            .Scale("panel", (0f, new Vector2(0.9f, 0.9f)), (0.22f, Vector2.One)));
        animator.AddState(new AnimationClip("hide", 0.2f)
            .Alpha("", (0f, 1f), (0.18f, 0f))
            .Active("panel", (0.2f, false)));
        // Matches the end of "hide": the field and button are out of play until "appear" switches
        // the panel on.
        panel.SetActive(false);
        var behaviour = box.AddComponent<InputTextUiDialogBehaviour>();
        behaviour.Bind(animator, question, input, confirm);
        return behaviour;
    }

    // ---- popups ----

    private static ItemUIDialogBehaviour BuildItemPopup(GameObject root)
    {
        var holder = Child(root, "item_popup");
        Rect(holder).Stretch();
        var inner = Dim(holder, "inner");
        var panel = Box(inner, "panel", new Vector2(0, 60), new Vector2(880, 980));
        var header = InkLabel(panel, "header", new Vector2(0, 390), new Vector2(800, 100), 50);
        header.FontStyle = FontStyle.Bold;
        var glow = Picture(panel, "glow", new Vector2(0, 110), new Vector2(520, 520));
        Paint(glow, "sprites/ui/glow", Color.Clear);
        var picture = Picture(panel, "image", new Vector2(0, 110), new Vector2(380, 380));
        var caption = InkLabel(panel, "text", new Vector2(0, -210), new Vector2(800, 160), 42);
        var (button, label) = Button(panel, "button", new Vector2(0, -380), new Vector2(460, 130));
        label.Value = LibraryUILocalization.GetUiLocaledText("ok_text") is { Length: > 0 } ok ? ok : "OK";
        var animator = holder.AddComponent<Animator>();
        animator.AddState(new AnimationClip("appear", 0.25f).Alpha("inner/panel", (0f, 0f), (0.22f, 1f))
            .Scale("inner/panel", (0f, new Vector2(0.8f, 0.8f)), (0.22f, Vector2.One)));
        // Unlike the photo popup's clip this one has no event, so nothing in it reports that the
        // 0.3 s are over.
        animator.AddState(new AnimationClip("hide", 0.3f).Alpha("inner/panel", (0f, 1f), (0.28f, 0f)));
        // Keeps the clips from running before the popup is opened; whoever shows it has to enable
        // the animator first.
        animator.Enabled = false;
        // Only "inner" is switched off. The holder with the behaviour and the animator stays
        // active, so the popup can be opened again from there.
        inner.SetActive(false);
        var popup = holder.AddComponent<ItemUIDialogBehaviour>();
        popup.textName = caption;
        popup.textHeader = header;
        popup.image = picture;
        popup.button = button;
        popup.inner = inner;
        popup.animator = animator;
        return popup;
    }

    /// <summary>The photo viewer: "inner" holds the dim and the panel; the side screens that show photos build their own.</summary>
    internal static PhotoUIDialogBehaviour BuildPhotoPopup(GameObject root, string name = "photo_popup")
    {
        var holder = Child(root, name);
        Rect(holder).Stretch();
        var inner = Dim(holder, "inner");
        var panel = Box(inner, "panel", new Vector2(0, 40), new Vector2(900, 1320));
        var closed = Child(panel, "closed");
        Rect(closed).Place(Centre, new Vector2(0, 120), new Vector2(720, 960));
        closed.AddComponent<Image>().Color = Color.FromBytes(40, 32, 56);
        var lockIcon = Picture(closed, "lock", Vector2.Zero, new Vector2(200, 200));
        Paint(lockIcon, "sprites/ui/lock", Color.Gray);
        var mask = Child(panel, "mask");
        // The same rectangle as "closed", so the locked and the visible picture replace each other
        // in place; the RectMask cuts off what a larger photo would show outside it.
        Rect(mask).Place(Centre, new Vector2(0, 120), new Vector2(720, 960));
        mask.AddComponent<RectMask>();
        var photo = Picture(mask, "photo", Vector2.Zero, new Vector2(720, 960));
        // Buy spans -380 to -20 and continue 20 to 380, while close, at the same height, spans
        // -210 to 210. Close therefore overlaps both: it is the alternative to the pair, not a
        // third button beside them.
        var (buy, buyLabel) = Button(panel, "buy", new Vector2(-200, -520), new Vector2(360, 130), "", "sprites/ui/button_premium");
        // the price is in crystals: their icon stands before the number
        var crystal = Picture(buy.GameObject, "icon", new Vector2(-85, 0), new Vector2(72, 72));
        Paint(crystal, "sprites/ui/icon_crystals", Color.FromBytes(120, 200, 255));
        crystal.PreserveAspect = true;
        // The caption moves right to make room: the icon ends at -49 and the caption's field
        // begins at -40.
        Rect(buyLabel.GameObject).Place(Centre, new Vector2(45, 0), new Vector2(170, 100));
        buyLabel.FontStyle = FontStyle.Bold;
        var cost = buyLabel;
        var (continueButton, continueLabel) = Button(panel, "continue", new Vector2(200, -520), new Vector2(360, 130), "",
            "sprites/ui/button_gray", SecondaryButtonColor);
        continueLabel.Value = ">";
        var (close, closeLabel) = Button(panel, "close", new Vector2(0, -520), new Vector2(420, 130));
        closeLabel.Value = LibraryUILocalization.GetUiLocaledText("ok_text") is { Length: > 0 } ok ? ok : "OK";
        var animator = holder.AddComponent<Animator>();
        animator.AddState(new AnimationClip("appear", 0.25f).Alpha("inner/panel", (0f, 0f), (0.22f, 1f)));
        animator.AddState(new AnimationClip("hide", 0.3f).Alpha("inner/panel", (0f, 1f), (0.28f, 0f))
            .Event(0.3f, nameof(PhotoUIDialogBehaviour.OnEndHideAnimation)));
        // The event comes at 0.25 s, when the locked picture is fully transparent, so a change
        // made to it at that moment is not seen.
        animator.AddState(new AnimationClip("swap", 0.5f).Alpha("inner/panel/closed", (0f, 1f), (0.25f, 0f), (0.5f, 1f))
            .Event(0.25f, nameof(PhotoUIDialogBehaviour.SwapAnimationMiddle)));
        animator.Enabled = false;
        inner.SetActive(false);
        var popup = holder.AddComponent<PhotoUIDialogBehaviour>();
        buy.OnClick.AddListener(popup.Buy_GUIAction);
        // Continue and close run the same action; they differ only in look and place.
        continueButton.OnClick.AddListener(popup.Hide_GUIAction);
        close.OnClick.AddListener(popup.Hide_GUIAction);
        popup.closedImage = closed;
        popup.photoMask = mask;
        popup.photoImage = photo;
        popup.photoCost = cost;
        popup.buyButton = buy;
        popup.closeButton = close;
        popup.continueButton = continueButton;
        popup.inner = inner;
        popup.animator = animator;
        return popup;
    }

    // ---- head-up buttons, hint, sounds ----

    private static (BookScreenButtons Buttons, Button Wardrobe) BuildHud(GameObject root, DialogSystem screen)
    {
        // "Canvas/DialogSystem/..." are the paths the tutorial finds the bottom buttons by
        var canvas = Child(root, "Canvas");
        Rect(canvas).Stretch();
        var hud = Child(canvas, "DialogSystem");
        Rect(hud).Stretch();

        var topPanel = Child(hud, "top_click_panel");
        Rect(topPanel).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, 150), new Vector2(0.5f, 1f));
        // Transparent but still a raycast target, so the strip catches taps while the group above
        // it is off screen. The bottom strip works the same way.
        topPanel.AddComponent<Image>().Color = Color.Clear;
        var topClick = topPanel.AddComponent<Button>();
        topClick.OnClick.AddListener(() => screen.ShowHideTopGroup_GUIAction(true));
        var bottomPanel = Child(hud, "bottom_click_panel");
        Rect(bottomPanel).Place(BottomCentre, Vector2.Zero, new Vector2(1080, 130), BottomCentre);
        bottomPanel.AddComponent<Image>().Color = Color.Clear;
        var bottomClick = bottomPanel.AddComponent<Button>();
        bottomClick.OnClick.AddListener(() => screen.BottomGroupShowHide_GUIAction(true));

        // top group: leave the book, the title, the VIP icon and button
        var top = Child(hud, "top_group");
        Rect(top).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, 170), new Vector2(0.5f, 1f));
        var topBar = top.AddComponent<Image>();
        topBar.Color = Color.FromBytes(20, 14, 30, 200);
        var (back, backLabel) = Button(top, "back", new Vector2(-460, 0), new Vector2(120, 120), "", "sprites/ui/close");
        back.OnClick.AddListener(screen.BackToStore_GUIAction);
        // With no sprite on the button there would be nothing to see, so a letter stands in for
        // the picture.
        if (back.TargetGraphic is Image { Sprite: null })
            backLabel.Value = "X";
        var title = Label(top, "title", new Vector2(10, 0), new Vector2(720, 120), 40);
        title.FontStyle = FontStyle.Bold;
        // Long titles shrink from 40 down to 24 to fit the 720 x 120 field.
        title.BestFit = true;
        title.MaxSize = 40;
        title.MinSize = 24;
        // The icon and the VIP button overlap at the right end of the bar, so both should not be
        // on together.
        var vipIcon = Picture(top, "vip_icon", new Vector2(460, 0), new Vector2(110, 110));
        Paint(vipIcon, "sprites/ui/icon_vip", Color.FromBytes(250, 200, 60));
        var (vip, vipLabel) = Button(top, "vip_button", new Vector2(440, 0), new Vector2(150, 110), "VIP", "sprites/ui/button_premium");
        CaptionSize(vipLabel, 36);
        // The window is looked up at the tap, on the object that carries the screen; if it is not
        // there, the tap does nothing.
        vip.OnClick.AddListener(() => screen.GetComponent<BookWindow>()?.VipClick_GUIAction());
        // The bar is 170 high, so a shift of 200 takes it fully past the screen's edge. The bottom
        // group uses -200 for the same reason.
        var topAnimator = GroupAnimator(top, new Vector2(0, 0), new Vector2(0, 200));

        // bottom group: wardrobe, girls, photos, slot machine, rewards, settings
        var bottom = Child(hud, "bottom_buttons_group");
        Rect(bottom).Place(BottomCentre, Vector2.Zero, new Vector2(1080, 170), BottomCentre);
        bottom.AddComponent<Image>().Color = Color.FromBytes(20, 14, 30, 200);
        var row = Child(bottom, "buttons");
        Rect(row).Stretch();
        Button HudButton(GameObject parent, string name, float x, string caption, Action click, string sprite = "sprites/ui/button")
        {
            var (button, label) = Button(parent, name, new Vector2(x, 0), new Vector2(160, 120), caption, sprite);
            CaptionSize(label, 28);
            button.OnClick.AddListener(click);
            return button;
        }
        // a button whose looks change sits in a holder of its own ("photo" holds the girls button's two looks)
        GameObject Holder(string name, float x)
        {
            var holder = Child(row, name);
            Rect(holder).Place(Centre, new Vector2(x, 0), new Vector2(160, 120));
            return holder;
        }
        // Centres lie 180 apart from -430 to 290, which leaves 20 between buttons 160 wide. The
        // last is at 450 instead of 470, because at 470 its right edge would be at 550, outside
        // the half width of 540.
        var wardrobe = HudButton(row, "wardrobe", -430, "Look", screen.WardrobeClick_GUIAction);
        var girls = Holder("photo", -250);
        // Both looks sit at the centre of one holder, so switching between them does not move the
        // button.
        var girlNormal = HudButton(girls, "girl_normal", 0, "Girls", screen.GirlWindowClick_GUIAction).GameObject;
        var girlActive = HudButton(girls, "girl_active", 0, "Girls!", screen.GirlWindowClick_GUIAction, "sprites/ui/button_premium").GameObject;
        var gallery = Holder("gallery", -70);
        var photoNormal = HudButton(gallery, "photo_normal", 0, "Photos", screen.PhotoLibraryClick_GUIAction).GameObject;
        var photoActive = HudButton(gallery, "photo_active", 0, "Photos!", screen.PhotoLibraryClick_GUIAction, "sprites/ui/button_premium").GameObject;
        var (slotButton, slotTap) = SlotButtonTemplate.Build(row, new Vector2(110, 0), new Vector2(160, 120));
        slotTap.OnClick.AddListener(screen.GUIAction_SlotButtonClick);
        var slot = slotButton.GameObject;
        var rewards = HudButton(row, "rewards", 290, "Gifts", screen.RewardsClick_GUIAction).GameObject;
        HudButton(row, "settings", 450, "...", screen.SettingsClick_GUIAction, "sprites/ui/button_gray");
        var bottomAnimator = GroupAnimator(bottom, Vector2.Zero, new Vector2(0, -200));

        // Created after the two groups so that it lies over their buttons; while it is active, a
        // tap reaches only the interrupt check.
        var locker = Dim(hud, "interrupt_locker");
        locker.AddComponent<Button>().OnClick.AddListener(screen.InterruptClick_GUIAction);
        locker.SetActive(false);

        var buttons = hud.AddComponent<BookScreenButtons>();
        buttons.BindGroups(topAnimator, bottomAnimator, topClick, bottomClick, title);
        buttons.BindButtons(vipIcon.GameObject, vip.GameObject, locker, girlNormal, girlActive, photoNormal, photoActive, slotButton, rewards);
        vipIcon.GameObject.SetActive(false);
        vip.GameObject.SetActive(false);
        // These start hidden because the right look depends on the player and the book, which
        // ShowUIButtons evaluates when the groups come in.
        foreach (var look in new[] { girlNormal, girlActive, photoNormal, photoActive, slot })
            look.SetActive(false);
        // The wardrobe button is returned separately because the view takes it, not
        // BookScreenButtons.
        return (buttons, wardrobe);
    }

    /// <summary>A group's four states: it slides from <paramref name="hidden"/> (off screen) to <paramref name="shown"/>.</summary>
    private static Animator GroupAnimator(GameObject group, Vector2 shown, Vector2 hidden)
    {
        var animator = group.AddComponent<Animator>();
        // The resting names "hidden_idle" and "idle" are the ones BookScreenButtons compares with
        // to tell whether a group still has to move.
        animator.AddState(new AnimationClip("hidden_idle", 0f).Position("", (0f, hidden)).Alpha("", (0f, 0f)));
        animator.AddState(new AnimationClip("appear", 0.25f).Position("", (0f, hidden), (0.25f, shown)).Alpha("", (0f, 0f), (0.15f, 1f)));
        animator.AddState(new AnimationClip("idle", 0f).Position("", (0f, shown)).Alpha("", (0f, 1f)));
        // The first alpha key is at 0.1 s, so the group starts to slide while still opaque and
        // fades during the rest of the way.
        animator.AddState(new AnimationClip("hide", 0.25f).Position("", (0f, shown), (0.25f, hidden)).Alpha("", (0.1f, 1f), (0.25f, 0f)));
        // Without these transitions a group would not reach its resting state, and the checks in
        // ShowGroup and HideGroup would replay the slide.
        animator.Controller.AddExitTransition("appear", "idle");
        animator.Controller.AddExitTransition("hide", "hidden_idle");
        // Carries the alpha of the whole group, and is added before the update below so that the
        // starting pose can use it.
        group.AddComponent<CanvasGroup>();
        // Applies the starting pose without advancing time, so the group does not show in its
        // built position for a frame.
        animator.Update(0f);
        return animator;
    }

    private static GameObject BuildTapHint(GameObject root)
    {
        var hint = Child(root, "tap_hint");
        Rect(hint).Place(BottomCentre, new Vector2(0, 60), new Vector2(140, 140), BottomCentre);
        var image = hint.AddComponent<Image>();
        Paint(image, "sprites/ui/tap_hint", Color.White.WithAlpha(0.8f));
        image.PreserveAspect = true;
        Decor(image);
        var animator = hint.AddComponent<Animator>();
        // The first and last keys are equal, so the loop repeats without a jump.
        animator.AddState(new AnimationClip("pulse", 1.2f, loop: true)
            .Scale("", (0f, Vector2.One), (0.6f, new Vector2(1.15f, 1.15f)), (1.2f, Vector2.One))
            .Alpha("", (0f, 0.9f), (0.6f, 0.5f), (1.2f, 0.9f)));
        hint.SetActive(false);
        return hint;
    }

    private static BookScreenSounds BuildSounds(GameObject root)
    {
        var holder = Child(root, "sounds");
        AudioSource Source(string name) => Child(holder, name).AddComponent<AudioSource>();
        var sounds = holder.AddComponent<BookScreenSounds>();
        // The arguments are evaluated from left to right, and their order must match Bind's:
        // music, effects, interface. Bind also reads the stored sound preference and mutes the
        // three sources if it is 0; a missing entry counts as 1.
        sounds.Bind(Source("music"), Source("effects"), Source("interface"));
        return sounds;
    }

    /// <summary>A picture that only decorates: taps go through it to the tap area or the buttons below.</summary>
    private static void Decor(Graphic graphic) => graphic.RaycastTarget = false;
}
