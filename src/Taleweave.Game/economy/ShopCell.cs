using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// A product of the grouped shop: what it gives, the store's price on its buy button and, when the interface
/// has a "{product id}_bonus" text, a bonus badge with that text.
/// </summary>
public class ShopCell : GroupCell
{
    public const string BonusSuffix = "_bonus";

    [NotCloned] public Action<string>? onBuyClick;
    public Text? _countText;
    public Text? _priceText;
    public GameObject? _bonusIcon;
    public Text? _bonusText;
    [NotCloned] public string _productId = "";

    public string ProductId => _productId;

    public void Init(string productId)
    {
        _productId = productId;
        UpdateView();
    }

    public override void UpdateView()
    {
        if (_countText != null)
            _countText.Value = ShopPurchase.CountText(_productId);
        if (_priceText != null)
            _priceText.Value = ShopPurchase.PriceText(_productId);
        CheckBonusText();
    }

    public void CheckBonusText()
    {
        var bonus = LibraryUILocalization.GetUiLocaledText(_productId + BonusSuffix);
        var shown = !string.IsNullOrEmpty(bonus);
        _bonusIcon?.SetActive(shown);
        if (shown && _bonusText != null)
            _bonusText.Value = bonus!;
    }

    public void GUIAction_BuyButtonClick() => onBuyClick?.Invoke(_productId);
}
