using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// The message box's content: a title, a text, an icon chosen by the message kind, one action button and an
/// optional close button. It keeps what is shown; its view draws it and forwards the two buttons' taps to
/// <see cref="Button_GUIAction"/> and <see cref="BackButton_GUIAction"/>.
/// </summary>
public class SimpleMessage : Behaviour
{
    public const string ErrorIconPath = "sprites/message_icons/error";
    public const string BundleErrorIconPath = "sprites/message_icons/bundle_error";
    public const string BookErrorIconPath = "sprites/message_icons/book_error";

    private GameObject? _inner;
    private Action? _btnAction;
    private Action? _backButtonAction;

    public string Title { get; private set; } = "";
    public string Text { get; private set; } = "";
    public string ButtonText { get; private set; } = "";

    /// <summary>Whether the icon object is shown.</summary>
    public bool IconShown { get; private set; }

    /// <summary>The icon's sprite (kept from an earlier message for a kind outside the table).</summary>
    public Sprite? Icon { get; private set; }

    /// <summary>The resource path of the icon last loaded, or null.</summary>
    public string? IconPath { get; private set; }

    public bool BackButtonShown { get; private set; }

    /// <summary>Whether the box's content is open.</summary>
    public bool IsOpen => Inner.ActiveSelf;

    /// <summary>The box's visible content; its view builds under it.</summary>
    public GameObject Inner => _inner ??= MakeInner();

    /// <summary>Raised after <see cref="Init"/> changed what the box shows.</summary>
    public event Action? Changed;

    public void Init(string title, string text, string btnText, E_UiMessageType messageType, Action? action,
        Action? closeButtonAction)
    {
        Title = title ?? "";
        Text = text ?? "";
        ButtonText = btnText ?? "";
        _btnAction = action;
        IconShown = true;
        if (closeButtonAction != null)
        {
            BackButtonShown = true;
            _backButtonAction = closeButtonAction;
        }
        else
        {
            BackButtonShown = false;
        }
        switch (messageType)
        {
            case E_UiMessageType.Info:
                IconShown = false;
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
        Changed?.Invoke();
    }

    public virtual void Open()
    {
        Inner.SetActive(true);
    }

    public virtual void Close()
    {
        Inner.SetActive(false);
    }

    /// <summary>The action button's tap: runs the current action; the box stays open until the action closes it.</summary>
    public void Button_GUIAction()
    {
        _btnAction?.Invoke();
    }

    /// <summary>The close button's tap; nothing while the close button is hidden.</summary>
    public void BackButton_GUIAction()
    {
        if (BackButtonShown)
            _backButtonAction?.Invoke();
    }

    private void SetIcon(string path)
    {
        IconPath = path;
        Icon = ObjectLoader.LoadResource<Sprite>(path);
    }

    private GameObject MakeInner()
    {
        var inner = new GameObject("inner", GameObject);
        inner.SetActive(false);
        return inner;
    }
}
