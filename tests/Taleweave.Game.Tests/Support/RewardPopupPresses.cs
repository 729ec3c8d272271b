using Taleweave.Game.Economy;

namespace Taleweave.Game.Tests.Support;

/// <summary>Taps on a reward popup's buttons as a player would: a button that no longer takes taps ignores them.</summary>
public static class RewardPopupPresses
{
    public static void PressAccept(this RewardPopupController popup)
    {
        if (popup._button is { } button && button.IsInteractable())
            button.OnClick.Invoke();
    }
}
