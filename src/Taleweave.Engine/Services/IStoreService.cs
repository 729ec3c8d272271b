namespace Taleweave.Engine.Services;

/// <summary>A product as the store sells it: its localised price text, the price and the currency symbol.</summary>
public sealed record StoreProduct(string Id, string PriceText, decimal Price, string CurrencySymbol);

public enum StorePurchaseOutcome
{
    Purchased,
    Cancelled,
    Failed,
}

public readonly record struct StorePurchaseResult(string ProductId, StorePurchaseOutcome Outcome, string Error);

/// <summary>The app store: the products it sells and the purchase of one of them.</summary>
public interface IStoreService
{
    /// <summary>Whether the store can be reached at all.</summary>
    bool IsAvailable { get; }

    /// <summary>The product of that id; null when the store does not sell it.</summary>
    StoreProduct? FindProduct(string productId);

    /// <summary>Buys the product; <paramref name="done"/> runs once, on the main thread.</summary>
    void Buy(string productId, Action<StorePurchaseResult> done);
}
