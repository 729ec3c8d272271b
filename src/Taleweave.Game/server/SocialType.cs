namespace Taleweave.Game.Server;

/// <summary>The sign-in kind; sent to the server by its member name.</summary>
public enum SocialType
{
    guest = 0,
    facebook = 1,
    google = 2,
    apple = 3,
}
