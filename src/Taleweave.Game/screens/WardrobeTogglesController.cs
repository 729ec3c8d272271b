using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Screens;

/// <summary>The carousel's dots (one toggle per item, the current one lit) and the left and right arrows of both panels.</summary>
public class WardrobeTogglesController : Behaviour
{
    public List<Toggle> _toggles = new();
    public GameObject? _arrowsLeftRightFull;
    public GameObject? _arrowsLeftRightParted;
    public Toggle? _lastToggle;

    /// <summary>Shows a dot for each of <paramref name="count"/> items with the one at <paramref name="currentActiveIndex"/> lit; arrows only for more than one item.</summary>
    public void Init(int count, int currentActiveIndex)
    {
        var arrows = count > 1;
        _arrowsLeftRightFull?.SetActive(arrows);
        _arrowsLeftRightParted?.SetActive(arrows);
        _lastToggle = null;
        for (var i = 0; i < _toggles.Count; i++)
        {
            var toggle = _toggles[i];
            toggle.GameObject.SetActive(i < count);
            if (i >= count)
                continue;
            var lit = i == currentActiveIndex;
            toggle.SetIsOnWithoutNotify(lit);
            if (lit)
                _lastToggle = toggle;
        }
    }

    /// <summary>Lights the dot of <paramref name="id"/> and puts out the one lit before; an index without a dot lights nothing.</summary>
    public void ActivateToggleById(int id)
    {
        if (_lastToggle != null)
            _lastToggle.SetIsOnWithoutNotify(false);
        _lastToggle = null;
        if (id < 0 || id >= _toggles.Count)
            return;
        _toggles[id].SetIsOnWithoutNotify(true);
        _lastToggle = _toggles[id];
    }
}
