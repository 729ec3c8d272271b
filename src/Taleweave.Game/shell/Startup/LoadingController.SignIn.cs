using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>The consent, the outside services, the sign-in and the profile.</summary>
public partial class LoadingController
{
    /// <summary>
    /// Step 3: the server's consent check; anything but a success asks for consent. With
    /// <paramref name="acceptAfter"/> (an acceptance tapped while the version to accept was unknown) a check
    /// that names the version sends the acceptance at once.
    /// </summary>
    private void CheckUserConsentSendRequest(int run, bool acceptAfter = false)
    {
        Step = "consent";
        var ticket = Expect();
        GameServerDataProvider.Instance.CheckUserConsent(Once<ClientResult, JSONNode?>(ticket, (result, node) =>
        {
            if (node != null)
                _actualUserConsentVersion = node["actual_version"].AsInt;
            if (result == ClientResult.Success)
            {
                var messages = Gui.MessagesWindow;
                if (messages.UserConsentMessage.IsOpen)
                    messages.UserConsentMessage_Close();
                StartRoutine(InitializeService(run, () => UserAuthorization(run)));
                return;
            }
            // The repeated check only learns the version: whether the player is new was settled by the first.
            if (result == ClientResult.Error_ActualConsentNotAccepted && !acceptAfter)
                _isNewGdrp = true;
            OpenConsentPrompt(run);
            if (acceptAfter && _actualUserConsentVersion > 0)
                AcceptGDPR(run);
        }));
    }

    private void OpenConsentPrompt(int run)
    {
        Gui.MessagesWindow.UserConsentMessage_OpenFull(() => AcceptGDPR(run));
    }

    /// <summary>
    /// Step 4: the consent's acceptance; a tap while one is on its way sends nothing. While no check has named
    /// the version to accept (the check failed), the check is asked again first instead of accepting version 0.
    /// </summary>
    private void AcceptGDPR(int run)
    {
        if (run != _run || _isAcceptingGDRP)
            return;
        if (_actualUserConsentVersion <= 0)
        {
            CheckUserConsentSendRequest(run, acceptAfter: true);
            return;
        }
        _isAcceptingGDRP = true;
        var ticket = Expect();
        GameServerDataProvider.Instance.AcceptUserConsent(Once<ClientResult>(ticket, result =>
        {
            _isAcceptingGDRP = false;
            if (result != ClientResult.Success)
            {
                OpenConsentPrompt(run);
                return;
            }
            if (!_isNewGdrp)
                _isNewUser = true;
            Gui.MessagesWindow.UserConsentMessage_Close();
            StartRoutine(InitializeService(run, () => UserAuthorization(run)));
        }), _actualUserConsentVersion);
    }

    /// <summary>
    /// Step 5: the outside services, once per process, analytics switched on last. A run that arrives while
    /// an earlier run is still starting them waits for that start instead of starting them again.
    /// </summary>
    private IEnumerator InitializeService(int run, Action callback)
    {
        Step = "services";
        if (_isServicesInit)
        {
            callback();
            yield break;
        }
        if (_isServicesStarting)
        {
            while (!_isServicesInit)
                yield return null;
            if (run == _run)
                callback();
            yield break;
        }
        _isServicesStarting = true;
        StartService("CloudSDKManager", () => CloudSDKManager.Instance.Initialize(null));
        StartService("FacebookSDKManager", () => FacebookSDKManager.Instance.Initialize());
        yield return WaitForLinksChecked();
        StartService("AttributionSDKManager", () => AttributionSDKManager.Instance.Initialize());
        StartService("AnalyticsSDKService", () => AnalyticsSDKService.Instance.Initialize());
        StartService("MeasurementSDKManager", () => MeasurementSDKManager.Instance.Initialize());
        StartService("PlinthAnalyticsWrapper", PlinthAnalyticsWrapper.EnabledPerformanceReporting);
        StartService("AdsManager", () => AdsManager.Instance.Init());
        AnalyticsHelper.IsEnabled = true;
        if (run == _run)
            callback();
        _isServicesInit = true;
    }

    /// <summary>Waits for the social SDK's link check, a few seconds at most: a service that never answers does not hold the start-up.</summary>
    private static IEnumerator WaitForLinksChecked()
    {
        var deadline = Time.UnscaledTime + LinksCheckTimeoutSeconds;
        while (!FacebookSDKManager.LinksChecked && Time.UnscaledTime < deadline)
            yield return null;
        if (!FacebookSDKManager.LinksChecked)
            PlinthLogger.LogWarning("LoadingController: the link check did not end in time; the start-up goes on without it");
    }

    /// <summary>A service that fails to start is logged and left behind; the start-up goes on.</summary>
    private static void StartService(string name, Action start)
    {
        try
        {
            start();
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("[Taleweave] " + name + " could not start", e);
        }
    }

    /// <summary>Step 6: silent sign-in when the device signed in before, else the sign-in window.</summary>
    private void UserAuthorization(int run)
    {
        Step = "sign_in";
        if (PlayerManager.Instance.IsUserPreviouslyLogged)
            SilentLoginUser(run);
        else
            ShowAuthorization(run);
    }

    /// <summary>Step 7a: the remembered account; a provider failure falls back to the sign-in window.</summary>
    private void SilentLoginUser(int run)
    {
        PlayerManager.Instance.Instantiate();
        Gui.WebRequestLoader.Show();
        var ticket = Expect();
        AuthorizationManager.Instance.FastLoginUser(PlayerManager.Instance.LastSocialType,
            Once<UserSocialData>(ticket, data => SendSocialAuth(run, data, silent: true)),
            Once(ticket, () =>
            {
                Gui.WebRequestLoader.Hide();
                ShowAuthorization(run);
            }));
    }

    /// <summary>Step 7b: the sign-in window, waiting for the player's pick.</summary>
    private void ShowAuthorization(int run)
    {
        Gui.MainPreloader.Hide();
        _awaitingPick = true;
        Gui.LoginWindow.Show(kind => OnSignInPicked(run, kind));
    }

    private void OnSignInPicked(int run, SocialType kind)
    {
        if (run != _run || !_awaitingPick)
            return;
        _awaitingPick = false;
        Gui.MainPreloader.Show();
        LoginUser(run, kind);
    }

    /// <summary>The interactive sign-in of the picked kind; a provider failure leaves the window up for another pick.</summary>
    private void LoginUser(int run, SocialType kind)
    {
        PlayerManager.Instance.Instantiate();
        Gui.WebRequestLoader.Show();
        var ticket = Expect();
        AuthorizationManager.Instance.LoginUser(kind,
            Once<UserSocialData>(ticket, data => SendSocialAuth(run, data, silent: false)),
            Once(ticket, () =>
            {
                Gui.WebRequestLoader.Hide();
                _awaitingPick = true;
            }));
    }

    /// <summary>
    /// Step 7c: the server's sign-in; a known account or one created now goes on to the profile. A failure
    /// (or a profile that does not read) shows the network message, whose button returns to the choice of
    /// provider: the window opens after a silent sign-in, and stays up after a pick.
    /// </summary>
    private void SendSocialAuth(int run, UserSocialData data, bool silent)
    {
        var ticket = Expect();
        var answer = Once<ClientResult, JSONNode?>(ticket, (result, node) =>
        {
            Gui.WebRequestLoader.Hide();
            if (result is ClientResult.Success or ClientResult.Success_RegistrationComplete && node != null
                && ReadProfile(node, data))
            {
                UserInitialization(run, data, result == ClientResult.Success_RegistrationComplete);
                return;
            }
            ShowNetworkError(InRun(run, () =>
            {
                if (silent)
                    ShowAuthorization(run);
                else
                    _awaitingPick = true;
            }));
        });
        GameServerDataProvider.Instance.UserSocialAuth(data.SocialType, data.Id, data.Email, (result, node) =>
        {
            // An account the server created now owes the starter book, even when a restart took its answer's place.
            if (result == ClientResult.Success_RegistrationComplete)
                GameManager.Instance.IsFirstLaunch = true;
            answer(result, node);
        });
    }

    /// <summary>Step 8, first part: remembers the sign-in and reads the profile; false when the profile does not read.</summary>
    private bool ReadProfile(JSONNode json, UserSocialData userData)
    {
        _userData = userData;
        var player = PlayerManager.Instance;
        player.SetSocialId(userData.SocialType, userData.Id ?? "");
        if (player.Initialize(json))
            return true;
        PlinthLogger.LogWarning("LoadingController: the profile of the sign-in answer does not read");
        return false;
    }

    /// <summary>Step 8: the advertising id, the first-launch flag and its analytics; the sign-in window goes, then step 9.</summary>
    private void UserInitialization(int run, UserSocialData userData, bool isFirstLaunch)
    {
        Step = "profile";
        var player = PlayerManager.Instance;
        if (player.Player?.IdfaStatus != PlayerIdfaStatus.IdfaSend)
            GameServerDataProvider.Instance.SendAdvertisingId(false, null);
        Gui.MainPreloader.Show();
        // A first launch stays one until the starter book has started, also across a restarted run.
        GameManager.Instance.IsFirstLaunch = isFirstLaunch || GameManager.Instance.IsFirstLaunch;
        if (isFirstLaunch)
        {
            AnalyticsHelper.AuthorizationComplete(player.LastSocialType, AuthorizationScreenType.startup_login);
            AnalyticsHelper.AccrualCrystals(player.Player?.Crystals ?? 0, CurrencyAccrualType.Registration);
        }
        _awaitingPick = false;
        Gui.LoginWindow.Hide(InRun(run, () => UpdateUserInfo(run)));
    }
}
