using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>
/// Runs the guided tutorials as chains of steps over the tutorial window: a step highlights an element of
/// another window, shows a hint and the pointer, waits for the tap on it (or on the skip button), and then the
/// controller performs what the tap stands for. Each finished step goes to analytics; a finished tutorial goes
/// to the game server, to analytics and into the profile. At most one chain runs.
/// </summary>
public partial class TutorialController : GenericMBSingletone<TutorialController>
{
    public const string LastTutorialStepKey = "last_tutorial_step";

    public TutorialWindow? _tutorialWindow;
    [NotCloned] public Routine? _tutorialProcess;
    [NotCloned] public bool _windowReady;
    [NotCloned] public bool _selectionChanged;
    [NotCloned] public bool _selectionClicked;
    public Action? _onTutorialEnd;

    /// <summary>The chain now running; a step that finds it replaced or ended stops its own chain.</summary>
    [NotCloned] private object? _chain;

    /// <summary>The last finished step of the girl tutorial; it survives restarts.</summary>
    public int LastTutorialStep
    {
        get => Preferences.GetInt(LastTutorialStepKey, 0);
        set => Preferences.SetInt(LastTutorialStepKey, value);
    }

    /// <summary>Whether a chain is running.</summary>
    public bool IsRunning => _chain != null;

    /// <summary>Forgets the girl tutorial's progress (a tool for authors; the running game never calls it).</summary>
    public void CleanTutorial() => Preferences.DeleteKey(LastTutorialStepKey);

    /// <summary>
    /// Starts a tutorial: the running chain is abandoned where it stands (not reported), the side windows
    /// close, and the girl, slot (only for the second slot-machine variant) or photo tutorial begins.
    /// </summary>
    public void StartTutorial(int tutorialType)
    {
        StopChain();
        GUIController.Instance.CloseAllWindows();
        _tutorialWindow = GUIController.Instance.TutorialWindow;
        switch ((TutorialType)tutorialType)
        {
            case TutorialType.girl:
                StartGirlTutorial();
                break;
            case TutorialType.slot:
                if (PlayerManager.Instance.Player?.RouletteType == 2)
                    RunChain(SlotTutorial);
                break;
            case TutorialType.photo:
                RunChain(PhotoTutorial);
                break;
        }
    }

    /// <summary>Closes the tutorial and reports it as done.</summary>
    public void EndTutorial(int tutorialType)
    {
        _tutorialWindow?.HideSelection();
        UnsubscribeToWindowsEvents();
        SendStepComplete(tutorialType);
        _tutorialProcess = null;
        _chain = null;
        _tutorialWindow?.Hide();
        _onTutorialEnd?.Invoke();
    }

    /// <summary>
    /// Reports the end of a tutorial: a slot tutorial after the photo one (or the other way round) counts as
    /// both. Whatever the server answers, the profile records the reported value and analytics the type.
    /// </summary>
    public void SendStepComplete(int tutorialType)
    {
        var completed = PlayerManager.Instance.Player?.CompletedTutorialType ?? 0;
        var reported = tutorialType;
        if ((tutorialType == (int)TutorialType.slot && completed == (int)TutorialType.photo)
            || (tutorialType == (int)TutorialType.photo && completed == (int)TutorialType.slot))
            reported = (int)TutorialType.photo_slot;
        var recorded = false;
        ResentRequest.Send(answer => GameServerDataProvider.Instance.UserEndTutorialStep(reported, (result, _) => answer(result)), (_, _) =>
        {
            // the profile and analytics take the first answer, whatever it says; a failed one is sent again so the
            // server does not keep an unfinished tutorial that would show again next session
            if (recorded)
                return;
            recorded = true;
            if (PlayerManager.Instance.Player is { } player)
                player.CompletedTutorialType = reported;
            AnalyticsHelper.TutorialTypeComplete((TutorialType)tutorialType);
        });
    }

    public void SubscribeToWindowsEvents()
    {
        if (_tutorialWindow == null)
            return;
        UnsubscribeToWindowsEvents();
        _tutorialWindow.onWindowReady += OnTutorialWindowReady;
        _tutorialWindow.onSelectionChange += OnSelectionChange;
        _tutorialWindow.onSelectionClick += OnSelectionClick;
    }

    public void UnsubscribeToWindowsEvents()
    {
        if (_tutorialWindow == null)
            return;
        _tutorialWindow.onWindowReady -= OnTutorialWindowReady;
        _tutorialWindow.onSelectionChange -= OnSelectionChange;
        _tutorialWindow.onSelectionClick -= OnSelectionClick;
    }

    public void OnTutorialWindowReady() => _windowReady = true;

    public void OnSelectionChange() => _selectionChanged = true;

    public void OnSelectionClick() => _selectionClicked = true;

    /// <summary>The photo tutorial: the reading screen's girl button, then the girls window.</summary>
    private IEnumerator PhotoTutorial(object chain)
    {
        yield return SetupTutorial();
        yield return SelectPhotoButton((int)TutorialStep.SelectPhotoButton, Ui("tutorial_photo_1"));
        if (!IsCurrent(chain)) yield break;
        yield return ShowGirlWindow((int)TutorialStep.ShowPhotoWindow);
        EndTutorial((int)TutorialType.photo);
    }

    /// <summary>The slot tutorial: the reading screen's slot button, then the slot machine.</summary>
    private IEnumerator SlotTutorial(object chain)
    {
        yield return SetupTutorial();
        yield return SelectSlotButton((int)TutorialStep.Slot_SelectSlotButton, Ui("tutorial_slot_1"));
        if (!IsCurrent(chain)) yield break;
        yield return ShowSlotWindow((int)TutorialStep.Slot_ShowSlotWindow);
        EndTutorial((int)TutorialType.slot);
    }

    /// <summary>Starts <paramref name="chain"/> as the running one.</summary>
    private void RunChain(Func<object, IEnumerator> chain)
    {
        var token = new object();
        _chain = token;
        var routine = StartRoutine(chain(token));
        if (_chain == token)
            _tutorialProcess = routine;
    }

    private void StopChain()
    {
        if (_tutorialProcess != null)
            StopRoutine(_tutorialProcess);
        _tutorialProcess = null;
        _chain = null;
    }

    private bool IsCurrent(object chain) => ReferenceEquals(_chain, chain);

    /// <summary>
    /// A step's target is missing: the tutorial ends without being reported (it may run again later), its
    /// window hides, so the mask never locks the screen.
    /// </summary>
    private void AbandonForMissingTarget(string window, string path)
    {
        EngineLog.Error("Tutorial: no target \"" + path + "\" in the " + window + "; the tutorial ends");
        var running = _tutorialProcess;
        _tutorialProcess = null;
        _chain = null;
        _tutorialWindow?.HideSelection();
        _tutorialWindow?.HideDialog();
        UnsubscribeToWindowsEvents();
        _tutorialWindow?.Hide();
        if (running != null)
            StopRoutine(running);
    }

    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";
}
