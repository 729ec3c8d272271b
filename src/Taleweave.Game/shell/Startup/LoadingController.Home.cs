using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>The remote configuration, the slot-machine variant, the starter offer, the book list and the home screen.</summary>
public partial class LoadingController
{
    /// <summary>Step 9: the remote configuration for this player (it applies the A/B cohorts), then the slot-machine variant.</summary>
    private void UpdateUserInfo(int run)
    {
        Step = "remote_config";
        var ticket = Expect();
        CloudSDKManager.Instance.UpdateUserInfo(_isNewUser, Once(ticket, () => SetRouletteType(run)));
    }

    /// <summary>The variant the remote configuration chose, sent to the server; every outcome goes on to the icons without a word.</summary>
    private void SetRouletteType(int run)
    {
        Step = "roulette_type";
        var ticket = Expect();
        GameServerDataProvider.Instance.UserSetRouletteType(Once<ClientResult, JSONNode?>(ticket, (result, node) =>
        {
            var player = PlayerManager.Instance;
            if (result == ClientResult.Success && player.Player != null)
            {
                player.ReadRouletteTypeResponse(node);
                AnalyticsHelper.UserSetRouletteType(player.Player.RouletteType);
                if (_isNewUser && player.Player.RouletteType == 0)
                {
                    AnalyticsHelper.SendRouletteTypeIsZero();
                    var fetched = Expect();
                    CloudSDKManager.Instance.UpdateRemoteConfig(Once(fetched, () => ContinueWithIcons(run)));
                    return;
                }
            }
            ContinueWithIcons(run);
        }));
    }

    private void ContinueWithIcons(int run)
    {
        HideBar();
        Gui.MainPreloader.Hide();
        LoadIcons(run);
    }

    /// <summary>
    /// Whether the start-up asks the server for a starter offer: only for a player who never paid, whose
    /// last offer has ended, while the remote configuration offers it.
    /// </summary>
    public static bool ShouldCheckSpecialOffer(PlayerEntity? player, DateTime utcNow) =>
        player != null && !player.IsPaying && utcNow > player.StarterBundleExpireDate
        && (CloudSDKWrapper.GetRemoteConfigInt(CloudSDKRemoteConfigKeys.STARTER_BUNDLE_OFFER) > 0
            || CloudSDKWrapper.GetRemoteConfigString(CloudSDKRemoteConfigKeys.STARTER_BUNDLE_OFFER) == CloudSDKRemoteConfigKeys.DEFAULT);

    /// <summary>Step 12: the starter offer; whatever the server answers, the book list follows.</summary>
    private void CheckSpecialOffer(int run)
    {
        Step = "special_offer";
        Gui.MainPreloader.Show();
        if (!ShouldCheckSpecialOffer(PlayerManager.Instance.Player, Clock.Current.UtcNow))
        {
            GetBooks(run);
            return;
        }
        var ticket = Expect();
        GameServerDataProvider.Instance.UserCheckSpecialOffer(Once<ClientResult, JSONNode?>(ticket, (result, node) =>
        {
            if (result == ClientResult.Success && PlayerManager.Instance.Player != null)
                PlayerManager.Instance.ReadSpecialOffer(node);
            GetBooks(run);
        }));
    }

    /// <summary>Step 13: the server's book list fills the catalogue; a failure, or a list that does not read, offers it again.</summary>
    private void GetBooks(int run)
    {
        Step = "books";
        var ticket = Expect();
        GameServerDataProvider.Instance.GetBooksList(Once<ClientResult, JSONNode?>(ticket, (result, node) =>
        {
            if (result == ClientResult.Success && node != null && TryReadBooksList(node))
            {
                StartRoutine(ShowLibrary(run));
                return;
            }
            Gui.WebRequestLoader.Hide();
            ShowNetworkError(InRun(run, () => GetBooks(run)));
        }));
    }

    private static bool TryReadBooksList(JSONNode node)
    {
        try
        {
            LibraryManager.Instance.SetBooksData(node);
            LibraryManager.Instance.SetChaptersRequirements(node);
            return true;
        }
        catch (BooksCatalogueException e)
        {
            PlinthLogger.LogError("GetBooks: the book list cannot be read", e);
            return false;
        }
    }

    /// <summary>
    /// Step 14: the currency bar and the home screens subscribe to the player, then the home screen (or the starter book, or the book
    /// left open), and the notification channel is registered.
    /// </summary>
    private IEnumerator ShowLibrary(int run)
    {
        PlayerManager.Instance.RemoveAllListenersForEvents();
        Gui.MainPreloader.Show();
        if (GameManager.Instance.IsFirstLaunch)
            yield return WaitForLinksChecked();
        if (run != _run)
            yield break;
        Gui.RewardWindow.Initialize();
        Gui.CurrencyWindow.SubscribeToStoryEvents();
        Gui.CurrencyWindow.SilentUpdateCurrency();
        if (ShopManager.InstanceExist)
            ShopManager.Instance.SubscribeToStoryEvents();
        Gui.LibraryWindow.SubscribeToPlayerEvents();
        if (GameManager.Instance.MainMenuType > 0)
            Gui.MenuWindow.SubscribeToPlayerEvents();
        Step = "home";
        HasReachedLibrary = true;
        Gui.ShowStore();
        Gui.MainPreloader.Hide();
        LocalNotificationHandler.Instance.Init();
        StartupComplete?.Invoke();
    }
}
