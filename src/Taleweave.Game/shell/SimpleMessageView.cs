/*
 * Mirrors a SimpleMessage onto UI elements and passes taps back to it. Bind stores the elements,
 * connects the buttons and subscribes Refresh to the message's Changed event; Refresh then copies
 * the message's state on every change until OnDestroy unsubscribes.
 */
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>Draws a <see cref="SimpleMessage"/>: writes its texts and icon and forwards the buttons' taps to it.</summary>
public sealed class SimpleMessageView : Behaviour
{
    private SimpleMessage? _message;
    private Text? _title;
    private Text? _text;
    private Text? _buttonText;
    private Image? _icon;
    private GameObject? _backButton;

    /// <summary>
    /// Call once per view, since each call adds listeners and a subscription.
    /// </summary>
    public void Bind(SimpleMessage message, Text title, Text text, Button button, Text buttonText, Image icon,
        Button backButton)
    {
        _message = message;
        _title = title;
        _text = text;
        _buttonText = buttonText;
        _icon = icon;
        _backButton = backButton.GameObject;
        button.OnClick.AddListener(message.Button_GUIAction);
        backButton.OnClick.AddListener(message.BackButton_GUIAction);
        message.Changed += Refresh;
        // Draws what the message already holds, because Changed only reports later changes.
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Without this the message would keep calling a destroyed view.
        if (_message != null)
            _message.Changed -= Refresh;
    }

    private void Refresh()
    {
        if (_message == null)
            return;
        // Bind sets all the fields together, so the check on _message covers these too.
        _title!.Value = _message.Title;
        _text!.Value = _message.Text;
        _buttonText!.Value = _message.ButtonText;
        _icon!.GameObject.SetActive(_message.IconShown);
        _icon.Sprite = _message.Icon;
        if (_message.Icon != null)
            _icon.SetNativeSize();
        _backButton!.SetActive(_message.BackButtonShown);
    }
}
