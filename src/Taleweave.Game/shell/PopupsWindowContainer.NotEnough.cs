using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Services;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>
/// The not-enough popups of the four currencies. Each shows the player's balance and the store's products of
/// that currency; a player without VIP is first offered the VIP window, at most once a day on the local clock
/// (one stored time for all four), and the popup opens after that window has closed.
/// </summary>
public partial class PopupsWindowContainer
{
    public GroupView? _popupNotEnoughKeysProducts;
    public GroupView? _popupNotEnoughGemsProducts;
    public GroupView? _popupNotEnoughMoneyProducts;
    public GroupView? _popupNotEnoughEnergyProducts;

    /// <summary>Opens (true) or closes (false) the not-enough-keys popup.</summary>
    public void PopupNotEnoughKeys(bool show) =>
        NotEnough(_popupNotEnoughKeys, show, _popupNotEnoughKeysCountText, Wallet(p => p.Keys).ToString(CultureInfo.InvariantCulture),
            _popupNotEnoughKeysProducts, Products(g => g.GetStoreKeysProducts()), popup => popup.Open());

    /// <summary>Opens (true) or closes (false) the not-enough-crystals popup; a close callback stored by an earlier opening stays.</summary>
    public void PopupNotEnoughGems(bool show) =>
        NotEnough(_popupNotEnoughGems, show, _popupNotEnoughGemsCountText, Wallet(p => p.Crystals).ToString(CultureInfo.InvariantCulture),
            _popupNotEnoughGemsProducts, Products(g => g.GetStoreGemsProducts()), popup => popup.Open());

    /// <summary>Opens (true) or closes (false) the not-enough-crystals popup; <paramref name="onClose"/> runs once after it closed.</summary>
    public void PopupNotEnoughGems(bool show, Action? onClose) =>
        NotEnough(_popupNotEnoughGems, show, _popupNotEnoughGemsCountText, Wallet(p => p.Crystals).ToString(CultureInfo.InvariantCulture),
            _popupNotEnoughGemsProducts, Products(g => g.GetStoreGemsProducts()), popup => popup.Open(onClose));

    /// <summary>Opens (true) or closes (false) the not-enough-money popup, the balance in short form (12.3K); <paramref name="onClose"/> runs once after it closed.</summary>
    public void PopupNotEnoughMoney(bool show, Action? onClose) =>
        NotEnough(_popupNotEnoughMoney, show, _popupNotEnoughMoneyCountText, Wallet(p => p.Money).ToDecimalDisplay(),
            _popupNotEnoughMoneyProducts, Products(g => g.GetStoreMoneyProducts()), popup => popup.Open(onClose));

    /// <summary>Opens (true) or closes (false) the not-enough-energy popup; <paramref name="onClose"/> runs once after it closed.</summary>
    public void PopupNotEnoughEnergy(bool show, Action? onClose) =>
        NotEnough(_popupNotEnoughEnergy, show, _popupNotEnoughEnergyCountText, Wallet(p => p.Energy).ToString(CultureInfo.InvariantCulture),
            _popupNotEnoughEnergyProducts, Products(g => g.GetStoreEnergyProducts()), popup => popup.Open(onClose));

    /// <summary>The countdown to the next free keys on the keys popup; the currency bar writes it every frame.</summary>
    public void UpdateKeysTimerOnPopup(string time)
    {
        if (_popupNotEnoughKeysTimerText != null)
            _popupNotEnoughKeysTimerText.Value = time;
    }

    /// <summary>The countdown to the next energy on the energy popup; the currency bar writes it every frame.</summary>
    public void UpdateEnergyTimer(string time)
    {
        if (_popupNotEnoughEnergyTimerText != null)
            _popupNotEnoughEnergyTimerText.Value = time;
    }

    /// <summary>
    /// Whether the VIP offer comes before a not-enough popup at <paramref name="localNow"/>: strictly more than one
    /// day after <paramref name="lastOffer"/> (a UTC value is taken back to local time first). A stored time
    /// ahead of the clock (the clock was set back) keeps the offer away until the clock has passed it by a day.
    /// </summary>
    public static bool VipOfferDue(DateTime localNow, DateTime lastOffer)
    {
        if (lastOffer.Kind == DateTimeKind.Utc)
            lastOffer = lastOffer.ToLocalTime();
        return (localNow - lastOffer).TotalDays > 1.0;
    }

    private void NotEnough(NotEnoughPopup? popup, bool show, Text? count, string balance, GroupView? products,
        IReadOnlyList<ProductIdentifier> productIds, Action<NotEnoughPopup> open)
    {
        if (popup == null)
            return;
        if (!show)
        {
            popup.Close();
            return;
        }
        if (count != null)
            count.Value = balance;
        ShowProducts(popup, products, productIds);
        if (!PlayerManager.Instance.PlayerIsVip && GameManager.InstanceExist)
        {
            var game = GameManager.Instance;
            var now = Clock.Current.Now;
            if (VipOfferDue(now, game.LastVipNotEnoughtShowedDate))
            {
                game.LastVipNotEnoughtShowedDate = now;
                GUIController.Instance.VipWindow.ShowWithCallbackAfterClose(() => open(popup));
                return;
            }
        }
        open(popup);
    }

    /// <summary>The products of the currency the store sells, at most as many as the popup has rows for.</summary>
    private static void ShowProducts(NotEnoughPopup popup, GroupView? list, IReadOnlyList<ProductIdentifier> productIds)
    {
        if (list == null)
            return;
        var store = OutsideServices.Store;
        var offered = new List<(string Id, int Amount, string Price)>();
        foreach (var id in productIds)
        {
            if (offered.Count == NotEnoughPopupTemplate.ProductRows)
                break;
            var product = store.IsAvailable ? store.FindProduct(id.ToString()) : null;
            if (product != null && AmountOf(id) is > 0 and var amount)
                offered.Add((product.Id, amount, product.PriceText));
        }
        list.Init(offered.Count, (index, cell) =>
        {
            var (id, amount, price) = offered[index];
            ((CurrencyProductCell)cell).Init(id, amount, price, productId => BuyProduct(popup, productId));
        });
    }

    /// <summary>Buys a product of a popup through the store; a purchase that went through closes the popup.</summary>
    private static void BuyProduct(NotEnoughPopup popup, string productId)
    {
        PlinthLogger.Log("NotEnoughPopup: buying " + productId);
        OutsideServices.Store.Buy(productId, result =>
        {
            if (result.Outcome == StorePurchaseOutcome.Purchased)
                popup.Close();
            else
                PlinthLogger.Log("NotEnoughPopup: " + productId + " not bought: " + result.Outcome + " " + result.Error);
        });
    }

    private static int AmountOf(ProductIdentifier id)
    {
        try
        {
            return GameManager.Instance.GetCountForProduct(id);
        }
        catch (KeyNotFoundException)
        {
            return 0;
        }
    }

    private static IReadOnlyList<ProductIdentifier> Products(Func<GameManager, List<ProductIdentifier>> products) =>
        GameManager.InstanceExist ? products(GameManager.Instance) : Array.Empty<ProductIdentifier>();

    private static int Wallet(Func<PlayerEntity, int> balance) =>
        PlayerManager.Instance.Player is { } player ? balance(player) : 0;
}
