namespace Taleweave.Game.Shell;

/// <summary>The steps of the home-screen popup chain; the member names are also sent to analytics.</summary>
public enum PopupWindowType
{
    None = 0,
    StarterBundle = 1,
    Ministories = 5,
    Tracking = 10,
    SocialAuth = 20,
    Vip = 30,
    RateApp = 40,
}
