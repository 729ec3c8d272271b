namespace Taleweave.Game.Shell;

/// <summary>The starter-bundle offer: its store product and what it gives.</summary>
public sealed class SpecialBundle
{
    /// <summary>The store product id of the offer.</summary>
    public string ProductId = "";
    public int Crystals;
    public int Keys;
    public int Money;
    public int Energy;
    public string BookId = "";
}
