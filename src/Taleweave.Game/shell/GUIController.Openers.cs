using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// The openers of the side windows that the reading screen's and the home screen's buttons call. Each window
/// plugs in here when it is built; until then its opener only says so in the log.
/// </summary>
public partial class GUIController
{
    private bool _isSlotWindowOpenActive;

    /// <summary>Whether a slot-window opening is in progress (its profile refresh has not answered yet).</summary>
    public bool IsSlotWindowOpenActive => _isSlotWindowOpenActive;

    /// <summary>The book's photo gallery.</summary>
    public void OpenPhotoView(string bookId) => PhotoLibraryWindow.Show(bookId);

    /// <summary>The book's photo gallery; <paramref name="onWindowCloseEvent"/> runs once when it has closed.</summary>
    public void OpenPhotoView(string bookId, Action? onWindowCloseEvent)
    {
        Screens.PhotoLibraryWindow.onWindowClose = onWindowCloseEvent;
        PhotoLibraryWindow.Show(bookId);
    }

    /// <summary>
    /// The book's girls window after a silent profile refresh (so levels and photos are the server's); a failed
    /// refresh shows its error box, whose retry opens the window once it succeeds.
    /// </summary>
    public void OpenGirlWindow(string bookId, Action? onWindowCloseEvent)
    {
        GameManager.Instance.PlayerUpdateDataSilent(() =>
        {
            Screens.GirlWindow.onWindowClose = onWindowCloseEvent;
            GirlWindow.Show(bookId);
        });
    }

    /// <summary>The settings buttons of the home screens and the reading screen.</summary>
    public void SettingsClick() => SettingsLanguage.Show();

    public void RewardsClick() => RewardWindow.Show();

    /// <summary>The rewards window's amounts after a VIP change (VIP multiplies them).</summary>
    public void UpdateRewardCounts() => RewardWindow.SetupCounts();

    /// <summary>The classic shop on its keys or crystals tab, opened from the currency bar.</summary>
    public void OpenShop(CurrencyType tab)
    {
        if (tab == CurrencyType.keys)
            ShopWindow.KeysShopOpen();
        else
            ShopWindow.CrystalsShopOpen();
    }

    /// <summary>The grouped shop on the group of a currency (crystals, keys, money or energy), for the slot-machine variants.</summary>
    public void OpenAdaptiveShop(CurrencyType view)
    {
        var shop = AdaptiveShopWindow;
        switch (view)
        {
            case CurrencyType.keys:
                shop.ShowKeyView();
                break;
            case CurrencyType.money:
                shop.ShowMoneyView();
                break;
            case CurrencyType.energy:
                shop.ShowEnergyView();
                break;
            default:
                shop.ShowGemsView();
                break;
        }
    }

    /// <summary>
    /// Opens the slot machine after a silent profile refresh; a second tap while the refresh runs does nothing.
    /// The guard is cleared when the refresh has answered or failed, and when the session restarts instead.
    /// </summary>
    public void ShowSlotWindow(Action? onWindowClose)
    {
        if (_isSlotWindowOpenActive)
            return;
        _isSlotWindowOpenActive = true;
        GameManager.Instance.PlayerUpdateDataSilent(() =>
        {
            SlotWindow.Show(onWindowClose);
            _isSlotWindowOpenActive = false;
        }, () => _isSlotWindowOpenActive = false);
    }

    /// <summary>
    /// The session restarts from its first step (<see cref="GameManager.RetryAuth"/>): what a flow of the old
    /// session left on screen goes, since its answer will never come: the consent prompt, the input blocker,
    /// the waiting overlay and the slot-window guard.
    /// </summary>
    public void OnAuthRetry()
    {
        _isSlotWindowOpenActive = false;
        if (WindowIfMade<MessagesWindow>() is { } messages)
        {
            messages.UserConsentMessage_Close();
            messages.RaycastUnlock();
        }
        WindowIfMade<WebRequestLoader>()?.Hide();
    }

    private static void NotBuilt(string window) => PlinthLogger.Log("GUIController: " + window + " opens from its own window, not built yet");
}
