/*
 * Builds the objects of the tracking windows in code: each window's BuildTemplate hands itself to
 * the matching public method here. That method calls Frame first, which gives the window its
 * canvas, a CanvasGroup, the dimmed layer and a titled panel, and then fills the panel with texts
 * and buttons. What the windows need later is written back into their fields: the group they fade,
 * the buttons they scale and, for the reminder, the two number texts. Button taps are wired to the
 * windows' own methods, so the callbacks given to Init can arrive after building.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The screens of the three tracking prompts, each a dimmed layer with a light panel that fades as a whole:
/// the request (allow, or learn more), the reminder (the player's crystals and chapters beside their icons,
/// then allow, not now, or learn more) and the explanation (its text and a close button).
/// </summary>
public static class TrackingPromptTemplates
{
    public static void BuildAllowing(TrackingAllowingMessage window)
    {
        var panel = Frame(window, CanvasLayers.TrackingAllowing, new Vector2(900, 900), "tracking_title");
        Localize(window, InkLabel(panel, "text", new Vector2(0, 120), new Vector2(800, 330), 38), "tracking_text");
        var (accept, _) = UiButton(window, panel, "accept_button", new Vector2(0, -190), new Vector2(600, 140), "tracking_allow");
        // The listener is the window's method, not the callback itself. It reads _onAccept at the
        // tap, so once Hide has run DropCallbacks, a tap during the fade-out does nothing.
        accept.OnClick.AddListener(window.GUIAction_AcceptClick);
        var (info, _) = InfoLink(window, panel, new Vector2(0, -340));
        info.OnClick.AddListener(window.GUIAction_OnInfoClick);
        // TrackingPrompt scales the buttons in this array from 0 to 1 on the show and back on the
        // hide; a button left out would only fade with the panel.
        window._buttonsForAnimation = new[] { accept.GameObject.GetComponent<RectTransform>()!, info.GameObject.GetComponent<RectTransform>()! };
    }

    public static void BuildReminder(TrackingReminderMessage window)
    {
        var panel = Frame(window, CanvasLayers.TrackingReminder, new Vector2(900, 1080), "tracking_reminder_title");
        Localize(window, InkLabel(panel, "text", new Vector2(0, 270), new Vector2(800, 200), 38), "tracking_reminder_text");
        // The two number texts are kept in the window's fields because Init fills them, and it
        // skips a field that is null; the template must therefore be built before Init is called.
        window._crystalsCountText = Counter(panel, "crystals", new Vector2(-190, 80), "sprites/ui/icon_crystals");
        window._chapterCountText = Counter(panel, "chapters", new Vector2(190, 80), "sprites/ui/icon_keys");
        Localize(window, InkLabel(panel, "crystals_caption", new Vector2(-190, -10), new Vector2(340, 60), 30), "tracking_reminder_crystals");
        Localize(window, InkLabel(panel, "chapters_caption", new Vector2(190, -10), new Vector2(340, 60), 30), "tracking_reminder_chapters");
        var (accept, _) = UiButton(window, panel, "accept_button", new Vector2(0, -150), new Vector2(600, 130), "tracking_allow");
        accept.OnClick.AddListener(window.GUIAction_AcceptClick);
        var (cancel, cancelLabel) = UiButton(window, panel, "cancel_button", new Vector2(0, -300), new Vector2(600, 110), "tracking_not_now",
            "sprites/ui/button_gray", SecondaryButtonColor);
        // The secondary button has its own sprite and colour, so its caption is recoloured after
        // UiButton has made it.
        cancelLabel.Color = InkColor;
        cancel.OnClick.AddListener(window.GUIAction_CancelClick);
        var (info, _) = InfoLink(window, panel, new Vector2(0, -430));
        info.OnClick.AddListener(window.GUIAction_OnInfoClick);
        window._buttonsForAnimation = new[]
        {
            accept.GameObject.GetComponent<RectTransform>()!, cancel.GameObject.GetComponent<RectTransform>()!,
            info.GameObject.GetComponent<RectTransform>()!,
        };
    }

    public static void BuildInfo(TrackingInfoMessage window)
    {
        var panel = Frame(window, CanvasLayers.TrackingInfo, new Vector2(900, 820), "tracking_info_title");
        var text = Localize(window, InkLabel(panel, "text", new Vector2(0, 40), new Vector2(800, 440), 36), "tracking_info_text");
        text.Alignment = TextAnchor.UpperLeft;
        var (close, _) = UiButton(window, panel, "close_button", new Vector2(0, -290), new Vector2(500, 130), "ok_text");
        // Hide is virtual, so the tap runs TrackingInfoMessage's override: a fade of 1 s, then the
        // base hide.
        close.OnClick.AddListener(window.Hide);
        // Frame stores the group only for a TrackingPrompt, which this window is not. Without this
        // line FadeIn would do nothing and FadeOut would hide the window at once.
        window._canvasGroup = window.GameObject.GetComponent<CanvasGroup>();
    }

    /// <summary>The window's canvas with its fading group, the dimmed layer and the panel with its title; returns the panel.</summary>
    private static GameObject Frame(BaseWindow window, int layer, Vector2 size, string titleKey)
    {
        AddCanvas(window, layer);
        var group = window.GameObject.AddComponent<CanvasGroup>();
        if (window is TrackingPrompt prompt)
            prompt._canvasGroup = group;
        // The dimmed layer and the panel are both made under the window's object, the one holding
        // the group, so a single alpha fades them together.
        Dim(window.GameObject);
        var panel = Box(window.GameObject, "panel", Vector2.Zero, size);
        // The title keeps 90 units from the panel's top edge whatever its height: a panel 900 high
        // puts it at y = 360, one 1080 high at y = 450.
        var title = Localize(window, InkLabel(panel, "title", new Vector2(0, size.Y / 2 - 90), new Vector2(size.X - 100, 110), 54), titleKey);
        title.FontStyle = FontStyle.Bold;
        return panel;
    }

    /// <summary>
    /// The "learn more" button shared by the request and the reminder: a clear background and a
    /// link-coloured caption. The caller adds the listener.
    /// </summary>
    private static (Button, Text) InfoLink(BaseWindow window, GameObject panel, Vector2 position)
    {
        var (info, label) = UiButton(window, panel, "info_button", position, new Vector2(600, 80), "tracking_learn_more", "", Color.Clear);
        label.Color = MessagesWindowTemplate.LinkColor;
        CaptionSize(label, 36);
        return (info, label);
    }

    /// <summary>
    /// An icon with its number to the right. Taken as centres, the offsets put the icon from -120
    /// to -20 and the number from -20 to 140 around the position, so the two meet without
    /// overlapping.
    /// </summary>
    private static Text Counter(GameObject panel, string name, Vector2 position, string iconPath)
    {
        var icon = Picture(panel, name + "_icon", position + new Vector2(-70, 0), new Vector2(100, 100));
        Paint(icon, iconPath, ButtonColor);
        var count = InkLabel(panel, name + "_count", position + new Vector2(60, 0), new Vector2(160, 100), 60);
        count.FontStyle = FontStyle.Bold;
        count.Alignment = TextAnchor.MiddleLeft;
        return count;
    }
}
