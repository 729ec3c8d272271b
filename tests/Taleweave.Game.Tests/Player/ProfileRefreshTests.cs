/*
 * Checks that an answer which parses as JSON but cannot be read into the profile ends in a failure
 * and a logged warning. A recording server supplies canned answers for the wallet refresh, while
 * the profile test passes its node straight to Initialize. In both, the values read before the
 * failing part remain on the player.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;

namespace Taleweave.Game.Tests.Player;

/// <summary>A profile or wallet answer the reader cannot read reaches its caller as a failure and is always logged.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class ProfileRefreshTests : IDisposable
{
    private readonly RecordingServer _server = new();
    private readonly ClientHarness _game;

    public ProfileRefreshTests()
    {
        // Needs the server's address, so the server is created first by its field initializer and
        // disposed last.
        _game = new ClientHarness(_server.BaseUrl);
        PlayerManager.Instance.ResetForTests();
        PlayerManager.Instance.Player = new PlayerEntity { UserId = "u1", Keys = 1, Crystals = 2 };
        // Ordinary logging must be off, or the warnings found later would not prove that they are
        // written regardless of the switch.
        Assert.False(PlinthLogger.EnabledLogs);
    }

    public void Dispose()
    {
        PlayerManager.Instance.ResetForTests();
        _game.Dispose();
        _server.Dispose();
    }

    [Theory]
    // The award part needs a "next_update" date; without one the wallet answer does not read.
    [InlineData("{\"result\":1,\"keys\":4,\"crystals\":7}", "failure")]
    [InlineData("{\"result\":1,\"keys\":4,\"crystals\":7,\"next_update\":\"2026-03-02 00:00:00\"}", "success")]
    public void A_wallet_refresh_whose_answer_does_not_read_answers_failure(string entity, string expected)
    {
        _server.Answer = _ => CannedAnswer.Json("{\"status\":1,\"result_entity\":" + entity + "}");
        string? outcome = null;
        PlayerManager.Instance.CheckCurrency(() => outcome = "success", () => outcome = "failure");
        _game.PumpUntil(() => outcome != null);

        Assert.Equal(expected, outcome);
        // Holds in both rows: the keys are read before the award part fails, so the player moves
        // from 1 to 4 even when the caller is told of a failure.
        Assert.Equal(4, PlayerManager.Instance.Player!.Keys);
        // The warning must appear in the failing row and be absent from the other.
        Assert.Equal(expected == "failure", _game.Log.Any(l => l.StartsWith("Warning: PlayerManager: the currency part", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_profile_that_does_not_read_is_reported_to_the_caller_and_logged()
    {
        // Only the slot machine value is unreadable, so the warning must name that part while keys
        // still becomes 5.
        var unreadable = JSONNode.Parse("{\"user_id\":\"u1\",\"keys\":5,\"roulette_moves\":\"not a cipher text\"}");

        Assert.False(PlayerManager.Instance.Initialize(unreadable));
        Assert.Contains(_game.Log, l => l.StartsWith("Warning: PlayerManager: the slot machine part", StringComparison.Ordinal));
        Assert.Equal(5, PlayerManager.Instance.Player!.Keys);
        // A missing profile is answered with false too, not with an exception.
        Assert.False(PlayerManager.Instance.Initialize(null));
    }
}
