using Taleweave.Engine.UI;

namespace Taleweave.Game.Economy;

/// <summary>Arms the accept button of a reward popup for one use.</summary>
public static class RewardButton
{
    /// <summary>
    /// Gives <paramref name="button"/> a fresh click event holding <paramref name="action"/> and makes it
    /// interactable; with <paramref name="oneTap"/> a tap then leaves it untappable until it is armed again
    /// (an action that arms it again from its tap leaves it tappable).
    /// </summary>
    public static void Arm(Button button, Action? action, bool oneTap)
    {
        var click = new UIEvent();
        button.OnClick = click;
        if (action != null)
            click.AddListener(action);
        if (oneTap)
        {
            click.AddListener(() =>
            {
                if (ReferenceEquals(button.OnClick, click))
                    button.Interactable = false;
            });
        }
        button.Interactable = true;
    }
}
