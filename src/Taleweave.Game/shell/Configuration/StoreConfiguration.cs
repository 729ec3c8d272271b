using Taleweave.Game.Economy;

namespace Taleweave.Game.Shell;

/// <summary>The shop's products, their amounts and groups, and the starter bundle, made at authoring time.</summary>
public sealed class StoreConfiguration
{
    public List<ProductMap> Products = new();
    public List<ProductIdentifier> GemsProducts = new();
    public List<ProductIdentifier> KeyProducts = new();
    public List<ProductIdentifier> SoftMoneyProducts = new();
    public List<ProductIdentifier> HardMoneyProducts = new();
    public List<ProductIdentifier> SoftEnergyProducts = new();
    public List<ProductIdentifier> HardEnergyProducts = new();
    public int SubscriptionMultiplier;

    /// <summary>Factor of the crossed-out old price in the classic shop's crystals header.</summary>
    public float SaleKoefForGems;

    /// <summary>Factor of the crossed-out old price in the classic shop's keys header.</summary>
    public float SaleKoefForKeys;

    public SpecialBundle StarterBundle = new();
}
