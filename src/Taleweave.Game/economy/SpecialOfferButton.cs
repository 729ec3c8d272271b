using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Economy;

/// <summary>
/// The button that advertises the starter offer with its countdown (whole hours, which may pass 24). Once the
/// offer has ended it runs its end action on every physics step until a screen switches it off.
/// </summary>
public class SpecialOfferButton : Behaviour
{
    public Action? onButtonClick;
    public Action? onTimeEnd;
    public Text? _timeText;
    public DateTime _endTime;

    /// <summary>Arms the button: the offer's end (UTC), what a tap does and what the end does.</summary>
    public void Init(DateTime endTime, Action? onClick, Action? onEnd)
    {
        _endTime = endTime;
        onButtonClick = onClick;
        onTimeEnd = onEnd;
        WriteTime(Clock.Current.UtcNow);
    }

    public void GUIAction_OnButtonClick() => onButtonClick?.Invoke();

    protected override void FixedUpdate()
    {
        var now = Clock.Current.UtcNow;
        if (_endTime >= now)
            WriteTime(now);
        else
            onTimeEnd?.Invoke();
    }

    private void WriteTime(DateTime now)
    {
        if (_timeText != null && _endTime >= now)
            _timeText.Value = DateTimeHelper.ToStringFullTime(_endTime - now);
    }
}
