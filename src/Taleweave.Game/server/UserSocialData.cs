namespace Taleweave.Game.Server;

/// <summary>What a sign-in answers. An absent or empty <see cref="Id"/> means the sign-in failed.</summary>
public readonly record struct UserSocialData(SocialType SocialType, string? Id, string? Email)
{
    /// <summary>The guest sign-in: {guest, "", ""}.</summary>
    public static UserSocialData Guest => new(SocialType.guest, "", "");

    /// <summary>What a provider answers when it fails: {guest, no id, no e-mail}.</summary>
    public static UserSocialData Failure => new(SocialType.guest, null, null);

}
