/*
 * Builds the objects of MessagesWindow in code and stores the blocker, the message box and the
 * consent prompt in the window's fields, which its methods then open and close. Build creates the
 * canvas and the blocker, then calls BuildMessage and BuildConsent, each of which puts a component
 * on a holder and fills that component's fields with the parts it controls. The blocker and both
 * inner layers start switched off, so nothing shows until the window opens one of them.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The message window's screen, in the popups' style: from the back, the transparent full-screen blocker, the
/// message box (a dimmed layer with a light panel: title, kind icon, text, the action button and a close button
/// in the corner) and the consent prompt (its full and short texts, the check box with its line, the privacy
/// policy link and the send button, which starts disabled with the box unticked).
/// </summary>
public static class MessagesWindowTemplate
{
    public static readonly Color LinkColor = Color.FromBytes(200, 70, 120);

    public static void Build(MessagesWindow window)
    {
        AddCanvas(window, CanvasLayers.Messages);
        var root = window.GameObject;

        var locker = Child(root, "full_screen_raycast_locker");
        Rect(locker).Stretch();
        locker.AddComponent<InputBlocker>();
        locker.SetActive(false);
        window._fullScreenRaycastLocker = locker;

        window._infoMessage = BuildMessage(root);
        window._userConsentMessage = BuildConsent(window, root);
    }

    /// <summary>
    /// The component sits on the holder, which stays active, and only the inner layer is switched
    /// off. Title, text and caption are not localized here, because each caller passes them in
    /// through the window's setup methods.
    /// </summary>
    private static SimpleMessage BuildMessage(GameObject root)
    {
        var holder = Child(root, "info_message");
        Rect(holder).Stretch();
        var message = holder.AddComponent<SimpleMessage>();
        var inner = Dim(holder, "inner");
        var panel = Box(inner, "panel", Vector2.Zero, new Vector2(900, 800));

        message._title = InkLabel(panel, "title", new Vector2(0, 290), new Vector2(800, 110), 56);
        message._title.FontStyle = FontStyle.Bold;
        // The title starts at 56 and may shrink to 36, so a long one still fits its 800 by 110
        // box.
        message._title.BestFit = true;
        message._title.MinSize = 36;
        message._title.MaxSize = 56;
        message._icon = Picture(panel, "icon", new Vector2(0, 145), new Vector2(128, 128));
        message._text = InkLabel(panel, "text", new Vector2(0, -55), new Vector2(800, 230), 40);
        message._text.BestFit = true;
        message._text.MinSize = 28;
        message._text.MaxSize = 40;
        var (button, label) = Button(panel, "button", new Vector2(0, -270), new Vector2(560, 140));
        label.FontStyle = FontStyle.Bold;
        message._btn = button;
        message._btnText = label;
        message._backButton = CloseButton(panel, new Vector2(400, 350));
        // The close button starts hidden, so the action button is the only one showing until this
        // one is switched on.
        message._backButton.GameObject.SetActive(false);
        message._inner = inner;
        inner.SetActive(false);
        return message;
    }

    /// <summary>
    /// Unlike the message box, the prompt has fixed texts, so each label is tied to a localization
    /// key through the window. The button handlers belong to the consent component, not to the
    /// window.
    /// </summary>
    private static UserConsentMessage BuildConsent(MessagesWindow window, GameObject root)
    {
        var holder = Child(root, "user_consent_message");
        Rect(holder).Stretch();
        var consent = holder.AddComponent<UserConsentMessage>();
        var inner = Dim(holder, "inner");
        var panel = Box(inner, "panel", Vector2.Zero, new Vector2(940, 1100));

        var title = Localize(window, InkLabel(panel, "title", new Vector2(0, 465), new Vector2(840, 110), 58), "consent_title");
        title.FontStyle = FontStyle.Bold;

        var full = Child(panel, "full_view");
        Rect(full).Stretch();
        var fullText = Localize(window, InkLabel(full, "text", new Vector2(0, 150), new Vector2(820, 440), 38), "consent_full_text");
        FitBody(fullText);
        var small = Child(panel, "small_view");
        Rect(small).Stretch();
        var smallText = Localize(window, InkLabel(small, "text", new Vector2(0, 150), new Vector2(820, 440), 40), "consent_small_text");
        FitBody(smallText);
        // Both views fill the panel and put their text in the same place, so only one may be on at
        // a time; the full one is on at first.
        small.SetActive(false);

        // The link is a button with a clear background, so only its coloured caption is seen; the
        // caption comes from the Localize call below.
        var (privacy, privacyLabel) = Button(panel, "privacy_link", new Vector2(0, -130), new Vector2(700, 80), "", "", Color.Clear);
        privacyLabel.Color = LinkColor;
        CaptionSize(privacyLabel, 38);
        privacyLabel.FontStyle = FontStyle.Bold;
        Localize(window, privacyLabel, "consent_privacy_link");
        privacy.OnClick.AddListener(consent.PrivacyClick_GUIAction);

        // the check box and its line form one button
        var row = Child(panel, "accept_row");
        Rect(row).Place(Centre, new Vector2(0, -265), new Vector2(840, 140));
        // The image is clear but gives the whole 840 by 140 row a surface to press. The box and
        // the empty mark are taken out of raycasts, so a press on them reaches the row's button
        // instead of stopping there.
        var rowImage = row.AddComponent<Image>();
        rowImage.Color = Color.Clear;
        var rowButton = row.AddComponent<Button>();
        rowButton.OnClick.AddListener(consent.AcceptClick_GUIAction);
        var box = Box(row, "check_box", new Vector2(-360, 0), new Vector2(100, 100), "sprites/ui/input_field", Color.White);
        box.GetComponent<Image>()!.RaycastTarget = false;
        var empty = Child(box, "empty");
        Rect(empty).Place(Centre, Vector2.Zero, new Vector2(64, 64));
        var emptyImage = empty.AddComponent<Image>();
        emptyImage.Color = Color.FromBytes(236, 226, 214);
        emptyImage.RaycastTarget = false;
        var tick = Picture(box, "tick", new Vector2(6, 6), new Vector2(96, 96));
        Paint(tick, "sprites/ui/check", Color.FromBytes(80, 170, 90));
        tick.GameObject.SetActive(false);
        var line = Localize(window, InkLabel(row, "text", new Vector2(70, 0), new Vector2(680, 140), 34), "consent_accept_text");
        line.Alignment = TextAnchor.MiddleLeft;
        // The two lists hold what is shown for each state of the check box. The starting state has
        // to agree in three places: the empty mark on, the tick off and the send button disabled.
        consent._notAcceptObjects.Add(empty);
        consent._acceptObjects.Add(tick.GameObject);

        var (send, sendLabel) = UiButton(window, panel, "send_button", new Vector2(0, -430), new Vector2(600, 140), "consent_send");
        sendLabel.FontStyle = FontStyle.Bold;
        send.Interactable = false;
        send.OnClick.AddListener(consent.SendGDPR_GUIAction);

        consent._inner = inner;
        consent._fullView = full;
        consent._smallView = small;
        consent._sendBtn = send;
        inner.SetActive(false);
        return consent;
    }

    /// <summary>A body text that starts at its box's top and shrinks to fit a longer language.</summary>
    private static void FitBody(Text text)
    {
        // The largest size is read from the label's current font size, so that must be set before
        // this call: the full text ranges from 28 to 38, the short one from 28 to 40.
        text.Alignment = TextAnchor.UpperLeft;
        text.BestFit = true;
        text.MaxSize = text.FontSize;
        text.MinSize = 28;
    }

    /// <summary>The round close button of a panel's corner.</summary>
    public static Button CloseButton(GameObject panel, Vector2 position)
    {
        var (close, label) = Button(panel, "back_button", position, new Vector2(100, 100), "X", "sprites/ui/close");
        // The letter X is only a fallback: it is cleared when the button's image has a sprite, and
        // stays as the visible mark when there is none.
        if (close.TargetGraphic is Image { Sprite: not null })
            label.Value = "";
        return close;
    }
}
