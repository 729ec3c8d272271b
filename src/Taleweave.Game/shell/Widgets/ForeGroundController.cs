using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>A picture fading in over another: when the fade ends, the picture behind takes the new one.</summary>
public class ForeGroundController : Behaviour
{
    public Image? _background;
    public Image? _foreground;

    /// <summary>Raised by the fade-in animation's last frame.</summary>
    public void ForegroundShowDone_AnimEvent()
    {
        if (_background != null && _foreground != null)
            _background.Sprite = _foreground.Sprite;
    }
}
