using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The wardrobe's window: its canvas over the reading screen. Showing first sets the background of the current
/// part; hiding puts both of the wardrobe's animators into their closed states. The wardrobe hides it only
/// through the events at the end of its closing animations.
/// </summary>
public sealed class WardrobeWindow : BaseWindow, ITemplatedWindow
{
    public void BuildTemplate() => WardrobeWindowTemplate.Build(this);

    public override void Show()
    {
        GetComponent<WardrobeUIController>()?.SetBackground();
        base.Show();
    }

    /// <summary>Nothing while the window is not on screen.</summary>
    public override void Hide()
    {
        if (!IsEnabled)
            return;
        HideParted();
    }

    /// <summary>The end of a parted apply: hides without looking whether the window is on screen.</summary>
    public void HideParted()
    {
        base.Hide();
        GetComponent<WardrobeAnimationController>()?.ClosedAll();
    }
}
