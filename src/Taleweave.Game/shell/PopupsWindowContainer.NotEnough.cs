using System.Globalization;

namespace Taleweave.Game.Shell;

public partial class PopupsWindowContainer
{
    /// <summary>
    /// Opens (true) or closes (false) the not-enough-keys popup with the player's keys. The VIP offer that
    /// may come first belongs to the VIP window, which this build does not have yet.
    /// </summary>
    public void PopupNotEnoughKeys(bool show)
    {
        if (!show)
        {
            _popupNotEnoughKeys?.Close();
            return;
        }
        if (_popupNotEnoughKeysCountText != null)
            _popupNotEnoughKeysCountText.Value = (Player.PlayerManager.Instance.Player?.Keys ?? 0).ToString(CultureInfo.InvariantCulture);
        _popupNotEnoughKeys?.Open();
    }

    public void PopupNotEnoughGems(bool show) => PopupNotEnoughGems(show, null);

    public void PopupNotEnoughGems(bool show, Action? onClose)
    {
        if (!show)
        {
            _popupNotEnoughGems?.Close();
            return;
        }
        if (_popupNotEnoughGemsCountText != null)
            _popupNotEnoughGemsCountText.Value = (Player.PlayerManager.Instance.Player?.Crystals ?? 0).ToString(CultureInfo.InvariantCulture);
        _popupNotEnoughGems?.Open(onClose);
    }

    /// <summary>Opens (true) or closes (false) the not-enough-energy popup with the player's energy; <paramref name="onClose"/> runs once after it closes.</summary>
    public void PopupNotEnoughEnergy(bool show, Action? onClose)
    {
        if (!show)
        {
            _popupNotEnoughEnergy?.Close();
            return;
        }
        if (_popupNotEnoughEnergyCountText != null)
            _popupNotEnoughEnergyCountText.Value = (Player.PlayerManager.Instance.Player?.Energy ?? 0).ToString(CultureInfo.InvariantCulture);
        _popupNotEnoughEnergy?.Open(onClose);
    }
}
