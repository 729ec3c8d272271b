using Taleweave.Engine;

namespace Taleweave.Game.Screens;

/// <summary>The wardrobe's main group (hair styles, outfits, back to the story); its fold button folds it away and back.</summary>
public class WardrobeMainGroupViewController : Behaviour
{
    public void ShowHide() => WardrobeAnimationController.Instance.ChangeStateMain();
}
