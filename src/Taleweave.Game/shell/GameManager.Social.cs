using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>Linking a sign-in account to the current profile, and switching to an account that is already taken.</summary>
public partial class GameManager
{
    public void AddSocial(SocialType socialType, AuthorizationScreenType authorizationScreen) =>
        AddSocial(socialType, authorizationScreen, null);

    /// <summary>
    /// Signs in with the provider and links that account on the server. A first link pays its reward (through
    /// the reward popup); an account that belongs to another player offers to switch to it. The callback runs
    /// at the end of every path but the switch.
    /// </summary>
    public void AddSocial(SocialType socialType, AuthorizationScreenType authorizationScreen, Action? callback)
    {
        var gui = GUIController.Instance;
        gui.WebRequestLoader.Show();
        AuthorizationManager.Instance.LoginUser(socialType,
            data => LinkAccount(data, authorizationScreen, callback),
            () =>
            {
                gui.WebRequestLoader.Hide();
                gui.LoginPopupWindow.Hide();
                callback?.Invoke();
            });
    }

    private void LinkAccount(UserSocialData data, AuthorizationScreenType authorizationScreen, Action? callback)
    {
        var gui = GUIController.Instance;
        GameServerDataProvider.Instance.UserAddSocial(data.SocialType, data.Id, data.Email, (result, _) =>
        {
            switch (result)
            {
                case ClientResult.Error_SocialIdIsTaken:
                    gui.WebRequestLoader.Hide();
                    gui.LoginPopupWindow.Hide();
                    gui.PopupsWindow.ShowSocialUsedWindow(data.SocialType, () => SwitchToAccount(data));
                    break;
                case ClientResult.Success:
                    gui.WebRequestLoader.Hide();
                    gui.LoginPopupWindow.Hide();
                    AnalyticsHelper.AuthorizationComplete(data.SocialType, authorizationScreen);
                    if (PlayerManager.Instance.IsUserLinkSocial())
                    {
                        UpdateLinkedData(data, callback);
                        break;
                    }
                    var reward = PlayerManager.Instance.Player?.AddSocialReward ?? 0;
                    gui.PopupsWindow.RewardPopupOpen(UiText("login_reward_title"), UiText("login_reward_desc"), reward, true, () =>
                    {
                        AnalyticsHelper.AccrualCrystals(reward, CurrencyAccrualType.AddSocial);
                        gui.PopupsWindow.RewardPopupClose();
                        UpdateLinkedData(data, callback);
                    });
                    break;
                case ClientResult.Failed:
                    gui.WebRequestLoader.Hide();
                    gui.MainPreloader.Show();
                    var messages = gui.MessagesWindow;
                    messages.ErrorMessage_Setup(UiText("network_error"), UiText("network_error_text"), UiText("ok_text"), () =>
                    {
                        gui.MainPreloader.Hide();
                        messages.ErrorMessage_Close();
                        gui.LoginPopupWindow.Hide();
                        callback?.Invoke();
                    });
                    messages.ErrorMessage_Open();
                    break;
            }
        });
    }

    /// <summary>The profile read again with the linked account; the account is remembered right after the request starts.</summary>
    private void UpdateLinkedData(UserSocialData data, Action? callback)
    {
        PlayerUpdateData(() => callback?.Invoke());
        PlayerManager.Instance.SetSocialId(data.SocialType, data.Id ?? "");
    }

    /// <summary>Forgets the current sign-in and profile and signs in silently with the taken account.</summary>
    private static void SwitchToAccount(UserSocialData data)
    {
        var gui = GUIController.Instance;
        gui.PopupsWindow.HideSocialUsedWindow();
        gui.MainPreloader.Show();
        PlayerManager.Instance.EraseSocial();
        PlayerManager.Instance.SetSocialId(data.SocialType, data.Id ?? "");
        LoadingController.Instance.UserAuthorization();
    }
}
