using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// Keeps an element's aspect ratio only on screens where it would otherwise come out too small
/// (<see cref="_isForLow"/>) or too large: the fitter is switched on when the side it does not control is
/// below (or above) <see cref="_referenceValue"/>, then the element fills its anchors.
/// </summary>
public class AspectRatioHelper : Behaviour
{
    public bool _isForLow = true;
    public float _referenceValue;

    private RectTransform? _transform;
    private AspectRatioFitter? _aspectRatioFitter;

    protected override void Start()
    {
        _transform = GameObject.GetComponent<RectTransform>();
        _aspectRatioFitter = GameObject.GetComponent<AspectRatioFitter>();
        if (_transform == null || _aspectRatioFitter == null)
            return;
        float? measured = _aspectRatioFitter.AspectMode switch
        {
            AspectMode.WidthControlsHeight => _transform.SizeDelta.Y,
            AspectMode.HeightControlsWidth => _transform.SizeDelta.X,
            _ => null,
        };
        if (measured is { } value)
            _aspectRatioFitter.Enabled = _isForLow ? value < _referenceValue : value > _referenceValue;
        _transform.SizeDelta = Vector2.Zero;
        LayoutRebuilder.ForceRebuildLayoutImmediate(_transform);
    }
}
