using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Services;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>
/// The popup chain after a book closes and on the home screen: a fixed walk through the starter offer, the
/// mini-story sale, the invitation to link an account, the VIP offer and the rate prompt, showing at most one
/// popup per call. Each call moves the chain on from the step taken last and shows that step's popup when it
/// applies, or goes straight on to the next step in the same call. The chain is never reset in a run, so each
/// popup appears at most once per run; after the rate step every call only runs the close step. The close
/// step (each popup's close, and the last steps directly) plays the menu's closed-book animation after a book.
/// </summary>
public partial class GUIController
{
    private PopupWindowType _lastPopupWindow = PopupWindowType.None;

    /// <summary>The chain's state: the step taken last.</summary>
    public PopupWindowType LastPopupWindow => _lastPopupWindow;

    /// <summary>The step after <paramref name="found"/>; anything not in the chain starts it.</summary>
    public static PopupWindowType NextPopupStep(PopupWindowType found) => found switch
    {
        PopupWindowType.Tracking => PopupWindowType.StarterBundle,
        PopupWindowType.StarterBundle => PopupWindowType.Ministories,
        PopupWindowType.Ministories => PopupWindowType.SocialAuth,
        PopupWindowType.SocialAuth => PopupWindowType.Vip,
        PopupWindowType.Vip or PopupWindowType.RateApp => PopupWindowType.RateApp,
        _ => PopupWindowType.Tracking,
    };

    /// <summary>Moves the chain on and shows at most one popup (<paramref name="isFromBook"/>: a book has just closed).</summary>
    public void ShowPopupWindow(bool isFromBook)
    {
        void CloseStep()
        {
            if (isFromBook)
                ShowCloseBook();
        }

        var player = PlayerManager.Instance;
        while (true)
        {
            var found = _lastPopupWindow;
            _lastPopupWindow = NextPopupStep(found);
            switch (_lastPopupWindow)
            {
                case PopupWindowType.Tracking:
                    // The tracking prompt is never asked here: a state only.
                    continue;
                case PopupWindowType.StarterBundle:
                    if (!player.IsStarterBundleAvailable())
                        continue;
                    AnalyticsHelper.ShowPopupWindow(PopupWindowType.StarterBundle);
                    ShowStarterBundlePopup(CloseStep);
                    return;
                case PopupWindowType.Ministories:
                    if (!IsMinistoriesSaleOffered(player))
                        continue;
                    AnalyticsHelper.ShowPopupWindow(PopupWindowType.Ministories);
                    ShowMinistoriesSale(CloseStep);
                    return;
                case PopupWindowType.SocialAuth:
                    if (player.IsUserLinkSocial())
                        continue;
                    LoginPopupWindow.Show(kind => GameManager.Instance.AddSocial(kind, AuthorizationScreenType.login_popup), CloseStep);
                    return;
                case PopupWindowType.Vip:
                    if (player.PlayerIsVip)
                        continue;
                    AnalyticsHelper.ShowPopupWindow(PopupWindowType.Vip);
                    AnalyticsHelper.VipClick("popup_after_book");
                    VipWindow.ShowWithCallbackAfterClose(CloseStep);
                    return;
                default:
                    if (found == PopupWindowType.Vip)
                        PopupsWindow.ShowRateAppIfCan();
                    CloseStep();
                    return;
            }
        }
    }

    /// <summary>
    /// The starter offer's popup with the store's price (0 when the store does not know the product) and the
    /// profile's end of the offer; accepting buys the product through the store, and a purchase that went
    /// through closes the popup. <paramref name="onClose"/> runs once when the popup has closed.
    /// </summary>
    public void ShowStarterBundlePopup(Action? onClose)
    {
        var productId = GameManager.Instance.StarterBundle.ProductId;
        var store = OutsideServices.Store;
        var product = store.IsAvailable ? store.FindProduct(productId) : null;
        var popup = StarterBundlePopupWindow;
        popup.Show(() => store.Buy(productId, result =>
        {
            if (result.Outcome == StorePurchaseOutcome.Purchased)
                popup.Hide();
            else
                PlinthLogger.Log("ShowStarterBundlePopup: " + productId + " not bought: " + result.Outcome + " " + result.Error);
        }), product?.Price ?? 0m, PlayerManager.Instance.Player?.StarterBundleExpireDate ?? DateTime.MinValue, onClose);
    }

    /// <summary>
    /// The sale applies while mini-stories are on sale and offered, the player has started none, and the build
    /// has no slot machine.
    /// </summary>
    public static bool IsMinistoriesSaleOffered(PlayerManager player) =>
        player.GetMinistoriesSale() >= 1
        && GameManager.Instance.GetAvailableMiniBooks().Count > 0
        && (player.Player?.MiniBooks?.Count ?? 0) == 0
        && (player.Player?.RouletteType ?? 0) == 0;

    /// <summary>The settings' tracking request: the tracking prompt is never shown, so <paramref name="onEnd"/> runs at once.</summary>
    public void ShowTrackingMessage(PopupOriginScreenType origin, Action? onEnd) => onEnd?.Invoke();

    /// <summary>The tracking reminder is never shown.</summary>
    public void ShowTrackingReminderMessage(Action? onEnd)
    {
    }

    /// <summary>A routine: closes the reward popup, waits <paramref name="delay"/> seconds, then runs <paramref name="action"/>.</summary>
    public IEnumerator BookRewardOpenRoutine(Action? action, float delay)
    {
        PopupsWindow.RewardPopupClose();
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }

    /// <summary>The mini-story sale; its accept leads to the mini-stories of the library.</summary>
    private void ShowMinistoriesSale(Action? onClose)
    {
        var player = PlayerManager.Instance;
        var popup = MinistoriesPopupWindow;
        popup.Show(() =>
        {
            AnalyticsHelper.MinistoriesPopupClick();
            popup.Hide();
            LibraryWindow.HideBookInfo();
            ChaptersCatalogWindow.HideCatalog();
            LibraryWindow.ShowMinistories();
        }, player.GetMinistoriesCost(), player.GetMinistoriesSale(), onClose);
    }
}
