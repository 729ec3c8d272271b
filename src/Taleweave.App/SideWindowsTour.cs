using Taleweave.Engine.Json;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.App;

/// <summary>
/// The driver's visit of the side windows from the home screen: the starter book's girls window and its photo
/// gallery, each opened and closed; the shop the currency bar's crystals block opens, with its first crystals
/// product bought through the store; then the settings, their language window, another language picked and
/// applied, and the same way back to the first language. Each step is a "tour" line of the transcript; the
/// language lines carry a label of the home screen as it read before and after the switch.
/// </summary>
public sealed class SideWindowsTour
{
    /// <summary>The language the tour switches to (and back from).</summary>
    public const string OtherLanguage = "de";

    /// <summary>The home screen's label read around a language switch (the library's "continue reading" heading).</summary>
    public const string HomeLabelName = "continue_heading";

    /// <summary>Frames a window is looked at before the tour presses anything in it.</summary>
    public const int LookFrames = 45;

    public enum TourStep
    {
        OpenGirls,
        CloseGirls,
        OpenPhotos,
        ClosePhotos,
        OpenShop,
        BuyInShop,
        CloseShop,
        OpenSettings,
        OpenLanguage,
        PickLanguage,
        AwaitLanguage,
        CloseSettings,
        Done,
    }

    private readonly Transcript _transcript;
    private readonly Func<GUIController, bool> _atHome;
    private int _frames;
    private int _shownAt = -1;
    private bool _closed;
    private bool _closePressed;
    private BaseWindow? _shop;
    private int _crystals;
    private string _firstLanguage = "";
    private string _target = "";
    private string _labelBefore = "";

    /// <param name="atHome">Whether the home screen is up with nothing on its way.</param>
    public SideWindowsTour(Transcript transcript, Func<GUIController, bool> atHome)
    {
        _transcript = transcript;
        _atHome = atHome;
    }

    public TourStep Step { get; private set; }

    public bool IsDone => Step == TourStep.Done;

    /// <summary>One step when the screen is ready for it; false when there is nothing to do now.</summary>
    public bool Act(GUIController gui)
    {
        _frames++;
        var book = GameManager.Instance.GetStarterBook(GameManager.Instance.StarterBook);
        switch (Step)
        {
            case TourStep.OpenGirls:
                if (!_atHome(gui))
                    return false;
                Write("girls", ("book", book));
                _closed = _closePressed = false;
                gui.OpenGirlWindow(book, () => _closed = true);
                Step = TourStep.CloseGirls;
                return true;
            case TourStep.CloseGirls:
                if (!CloseWhenSeen(gui.WindowIfMade<Taleweave.Game.Screens.GirlWindow>(), w => w.Close_GUIAction()))
                    return false;
                Step = TourStep.OpenPhotos;
                return true;
            case TourStep.OpenPhotos:
                if (!_atHome(gui))
                    return false;
                Write("photos", ("book", book));
                _closed = _closePressed = false;
                gui.OpenPhotoView(book, () => _closed = true);
                Step = TourStep.ClosePhotos;
                return true;
            case TourStep.ClosePhotos:
                if (!CloseWhenSeen(gui.WindowIfMade<Taleweave.Game.Screens.PhotoLibraryWindow>(), w => w.Close_GUIAction()))
                    return false;
                Step = TourStep.OpenShop;
                return true;
            case TourStep.OpenShop:
                if (!_atHome(gui) || !gui.CurrencyWindow.IsEnabled)
                    return false;
                Write("shop");
                _shownAt = -1;
                gui.CurrencyWindow.CrystalsClick_GUIAction();
                Step = TourStep.BuyInShop;
                return true;
            case TourStep.BuyInShop:
                return BuyInShop(gui);
            case TourStep.CloseShop:
            {
                if (gui.WebRequestLoader.IsEnabled || gui.WindowIfMade<Taleweave.Game.Services.StoreConfirmationWindow>() is { IsEnabled: true })
                    return false;
                if (_shop is { IsEnabled: true })
                {
                    if (_closePressed || !Seen())
                        return false;
                    _closePressed = true;
                    if (_shop is AdaptiveShopWindow adaptive)
                        adaptive.GUIAction_BackButtonClick();
                    else
                        ((ShopWindow)_shop).ShopMainGroupCloseClick_GUIAction();
                    return true;
                }
                Write("shop_closed", ("crystals_before", _crystals), ("crystals", PlayerManager.Instance.Player?.Crystals ?? 0));
                Step = TourStep.OpenSettings;
                return true;
            }
            case TourStep.OpenSettings:
                if (!_atHome(gui))
                    return false;
                if (_firstLanguage.Length == 0)
                    _firstLanguage = LanguageHelper.CurrentLanguage;
                _target = LanguageHelper.CurrentLanguage == _firstLanguage ? OtherLanguage : _firstLanguage;
                _labelBefore = HomeLabel(gui);
                Write("settings");
                _shownAt = -1;
                _closePressed = false;
                gui.SettingsClick();
                Step = TourStep.OpenLanguage;
                return true;
            case TourStep.OpenLanguage:
                if (!gui.SettingsLanguage.IsEnabled || !Seen())
                    return false;
                if (gui.SettingsLanguage._languageCellContainer is { ActiveInHierarchy: false })
                {
                    // the settings offer no language change to this player: there is nothing to press
                    Write("language_unavailable");
                    Step = TourStep.Done;
                    return true;
                }
                gui.SettingsLanguage.LanguageChangeClick_GUIAction();
                _shownAt = -1;
                Step = TourStep.PickLanguage;
                return true;
            case TourStep.PickLanguage:
            {
                var picker = gui.LanguageWindow;
                if (!picker.IsEnabled || !Seen())
                    return false;
                if (!picker.Cells.TryGetValue(_target, out var cell))
                {
                    Write("language_missing", ("language", _target));
                    Step = TourStep.Done;
                    return true;
                }
                Write("pick_language", ("from", LanguageHelper.CurrentLanguage), ("to", _target));
                cell.OnClickCell_GUIAction();
                picker.ApplyClick_GUIAction();
                Step = TourStep.AwaitLanguage;
                return true;
            }
            case TourStep.AwaitLanguage:
                if (LanguageHelper.CurrentLanguage != _target || gui.LanguageWindow.IsEnabled || gui.MainPreloader.IsEnabled || gui.WebRequestLoader.IsEnabled
                    || DownloadProgressController.InstanceExist && DownloadProgressController.Instance.IsShown)
                    return false;
                Write("language", ("language", _target), ("label_before", _labelBefore), ("label_after", HomeLabel(gui)));
                _shownAt = -1;
                Step = TourStep.CloseSettings;
                return true;
            case TourStep.CloseSettings:
            {
                var settings = gui.SettingsLanguage;
                if (settings.IsEnabled)
                {
                    if (_closePressed || !Seen())
                        return false;
                    _closePressed = true;
                    settings.ApplyClick_GUIAction();
                    return true;
                }
                _closePressed = false;
                Step = LanguageHelper.CurrentLanguage == _firstLanguage ? TourStep.Done : TourStep.OpenSettings;
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>What the current step waits on, for the driver's message when the budget runs out.</summary>
    public string Describe(GUIController gui) =>
        $"side windows step {Step}, language {LanguageHelper.CurrentLanguage} (to {_target}), shop {_shop?.GetType().Name} {_shop?.IsEnabled}, "
        + $"settings {gui.WindowIfMade<SettingsWindow>()?.IsEnabled}, picker {gui.WindowIfMade<LanguageWindow>()?.IsEnabled}, "
        + $"home {_atHome(gui)}, waiting {gui.WebRequestLoader.IsEnabled}";

    /// <summary>The shop the bar opened, once it is up: its first crystals product is bought.</summary>
    private bool BuyInShop(GUIController gui)
    {
        var adaptive = gui.WindowIfMade<AdaptiveShopWindow>();
        var classic = gui.WindowIfMade<ShopWindow>();
        _shop = adaptive is { IsEnabled: true } ? adaptive : classic is { IsEnabled: true } ? classic : null;
        if (_shop == null || gui.WebRequestLoader.IsEnabled || !Seen())
            return false;
        _crystals = PlayerManager.Instance.Player?.Crystals ?? 0;
        _closePressed = false;
        _shownAt = -1;
        if (_shop is AdaptiveShopWindow shop)
        {
            if (shop._gemsGroup?.GetCells().OfType<ShopCell>().FirstOrDefault(c => c.GameObject.ActiveSelf) is not { } cell)
                return false;
            Write("buy_in_shop", ("shop", "adaptive_shop"), ("product", cell.ProductId), ("crystals", _crystals));
            cell.GUIAction_BuyButtonClick();
        }
        else
        {
            var item = ((ShopWindow)_shop).ShopCrystals.FirstOrDefault();
            if (item == null)
                return false;
            Write("buy_in_shop", ("shop", "shop"), ("product", item.ProductId), ("crystals", _crystals));
            item.BuyClick_GUIAction();
        }
        Step = TourStep.CloseShop;
        return true;
    }

    /// <summary>
    /// A window opened with a close callback: looked at for a while, then its close pressed once; true once the
    /// callback has run.
    /// </summary>
    private bool CloseWhenSeen<T>(T? window, Action<T> close) where T : BaseWindow
    {
        if (_closed)
        {
            _shownAt = -1;
            return true;
        }
        if (window is not { IsEnabled: true } || _closePressed || !Seen())
            return false;
        _closePressed = true;
        close(window);
        return false;
    }

    /// <summary>Whether what the step waits on has been on screen for <see cref="LookFrames"/> (counting from the first call).</summary>
    private bool Seen()
    {
        if (_shownAt < 0)
            _shownAt = _frames;
        return _frames - _shownAt >= LookFrames;
    }

    /// <summary>The text of the home screen's label read around a language switch; empty when it is not there.</summary>
    public static string HomeLabel(GUIController gui) =>
        gui.LibraryWindow.GameObject.GetComponentsInChildren<Text>(true).FirstOrDefault(t => t.GameObject.Name == HomeLabelName)?.Value ?? "";

    private void Write(string step, params (string Key, JSONNode Value)[] fields) =>
        _transcript.Write("tour", new[] { ("step", (JSONNode)step) }.Concat(fields).ToArray());
}
