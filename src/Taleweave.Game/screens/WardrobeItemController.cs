/*
 * Fills one item panel and turns its open, close, apply and fold requests into the matching calls
 * on WardrobeAnimationController. _isFullView makes that choice in each method, so it must agree
 * with the slot the panel holds in WardrobeCurrentItemViewController. Setting up a panel also
 * opens it.
 */
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>
/// One of the wardrobe's two item panels (the full wardrobe's or the customize step's): the item's name and
/// description, its wear or buy button and, on the full panel, the way back to the styles.
/// </summary>
public class WardrobeItemController : Behaviour
{
    public OptionComponent? _option;
    public Text? _header;
    public Text? _description;

    /// <summary>The back label; the parted panel has none.</summary>
    public Text? _backToStyles;

    /// <summary>
    /// A wrong value would animate the other panel while this one gets the texts.
    /// </summary>
    public bool _isFullView;

    public void SetupPremium(string header, string description, string applyButtonText, Action action, string cost, string backToStyles)
    {
        SetTexts(header, description, backToStyles);
        _option?.SetupPremium(applyButtonText, action, cost);
        // Safe to repeat for each carousel item: the animation controller ignores the request
        // while the panel rests open or folded.
        Open();
    }

    public void SetupFree(string header, string description, string applyButtonText, Action action, string backToStyles)
    {
        SetTexts(header, description, backToStyles);
        _option?.SetupFree(applyButtonText, action);
        Open();
    }

    public void Open()
    {
        if (_isFullView)
            WardrobeAnimationController.Instance.AppearFullItem();
        else
            WardrobeAnimationController.Instance.AppearPartedItem();
    }

    public void Close()
    {
        if (_isFullView)
            WardrobeAnimationController.Instance.CloseFullItem();
        else
            WardrobeAnimationController.Instance.ClosePartedItem();
    }

    /// <summary>
    /// The flag selects only the animation; by now the caller has saved the look and settled any
    /// purchase.
    /// </summary>
    public void Apply(bool premium)
    {
        var animations = WardrobeAnimationController.Instance;
        if (_isFullView)
        {
            if (premium)
                animations.ApplyPremiumFullItem();
            else
                animations.ApplyFreeFullItem();
        }
        else if (premium)
            animations.ApplyPremiumPartedItem();
        else
            animations.ApplyFreePartedItem();
    }

    /// <summary>
    /// Folds or unfolds the panel, and has no effect while it is still moving.
    /// </summary>
    public void ChangeState()
    {
        if (_isFullView)
            WardrobeAnimationController.Instance.ChangeStateFullItem();
        else
            WardrobeAnimationController.Instance.ChangeStatePartedItem();
    }

    /// <summary>
    /// Labels that are not set are skipped, so the parted panel can be handed a back text and
    /// simply not show it.
    /// </summary>
    private void SetTexts(string header, string description, string backToStyles)
    {
        if (_header != null)
            _header.Value = header;
        if (_description != null)
            _description.Value = description;
        if (_backToStyles != null)
            _backToStyles.Value = backToStyles;
    }
}
