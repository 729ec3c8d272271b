using Taleweave.Engine;

namespace Taleweave.Game.Shell;

/// <summary>Hands the end of the account-in-use message's hide animation (raised on its content) to the message.</summary>
public sealed class SocialUsedAnimationEvents : Behaviour
{
    public SocialUsedMessage? _message;

    public void OnHideAnimationEnd() => _message?.OnHideAnimationEnd();
}
