using Taleweave.Engine.Services;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

public partial class GUIController
{
    /// <summary>Shows at most one popup of the chain that follows a book or the home screen; the chain's popups plug in here.</summary>
    public void ShowPopupWindow(bool isFromBook)
    {
        PlinthLogger.Log("ShowPopupWindow " + (isFromBook ? "after a book" : "on the home screen"));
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

    /// <summary>Claims the offerwalls' pending rewards, then runs <paramref name="onEnd"/>; the claims plug in here.</summary>
    public void CheckOfferwallReward(Action? onEnd)
    {
        onEnd?.Invoke();
    }
}
