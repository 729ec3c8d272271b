/*
 * Builds the wardrobe's object tree in code, with one animator for the preview and one for the
 * panels, and hands the pieces to the controllers. Build adds the controllers first, because the
 * builders wire button clicks straight to their methods. The panels' animator comes last, because
 * its clips start from the positions of the finished boxes. Clips find objects by path strings
 * such as "main/panel" or "toggles", so object names and clip paths must change together. Events
 * inside some clips call back into WardrobeAnimationController at set times.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using static Taleweave.Game.Shell.TemplateParts;
using static Taleweave.Game.Screens.WardrobeAnimationController;

namespace Taleweave.Game.Screens;

/// <summary>
/// The wardrobe's screen: the part's background, the heroine previewed in the middle with the premium sparkles
/// over her, the carousel's dots below her, and four panels at the bottom that the panels' animator brings in
/// and out: the main group (hair styles, outfits, back to the story), the styles list (four styles a page),
/// the full wardrobe's item panel and the customize step's item panel, each item panel with its arrows beside
/// the heroine. Reference layout: portrait 1080 x 1920, origin bottom-left.
/// </summary>
public static class WardrobeWindowTemplate
{
    /// <summary>
    /// The number of dots made in advance. Eight dots of 36 with seven gaps of 22 take 442 of the
    /// row's 700, so there is room for a few more before the row overflows.
    /// </summary>
    public const int ToggleCount = 8;

    /// <summary>
    /// How far below its home a panel starts when it enters and ends when it leaves. The move is
    /// short because the fade does the hiding.
    /// </summary>
    private const float Slide = 160f;
    /// <summary>
    /// Clip times for a panel coming in, going out and folding. A swap plays Out and then In, which
    /// is why swap states are In + Out = 0.55 long.
    /// </summary>
    private const float In = 0.35f;
    private const float Out = 0.2f;
    private const float Fold = 0.3f;

    /// <summary>
    /// Gold marks premium items (sparkles, premium apply glow). Rose marks the free apply glow, and
    /// also colours the lit dots and the side arrows.
    /// </summary>
    private static readonly Color Gold = Color.FromBytes(250, 204, 90);
    private static readonly Color Rose = Color.FromBytes(255, 170, 205);

    /// <summary>One panel of the wardrobe: the object shown and faded, and its box that slides in and folds away.</summary>
    private sealed record Panel(string Path, string Box, Vector2 Home, float FoldShift)
    {
        /// <summary>
        /// Where a panel enters from and leaves to: the home position lowered by Slide.
        /// </summary>
        public Vector2 Below => Home - new Vector2(0, Slide);

        /// <summary>
        /// The folded position. The shift is set per panel so that a strip stays on screen: the
        /// main box has its top edge at 230 + 190 = 420, and a shift of 300 leaves 120 showing,
        /// enough for the fold button that brings it back.
        /// </summary>
        public Vector2 Folded => Home - new Vector2(0, FoldShift);
    }

    /// <summary>
    /// Called through WardrobeWindow.BuildTemplate. It has to run before the window is shown: Show
    /// looks up WardrobeUIController and quietly skips setting the background when it isn't there.
    /// </summary>
    public static void Build(WardrobeWindow window)
    {
        AddCanvas(window, CanvasLayers.Wardrobe);
        var root = window.GameObject;
        var controller = root.AddComponent<WardrobeUIController>();
        var animations = root.AddComponent<WardrobeAnimationController>();
        var itemView = root.AddComponent<WardrobeCurrentItemViewController>();
        root.AddComponent<SwipeDetector>();

        // The background, preview and particles are kept by the controller as references, so
        // renaming those objects does not affect it.
        controller._background = BuildBackground(root);
        var (preview, previewAnimator) = BuildPreview(root);
        controller._preview = preview;
        controller._premiumParticles = BuildParticles(root);
        var toggles = BuildToggles(root);
        controller._wardrobeTogglesController = toggles;

        // The panel builders need the controller and the item view to exist already, as they
        // attach click listeners to methods of those instances.
        var main = BuildMain(window, root, controller);
        var styles = BuildStyles(window, root, controller);
        controller.itemsStylesView = styles.GetComponent<WardrobeItemsStylesViewController>();
        var full = BuildItemPanel(window, root, controller, itemView, "full_item", true);
        var parted = BuildItemPanel(window, root, controller, itemView, "parted_item", false);
        itemView._fullViewController = full.GetComponent<WardrobeItemController>();
        itemView._partedViewController = parted.GetComponent<WardrobeItemController>();
        // The arrows are found by the name BuildItemPanel gives them. The dots' controller holds
        // both pairs, one for each item panel.
        toggles._arrowsLeftRightFull = full.FindChild("arrows");
        toggles._arrowsLeftRightParted = parted.FindChild("arrows");
        controller._currentItemView = itemView;

        animations._previewAnimator = previewAnimator;
        // Each panel's home is read from its built box instead of being typed again, so moving a
        // box in its builder also moves its animations. The lookups depend on the name "panel" set
        // in PanelBox.
        animations._wardrobeAnimator = BuildPanelsAnimator(root,
            new Panel("main", "main/panel", Rect(main.FindChild("panel")!).AnchoredPosition, 300),
            new Panel("styles", "styles/panel", Rect(styles.FindChild("panel")!).AnchoredPosition, 450),
            new Panel("full_item", "full_item/panel", Rect(full.FindChild("panel")!).AnchoredPosition, 350),
            new Panel("parted_item", "parted_item/panel", Rect(parted.FindChild("panel")!).AnchoredPosition, 350));
    }

    // ---- background, preview, sparkles, dots ----

    private static Image BuildBackground(GameObject root)
    {
        // The background starts inactive and ignores touches. The shade is its child, so it
        // appears and disappears with it, darkening the bottom 760 of the screen behind the
        // panels.
        var background = Child(root, "background");
        Rect(background).Stretch();
        var image = background.AddComponent<Image>();
        image.Color = Color.White;
        image.RaycastTarget = false;
        var shade = Child(background, "shade");
        Rect(shade).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, 760), new Vector2(0.5f, 0f));
        var shadeImage = shade.AddComponent<Image>();
        shadeImage.Color = Color.FromBytes(18, 12, 28, 150);
        shadeImage.RaycastTarget = false;
        background.SetActive(false);
        return image;
    }

    /// <summary>
    /// Two nested objects share the work: the holder carries the fade group and the animator, while
    /// the character inside carries the image layers. The animator can then move and fade the
    /// heroine as a whole without touching her layers.
    /// </summary>
    private static (CharacterBehaviour Preview, Animator Animator) BuildPreview(GameObject root)
    {
        var holder = Child(root, "preview");
        Rect(holder).Place(new Vector2(0.5f, 0f), new Vector2(0, 470), new Vector2(640, 1280), new Vector2(0.5f, 0f));
        holder.AddComponent<CanvasGroup>().Alpha = 0f;
        var character = Child(holder, "character");
        Rect(character).Stretch();
        // Makes one full-size picture of the heroine. The layers share one rectangle and keep
        // their aspect, so they line up only if their sprites have the same proportions.
        Image Layer(string name)
        {
            var layer = Child(character, name);
            Rect(layer).Stretch();
            var image = layer.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            return image;
        }
        // Layers are created from body to face_top, and Bind receives them in that same order.
        // Keep the two in step.
        var body = Layer("body");
        var cloth = Layer("cloth");
        var head = Layer("head");
        var faceBack = Layer("face_back");
        var faceTop = Layer("face_top");
        var preview = character.AddComponent<CharacterBehaviour>();
        preview.Bind(body, cloth, head, faceBack, faceTop);

        var animator = holder.AddComponent<Animator>();
        // Read after Place has set it, so it is (0, 470). The clips below return to this point,
        // and an empty path in them means the holder itself.
        var centre = Rect(holder).AnchoredPosition;
        var away = new Vector2(760, 0);
        // A zero-length clip serves as a resting pose: its single keys at time 0 set the values
        // that hold there.
        animator.AddState(new AnimationClip(PreviewHidden, 0f).Alpha("", (0f, 0f)).Position("", (0f, centre)));
        animator.AddState(new AnimationClip(PreviewAppear, 0.35f).Alpha("", (0f, 0f), (0.3f, 1f))
            .Scale("", (0f, new Vector2(0.96f, 0.96f)), (0.35f, Vector2.One)).Position("", (0f, centre)));
        animator.AddState(new AnimationClip(PreviewIdle, 0f).Alpha("", (0f, 1f)).Position("", (0f, centre)).Scale("", (0f, Vector2.One)));
        // Only fades. Position is not touched here; the hidden state that follows puts the holder
        // back in the centre.
        animator.AddState(new AnimationClip(PreviewHideState, 0.3f).Alpha("", (0f, 1f), (0.3f, 0f)));
        // the heroine leaves towards the side she is pushed to and the next item comes in from the other side
        animator.AddState(new AnimationClip(PreviewLeftClick, 0.7f)
            .Position("", (0f, centre), (0.3f, centre + away), (0.35f, centre - away), (0.7f, centre))
            .Alpha("", (0f, 1f), (0.3f, 0f), (0.4f, 0f), (0.7f, 1f)));
        // The mirror of the left click. The holder is 640 wide, so at 760 from the centre its near
        // edge is at 440, still inside the half-screen of 540. The jump to the other side between
        // 0.3 and 0.35 is therefore covered by alpha 0, which lasts until 0.4. Keep those times
        // overlapping if you retime the clip.
        animator.AddState(new AnimationClip(PreviewRightClick, 0.7f)
            .Position("", (0f, centre), (0.3f, centre - away), (0.35f, centre + away), (0.7f, centre))
            .Alpha("", (0f, 1f), (0.3f, 0f), (0.4f, 0f), (0.7f, 1f)));
        // The moving states run on into a resting one by themselves, so a caller has to play only
        // the first.
        animator.Controller.AddExitTransition(PreviewAppear, PreviewIdle);
        animator.Controller.AddExitTransition(PreviewHideState, PreviewHidden);
        animator.Controller.AddExitTransition(PreviewLeftClick, PreviewIdle);
        animator.Controller.AddExitTransition(PreviewRightClick, PreviewIdle);
        return (preview, animator);
    }

    /// <summary>
    /// Returned inactive with PlayOnEnable set, so switching the object on is enough to start the
    /// sparkles. The end colour is gold at alpha 0, which makes the stars fade out as they shrink
    /// from 46 to 10.
    /// </summary>
    private static GameObject BuildParticles(GameObject root)
    {
        var holder = Child(root, "premium_particles");
        Rect(holder).Place(new Vector2(0.5f, 0f), new Vector2(0, 560), new Vector2(760, 1100), new Vector2(0.5f, 0f));
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.Sprite = Foundation.ObjectLoader.LoadResource<Engine.Assets.Sprite>("sprites/ui/star");
        emitter.Loop = true;
        emitter.Duration = 0f;
        emitter.PlayOnEnable = true;
        emitter.Rate = 16f;
        emitter.Burst = 10;
        emitter.MinLifetime = 0.8f;
        emitter.MaxLifetime = 1.6f;
        emitter.MinSpeed = 30f;
        emitter.MaxSpeed = 110f;
        emitter.StartSize = 46f;
        emitter.EndSize = 10f;
        emitter.MaxSpin = 90f;
        emitter.StartColor = Gold;
        emitter.EndColor = Gold.WithAlpha(0f);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// The dots only display a position: they are not interactable and their back images ignore
    /// touches. The row itself is switched by the panels' animator through the path "toggles".
    /// </summary>
    private static WardrobeTogglesController BuildToggles(GameObject root)
    {
        var row = Child(root, "toggles");
        Rect(row).Place(new Vector2(0.5f, 0f), new Vector2(0, 500), new Vector2(700, 44), new Vector2(0.5f, 0f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 22;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var controller = row.AddComponent<WardrobeTogglesController>();
        for (var i = 0; i < ToggleCount; i++)
        {
            var dot = Child(row, "toggle_" + i);
            Rect(dot).SizeDelta = new Vector2(36, 36);
            var back = dot.AddComponent<Image>();
            Paint(back, "sprites/ui/white", Color.White);
            // Set after Paint so that the translucent white is the colour that remains.
            back.Color = Color.White.WithAlpha(0.45f);
            back.RaycastTarget = false;
            var lit = Picture(dot, "lit", Vector2.Zero, new Vector2(36, 36));
            Paint(lit, "sprites/ui/white", Rose);
            lit.Color = Rose;
            var toggle = dot.AddComponent<Toggle>();
            // The rose picture is the toggle's graphic, lying over the pale one and disabled at
            // first, so a new dot looks unlit.
            toggle.Graphic = lit;
            toggle.Interactable = false;
            lit.Enabled = false;
            controller._toggles.Add(toggle);
        }
        row.SetActive(false);
        return controller;
    }

    // ---- the panels ----

    private static GameObject BuildMain(WardrobeWindow window, GameObject root, WardrobeUIController controller)
    {
        var main = PanelHolder(root, "main");
        var group = main.AddComponent<WardrobeMainGroupViewController>();
        // A child of the holder and not of the box, so it fades with the panel but stays at the
        // top of the screen when the box is folded.
        var (back, backLabel) = UiButton(window, main, "back_to_story", new Vector2(-330, 850), new Vector2(340, 110),
            "wardrobe_back_to_story", "sprites/ui/button_gray", SecondaryButtonColor);
        backLabel.FontSize = 36;
        back.OnClick.AddListener(controller.BackToStoryClick_GuiAction);
        var panel = PanelBox(main, new Vector2(0, 230), new Vector2(1000, 380));
        var hint = UiLabel(window, panel, "hint", new Vector2(0, 120), new Vector2(900, 70), 40, "wardrobe_main_hint", InkColor);
        hint.FontStyle = FontStyle.Italic;
        var (hair, hairLabel) = UiButton(window, panel, "hair_button", new Vector2(-235, -40), new Vector2(440, 170), "hairstyles");
        hairLabel.FontSize = 44;
        hair.OnClick.AddListener(controller.HairStylesClick_GUIAction);
        var (outfit, outfitLabel) = UiButton(window, panel, "outfit_button", new Vector2(235, -40), new Vector2(440, 170), "outfitstyles");
        outfitLabel.FontSize = 44;
        outfit.OnClick.AddListener(controller.OutfitsStylesClick_GUIAction);
        // One button both folds and unfolds: the group's ShowHide gets the click either way.
        FoldButton(panel, new Vector2(440, 160)).OnClick.AddListener(group.ShowHide);
        return main;
    }

    /// <summary>
    /// Builds the list's fixed slots. They start hidden and without text, and are handed to the
    /// view, which also receives the header and the "more" button.
    /// </summary>
    private static GameObject BuildStyles(WardrobeWindow window, GameObject root, WardrobeUIController controller)
    {
        var styles = PanelHolder(root, "styles");
        var view = styles.AddComponent<WardrobeItemsStylesViewController>();
        var panel = PanelBox(styles, new Vector2(0, 330), new Vector2(1000, 580));
        view._headerText = InkLabel(panel, "header", new Vector2(0, 225), new Vector2(760, 90), 54);
        view._headerText.FontStyle = FontStyle.Bold;
        var elements = Child(panel, "elements");
        Rect(elements).Stretch();
        // This group gives the page change something to fade: ChangeStylesPageState animates the
        // alpha of "styles/panel/elements" while the header and lower buttons stay solid.
        elements.AddComponent<CanvasGroup>();
        for (var i = 0; i < WardrobeItemsStylesViewController.MAX_ELEMENTS_ON_PAGE; i++)
        {
            // Fills two columns, row by row: 0 is (-235, 85), 1 is (235, 85), 2 is (-235, -65), 3
            // is (235, -65). An index of 4 or more would land on the second row again, so a larger
            // page needs a new formula.
            var position = new Vector2(i % 2 == 0 ? -235 : 235, i < 2 ? 85 : -65);
            var (button, label) = Button(elements, "element_" + i, position, new Vector2(440, 130));
            label.FontSize = 40;
            var element = button.GameObject.AddComponent<StylesPageElement>();
            element._nameText = label;
            button.OnClick.AddListener(element.Click_GUIAction);
            button.GameObject.SetActive(false);
            view._elements.Add(element);
        }
        var (back, backLabel) = UiButton(window, panel, "back", new Vector2(-300, -215), new Vector2(300, 100), "back_to",
            "sprites/ui/button_gray", SecondaryButtonColor);
        backLabel.FontSize = 36;
        back.OnClick.AddListener(controller.BackToMainClick_GuiAction);
        var (more, moreLabel) = Button(panel, "more", new Vector2(300, -215), new Vector2(300, 100), "", "sprites/ui/button_gray",
            SecondaryButtonColor);
        // Moves the label left to make room for the arrow: the text covers -120 to 60 and the
        // arrow 67 to 123, inside the button's half-width of 150.
        Rect(moreLabel.GameObject).Place(Centre, new Vector2(-30, 0), new Vector2(180, 80));
        moreLabel.FontSize = 38;
        var arrow = Picture(more.GameObject, "arrow", new Vector2(95, 0), new Vector2(56, 56));
        Paint(arrow, "sprites/ui/arrow", Color.White);
        more.OnClick.AddListener(view.MoreClick_GUIAction);
        more.GameObject.SetActive(false);
        view._moreButton = more.GameObject;
        view._moreText = moreLabel;
        FoldButton(panel, new Vector2(440, 240)).OnClick.AddListener(view.ShowHide);
        return styles;
    }

    /// <summary>
    /// Builds either item panel from the same parts. With full set, the panel also gets the button
    /// back to the styles and its fold button calls the full handler; otherwise there is no such
    /// button, _backToStyles is not assigned here, and the fold button calls the parted handler.
    /// </summary>
    private static GameObject BuildItemPanel(WardrobeWindow window, GameObject root, WardrobeUIController controller,
        WardrobeCurrentItemViewController itemView, string name, bool full)
    {
        var holder = PanelHolder(root, name);
        var item = holder.AddComponent<WardrobeItemController>();
        item._isFullView = full;

        // The arrows sit beside the box, not in it, so folding the box leaves them in place. Both
        // item panels send them to the same controller methods.
        var arrows = Child(holder, "arrows");
        Rect(arrows).Stretch();
        var (left, _) = Button(arrows, "left", new Vector2(-440, 110), new Vector2(150, 150), "", "sprites/ui/arrow", Rose);
        // One arrow sprite serves both sides; the left one is turned round.
        Rect(left.GameObject).Rotation = 180f;
        left.OnClick.AddListener(controller.LeftClick_GUIAction);
        var (right, _) = Button(arrows, "right", new Vector2(440, 110), new Vector2(150, 150), "", "sprites/ui/arrow", Rose);
        right.OnClick.AddListener(controller.RightClick_GUIAction);

        var panel = PanelBox(holder, new Vector2(0, 250), new Vector2(1000, 420));
        // The glow for a worn item, 20 wider than the box on each side. Applied reaches it as the
        // box's path plus "/applied", so the name matters; it is inactive outside those clips.
        var glow = Picture(panel, "applied", Vector2.Zero, new Vector2(1040, 460));
        Paint(glow, "sprites/ui/glow", Gold);
        glow.PreserveAspect = false;
        glow.GameObject.SetActive(false);
        item._header = InkLabel(panel, "header", new Vector2(0, 145), new Vector2(780, 80), 52);
        item._header.FontStyle = FontStyle.Bold;
        item._description = InkLabel(panel, "description", new Vector2(0, 60), new Vector2(880, 90), 34);
        item._description.FontStyle = FontStyle.Italic;
        var column = Child(panel, "option_column");
        Rect(column).Place(Centre, new Vector2(0, 5), new Vector2(900, 10), new Vector2(0.5f, 1f));
        // Reuses the reading screen's option button. No clip of the panels' animator addresses it,
        // so it is made active and put into its "shown" state here.
        var option = BookScreenTemplate.BuildOption(column, 0);
        option.GameObject.SetActive(true);
        option.GameObject.GetComponent<Animator>()?.Play("shown");
        item._option = option;
        if (full)
        {
            var (back, backLabel) = Button(panel, "back_to_styles", new Vector2(-330, 280), new Vector2(320, 120), "",
                "sprites/ui/button_gray", SecondaryButtonColor);
            backLabel.FontSize = 30;
            back.OnClick.AddListener(controller.BackToStyles_GUIAction);
            item._backToStyles = backLabel;
        }
        FoldButton(panel, new Vector2(440, 160)).OnClick.AddListener(full ? itemView.FullShowHide_GUIAction : itemView.PartedShowHide_GUIAction);
        return holder;
    }

    /// <summary>A panel's object: the whole screen, faded as one, hidden until its animator brings it in.</summary>
    private static GameObject PanelHolder(GameObject root, string name)
    {
        var holder = Child(root, name);
        Rect(holder).Stretch();
        holder.AddComponent<CanvasGroup>().Alpha = 0f;
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The light box of a panel, its bottom edge <paramref name="centreFromBottom"/> minus half its height above the screen's bottom.</summary>
    private static GameObject PanelBox(GameObject holder, Vector2 centreFromBottom, Vector2 size)
    {
        // Callers measure from the screen's bottom while boxes are placed from the centre, so half
        // of the 1920 height is taken off: a centre at 230 becomes -730.
        var panel = Box(holder, "panel", centreFromBottom - new Vector2(0, 960), size, "sprites/ui/panel");
        return panel;
    }

    /// <summary>
    /// A child of the box, so it travels with it and remains reachable on the folded strip.
    /// </summary>
    private static Button FoldButton(GameObject panel, Vector2 position)
    {
        var (fold, _) = Button(panel, "fold", position, new Vector2(90, 90), "", "sprites/ui/arrow", SecondaryButtonColor);
        Rect(fold.GameObject).Rotation = -90f;
        return fold;
    }

    // ---- the panels' animator ----

    private static Animator BuildPanelsAnimator(GameObject root, Panel main, Panel styles, Panel full, Panel parted)
    {
        // The panels that Only switches off. A new panel must be added here, or it would stay
        // visible under the others.
        var all = new[] { main, styles, full, parted };
        var animator = root.AddComponent<Animator>();
        // Registers one clip as a state. With exitTo the state moves on when its clip ends;
        // without it, the state is a resting pose or one whose follow-up comes from an event or
        // from the caller.
        void State(string name, float length, Action<AnimationClip> tracks, string? exitTo = null)
        {
            var clip = new AnimationClip(name, length);
            tracks(clip);
            animator.AddState(clip);
            if (exitTo != null)
                animator.Controller.AddExitTransition(name, exitTo);
        }
        // Switches off the panels other than the kept one (all of them for null) and sets the
        // dots. In swaps it runs first and also switches off the leaving panel; OutTrack then
        // writes that panel's active track again, so the nesting order must stay.
        AnimationClip Only(AnimationClip clip, Panel? keep, bool dots)
        {
            foreach (var panel in all)
                if (panel != keep)
                    Off(clip, panel);
            return clip.Active("toggles", (0f, dots));
        }

        State(IdleClosedAll, 0f, c => Only(c, null, false));

        // the main group
        State(AppearWardrobeFull, 0.45f, c => InTrack(Only(c, main, false), main, 0f)
            .Event(0f, nameof(WardrobeAnimationController.AppearActivateBackground_AnimationEvent))
            .Event(0.1f, nameof(WardrobeAnimationController.AppearPreview_AnimationEvent)), IdleMain);
        // Idle states set the whole picture again: this panel at home, the others off, the dots as
        // needed. Fold, page and apply states touch no other panel, so they should be entered from
        // their own panel's idle or hidden state.
        State(IdleMain, 0f, c => Rest(Only(c, main, false), main));
        State(ShowMainState, Fold, c => FoldTrack(c, main, false), IdleMain);
        State(HideMainState, Fold, c => FoldTrack(c, main, true), HiddenMain);
        // Rest puts the box at home and the Position after it replaces that with the folded place,
        // so the order of the two calls counts.
        State(HiddenMain, 0f, c => Rest(c, main).Position(main.Box, (0f, main.Folded)));
        // The panel is gone at 0.4, and the event that hides the window comes at 0.45, the clip's
        // very end. Keep it there or later than the fade, or the panel would vanish midway.
        State(CloseMainState, 0.45f, c => OutTrack(Only(c, main, false), main, 0f, 0.4f)
            .Event(0.2f, nameof(WardrobeAnimationController.CloseBackground_AnimationEvent))
            .Event(0.45f, nameof(WardrobeAnimationController.HideWindow_Event)));
        // Main leaves from 0 to 0.2, and styles come in from 0.2 to 0.55, so the two are not seen
        // together.
        State(ChangeMainToStylesState, In + Out, c => InTrack(OutTrack(Only(c, styles, false), main, 0f, Out), styles, Out), IdleStyles);

        // the styles list
        State(AppearStylesState, In, c => InTrack(Only(c, styles, false), styles, 0f), IdleStyles);
        State(IdleStyles, 0f, c => Rest(Only(c, styles, false), styles));
        State(ShowStylesState, Fold, c => FoldTrack(c, styles, false), IdleStyles);
        State(HideStylesState, Fold, c => FoldTrack(c, styles, true), HiddenStyles);
        State(HiddenStyles, 0f, c => Rest(c, styles).Position(styles.Box, (0f, styles.Folded)));
        // Closing the styles leads back to the main group; it does not close the wardrobe.
        State(CloseStylesState, In + Out, c => InTrack(OutTrack(Only(c, main, false), styles, 0f, Out), main, Out), IdleMain);
        State(ChangeStylesPageState, 0.3f, c => Rest(c, styles).Alpha("styles/panel/elements", (0f, 1f), (0.1f, 0.15f), (0.3f, 1f)),
            IdleStyles);
        State(ChangeStylesToFullItemState, In + Out, c => InTrack(OutTrack(Only(c, full, true), styles, 0f, Out), full, Out),
            IdleFullItem);

        // the full item panel
        State(AppearFullItemState, In, c => InTrack(Only(c, full, true), full, 0f), IdleFullItem);
        State(IdleFullItem, 0f, c => Rest(Only(c, full, true), full));
        State(ShowFullItemState, Fold, c => FoldTrack(c, full, false), IdleFullItem);
        State(HideFullItemState, Fold, c => FoldTrack(c, full, true), HiddenFullItem);
        State(HiddenFullItem, 0f, c => Rest(c, full).Position(full.Box, (0f, full.Folded)));
        // Takes the panel out and drops the dots at once. It has no follow-up state and no event,
        // so what comes next is up to whoever plays it.
        State(CloseFullItemState, 0.3f, c => OutTrack(c, full, 0f, 0.3f).Active("toggles", (0f, false)));
        State(ApplyPremiumFullItemState, 0.8f, c => Applied(Rest(c, full), full, Gold, 0.8f), IdleFullItem);
        State(ApplyFreeFullItemState, 0.6f, c => Applied(Rest(c, full), full, Rose, 0.6f), IdleFullItem);

        // the customize step's item panel: its apply ends by hiding the window
        State(AppearWardrobeParted, 0.45f, c => InTrack(Only(c, parted, true), parted, 0f)
            .Event(0f, nameof(WardrobeAnimationController.AppearActivateBackground_AnimationEvent))
            .Event(0.1f, nameof(WardrobeAnimationController.AppearPreview_AnimationEvent)), IdlePartedItem);
        State(IdlePartedItem, 0f, c => Rest(Only(c, parted, true), parted));
        State(ShowPartedItemState, Fold, c => FoldTrack(c, parted, false), IdlePartedItem);
        State(HidePartedItemState, Fold, c => FoldTrack(c, parted, true), HiddenPartedItem);
        State(HiddenPartedItem, 0f, c => Rest(c, parted).Position(parted.Box, (0f, parted.Folded)));
        State(ClosePartedItemState, 0.3f, c => OutTrack(c, parted, 0f, 0.3f).Active("toggles", (0f, false)));
        // The length is passed twice, to the state and to PartedApplied, where it times the hiding
        // event. The two must agree, or the event may fall outside the clip.
        State(ApplyPremiumPartedItemState, 1.1f, c => PartedApplied(c, parted, Gold, 1.1f));
        State(ApplyFreePartedItemState, 1f, c => PartedApplied(c, parted, Rose, 1f));

        // Start with the panels and dots off until an appear state is played.
        animator.Controller.DefaultState = IdleClosedAll;
        return animator;
    }

    private static AnimationClip Off(AnimationClip clip, Panel panel) => clip.Active(panel.Path, (0f, false));

    /// <summary>
    /// The panel in place: active, opaque and at home, from time 0.
    /// </summary>
    private static AnimationClip Rest(AnimationClip clip, Panel panel) =>
        clip.Active(panel.Path, (0f, true)).Alpha(panel.Path, (0f, 1f)).Position(panel.Box, (0f, panel.Home));

    /// <summary>
    /// Keeps the panel off and transparent until start, then fades it in ahead of the slide. With
    /// start 0.2 it is opaque at 0.48 and home at 0.55. With start 0 the doubled keys at time 0
    /// hold equal values, so the panel is active at once.
    /// </summary>
    private static AnimationClip InTrack(AnimationClip clip, Panel panel, float start) =>
        clip.Active(panel.Path, (0f, start <= 0f), (start, true))
            .Alpha(panel.Path, (0f, 0f), (start, 0f), (start + In * 0.8f, 1f))
            .Position(panel.Box, (0f, panel.Below), (start, panel.Below), (start + In, panel.Home));

    /// <summary>
    /// The reverse of InTrack: the panel stays active until the fade and slide have finished, and
    /// only then is switched off.
    /// </summary>
    private static AnimationClip OutTrack(AnimationClip clip, Panel panel, float start, float length) =>
        clip.Active(panel.Path, (0f, true), (start + length, false))
            .Alpha(panel.Path, (start, 1f), (start + length, 0f))
            .Position(panel.Box, (start, panel.Home), (start + length, panel.Below));

    /// <summary>
    /// Moves the box only and keeps the panel opaque. It ends at Fold, so a state using it must be
    /// that long.
    /// </summary>
    private static AnimationClip FoldTrack(AnimationClip clip, Panel panel, bool away) =>
        clip.Active(panel.Path, (0f, true)).Alpha(panel.Path, (0f, 1f))
            .Position(panel.Box, (0f, away ? panel.Home : panel.Folded), (Fold, away ? panel.Folded : panel.Home));

    /// <summary>The panel pulses and glows in the colour of what was worn.</summary>
    private static AnimationClip Applied(AnimationClip clip, Panel panel, Color colour, float length) =>
        clip.Scale(panel.Box, (0f, Vector2.One), (length * 0.3f, new Vector2(1.05f, 1.05f)), (length * 0.6f, Vector2.One))
            .Active(panel.Box + "/applied", (0f, true), (length, false))
            .Color(panel.Box + "/applied", (0f, colour.WithAlpha(0f)), (length * 0.3f, colour), (length, colour.WithAlpha(0f)));

    /// <summary>
    /// The glow always takes 0.5, whatever the length: the pulse peaks at 0.15 and settles at 0.3.
    /// The panel then fades and sinks until 0.9 and is off at 0.95. Length only places the hiding
    /// event, so it must stay above 0.95; premium's 1.1 holds the window 0.1 longer than free's 1.
    /// </summary>
    private static AnimationClip PartedApplied(AnimationClip clip, Panel panel, Color colour, float length) =>
        Applied(clip, panel, colour, 0.5f)
            .Active(panel.Path, (0f, true), (0.95f, false))
            .Alpha(panel.Path, (0f, 1f), (0.5f, 1f), (0.9f, 0f))
            .Position(panel.Box, (0f, panel.Home), (0.5f, panel.Home), (0.9f, panel.Below))
            .Active("toggles", (0f, true), (0.5f, false))
            .Event(0.6f, nameof(WardrobeAnimationController.CloseBackground_AnimationEvent))
            .Event(length, nameof(WardrobeAnimationController.HideWindowParted_Event));
}
