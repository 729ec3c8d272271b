using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Server;

namespace Taleweave.Game.Player;

/// <summary>
/// Owns the current player profile for the whole run and remembers the last signed-in account in the
/// preferences store.
/// </summary>
public partial class PlayerManager : SimpleSingletone<PlayerManager>
{
    private const string LastSocialIdKey = "last_social_id";
    private const string LastSocialTypeKey = "last_social_type";

    /// <summary>The current profile; null before a sign-in starts and after <see cref="EraseSocial"/>.</summary>
    public PlayerEntity? Player { get; set; }

    /// <summary>Starts a sign-in with a new, empty profile.</summary>
    public void Instantiate()
    {
        Player = new PlayerEntity();
    }

    public string LastSocialId
    {
        get => Preferences.GetString(LastSocialIdKey, "");
        set
        {
            Preferences.SetString(LastSocialIdKey, value ?? "");
            Preferences.Save();
        }
    }

    public SocialType LastSocialType
    {
        get => (SocialType)Preferences.GetInt(LastSocialTypeKey, 0);
        set
        {
            Preferences.SetInt(LastSocialTypeKey, (int)value);
            Preferences.Save();
        }
    }

    public bool IsUserPreviouslyLogged => Preferences.HasKey(LastSocialTypeKey);

    public void SetSocialId(SocialType socialType, string socialId)
    {
        LastSocialId = socialId;
        LastSocialType = socialType;
    }

    /// <summary>Forgets the remembered sign-in and the local mini-story save, and drops the profile.</summary>
    public void EraseSocial()
    {
        Preferences.DeleteKey(LastSocialIdKey);
        Preferences.DeleteKey(LastSocialTypeKey);
        Player = null;
        Preferences.DeleteKey(LOCAL_SAVE_KEY);
        Preferences.Save();
    }

    public bool IsUserLinkSocial()
    {
        var player = Player;
        return player != null && (!string.IsNullOrEmpty(player.FacebookId) || !string.IsNullOrEmpty(player.GoogleId)
            || !string.IsNullOrEmpty(player.AppleId));
    }
}
