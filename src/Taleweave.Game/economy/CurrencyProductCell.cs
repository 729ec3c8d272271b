/*
 * Init stores a product's data and buy callback, then calls UpdateView, which copies the data into
 * those text and button fields that are set; a tap hands the product's id to the callback.
 */
using System.Globalization;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>A store product in a not-enough popup: what it gives and its price on the buy button.</summary>
public class CurrencyProductCell : GroupCell
{
    public Text? _amountText;
    public Text? _priceText;
    public Button? _buyButton;

    private Action<string>? _onBuy;

    public string ProductId { get; private set; } = "";

    public int Amount { get; private set; }

    public string Price { get; private set; } = "";

    public void Init(string productId, int amount, string price, Action<string> onBuy)
    {
        ProductId = productId;
        Amount = amount;
        Price = price;
        // A repeated Init replaces the earlier callback, so a tap reaches just the latest one.
        _onBuy = onBuy;
        UpdateView();
    }

    public override void UpdateView()
    {
        if (_amountText != null)
            _amountText.Value = "+" + Amount.ToString(CultureInfo.InvariantCulture);
        if (_priceText != null)
            _priceText.Value = Price;
        // An empty price turns the button off, so a product without a price can't be tapped to
        // buy.
        if (_buyButton != null)
            _buyButton.Interactable = Price.Length > 0;
    }

    public void Buy_GUIAction() => _onBuy?.Invoke(ProductId);
}
