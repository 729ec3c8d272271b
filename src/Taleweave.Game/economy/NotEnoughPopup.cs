using Taleweave.Engine;

namespace Taleweave.Game.Economy;

/// <summary>A not-enough-currency popup; the callback given to an opening runs once after it closes.</summary>
public class NotEnoughPopup : Behaviour
{
    public GameObject? inner;

    private Action? _onClose;

    public bool IsOpen => inner?.ActiveSelf ?? false;

    public void Open(Action? onClose = null)
    {
        _onClose = onClose;
        inner?.SetActive(true);
    }

    public void Close()
    {
        inner?.SetActive(false);
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }
}
