/*
 * Builds the objects and components of the shell's windows in code, so that a window gets its look
 * without a stored layout. Build picks a builder by the window's runtime type; windows that
 * implement ITemplatedWindow build themselves. The private builders start with AddCanvas on the
 * window's own layer, then put boxes, texts and buttons under it. The message, account and loader
 * builders end by binding a view component to the parts just made, so those parts must exist
 * before Bind runs.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The screen templates of the shell's own windows, built in code: which canvas, boxes and buttons each
/// window's fields refer to. <see cref="GUIController"/> applies them to each window it makes.
/// </summary>
public static class WindowTemplates
{
    /// <summary>
    /// The first matching case wins, so a window of a type named here takes that branch even if it
    /// also implements ITemplatedWindow. A window that matches no case, or a null one, is left
    /// untouched without an error. Components are added without a check for earlier ones, so call
    /// this once per window.
    /// </summary>
    public static void Build(BaseWindow window)
    {
        switch (window)
        {
            case MessagesWindow messages:
                BuildMessagesWindow(messages);
                break;
            case WebRequestLoader loader:
                BuildWebRequestLoader(loader);
                break;
            case PreloaderWindow preloader:
                BuildPreloader(preloader);
                break;
            // Both login windows get only a canvas on their layer here; no content is added to
            // them.
            case LoginWindow login:
                AddCanvas(login, CanvasLayers.Login);
                break;
            case LoginPopupWindow loginPopup:
                AddCanvas(loginPopup, CanvasLayers.LoginPopup);
                break;
            case AccountPromptWindow account:
                BuildAccountPrompt(account);
                break;
            case ITemplatedWindow templated:
                templated.BuildTemplate();
                break;
        }
    }

    private static void BuildMessagesWindow(MessagesWindow window)
    {
        AddCanvas(window, CanvasLayers.Messages);

        // The locker and the message objects are taken from the window, not created here, so the
        // window must already hold them when its template is built.
        var locker = window.FullScreenRaycastLocker;
        Rect(locker).Stretch();
        locker.AddComponent<InputBlocker>();

        var message = window.InfoMessage;
        Rect(message.GameObject).Stretch();
        var inner = message.Inner;
        Rect(inner).Stretch();
        inner.AddComponent<Image>().Color = DimColor;

        // drawn as the popups are: the light panel, ink on it, the pink button and the round close button
        var panel = Box(inner, "panel", Vector2.Zero, new Vector2(880, 820));
        var title = InkLabel(panel, "title", new Vector2(0, 300), new Vector2(760, 110), 56);
        title.FontStyle = FontStyle.Bold;
        var icon = Child(panel, "icon");
        Rect(icon).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(160, 160));
        var iconImage = icon.AddComponent<Image>();
        iconImage.PreserveAspect = true;
        var text = InkLabel(panel, "text", new Vector2(0, -40), new Vector2(760, 260), 40);

        var (buttonComponent, buttonText) = Button(panel, "button", new Vector2(0, -300), new Vector2(480, 130));
        // With offsets from the panel's centre, the button's edges reach 390 + 50 = 440 and 360 +
        // 50 = 410, half of the 880 by 820 panel, so it sits exactly in the corner. Resizing the
        // panel means moving it too.
        var (backButton, cross) = Button(panel, "back_button", new Vector2(390, 360), new Vector2(100, 100), "X", "sprites/ui/close");
        // The letter is the fallback for a missing picture: it is blanked only when the button
        // really has a sprite, so the button stays recognisable either way.
        if (backButton.GetComponent<Image>()?.Sprite != null)
            cross.Value = "";

        message.GameObject.AddComponent<SimpleMessageView>()
            .Bind(message, title, text, buttonComponent, buttonText, iconImage, backButton);
    }

    private static void BuildAccountPrompt(AccountPromptWindow window)
    {
        AddCanvas(window, CanvasLayers.AccountPrompt);
        var dim = Child(window.GameObject, "dim");
        Rect(dim).Stretch();
        dim.AddComponent<Image>().Color = DimColor;

        var panel = Child(window.GameObject, "panel");
        Rect(panel).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 620));
        panel.AddComponent<Image>().Color = PanelColor;
        var title = Label(panel, "title", new Vector2(0, 210), new Vector2(760, 110), 56);

        var field = Child(panel, "email");
        Rect(field).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(760, 120));
        field.AddComponent<Image>().Color = Color.White;
        // Text and placeholder share one rectangle, 20 narrower than the field on the left and
        // right and 10 at top and bottom, so typed text begins where the hint stood.
        var fieldText = Label(field, "text", Vector2.Zero, new Vector2(720, 100), 40);
        fieldText.Color = Color.Black;
        var placeholder = Label(field, "placeholder", Vector2.Zero, new Vector2(720, 100), 40);
        placeholder.Color = Color.Gray;
        placeholder.Value = "e-mail";
        var input = field.AddComponent<InputField>();
        input.TextComponent = fieldText;
        input.Placeholder = placeholder;
        input.CharacterLimit = 120;

        // At 340 wide and 190 off centre, the buttons span 20 to 360 on either side, which leaves
        // a gap of 40 between them and 80 to the panel's edges.
        var (confirm, confirmLabel) = PanelButton(panel, "confirm", new Vector2(190, -190));
        var (cancel, cancelLabel) = PanelButton(panel, "cancel", new Vector2(-190, -190));
        window.GameObject.AddComponent<AccountPromptView>()
            .Bind(window, title, input, confirm, confirmLabel, cancel, cancelLabel);
    }

    /// <summary>
    /// Sets no caption: the label is returned with the button so that the caller can pass both to
    /// the view's Bind.
    /// </summary>
    private static (Button Button, Text Label) PanelButton(GameObject panel, string name, Vector2 position)
    {
        var holder = Child(panel, name);
        Rect(holder).Place(new Vector2(0.5f, 0.5f), position, new Vector2(340, 120));
        var image = holder.AddComponent<Image>();
        image.Color = ButtonColor;
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = image;
        return (button, Label(holder, "label", Vector2.Zero, new Vector2(320, 100), 44));
    }

    private static void BuildWebRequestLoader(WebRequestLoader loader)
    {
        AddCanvas(loader, CanvasLayers.RequestOverlay);
        var layer = Child(loader.GameObject, "loader_image");
        Rect(layer).Stretch();
        var layerImage = layer.AddComponent<Image>();
        // Starts with zero alpha, so the full-screen layer is not seen at first; the view receives
        // this same image through Bind.
        layerImage.Color = new Color(0f, 0f, 0f, 0f);

        // The spinner object belongs to the loader and is only placed and coloured here; its
        // rectangle is kept because the view needs it as well.
        var spinner = loader.Loader;
        var spinnerRect = Rect(spinner);
        spinnerRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 140));
        spinner.AddComponent<Image>().Color = ButtonColor;

        loader.GameObject.AddComponent<WebRequestLoaderView>().Bind(loader, layerImage, spinnerRect);
    }

    private static void BuildPreloader(PreloaderWindow preloader)
    {
        AddCanvas(preloader, CanvasLayers.MainPreloader);
        var cover = Child(preloader.GameObject, "cover");
        Rect(cover).Stretch();
        // Alpha is 1, so the cover hides whatever lies behind it. No view is bound, as this window
        // has nothing but the plain cover.
        cover.AddComponent<Image>().Color = new Color(0.1f, 0.08f, 0.14f, 1f);
    }
}
