using Taleweave.Engine;

namespace Taleweave.Game.Shell;

/// <summary>
/// The window of the one message box (the system's only way to report a failure), of the full-screen input
/// blocker and of the consent prompt. The three share the window's canvas, which stays on while any of them is
/// active: closing one never hides another. Callers set a message up, open it, and close it from the action of
/// its button, which does not close the box by itself.
/// </summary>
public class MessagesWindow : BaseWindow, ITemplatedWindow
{
    public GameObject? _fullScreenRaycastLocker;
    public SimpleMessage? _infoMessage;
    public UserConsentMessage? _userConsentMessage;

    public void BuildTemplate() => MessagesWindowTemplate.Build(this);

    /// <summary>The one message box.</summary>
    public SimpleMessage InfoMessage => _infoMessage!;

    /// <summary>The consent prompt.</summary>
    public UserConsentMessage UserConsentMessage => _userConsentMessage!;

    /// <summary>The transparent full-screen input blocker.</summary>
    public GameObject FullScreenRaycastLocker => _fullScreenRaycastLocker!;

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
        RefreshCanvas();
    }

    public void ErrorMessage_Close() => InfoMessage_Close();

    /// <summary>Switches the blocker on with the window, unless it is already on.</summary>
    public void RaycastLock()
    {
        if (FullScreenRaycastLocker.ActiveInHierarchy)
            return;
        base.Show();
        FullScreenRaycastLocker.SetActive(true);
    }

    /// <summary>Switches the blocker off, only when it is on.</summary>
    public void RaycastUnlock()
    {
        if (!FullScreenRaycastLocker.ActiveSelf)
            return;
        FullScreenRaycastLocker.SetActive(false);
        RefreshCanvas();
    }

    /// <summary>Opens the full consent prompt with its texts in the current language; the send button runs <paramref name="onAccept"/>.</summary>
    public void UserConsentMessage_OpenFull(Action? onAccept)
    {
        InitLocalizations();
        base.Show();
        UserConsentMessage.OpenFull(onAccept);
    }

    /// <summary>Opens the short form of the consent prompt.</summary>
    public void UserConsentMessage_OpenSmall(Action? onAccept)
    {
        InitLocalizations();
        base.Show();
        UserConsentMessage.OpenSmall(onAccept);
    }

    public void UserConsentMessage_Close()
    {
        UserConsentMessage.Close();
        RefreshCanvas();
    }

    /// <summary>The shared canvas is on exactly while the blocker, the message box or the consent prompt is.</summary>
    private void RefreshCanvas()
    {
        if (FullScreenRaycastLocker.ActiveSelf || InfoMessage.IsOpen || UserConsentMessage.IsOpen)
            base.Show();
        else
            base.Hide();
    }
}
