using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;

namespace Taleweave.Game.Server;

/// <summary>
/// What a local sign-in provider remembers of its last account (as the sign-in services remember the device's
/// account), so that a silent sign-in can answer without asking. Kept in the preferences store per kind.
/// </summary>
public static class SignInMemory
{
    private static string Key(SocialType socialType) => "signin_account_" + socialType;

    public static void Remember(SocialType socialType, PromptedAccount account)
    {
        var node = new JSONObject();
        node.Add("id", account.Id);
        node.Add("email", account.Email);
        Preferences.SetString(Key(socialType), node.ToString());
        Preferences.Save();
    }

    public static PromptedAccount? Recall(SocialType socialType)
    {
        var text = Preferences.GetString(Key(socialType), "");
        if (string.IsNullOrEmpty(text) || !JSONNode.TryParse(text, out var node) || !node.IsObject)
            return null;
        var id = node["id"].Value;
        return string.IsNullOrEmpty(id) ? null : new PromptedAccount(id, node["email"].Value);
    }

    public static void Forget(SocialType socialType)
    {
        Preferences.DeleteKey(Key(socialType));
        Preferences.Save();
    }
}
