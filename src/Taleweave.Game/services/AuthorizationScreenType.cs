namespace Taleweave.Game.Services;

/// <summary>Where a sign-in was completed, as the analytics event names it.</summary>
public enum AuthorizationScreenType
{
    startup_login = 0,
    login_popup = 1,
    settings = 2,
}
