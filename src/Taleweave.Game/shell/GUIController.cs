using Taleweave.Engine;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// The registry of the app's windows: each is made on first use as a child of the controller and kept for the
/// whole run; callers reach it through a typed getter.
/// </summary>
public partial class GUIController : GenericMBSingletone<GUIController>
{
    private readonly Dictionary<Type, BaseWindow> _loadedWindows = new();

    /// <summary>
    /// Builds a window's screen (its view) on the freshly made window, before it is handed out; by default the
    /// shell's own templates. Without one a window is logic only.
    /// </summary>
    public Action<BaseWindow>? WindowTemplate { get; set; } = WindowTemplates.Build;

    public PreloaderWindow MainPreloader => GetWindow<PreloaderWindow>();

    public MessagesWindow MessagesWindow => GetWindow<MessagesWindow>();

    public WebRequestLoader WebRequestLoader => GetWindow<WebRequestLoader>();

    /// <summary>The start-up sign-in screen.</summary>
    public LoginWindow LoginWindow => GetWindow<LoginWindow>();

    /// <summary>The popup that invites a guest to link an account.</summary>
    public LoginPopupWindow LoginPopupWindow => GetWindow<LoginPopupWindow>();

    /// <summary>The account window the interactive sign-ins ask through (install it as the sign-in's prompt).</summary>
    public AccountPromptWindow AccountPromptWindow => GetWindow<AccountPromptWindow>();

    /// <summary>Turns the message window's full-screen input blocker on (unless it is on).</summary>
    public void RaycastLock() => MessagesWindow.RaycastLock();

    /// <summary>Turns the blocker off (only when it is on).</summary>
    public void RaycastUnlock() => MessagesWindow.RaycastUnlock();

    /// <summary>
    /// The network error box over the main preloader: "network_error", "network_error_text" and the "retry" button,
    /// which runs <paramref name="onRetry"/> (the action closes the box itself).
    /// </summary>
    public void ShowNetworkError(Action onRetry)
    {
        MainPreloader.Show();
        MessagesWindow.ErrorMessage_Setup(LibraryUILocalization.GetUiLocaledText("network_error") ?? "",
            LibraryUILocalization.GetUiLocaledText("network_error_text") ?? "",
            LibraryUILocalization.GetUiLocaledText("retry") ?? "", onRetry);
        MessagesWindow.ErrorMessage_Open();
    }

    /// <summary>The one window of type <typeparamref name="T"/>, made on first use.</summary>
    public T GetWindow<T>() where T : BaseWindow, new()
    {
        if (_loadedWindows.TryGetValue(typeof(T), out var window) && !window.GameObject.IsDestroyed)
            return (T)window;
        var holder = new GameObject(typeof(T).Name, GameObject);
        var made = holder.AddComponent<T>();
        _loadedWindows[typeof(T)] = made;
        WindowTemplate?.Invoke(made);
        made.Hide();
        made.InitLocalizations();
        return made;
    }
}
