using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>The shop's scene singleton: every silent re-read of the wallet also claims the offerwall rewards waiting on the server.</summary>
public class ShopManager : GenericMBSingletone<ShopManager>
{
    public void SubscribeToStoryEvents()
    {
        PlayerManager.Instance.onPlayerCurrencySilentUpdate -= PlayerCurrencyDataUpdateHandler;
        PlayerManager.Instance.onPlayerCurrencySilentUpdate += PlayerCurrencyDataUpdateHandler;
    }

    public void UnscribeToStoryEvents() => PlayerManager.Instance.onPlayerCurrencySilentUpdate -= PlayerCurrencyDataUpdateHandler;

    public void PlayerCurrencyDataUpdateHandler()
    {
        if (GUIController.InstanceExist)
            GUIController.Instance.CheckOfferwallReward(null);
    }
}
