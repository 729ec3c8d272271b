namespace Taleweave.Game.Shell;

/// <summary>The request to allow tracking for advertising; the tracking flow decides when it shows and what its buttons do.</summary>
public class TrackingAllowingMessage : TrackingPrompt, ITemplatedWindow
{
    public Action? _onAccept;
    public Action? _onInfoClick;

    public void BuildTemplate() => TrackingPromptTemplates.BuildAllowing(this);

    public void Init(Action? onAccept, Action? onInfoClick)
    {
        _onAccept = onAccept;
        _onInfoClick = onInfoClick;
    }

    public void GUIAction_AcceptClick() => _onAccept?.Invoke();

    public void GUIAction_OnInfoClick() => _onInfoClick?.Invoke();

    protected override void DropCallbacks()
    {
        _onAccept = null;
        _onInfoClick = null;
    }
}
