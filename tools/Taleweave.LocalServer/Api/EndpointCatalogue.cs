/*
 * Joins the account, book, unlock and reward endpoints into one list; only the reward group
 * receives the offerwall signature.
 */
namespace Taleweave.LocalServer.Api;

/// <summary>Every endpoint the local game server answers.</summary>
public static class EndpointCatalogue
{
    public static IReadOnlyList<ApiEndpoint> All(string? offerwallSignature) =>
        AccountEndpoints.All()
            .Concat(BookEndpoints.All())
            .Concat(UnlockEndpoints.All())
            .Concat(RewardEndpoints.All(offerwallSignature))
            .ToList();
}
