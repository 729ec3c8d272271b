using Taleweave.Engine;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>The menu's VIP badge: its mark shows while the player is VIP; a tap opens the VIP offer.</summary>
public class VipButton : Behaviour
{
    public GameObject? _isVipIcon;

    public void UpdateState() => _isVipIcon?.SetActive(PlayerManager.Instance.PlayerIsVip);

    public void GUIAction_Click()
    {
        AnalyticsHelper.VipClick("library");
        GUIController.Instance.VipWindow.Show();
    }
}
