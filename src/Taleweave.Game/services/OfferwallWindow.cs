using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>
/// The local offerwall's screen (the offerwall services' own pages cannot be shown here): one task with its
/// reward, a button that completes it and a close button. Completing tells the offerwall, which tells the
/// game's server; the reward then waits there for the game's claim.
/// </summary>
public sealed class OfferwallWindow : BaseWindow, ITemplatedWindow
{
    private Action<OfferwallTask>? _completed;
    private Action? _closed;

    public Text? TitleText { get; set; }
    public Text? TaskText { get; set; }
    public Text? RewardText { get; set; }
    public Text? StatusText { get; set; }
    public Button? CompleteButton { get; set; }
    public Button? CloseButton { get; set; }

    /// <summary>The placement the offerwall was opened for.</summary>
    public string PlacementName { get; private set; } = "";

    public OfferwallTask? Task { get; private set; }

    public bool TaskCompleted { get; private set; }

    public void BuildTemplate() => OfferwallWindowTemplate.Build(this);

    /// <summary>Shows the task; an offerwall still open is closed first.</summary>
    public void Open(string placementName, OfferwallTask task, Action<OfferwallTask> completed, Action closed)
    {
        if (_closed != null)
            Close_GUIAction();
        PlacementName = placementName;
        Task = task;
        TaskCompleted = false;
        _completed = completed;
        _closed = closed;
        Refresh();
        Show();
    }

    public void Complete_GUIAction()
    {
        if (Task == null || TaskCompleted || _completed == null)
            return;
        TaskCompleted = true;
        Refresh();
        _completed(Task);
    }

    public void Close_GUIAction()
    {
        Hide();
        var closed = _closed;
        _closed = null;
        _completed = null;
        closed?.Invoke();
    }

    private void Refresh()
    {
        if (TaskText != null)
            TaskText.Value = Task?.Description ?? "";
        if (RewardText != null)
            RewardText.Value = Task == null ? "" : "+" + Task.Amount + " " + Task.Currency;
        if (StatusText != null)
            StatusText.Value = TaskCompleted ? "Done: the reward waits in the game" : "";
        if (CompleteButton != null)
            CompleteButton.Interactable = !TaskCompleted;
    }
}
