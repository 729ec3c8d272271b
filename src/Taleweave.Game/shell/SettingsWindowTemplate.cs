/*
 * Builds the settings window's object tree under the window's own GameObject and wires it up.
 * Build adds the dimmed root and the panel, creates each control, binds its click to a handler on
 * the SettingsWindow, and stores in the window's fields the texts and objects whose content or
 * visibility changes later. Row, RowLabel, Account and BuildSoundSwitch make the stacked rows,
 * while CopiedAnimator and the switch supply their own clips. Clips find their targets by child
 * name, so renaming a child means changing the clip paths too. The window's animator is added
 * last, over the finished tree.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Server;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The settings: a dimmed screen with a light panel holding, from the top, the title and close button, the
/// identity line (with its "copied" hint), the accounts with the link reward and a row per provider (its
/// badge, the account's mail, and the link button or the linked mark), the language row, the sound switch,
/// the tracking row, the help and terms buttons, the developer button (developer runs only) and the close
/// button. "appear" fades and pops it in, "hide" fades it out.
/// </summary>
public static class SettingsWindowTemplate
{
    public const float FadeSeconds = 0.3f;
    /// <summary>
    /// Serves both as the length of the two slide clips and as the time of their end event, so the
    /// event stays on the last frame when this changes.
    /// </summary>
    public const float SwitchSeconds = 0.2f;

    private static readonly Color RowColor = new(0.93f, 0.86f, 0.78f, 1f);
    private static readonly Color HintColor = new(0.78f, 0.25f, 0.45f, 1f);
    private static readonly Color LinkedColor = new(0.25f, 0.6f, 0.35f, 1f);
    private static readonly Color TrackColor = new(0.55f, 0.5f, 0.6f, 1f);
    /// <summary>
    /// Knob centres, measured from the middle of the 200 wide switch. The knob is 90 wide, so at 50
    /// it covers 5 to 95 and keeps a margin of 5 from the edge at 100; KnobOff mirrors this.
    /// </summary>
    private static readonly Vector2 KnobOn = new(50, 0);
    private static readonly Vector2 KnobOff = new(-50, 0);

    public static void Build(SettingsWindow window)
    {
        AddCanvas(window, CanvasLayers.Settings);
        var root = window.GameObject;
        // A CanvasGroup's alpha covers everything below it, which lets the window fade as one
        // piece.
        root.AddComponent<CanvasGroup>();
        Dim(root);
        // The name "panel" is passed again to AppearHideAnimator at the end of Build, so the two
        // must stay equal.
        var panel = Box(root, "panel", Vector2.Zero, new Vector2(960, 1760));
        UiLabel(window, panel, "title", new Vector2(0, 790), new Vector2(700, 110), 64, "settings_title", InkColor).FontStyle = FontStyle.Bold;
        // The corner button and the wide button at the bottom share one handler, so both ways of
        // closing run the same code.
        MessagesWindowTemplate.CloseButton(panel, new Vector2(415, 800)).OnClick.AddListener(window.ApplyClick_GUIAction);

        // The caption starts empty and is kept in _debugUidText to be filled later. The identity
        // line is itself a button, so a tap on it reaches IdClick_GUIAction.
        var (id, idText) = Button(panel, "id_button", new Vector2(0, 670), new Vector2(860, 80), "", "sprites/ui/panel_dark", PanelColor);
        CaptionSize(idText, 34);
        id.OnClick.AddListener(window.IdClick_GUIAction);
        window._debugUidText = idText;
        // Takes the same place and size as the version line below. It therefore starts at alpha 0
        // and shows only while the copied clip plays.
        var copied = UiLabel(window, panel, "copied_hint", new Vector2(0, 605), new Vector2(600, 50), 30, "settings_id_copied", HintColor);
        copied.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        window._debugTextAnimator = CopiedAnimator(copied.GameObject);
        window._debugVersionText = InkLabel(panel, "version", new Vector2(0, 605), new Vector2(600, 50), 28);
        window._debugVersionObject = window._debugVersionText.GameObject;

        UiLabel(window, panel, "accounts_title", new Vector2(-140, 510), new Vector2(560, 70), 44, "settings_accounts", InkColor).Alignment = TextAnchor.MiddleLeft;
        // Icon, count and caption hang under one object, so the whole reward can be shown or
        // hidden through _socialRewardGO's single reference in the window.
        var reward = Child(panel, "link_reward");
        Rect(reward).Place(Centre, new Vector2(290, 510), new Vector2(300, 70));
        Paint(Picture(reward, "icon", new Vector2(-110, 0), new Vector2(60, 60)), "sprites/ui/icon_crystals", ButtonColor);
        window._socialRewardCountText = InkLabel(reward, "count", new Vector2(-35, 0), new Vector2(90, 60), 40);
        window._socialRewardCountText.FontStyle = FontStyle.Bold;
        UiLabel(window, reward, "caption", new Vector2(85, 0), new Vector2(150, 60), 30, "settings_link_reward", HintColor).BestFit = true;
        window._socialLinkRewardGO = reward;

        // the rows stack from under the accounts' title; a hidden row leaves no gap
        var rows = Child(panel, "rows");
        // Hung by its top edge 440 below the panel's top, which is y = 440 from the centre of the
        // 1760 high panel. The accounts' title ends at 510 - 35 = 475, leaving 35 between them.
        Rect(rows).Place(new Vector2(0.5f, 1f), new Vector2(0, -440), new Vector2(880, 1080), new Vector2(0.5f, 1f));
        // Rows are stacked in the order they are created below, so moving a block of code moves
        // its row. With all eight shown the heights are 6 x 110 + 150 + 100 = 910 and the gaps 7 x
        // 18 = 126, together 1036 of the 1080 available; another row of 110 would not fit.
        var column = rows.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 18;
        column.ChildAlignment = TextAnchor.UpperCenter;
        (window._googleMailText, window._googleLinkGO, window._googleLinkedGO) = Account(window, rows, SocialType.google, window.LinkGoogle_GUIActon);
        (window._facebookMailText, window._facebookLinkGO, window._facebookLinkedGO) = Account(window, rows, SocialType.facebook, window.LinkFacebook_GUIActon);
        (window._appleMailText, window._appleLinkGO, window._appleLinkedGO) = Account(window, rows, SocialType.apple, window.LinkApple_GUIActon);

        var language = Row(rows, "language_row");
        RowLabel(window, language, "settings_language");
        window._currentLanguageCell = LanguageWindowTemplate.Cell(language, "current_language", new Vector2(20, 0), new Vector2(360, 96), false);
        var (change, changeLabel) = UiButton(window, language, "change_button", new Vector2(320, 0), new Vector2(220, 86), "settings_change");
        CaptionSize(changeLabel, 38);
        change.OnClick.AddListener(window.LanguageChangeClick_GUIAction);
        // Keeps the whole row, not just the cell, so hiding it also closes the gap in the column.
        window._languageCellContainer = language;

        var sound = Row(rows, "sound_row");
        RowLabel(window, sound, "settings_sound");
        BuildSoundSwitch(sound);

        var tracking = Row(rows, "tracking_row");
        RowLabel(window, tracking, "settings_tracking");
        var (allow, _) = UiButton(window, tracking, "tracking_button", new Vector2(220, 0), new Vector2(260, 90), "tracking_allow");
        allow.OnClick.AddListener(window.GUIAction_IdfaClick);
        // Uses Button, not UiButton, because the caption is a literal question mark and not a UI
        // text key.
        var (about, _) = Button(tracking, "about_button", new Vector2(390, 0), new Vector2(70, 70), "?", "sprites/ui/button_gray", SecondaryButtonColor);
        about.OnClick.AddListener(window.GUIAction_AboutIdfaClick);
        window._idfaObject = tracking;

        // A plain child without the row background, since it only groups two buttons. Each is 410
        // wide and centred 225 from the middle, so they span -430 to -20 and 20 to 430, with 40
        // between them.
        var links = Child(rows, "links_row");
        Rect(links).Place(Centre, Vector2.Zero, new Vector2(880, 150));
        var (help, _) = UiButton(window, links, "help_button", new Vector2(-225, -10), new Vector2(410, 110), "settings_help", "sprites/ui/button_gray", SecondaryButtonColor);
        help.OnClick.AddListener(window.HelpClick_GUIAction);
        var (terms, _) = UiButton(window, links, "terms_button", new Vector2(225, -10), new Vector2(410, 110), "settings_terms", "sprites/ui/button_gray", SecondaryButtonColor);
        terms.OnClick.AddListener(window.TermsOfServiceClick_GUIAction);
        var (developer, _) = UiButton(window, rows, "developer_button", Vector2.Zero, new Vector2(600, 100), "settings_developer", "sprites/ui/button_gray", SecondaryButtonColor);
        developer.OnClick.AddListener(window.DeveloperPanelClick_GUIAction);
        window._developerButton = developer.GameObject;
        // Hidden from the start, and takes no room in the column until the object kept in
        // _developerButton is activated.
        developer.GameObject.SetActive(false);
        var (close, _) = UiButton(window, panel, "apply_button", new Vector2(0, -700), new Vector2(600, 140), "settings_close");
        close.OnClick.AddListener(window.ApplyClick_GUIAction);

        window._animator = AppearHideAnimator(root, "", "panel", FadeSeconds);
    }

    /// <summary>
    /// The zero position is only a starting value, because the column's layout group places the
    /// row. The size matters: the offsets of the row's content assume 880 x 110 around its centre.
    /// </summary>
    private static GameObject Row(GameObject rows, string name)
    {
        var row = Child(rows, name);
        Rect(row).Place(Centre, Vector2.Zero, new Vector2(880, 110));
        row.AddComponent<Image>().Color = RowColor;
        return row;
    }

    /// <summary>
    /// The caption covers -420 to -80 of the row. Longer translations shrink from 40 down to 26 to
    /// stay inside it.
    /// </summary>
    private static void RowLabel(BaseWindow window, GameObject row, string key)
    {
        var label = UiLabel(window, row, "caption", new Vector2(-250, 0), new Vector2(340, 90), 40, key, InkColor);
        label.Alignment = TextAnchor.MiddleLeft;
        label.BestFit = true;
        label.MinSize = 26;
        label.MaxSize = 40;
    }

    /// <summary>A provider's row: its badge, the account's mail, and the link button or the linked mark.</summary>
    private static (Text Mail, GameObject Link, GameObject Linked) Account(SettingsWindow window, GameObject rows, SocialType provider,
        Action onLink)
    {
        // The provider's enum name gives the row its name, for example "google_row". Badge, mail
        // and button cover -430 to -210, -190 to 150 and 210 to 430, so they do not overlap within
        // the row's -440 to 440.
        var row = Row(rows, provider + "_row");
        var badge = Child(row, "badge");
        Rect(badge).Place(Centre, new Vector2(-320, 0), new Vector2(220, 86));
        badge.AddComponent<Image>().Color = provider switch
        {
            SocialType.google => Color.FromBytes(250, 250, 252),
            SocialType.facebook => Color.FromBytes(70, 104, 180),
            _ => Color.FromBytes(28, 28, 32),
        };
        // The enum name is also the UI text key of the badge. Google's fill is nearly white and
        // needs dark ink; the other fills take white.
        UiLabel(window, badge, "name", Vector2.Zero, new Vector2(200, 70), 36, provider.ToString(),
            provider == SocialType.google ? Color.FromBytes(60, 64, 72) : Color.White).BestFit = true;
        var mail = InkLabel(row, "mail", new Vector2(-20, 0), new Vector2(340, 80), 30);
        mail.BestFit = true;
        mail.MinSize = 20;
        mail.MaxSize = 30;
        var (link, linkLabel) = UiButton(window, row, "link_button", new Vector2(320, 0), new Vector2(220, 86), "settings_link");
        CaptionSize(linkLabel, 38);
        link.OnClick.AddListener(onLink);
        // Sits exactly where the link button is, so only one of the two should be active. The row
        // starts unlinked: button shown, mark hidden.
        var linked = Child(row, "linked_mark");
        Rect(linked).Place(Centre, new Vector2(320, 0), new Vector2(220, 86));
        Paint(Picture(linked, "check", new Vector2(-75, 0), new Vector2(60, 60)), "sprites/ui/check", LinkedColor);
        UiLabel(window, linked, "caption", new Vector2(30, 0), new Vector2(150, 70), 34, "settings_linked", LinkedColor).BestFit = true;
        linked.SetActive(false);
        // The order must match the window fields in Build's tuple assignments; the last two are
        // both GameObjects, so the compiler would not notice a swap.
        return (mail, link.GameObject, linked);
    }

    /// <summary>The sound switch: a track with a knob that slides right for on and left for off.</summary>
    private static void BuildSoundSwitch(GameObject row)
    {
        // Image, Button, ToggleExtended and Animator share this object. That is why the path "" in
        // the clips colours the track, and why the clips' end event can name a ToggleExtended
        // method.
        var holder = Child(row, "sound_switch");
        Rect(holder).Place(Centre, new Vector2(320, 0), new Vector2(200, 90));
        var track = holder.AddComponent<Image>();
        track.Color = TrackColor;
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = track;
        var toggle = holder.AddComponent<ToggleExtended>();
        // A tap goes to the toggle and not to the window, so the switch needs no handler or field
        // in SettingsWindow.
        button.OnClick.AddListener(toggle.ChangeValue_GUIAction);
        var knob = Child(holder, "knob");
        Rect(knob).Place(Centre, KnobOn, new Vector2(90, 80));
        knob.AddComponent<Image>().Color = Color.White;
        var animator = holder.AddComponent<Animator>();
        // The idle clips have no length and set knob and colour at once, for showing a state
        // without a slide. They hold the same values the slides end on, so going from a slide to
        // its idle state causes no jump.
        animator.AddState(new AnimationClip(ToggleExtended.SoundOnIdle, 0f).Position("knob", (0f, KnobOn)).Color("", (0f, ButtonColor)));
        animator.AddState(new AnimationClip(ToggleExtended.SoundOffIdle, 0f).Position("knob", (0f, KnobOff)).Color("", (0f, TrackColor)));
        // Slides the knob from 50 to -50 while the track fades to the off colour, then raises
        // SwitchEnd_AnimationEvent on the last frame. SoundOn below is the exact reverse.
        animator.AddState(new AnimationClip(ToggleExtended.SoundOff, SwitchSeconds).Position("knob", (0f, KnobOn), (SwitchSeconds, KnobOff))
            .Color("", (0f, ButtonColor), (SwitchSeconds, TrackColor)).Event(SwitchSeconds, nameof(ToggleExtended.SwitchEnd_AnimationEvent)));
        animator.AddState(new AnimationClip(ToggleExtended.SoundOn, SwitchSeconds).Position("knob", (0f, KnobOff), (SwitchSeconds, KnobOn))
            .Color("", (0f, TrackColor), (SwitchSeconds, ButtonColor)).Event(SwitchSeconds, nameof(ToggleExtended.SwitchEnd_AnimationEvent)));
        toggle._animator = animator;
    }

    /// <summary>
    /// Both clips drive the alpha of the hint's own CanvasGroup, which the caller must add. The
    /// copied clip fades in until 0.2 s, holds until 1.2 s and is gone at 1.6 s, so the hint
    /// disappears without further code.
    /// </summary>
    private static Animator CopiedAnimator(GameObject hint)
    {
        var animator = hint.AddComponent<Animator>();
        animator.AddState(new AnimationClip("idle", 0f).Alpha("", (0f, 0f)), "idle");
        animator.AddState(new AnimationClip(SettingsWindow.CopiedState, 1.6f).Alpha("", (0f, 0f), (0.2f, 1f), (1.2f, 1f), (1.6f, 0f)));
        return animator;
    }
}
