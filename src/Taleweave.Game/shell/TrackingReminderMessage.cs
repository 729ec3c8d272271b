using System.Globalization;
using Taleweave.Engine.UI;
using Taleweave.Game.Player;

namespace Taleweave.Game.Shell;

/// <summary>The reminder before tracking is asked again: what the player has (crystals, owned chapters) and the three choices.</summary>
public class TrackingReminderMessage : TrackingPrompt, ITemplatedWindow
{
    public Text? _crystalsCountText;
    public Text? _chapterCountText;
    public Action? _onAccept;
    public Action? _onCancel;
    public Action? _onInfoClick;

    public void BuildTemplate() => TrackingPromptTemplates.BuildReminder(this);

    /// <summary>Stores the three callbacks and writes the player's crystals and owned chapters as they are now.</summary>
    public void Init(Action? onAccept, Action? onCancel, Action? onInfoClick)
    {
        _onAccept = onAccept;
        _onCancel = onCancel;
        _onInfoClick = onInfoClick;
        var player = PlayerManager.Instance.Player;
        if (_crystalsCountText != null)
            _crystalsCountText.Value = (player?.Crystals ?? 0).ToString(CultureInfo.InvariantCulture);
        if (_chapterCountText != null)
            _chapterCountText.Value = (player?.AvailableChapters?.Count ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void GUIAction_AcceptClick() => _onAccept?.Invoke();

    public void GUIAction_CancelClick() => _onCancel?.Invoke();

    public void GUIAction_OnInfoClick() => _onInfoClick?.Invoke();

    protected override void DropCallbacks()
    {
        _onAccept = null;
        _onCancel = null;
        _onInfoClick = null;
    }
}
