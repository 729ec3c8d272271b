using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// Switches its aspect-ratio fitter to the other axis when the element outgrows a limit: a width above
/// <see cref="_x"/> hands control to the width, a height above <see cref="_y"/> back to the height.
/// </summary>
public class AspectRatioExtetended : Behaviour
{
    public float _x = 100f;
    public float _y = 100f;

    private AspectRatioFitter? _aspectRatioFitter;
    private RectTransform? _rectTransform;

    protected override void Awake()
    {
        _aspectRatioFitter = GameObject.GetComponent<AspectRatioFitter>();
        _rectTransform = GameObject.GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        if (_aspectRatioFitter == null || _rectTransform == null)
            return;
        var size = _rectTransform.SizeDelta;
        if (_aspectRatioFitter.AspectMode == AspectMode.HeightControlsWidth && size.X > _x)
            _aspectRatioFitter.AspectMode = AspectMode.WidthControlsHeight;
        else if (_aspectRatioFitter.AspectMode == AspectMode.WidthControlsHeight && size.Y > _y)
            _aspectRatioFitter.AspectMode = AspectMode.HeightControlsWidth;
    }
}
