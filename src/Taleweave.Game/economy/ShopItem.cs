using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Economy;

/// <summary>A product of the classic shop, its id set by the shop's template; the shop writes its count and price when it opens.</summary>
public class ShopItem : Behaviour
{
    public Text? _localedPrice;
    public Text? _count;
    public string ProductId = "";

    /// <summary>Writes what the product gives and the store's price.</summary>
    public void UpdateView()
    {
        if (_count != null)
            _count.Value = ShopPurchase.CountText(ProductId);
        if (_localedPrice != null)
            _localedPrice.Value = ShopPurchase.PriceText(ProductId);
    }

    public void BuyClick_GUIAction() => ShopPurchase.Buy(ProductId);
}
