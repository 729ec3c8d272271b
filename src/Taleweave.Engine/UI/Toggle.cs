/*
 * Keeps an on/off state in step with its check mark, its group and its listeners. Clicks and both
 * ways of setting the state meet in Set, which does nothing when the state is unchanged. Turning
 * on tells the group, which calls back into the other toggles to switch them off.
 */
namespace Taleweave.Engine.UI;

/// <summary>An on/off control; its <see cref="Graphic"/> (the check mark) is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    public UIEvent<bool> OnValueChanged { get; set; } = new();

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            // A toggle that joins while on turns the others off, which keeps at most one on.
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        if (_isOn && _group != null && !_group.AllowSwitchOff)
            return;
        IsOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        if (Graphic != null)
            Graphic.Enabled = value;
        // Runs before the event, so listeners of this toggle find the others already off. Those
        // others raise their own events even when notify is false.
        if (value)
            _group?.NotifyOn(this);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    internal override void OnCopied() => _group?.Register(this);

    protected override void OnDestroy()
    {
        _group?.Unregister(this);
    }
}
