using Taleweave.Engine.Json;
using Taleweave.Game.Server;

namespace Taleweave.Game.Tests.Support;

/// <summary>The device's guest sign-in as the start-up makes it, for harnesses that read the profile themselves.</summary>
public static class GuestSignIn
{
    /// <summary>Signs in, pumping frames with <paramref name="pumpUntil"/> until the answer comes, and returns the profile.</summary>
    public static JSONNode Profile(Action<Func<bool>> pumpUntil)
    {
        JSONNode? profile = null;
        GameServerDataProvider.Instance.UserSocialAuth(SocialType.guest, "", "", (result, node) =>
        {
            Assert.True(result is ClientResult.Success or ClientResult.Success_RegistrationComplete, "sign-in answered " + result);
            profile = node;
        });
        pumpUntil(() => profile != null);
        return profile!;
    }
}
