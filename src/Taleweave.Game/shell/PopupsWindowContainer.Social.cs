using Taleweave.Game.Server;

namespace Taleweave.Game.Shell;

public partial class PopupsWindowContainer
{
    public SocialUsedMessage? _socialUsedMessage;

    /// <summary>Says the account of <paramref name="socialType"/> belongs to another player; the confirmation's accept runs <paramref name="callback"/>.</summary>
    public void ShowSocialUsedWindow(SocialType socialType, Action? callback) => _socialUsedMessage?.Show(socialType, callback);

    public void HideSocialUsedWindow() => _socialUsedMessage?.Hide();
}
