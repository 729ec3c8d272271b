using Taleweave.Game.Player;

namespace Taleweave.Game.Tests.Support;

/// <summary>A game started up to its home decision over a local server: signed in, catalogue and windows ready.</summary>
public sealed class SignedInGame : IDisposable
{
    public SignedInGame()
    {
        Game = new GameHarness();
        Game.PumpUntil(() => Game.OpenedBooks.Count > 0);
        Game.PumpFrames(5);
        // The day's VIP offer before a not-enough popup counts as seen, so the popups open at once.
        Taleweave.Game.Shell.GameManager.Instance.LastVipNotEnoughtShowedDate = Taleweave.Engine.Clock.Current.Now;
    }

    public GameHarness Game { get; }

    public Taleweave.LocalServer.LocalGameServer Server => Game.Server.Server;

    public string UserId => PlayerManager.Instance.Player!.UserId!;

    /// <summary>Starts the guest account over from a sample profile and reads it back as a new sign-in does.</summary>
    public void SignInWithProfile(string profile)
    {
        Server.Admin.ResetPlayer(UserId, profile);
        PlayerManager.Instance.Initialize(GuestSignIn.Profile(done => Game.PumpUntil(done)));
    }

    /// <summary>Runs frames worth <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds) => Game.PumpFrames((int)Math.Ceiling(seconds / 0.02f));

    public void Dispose() => Game.Dispose();
}
