/*
 * Shows the time left on a book cover: Init fixes the end time, even when the base finds no
 * catalogue entry, and each FixedUpdate recomputes the remainder from the clock, so nothing
 * accumulates.
 */
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Screens;

/// <summary>A book cover cell with a fifteen-minute countdown that starts when the cell is filled.</summary>
public class BookMustPlayCell : BookSelectCell
{
    public static readonly TimeSpan Countdown = TimeSpan.FromMinutes(15);

    public Text? _timeText;
    public bool _wasInit;
    public DateTime _endTime;

    public override void Init(string bookId)
    {
        base.Init(bookId);
        _endTime = Clock.Current.UtcNow + Countdown;
        _wasInit = true;
    }

    protected override void FixedUpdate()
    {
        if (!_wasInit || _timeText == null)
            return;
        var remaining = _endTime - Clock.Current.UtcNow;
        // At zero or below the label keeps its last text.
        if (remaining > TimeSpan.Zero)
            _timeText.Value = DateTimeHelper.ToStringMM_SS(remaining);
    }
}
