/*
 * Routes the wardrobe's item panel calls to one of two WardrobeItemController panels. ShowPremium
 * or ShowFree picks the panel and fills it, and Open, Close and Apply then act on that same panel,
 * so a fill has to come first. WardrobeUIController also reads _currentController to find the
 * shown button and to decide whether swipes count.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>
/// The wardrobe's item panel: the full wardrobe's or the customize step's variant, whichever was filled last.
/// Closing and applying hide the currency bar.
/// </summary>
public class WardrobeCurrentItemViewController : GenericMBSingletone<WardrobeCurrentItemViewController>
{
    public WardrobeItemController? _fullViewController;
    public WardrobeItemController? _partedViewController;
    public WardrobeItemController? _currentController;

    public void ShowPremium(bool showFullView, string header, string description, string buttonText, Action action, string cost,
        string backLabel)
    {
        // Chosen before the fill, because later calls follow this field.
        _currentController = showFullView ? _fullViewController : _partedViewController;
        _currentController?.SetupPremium(header, description, buttonText, action, cost, backLabel);
    }

    public void ShowFree(bool showFullView, string header, string description, string buttonText, Action action, string backLabel)
    {
        _currentController = showFullView ? _fullViewController : _partedViewController;
        _currentController?.SetupFree(header, description, buttonText, action, backLabel);
    }

    public void Open() => _currentController?.Open();

    public void Close()
    {
        _currentController?.Close();
        // Runs even when no panel has been filled yet.
        StoryShell.Current.ShowCurrency(false);
    }

    public void Apply(bool isPremium)
    {
        _currentController?.Apply(isPremium);
        StoryShell.Current.ShowCurrency(false);
    }

    /// <summary>
    /// The fold buttons name their own panel and do not depend on which one was filled last.
    /// </summary>
    public void FullShowHide_GUIAction() => _fullViewController?.ChangeState();

    public void PartedShowHide_GUIAction() => _partedViewController?.ChangeState();
}
