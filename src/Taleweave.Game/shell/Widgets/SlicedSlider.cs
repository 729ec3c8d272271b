using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>A progress bar whose filled part stretches between a smallest visible width and the full width.</summary>
public class SlicedSlider : Behaviour
{
    public RectTransform? _filler;
    /// <summary>The filler's width at the smallest visible fill.</summary>
    public float _minSize;
    /// <summary>The filler's width when full.</summary>
    public float _maxSize;

    /// <summary>Nothing at 0 or below (and for a fraction that is not a number), full at 1 or above.</summary>
    public void SetFill(float percentage)
    {
        if (_filler == null)
            return;
        if (!(percentage > 0f))
        {
            _filler.SetSize(0, _minSize);
            _filler.GameObject.SetActive(false);
            return;
        }
        _filler.GameObject.SetActive(true);
        _filler.SetSize(0, percentage >= 1f ? _maxSize : _minSize + (_maxSize - _minSize) * percentage);
    }
}
