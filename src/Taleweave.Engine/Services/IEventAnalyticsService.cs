namespace Taleweave.Engine.Services;

/// <summary>
/// The event-analytics service: named events with a parameter set, and two records of its own, a level-up
/// with resource counts and a purchase made with game currency. Started with a key and a secret.
/// </summary>
public interface IEventAnalyticsService
{
    void SetLogEnabled(bool enabled);

    void SetTrackingAvailable(bool available);

    void SetUserId(string userId);

    void Initialize(string key, string secret);

    void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>The level-up record: the new level and named resource counts.</summary>
    void LogLevelUp(int level, IReadOnlyList<AnalyticsParameter> resources);

    /// <summary>The purchase-with-game-currency record.</summary>
    void LogInAppPurchase(string purchaseId, string purchaseType, int purchaseAmount, int purchasePrice, string purchaseCurrency);
}
