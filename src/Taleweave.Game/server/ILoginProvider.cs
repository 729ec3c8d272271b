namespace Taleweave.Game.Server;

/// <summary>One sign-in service; answers each sign-in exactly once through the callback it was given.</summary>
public interface ILoginProvider
{
    /// <summary>Interactive sign-in.</summary>
    void Login(Action<UserSocialData> callback);

    /// <summary>Silent sign-in again with the remembered account.</summary>
    void FastLogin(Action<UserSocialData> callback);
}
