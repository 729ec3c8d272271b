using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Server;

/// <summary>
/// The game-server API the rest of the game calls: one operation per endpoint, each turning the transport's
/// status and the answer's "result" into one <see cref="ClientResult"/> for its caller. Each endpoint keeps the
/// callback of its last call in a slot, read when the answer arrives: a second call before the answer takes over
/// the first call's answer too. Maintenance, ban, account-used-elsewhere and network statuses answer the caller
/// with <see cref="ClientResult.Failed"/> first, then open their dialog, whose button restarts the start-up.
/// </summary>
public partial class GameServerDataProvider : SimpleSingletone<GameServerDataProvider>
{
    /// <summary>Preferences key written after the advertising id was sent.</summary>
    public const string ID_KEY = "id_was_send";

    private readonly Action _retryAction;
    private readonly Action _eraseSocialAndRetryAction;

    public GameServerDataProvider()
    {
        _retryAction = () => RetryAfterStatusDialog(eraseSocial: false);
        _eraseSocialAndRetryAction = () => RetryAfterStatusDialog(eraseSocial: true);
    }

    private static GameServerWebClient Client => GameServerWebClient.Instance;

    /// <summary>The shape every endpoint shares once the transport answers.</summary>
    private void Dispatch(GameServerStatus serverStatus, JSONNode? content, Action<ClientResult, JSONNode?>? slot,
        ResultMap map)
    {
        switch (serverStatus)
        {
            case GameServerStatus.Ok:
                var (result, node) = map.Map(content!["result_entity"]);
                slot?.Invoke(result, node);
                break;
            case GameServerStatus.Failed:
                slot?.Invoke(ClientResult.Failed, null);
                break;
            default:
                CommonServerStatusProcessing(slot, serverStatus);
                break;
        }
    }

    private void Dispatch(GameServerStatus serverStatus, JSONNode? content, Action<ClientResult>? slot, ResultMap map)
    {
        switch (serverStatus)
        {
            case GameServerStatus.Ok:
                slot?.Invoke(map.Map(content!["result_entity"]).Result);
                break;
            case GameServerStatus.Failed:
                slot?.Invoke(ClientResult.Failed);
                break;
            default:
                CommonServerStatusProcessing(slot, serverStatus);
                break;
        }
    }

    /// <summary>Answers the caller <see cref="ClientResult.Failed"/>, then opens the status's dialog where it has one.</summary>
    public void CommonServerStatusProcessing(Action<ClientResult, JSONNode?>? action, GameServerStatus serverStatus)
    {
        action?.Invoke(ClientResult.Failed, null);
        ShowStatusDialog(serverStatus);
    }

    /// <summary>The same for endpoints whose callback takes a result alone.</summary>
    public void CommonServerStatusProcessing(Action<ClientResult>? action, GameServerStatus serverStatus)
    {
        action?.Invoke(ClientResult.Failed);
        ShowStatusDialog(serverStatus);
    }

    /// <summary>Whether an answer with this status opens the common status dialog (maintenance, ban, account, network), whose button restarts the session.</summary>
    public static bool OpensStatusDialog(GameServerStatus serverStatus) => serverStatus is GameServerStatus.ServerIsOnMaintenance
        or GameServerStatus.UserBanned or GameServerStatus.AccountUsedInAnotherDevice or GameServerStatus.AnotherServerError;

    private void ShowStatusDialog(GameServerStatus serverStatus)
    {
        switch (serverStatus)
        {
            case GameServerStatus.ServerIsOnMaintenance:
                ShowStatusDialog("maintenance", "maintenance_text", "retry", _retryAction);
                break;
            case GameServerStatus.UserBanned:
                ShowStatusDialog("user_was_banned", "user_was_banned_text", "retry", _retryAction);
                break;
            case GameServerStatus.AccountUsedInAnotherDevice:
                ShowStatusDialog("error_account_used_title", "error_account_used_desc", "ok_text",
                    _eraseSocialAndRetryAction);
                break;
            case GameServerStatus.AnotherServerError:
                ShowStatusDialog("network_error", "network_error_text", "retry", _retryAction);
                break;
        }
    }

    private static void ShowStatusDialog(string titleKey, string textKey, string buttonKey, Action action)
    {
        if (!GUIController.InstanceExist)
        {
            EngineLog.Warning("Server status dialog '" + titleKey + "' not shown: no window registry in the scene");
            return;
        }
        var gui = GUIController.Instance;
        gui.MainPreloader.Show();
        var title = LibraryUILocalization.GetUiLocaledText(titleKey) ?? "";
        var text = LibraryUILocalization.GetUiLocaledText(textKey) ?? "";
        var buttonText = LibraryUILocalization.GetUiLocaledText(buttonKey) ?? "";
        gui.MessagesWindow.ErrorMessage_Setup(title, text, buttonText, action, null);
        gui.MessagesWindow.ErrorMessage_Open();
    }

    private static void RetryAfterStatusDialog(bool eraseSocial)
    {
        if (eraseSocial)
            PlayerManager.Instance.EraseSocial();
        if (GUIController.InstanceExist)
            GUIController.Instance.MessagesWindow.ErrorMessage_Close();
        GameManager.Instance.RetryAuth();
    }

    private static void Refuse(Action<ClientResult, JSONNode?>? callback, string warning)
    {
        PlinthLogger.LogWarning(warning);
        callback?.Invoke(ClientResult.Failed, null);
    }

    private static void Refuse(Action<ClientResult>? callback, string warning)
    {
        PlinthLogger.LogWarning(warning);
        callback?.Invoke(ClientResult.Failed);
    }

    private static Dictionary<string, string> Form(params (string Key, string Value)[] fields)
    {
        var form = new Dictionary<string, string>();
        foreach (var (key, value) in fields)
            form[key] = value;
        return form;
    }

    /// <summary>The status's member name, or its number when it has none.</summary>
    private static string StatusName(GameServerStatus serverStatus) =>
        Enum.IsDefined(serverStatus) ? serverStatus.ToString() : ((int)serverStatus).ToString();
}
