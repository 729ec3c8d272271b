using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Services;

namespace Taleweave.App.Tests.Support;

/// <summary>The game's process-wide managers back to a fresh run's state, before and after a game played in this process.</summary>
internal static class GameSingletons
{
    public static void Reset()
    {
        PlayerManager.Instance.ResetForTests();
        LibraryManager.Instance.ResetForTests();
        AdsManager.Instance.ResetForTests();
        FacebookSDKManager.ResetForTests();
        AnalyticsHelper.IsEnabled = false;
    }
}
