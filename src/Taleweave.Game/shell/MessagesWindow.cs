using Taleweave.Engine;

namespace Taleweave.Game.Shell;

/// <summary>
/// The window of the one message box (the system's only way to report a failure to the user), of the
/// full-screen input blocker and of the consent prompt. Callers set a message up, open it, and close it from
/// the button's action.
/// </summary>
public class MessagesWindow : BaseWindow
{
    private GameObject? _fullScreenRaycastLocker;
    private SimpleMessage? _infoMessage;
    private UserConsentMessage? _userConsentMessage;

    /// <summary>The one message box.</summary>
    public SimpleMessage InfoMessage => _infoMessage ??= MakeMessage();

    /// <summary>The consent prompt.</summary>
    public UserConsentMessage UserConsentMessage => _userConsentMessage ??= MakeConsentMessage();

    /// <summary>The transparent full-screen input blocker; its view makes it take every tap.</summary>
    public GameObject FullScreenRaycastLocker => _fullScreenRaycastLocker ??= MakeLocker();

    public void InfoMessage_Setup(string title, string text, string btnText, Action? action,
        E_UiMessageType messageType, Action? closeButtonAction = null)
    {
        InfoMessage.Init(title, text, btnText, messageType, action, closeButtonAction);
    }

    /// <summary>The error form: always writes "ErrorMessage_Setup" to the platform's warning log.</summary>
    public void ErrorMessage_Setup(string title, string text, string btnText, Action? action,
        Action? closeButtonAction = null)
    {
        EngineLog.Warning("ErrorMessage_Setup");
        InfoMessage.Init(title, text, btnText, E_UiMessageType.Error, action, closeButtonAction);
    }

    public void InfoMessage_Open()
    {
        base.Show();
        InfoMessage.Open();
    }

    public void ErrorMessage_Open() => InfoMessage_Open();

    public void InfoMessage_Close()
    {
        InfoMessage.Close();
        base.Hide();
    }

    public void ErrorMessage_Close() => InfoMessage_Close();

    /// <summary>Opens the consent prompt's full form with <paramref name="onAccept"/> on its send button.</summary>
    public void UserConsentMessage_OpenFull(Action? onAccept)
    {
        InitLocalizations();
        base.Show();
        UserConsentMessage.OpenFull(onAccept);
    }

    /// <summary>Opens the consent prompt's short form.</summary>
    public void UserConsentMessage_OpenSmall(Action? onAccept)
    {
        InitLocalizations();
        base.Show();
        UserConsentMessage.OpenSmall(onAccept);
    }

    public void UserConsentMessage_Close()
    {
        UserConsentMessage.Close();
        base.Hide();
    }

    /// <summary>Shows the window with the blocker on, unless the blocker is already on.</summary>
    public void RaycastLock()
    {
        if (FullScreenRaycastLocker.ActiveInHierarchy)
            return;
        base.Show();
        FullScreenRaycastLocker.SetActive(true);
    }

    /// <summary>Hides the window and the blocker, only when the blocker is on.</summary>
    public void RaycastUnlock()
    {
        if (!FullScreenRaycastLocker.ActiveInHierarchy)
            return;
        base.Hide();
        FullScreenRaycastLocker.SetActive(false);
    }

    private SimpleMessage MakeMessage()
    {
        var holder = new GameObject("info_message", GameObject);
        return holder.AddComponent<SimpleMessage>();
    }

    private UserConsentMessage MakeConsentMessage()
    {
        var holder = new GameObject("user_consent_message", GameObject);
        return holder.AddComponent<UserConsentMessage>();
    }

    private GameObject MakeLocker()
    {
        var locker = new GameObject("full_screen_raycast_locker", GameObject);
        locker.SetActive(false);
        return locker;
    }
}
