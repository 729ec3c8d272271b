using Taleweave.Engine;

namespace Taleweave.Game.Shell;

/// <summary>
/// The message of the popup container that says the chosen account already belongs to another player and
/// offers to load that player's progress, after a confirmation. Its accept runs the caller's callback, which
/// hides the message and switches accounts.
/// </summary>
public class SocialUsedMessage : Behaviour
{
    public GameObject? _inner;

    private Action? _callback;

    public GameObject Inner => _inner ??= MakeInner();

    public bool IsOpen => Inner.ActiveSelf;

    /// <summary>Whether the confirmation view was opened by the load button.</summary>
    public bool IsConfirming { get; private set; }

    /// <summary>The sign-in kind the message speaks of.</summary>
    public Server.SocialType SocialType { get; private set; }

    public void Show(Server.SocialType socialType, Action? callback)
    {
        _callback = callback;
        SocialType = socialType;
        IsConfirming = false;
        Inner.SetActive(true);
    }

    public void Hide() => OnHideAnimationEnd();

    public void OnHideAnimationEnd()
    {
        _callback = null;
        IsConfirming = false;
        Inner.SetActive(false);
    }

    /// <summary>The load button: opens the confirmation; nothing is loaded yet.</summary>
    public void LoadData_GUIAction() => IsConfirming = true;

    /// <summary>The confirmation's accept.</summary>
    public void Accept_GUIAction() => _callback?.Invoke();

    private GameObject MakeInner()
    {
        var inner = new GameObject("inner", GameObject);
        inner.SetActive(false);
        return inner;
    }
}
