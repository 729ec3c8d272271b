using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>On a wide screen (width / height above 0.6) its rectangle drops its extra size and fills its anchors.</summary>
public class RectTransformResizer : Behaviour
{
    /// <summary>Width over height above which the screen counts as wide.</summary>
    public const float WideScreenRatio = 0.6f;

    private RectTransform? _rect;

    protected override void Start()
    {
        _rect = GameObject.GetComponent<RectTransform>();
        if (_rect != null && Screen.Height > 0 && (float)Screen.Width / Screen.Height > WideScreenRatio)
            _rect.SizeDelta = Vector2.Zero;
    }
}
