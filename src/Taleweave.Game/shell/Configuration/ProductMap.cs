using Taleweave.Game.Economy;

namespace Taleweave.Game.Shell;

/// <summary>The amount of currency a shop product gives.</summary>
public sealed class ProductMap
{
    public ProductIdentifier ProductIdentifier;
    public int Amount;
}
