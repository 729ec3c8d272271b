using Taleweave.Engine;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Screens;

namespace Taleweave.Game.Shell;

/// <summary>
/// The registry of the app's windows and the switch between its screens. Each window is made on first use as a
/// copy of its template object (built once, from the window's <see cref="ITemplatedWindow.BuildTemplate"/>, on
/// a shelf of templates that stays out of sight), as a child of the controller, and kept for the whole run;
/// callers reach it through a typed getter. See docs/window-recipe.md.
/// </summary>
public partial class GUIController : GenericMBSingletone<GUIController>
{
    private readonly Dictionary<Type, BaseWindow> _loadedWindows = new();
    private readonly Dictionary<Delegate, BaseWindow> _loadedWindowsByTemplate = new();
    private readonly Dictionary<object, BaseWindow> _templates = new();
    private GameObject? _templateShelf;

    public PreloaderWindow MainPreloader => GetWindow<PreloaderWindow>();

    public MessagesWindow MessagesWindow => GetWindow<MessagesWindow>();

    public WebRequestLoader WebRequestLoader => GetWindow<WebRequestLoader>();

    public LoginWindow LoginWindow => GetWindow<LoginWindow>();

    public LoginPopupWindow LoginPopupWindow => GetWindow<LoginPopupWindow>();

    public TrackingAllowingMessage TrackingAllowingMessage => GetWindow<TrackingAllowingMessage>();

    public TrackingReminderMessage TrackingReminderMessage => GetWindow<TrackingReminderMessage>();

    public TrackingInfoMessage TrackingInfoMessage => GetWindow<TrackingInfoMessage>();

    public PopupsWindowContainer PopupsWindow => GetWindow<PopupsWindowContainer>();

    public RewardWindow RewardWindow => GetWindow<RewardWindow>();

    public VipWindow VipWindow => GetWindow<VipWindow>();

    public SlotWindow SlotWindow => GetWindow<SlotWindow>();

    public SlotInfoWindow SlotInfoWindow => GetWindow<SlotInfoWindow>();

    public CurrencyBottomWindow CurrencyWindow => GetWindow<CurrencyBottomWindow>();

    public StarterBundlePopupWindow StarterBundlePopupWindow => GetWindow<StarterBundlePopupWindow>();

    /// <summary>The tutorial's overlay.</summary>
    public TutorialWindow TutorialWindow => GetWindow<TutorialWindow>();

    public ShopWindow ShopWindow => GetWindow<ShopWindow>();

    public AdaptiveShopWindow AdaptiveShopWindow => GetWindow<AdaptiveShopWindow>();

    /// <summary>The settings window.</summary>
    public SettingsWindow SettingsLanguage => GetWindow<SettingsWindow>();

    public LanguageWindow LanguageWindow => GetWindow<LanguageWindow>();

    public DeveloperPanel DeveloperPanel => GetWindow<DeveloperPanel>();

    public StartScreenWindow StartScreenWindow => GetWindow<StartScreenWindow>();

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
        OpenNetworkError(onRetry);
    }

    /// <summary>The same box over whatever screen is up; its button closes it, then runs <paramref name="retry"/>.</summary>
    public void ShowNetworkMessage(Action retry)
    {
        var messages = MessagesWindow;
        OpenNetworkError(() =>
        {
            messages.ErrorMessage_Close();
            retry();
        });
    }

    private void OpenNetworkError(Action onButton)
    {
        MessagesWindow.ErrorMessage_Setup(LibraryUILocalization.GetUiLocaledText("network_error") ?? "",
            LibraryUILocalization.GetUiLocaledText("network_error_text") ?? "",
            LibraryUILocalization.GetUiLocaledText("retry") ?? "", onButton);
        MessagesWindow.ErrorMessage_Open();
    }

    /// <summary>
    /// The one window of type <typeparamref name="T"/>: made on first use as a copy of its template, its texts
    /// written once, and kept. A window that destroyed itself (the interrupt window) is made anew.
    /// </summary>
    public T GetWindow<T>() where T : BaseWindow, new()
    {
        if (_loadedWindows.TryGetValue(typeof(T), out var window) && !window.GameObject.IsDestroyed)
            return (T)window;
        var made = MakeFrom(TemplateOf<T>(typeof(T), BuildOwnTemplate));
        _loadedWindows[typeof(T)] = made;
        return made;
    }

    /// <summary>
    /// The window made from the template that <paramref name="buildTemplate"/> builds: one per template, so two
    /// windows of one type can live side by side.
    /// </summary>
    public T GetWindowByTemplate<T>(Action<T> buildTemplate) where T : BaseWindow, new()
    {
        if (_loadedWindowsByTemplate.TryGetValue(buildTemplate, out var window) && !window.GameObject.IsDestroyed)
            return (T)window;
        var made = MakeFrom(TemplateOf(buildTemplate, buildTemplate));
        _loadedWindowsByTemplate[buildTemplate] = made;
        return made;
    }

    /// <summary>Every window made so far (both kinds), in the order they were made.</summary>
    public IEnumerable<BaseWindow> LoadedWindows =>
        _loadedWindows.Values.Concat(_loadedWindowsByTemplate.Values).Where(w => !w.GameObject.IsDestroyed);

    /// <summary>The window of type <typeparamref name="T"/> when it has been made, else null (nothing is made).</summary>
    public T? WindowIfMade<T>() where T : BaseWindow =>
        _loadedWindows.TryGetValue(typeof(T), out var window) && !window.GameObject.IsDestroyed ? (T)window : null;

    private T MakeFrom<T>(T template) where T : BaseWindow
    {
        var made = GameObject.Instantiate(template, GameObject);
        made.InitLocalizations();
        return made;
    }

    /// <summary>The template object under <paramref name="key"/>, built on the shelf the first time it is asked for.</summary>
    private T TemplateOf<T>(object key, Action<T> build) where T : BaseWindow, new()
    {
        if (_templates.TryGetValue(key, out var template))
            return (T)template;
        _templateShelf ??= MakeShelf();
        var made = new GameObject(typeof(T).Name, _templateShelf).AddComponent<T>();
        build(made);
        _templates[key] = made;
        return made;
    }

    private static void BuildOwnTemplate<T>(T window) where T : BaseWindow
    {
        if (window is ITemplatedWindow templated)
            templated.BuildTemplate();
    }

    /// <summary>The inactive holder of the templates: nothing on it wakes, draws or takes input.</summary>
    private GameObject MakeShelf()
    {
        var shelf = new GameObject("window_templates", GameObject);
        shelf.SetActive(false);
        return shelf;
    }
}
