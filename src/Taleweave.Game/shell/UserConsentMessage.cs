using Taleweave.Engine;
using Taleweave.Engine.Device;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// The data-processing consent prompt inside the message window: a check box the player must tick, a send
/// button usable only while it is ticked, and a link to the privacy policy. The send button runs the
/// caller's action and leaves the prompt open; the caller closes it.
/// </summary>
public class UserConsentMessage : Behaviour
{
    public GameObject? _inner;
    public List<GameObject> _notAcceptObjects = new();
    public List<GameObject> _acceptObjects = new();
    public Button? _sendBtn;
    public GameObject? _fullView;
    public GameObject? _smallView;

    private bool _isAccept;
    private Action? _onAcceptAction;

    /// <summary>The prompt's content; made on first use when the template does not set it.</summary>
    public GameObject Inner => _inner ??= MakeInner();

    public bool IsOpen => Inner.ActiveSelf;

    /// <summary>Whether the check box is ticked.</summary>
    public bool IsAccepted => _isAccept;

    public void OpenFull(Action? onAccept)
    {
        _fullView?.SetActive(true);
        _smallView?.SetActive(false);
        Open(onAccept);
    }

    public void OpenSmall(Action? onAccept)
    {
        _fullView?.SetActive(false);
        _smallView?.SetActive(true);
        Open(onAccept);
    }

    public void Open(Action? onAccept)
    {
        _onAcceptAction = onAccept;
        Inner.SetActive(true);
    }

    public void Close() => Inner.SetActive(false);

    /// <summary>The check box: flips the tick, the tick's objects and whether send can be pressed.</summary>
    public void AcceptClick_GUIAction()
    {
        _isAccept = !_isAccept;
        foreach (var item in _notAcceptObjects)
            item.SetActive(!_isAccept);
        foreach (var item in _acceptObjects)
            item.SetActive(_isAccept);
        if (_sendBtn != null)
            _sendBtn.Interactable = _isAccept;
    }

    /// <summary>The send button: runs the accept action.</summary>
    public void SendGDPR_GUIAction() => _onAcceptAction?.Invoke();

    /// <summary>The privacy policy link.</summary>
    public void PrivacyClick_GUIAction()
    {
        if (GameManager.InstanceExist)
            Browser.Current.Open(GameManager.Instance.PrivacyUrl);
    }

    private GameObject MakeInner()
    {
        var inner = new GameObject("inner", GameObject);
        inner.SetActive(false);
        return inner;
    }
}
