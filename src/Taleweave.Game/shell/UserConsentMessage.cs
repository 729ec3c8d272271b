using Taleweave.Engine;
using Taleweave.Engine.Device;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// The data-processing consent prompt inside the message window: a check box the player must tick, a send
/// button usable only while it is ticked, and a link to the privacy policy. The send button only reports the
/// acceptance; the caller closes the prompt once the server has taken it.
/// </summary>
public class UserConsentMessage : Behaviour
{
    public GameObject? _inner;
    public List<GameObject> _notAcceptObjects = new();
    public List<GameObject> _acceptObjects = new();
    public Button? _sendBtn;
    public GameObject? _fullView;
    public GameObject? _smallView;
    public bool _isAccept;
    public Action? _onAcceptAction;

    public bool IsOpen => _inner != null && _inner.ActiveSelf;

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
        _inner?.SetActive(true);
    }

    public void Close() => _inner?.SetActive(false);

    /// <summary>The check box: flips the tick, its drawing and whether send can be pressed.</summary>
    public void AcceptClick_GUIAction()
    {
        _isAccept = !_isAccept;
        foreach (var box in _notAcceptObjects)
            box.SetActive(!_isAccept);
        foreach (var tick in _acceptObjects)
            tick.SetActive(_isAccept);
        if (_sendBtn != null)
            _sendBtn.Interactable = _isAccept;
    }

    /// <summary>The send button: reports the acceptance; the prompt stays open until the caller closes it.</summary>
    public void SendGDPR_GUIAction() => _onAcceptAction?.Invoke();

    /// <summary>The policy link: the privacy policy in the system browser.</summary>
    public void PrivacyClick_GUIAction()
    {
        var url = GameManager.InstanceExist ? GameManager.Instance.PrivacyUrl : "";
        if (!string.IsNullOrEmpty(url))
            Browser.Current.Open(url);
        else
            PlinthLogger.LogWarning("PrivacyClick: no privacy policy address is configured");
    }
}
