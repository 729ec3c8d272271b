using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>
/// The small VIP badge of the home screen: the crown, with the VIP mark on it while the player is VIP. A tap opens
/// the VIP offer. Its screen calls <see cref="UpdateState"/> when it updates its buttons and when the VIP state changes.
/// </summary>
public class VipButton : Behaviour
{
    public GameObject? _isVipIcon;

    /// <summary>The VIP mark is shown exactly while the player is VIP.</summary>
    public void UpdateState() => _isVipIcon?.SetActive(PlayerManager.Instance.PlayerIsVip);

    public void GUIAction_Click()
    {
        AnalyticsHelper.VipClick("library");
        GUIController.Instance.VipWindow.Show();
    }

    /// <summary>The badge at <paramref name="position"/> of <paramref name="parent"/>: a crown button with the VIP mark in its corner.</summary>
    public static VipButton Build(GameObject parent, string name, Vector2 position)
    {
        var (button, _) = Button(parent, name, position, new Vector2(140, 140), "", "sprites/ui/button_premium", Color.FromBytes(242, 176, 64));
        Paint(Picture(button.GameObject, "crown", new Vector2(0, 6), new Vector2(96, 96)), "sprites/ui/icon_vip", Color.FromBytes(255, 206, 92));
        var badge = button.GameObject.AddComponent<VipButton>();
        var mark = Picture(button.GameObject, "is_vip", new Vector2(46, -46), new Vector2(60, 60));
        Paint(mark, "sprites/ui/check", Color.FromBytes(74, 192, 112));
        badge._isVipIcon = mark.GameObject;
        mark.GameObject.SetActive(false);
        button.OnClick.AddListener(badge.GUIAction_Click);
        return badge;
    }
}
