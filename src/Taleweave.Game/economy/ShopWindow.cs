using Taleweave.Engine;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The classic shop, for players without the slot machine: a crystals tab and a keys tab, each with its
/// highlighted header product (and the store price of another product shown crossed out as its old price) and
/// its products. A player with VIP stays on the crystals tab; the tab switch shows only while keys are in use.
/// </summary>
public class ShopWindow : BaseWindow, ITemplatedWindow
{
    public GameObject? _tabsSwitcher;
    public List<ShopItem> ShopCrystals = new();
    public ShopItem? ShopCrystalHeader;
    public string GemsForHeaderProductId_OldCost = "";
    public Engine.UI.Text? GemsForHeaderProductId_OldCostText;
    public List<ShopItem> ShopKeys = new();
    public ShopItem? ShopKeysHeader;
    public string KeysForHeaderProductId_OldCost = "";
    public Engine.UI.Text? KeysForHeaderProductId_OldCostText;
    public ShopAnimationController? _animationController;
    [NotCloned] public WindowType CurrentShopWindow = WindowType.ShopMainGems;

    public void BuildTemplate() => ShopWindowTemplate.Build(this);

    private ShopAnimationController? Animations => _animationController;

    public void KeysShopOpen() => Open(WindowType.ShopMainKeys);

    public void CrystalsShopOpen() => Open(WindowType.ShopMainGems);

    public void SwitcherClick_GUIAction() => SwitchMainShopWindow();

    public void SwitchMainShopWindow()
    {
        PlayerManager.Instance.CheckCurrency(() => { }, null);
        if (CurrentShopWindow == WindowType.ShopMainKeys)
        {
            Animations?.ChangeKeysToGems();
            CurrentShopWindow = WindowType.ShopMainGems;
        }
        else if (!PlayerManager.Instance.PlayerIsVip)
        {
            Animations?.ChangeGemsToKeys();
            CurrentShopWindow = WindowType.ShopMainKeys;
        }
    }

    /// <summary>The close button: the tab's close animation (whose end takes the shop off screen), and the currency bar may open the shop again.</summary>
    public void ShopMainGroupCloseClick_GUIAction()
    {
        if (CurrentShopWindow == WindowType.ShopMainKeys)
            Animations?.CloseKeys();
        else
            Animations?.CloseGems();
        GUIController.Instance.WindowIfMade<CurrencyBottomWindow>()?.UnlockRaycast();
    }

    /// <summary>The end of a close animation.</summary>
    public void OnCloseAnimationEnd() => base.Hide();

    /// <summary>The tab switch only while the keys currency is in use.</summary>
    public void ChangeSwitcherView() =>
        _tabsSwitcher?.SetActive(!GameManager.InstanceExist || GameManager.Instance.EnabledKeys);

    private void Open(WindowType tab)
    {
        Show();
        RefreshItems();
        ChangeSwitcherView();
        CurrentShopWindow = tab;
        if (tab == WindowType.ShopMainKeys)
            Animations?.AppearKeys();
        else
            Animations?.AppearGems();
    }

    /// <summary>Counts and store prices of every product, and the two header items' old prices.</summary>
    private void RefreshItems()
    {
        foreach (var item in ShopCrystals.Concat(ShopKeys).Append(ShopCrystalHeader).Append(ShopKeysHeader))
            item?.UpdateView();
        if (GemsForHeaderProductId_OldCostText != null)
            GemsForHeaderProductId_OldCostText.Value = ShopPurchase.PriceText(GemsForHeaderProductId_OldCost);
        if (KeysForHeaderProductId_OldCostText != null)
            KeysForHeaderProductId_OldCostText.Value = ShopPurchase.PriceText(KeysForHeaderProductId_OldCost);
    }
}
