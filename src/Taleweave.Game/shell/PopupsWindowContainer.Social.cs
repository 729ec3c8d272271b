using Taleweave.Game.Server;

namespace Taleweave.Game.Shell;

public partial class PopupsWindowContainer
{
    /// <summary>Says the account of <paramref name="socialType"/> belongs to another player; the confirmation's accept runs <paramref name="onAcceptCallback"/>.</summary>
    public void ShowSocialUsedWindow(SocialType socialType, Action? onAcceptCallback) => _socialUsedMessage?.Show(socialType, onAcceptCallback);

    public void HideSocialUsedWindow() => _socialUsedMessage?.Hide();
}
