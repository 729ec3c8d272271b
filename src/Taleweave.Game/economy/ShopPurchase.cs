using Taleweave.Engine.Services;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// A tapped shop product handed to the store: the waiting overlay covers the shop while the store buys (its
/// purchase sheet lies above the overlay), and goes when the store has answered, whatever the answer. What the
/// product gives is credited by the game's server and read back into the wallet by the store.
/// </summary>
public static class ShopPurchase
{
    public static void Buy(string productId)
    {
        if (string.IsNullOrEmpty(productId))
            return;
        var overlay = GUIController.InstanceExist ? GUIController.Instance.WebRequestLoader : null;
        overlay?.Show();
        PlinthLogger.Log("Shop: buying " + productId);
        OutsideServices.Store.Buy(productId, result =>
        {
            overlay?.Hide();
            if (result.Outcome != StorePurchaseOutcome.Purchased)
                PlinthLogger.Log("Shop: " + productId + " not bought: " + result.Outcome + " " + result.Error);
        });
    }

    /// <summary>The store's price text of the product; empty when the store does not sell it.</summary>
    public static string PriceText(string productId)
    {
        var store = OutsideServices.Store;
        return (store.IsAvailable ? store.FindProduct(productId)?.PriceText : null) ?? "";
    }

    /// <summary>
    /// What the product gives, as the settings say; a product the settings give no amount for is a fault of the
    /// settings, logged, and shows no count rather than stopping the shop.
    /// </summary>
    public static string CountText(string productId)
    {
        if (!GameManager.InstanceExist)
            return "";
        try
        {
            return GameManager.Instance.GetCountForProduct(productId).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentException)
        {
            PlinthLogger.LogError("Shop: " + e.Message, e);
            return "";
        }
    }
}
