using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;

namespace Taleweave.Game.Server;

/// <summary>
/// What the sign-in stand-in remembers of its last account of each kind (as the sign-in services remember the
/// device's account), so that a silent sign-in can answer without asking. Kept in the preferences store.
/// </summary>
public static class SignInMemory
{
    private static string Key(SocialType socialType) => "signin_account_" + socialType;

    public static void Remember(SocialType socialType, SignInAccount account)
    {
        var node = new JSONObject();
        node.Add("id", account.Id);
        node.Add("email", account.Email);
        Preferences.SetString(Key(socialType), node.ToString());
        Preferences.Save();
    }

    public static SignInAccount? Recall(SocialType socialType)
    {
        var text = Preferences.GetString(Key(socialType), "");
        if (string.IsNullOrEmpty(text) || !JSONNode.TryParse(text, out var node) || !node.IsObject)
            return null;
        var id = node["id"].Value;
        return string.IsNullOrEmpty(id) ? null : new SignInAccount(id, node["email"].Value);
    }

    public static void Forget(SocialType socialType)
    {
        Preferences.DeleteKey(Key(socialType));
        Preferences.Save();
    }
}
