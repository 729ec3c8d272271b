using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// The message box's content: a title, an icon chosen by the message kind, a text, one action button and a
/// close button shown only when a close action is given. A new <see cref="Init"/> replaces what is shown and
/// both actions.
/// </summary>
public class SimpleMessage : Behaviour
{
    public const string ErrorIconPath = "sprites/message_icons/error";
    public const string BundleErrorIconPath = "sprites/message_icons/bundle_error";
    public const string BookErrorIconPath = "sprites/message_icons/book_error";

    public Text? _title;
    public Image? _icon;
    public Text? _text;
    public Text? _btnText;
    public Button? _btn;
    public GameObject? _inner;
    public Button? _backButton;

    public string Title => _title?.Value ?? "";
    public string Text => _text?.Value ?? "";
    public string ButtonText => _btnText?.Value ?? "";

    /// <summary>Whether the icon object is shown.</summary>
    public bool IconShown => _icon != null && _icon.GameObject.ActiveSelf;

    /// <summary>The resource path of the icon last loaded, or null.</summary>
    public string? IconPath { get; private set; }

    public bool BackButtonShown => _backButton != null && _backButton.GameObject.ActiveSelf;

    /// <summary>Whether the box's content is open.</summary>
    public bool IsOpen => _inner != null && _inner.ActiveSelf;

    public void Init(string title, string text, string btnText, E_UiMessageType messageType, Action? action,
        Action? closeButtonAction)
    {
        SetText(_title, title);
        SetText(_text, text);
        SetText(_btnText, btnText);
        if (_btn != null)
        {
            _btn.OnClick = new UIEvent();
            if (action != null)
                _btn.OnClick.AddListener(action);
        }
        _icon?.GameObject.SetActive(true);
        if (_backButton != null)
        {
            _backButton.GameObject.SetActive(closeButtonAction != null);
            if (closeButtonAction != null)
            {
                _backButton.OnClick = new UIEvent();
                _backButton.OnClick.AddListener(closeButtonAction);
            }
        }
        switch (messageType)
        {
            case E_UiMessageType.Info:
                _icon?.GameObject.SetActive(false);
                break;
            case E_UiMessageType.Error:
                SetIcon(ErrorIconPath);
                break;
            case E_UiMessageType.BundleError:
                SetIcon(BundleErrorIconPath);
                break;
            case E_UiMessageType.BookError:
                SetIcon(BookErrorIconPath);
                break;
        }
        if (_icon?.Sprite != null)
            _icon.SetNativeSize();
    }

    public virtual void Open() => _inner?.SetActive(true);

    public virtual void Close() => _inner?.SetActive(false);

    /// <summary>A tap on the action button: runs the current action; the box stays open until the action closes it.</summary>
    public void Button_GUIAction() => _btn?.OnClick.Invoke();

    /// <summary>A tap on the close button; nothing while it is hidden.</summary>
    public void BackButton_GUIAction()
    {
        if (BackButtonShown)
            _backButton!.OnClick.Invoke();
    }

    private void SetIcon(string path)
    {
        IconPath = path;
        if (_icon != null)
            _icon.Sprite = ObjectLoader.LoadResource<Sprite>(path);
    }

    private static void SetText(Text? box, string? value)
    {
        if (box != null)
            box.Value = value ?? "";
    }
}
