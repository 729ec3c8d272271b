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

    /// <summary>
    /// The not-enough-money popup of the girls' levels. Its popup comes with the currency screens; until then
    /// the request is only logged and a close callback runs at once.
    /// </summary>
    public void PopupNotEnoughMoney(bool show, Action? onClose)
    {
        Foundation.PlinthLogger.Log("PopupNotEnoughMoney " + show + ": the money popup comes with the currency screens");
        if (show)
            onClose?.Invoke();
    }
}
