using System.Collections;
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Services;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

public partial class TutorialController
{
    public const string PhotoButtonPath = "Canvas/DialogSystem/bottom_buttons_group/buttons/photo/girl_active";
    public const string SlotButtonPath = "Canvas/DialogSystem/bottom_buttons_group/buttons/slot/slot";

    /// <summary>Subscribes to the window, shows it and waits for the end of its show animation.</summary>
    private IEnumerator SetupTutorial()
    {
        SubscribeToWindowsEvents();
        _tutorialWindow?.Show();
        while (!_windowReady)
            yield return null;
        _windowReady = false;
    }

    private IEnumerator WaitToSelectionChanged()
    {
        while (!_selectionChanged)
            yield return null;
        _selectionChanged = false;
    }

    private IEnumerator WaitToSelectionClicked()
    {
        while (!_selectionClicked)
            yield return null;
        _selectionClicked = false;
    }

    /// <summary>The reading screen's girl button (its lively look), with the buttons shown.</summary>
    private IEnumerator SelectPhotoButton(int step, string text)
    {
        if (DialogSystem.InstanceExist)
        {
            DialogSystem.Instance.ShowUIButtons();
            DialogSystem.Instance.ActivateGirlButton();
        }
        yield return SelectionStep(step, text, ReadingScreen, "reading screen", PhotoButtonPath, TutorialSelectionType.Circle, null,
            TutorialPointerPositionType.Top, Vector2.Zero, TutorialElementPositionType.Middle);
    }

    /// <summary>The reading screen's slot button, with the buttons shown.</summary>
    private IEnumerator SelectSlotButton(int step, string text)
    {
        if (DialogSystem.InstanceExist)
        {
            DialogSystem.Instance.ShowUIButtons();
            DialogSystem.Instance.ShowSlotButton();
        }
        yield return SelectionStep(step, text, ReadingScreen, "reading screen", SlotButtonPath, TutorialSelectionType.Circle, null,
            TutorialPointerPositionType.Top, Vector2.Zero, TutorialElementPositionType.Middle);
    }

    /// <summary>
    /// One highlight: the target found by its path under the window, the frame moved onto it, then the pointer
    /// and the hint, then the tap; the step goes to analytics. A missing target ends the tutorial.
    /// </summary>
    private IEnumerator SelectionStep(int step, string text, GameObject? window, string windowName, string path,
        TutorialSelectionType shape, TutorialElementPositionType? skipHint, TutorialPointerPositionType pointer, Vector2 offset,
        TutorialElementPositionType dialog, int childIndex = -1, string? below = null)
    {
        var target = FindTarget(window, path, childIndex, below);
        if (target == null || _tutorialWindow == null)
        {
            AbandonForMissingTarget(windowName, DescribePath(path, childIndex, below));
            yield break;
        }
        if (skipHint is { } hint)
            _tutorialWindow.ShowSelectionWithSkip(target, shape, hint);
        else
            _tutorialWindow.ShowSelection(target, shape);
        yield return WaitToSelectionChanged();
        _tutorialWindow.ShowPointer(pointer, offset);
        _tutorialWindow.ShowDialog(text, dialog);
        yield return WaitToSelectionClicked();
        AnalyticsHelper.TutorialStepComplete((TutorialStep)step);
    }

    /// <summary>Opens the girls window of the book being read, then hides the reading screen's buttons.</summary>
    private IEnumerator ShowGirlWindow(int step)
    {
        _tutorialWindow?.HideDialog();
        _tutorialWindow?.HideSelection();
        yield return ShowGirlWindow();
        if (DialogSystem.InstanceExist)
            DialogSystem.Instance.HideUIButtons();
        AnalyticsHelper.TutorialStepComplete((TutorialStep)step);
    }

    /// <summary>The currency bar and the girls window of the book being read (the bar hides again with the window); then 1 s.</summary>
    private IEnumerator ShowGirlWindow()
    {
        var gui = GUIController.Instance;
        gui.CurrencyWindow.ShowCurrency(true);
        gui.OpenGirlWindow(LibraryManager.Instance.CurrentBookId ?? "", () => GUIController.Instance.CurrencyWindow.ShowCurrency(false));
        yield return new WaitForSeconds(1f);
        // the window opens after a profile refresh: a slow answer is waited for a while before the steps look into it
        for (var waited = 0f; !GirlWindowShown && waited < GirlWindowPatienceSeconds; waited += Time.DeltaTime)
            yield return null;
    }

    /// <summary>How long the girls window's opening may take beyond the step's second.</summary>
    public const float GirlWindowPatienceSeconds = 10f;

    /// <summary>The dim fades out over the slot machine, which opens; 1 s later the step is reported.</summary>
    private IEnumerator ShowSlotWindow(int step)
    {
        _tutorialWindow?.HideDialog();
        _tutorialWindow?.HideSelection();
        _tutorialWindow?.HideBackground();
        if (DialogSystem.InstanceExist)
            DialogSystem.Instance.HideUIButtons();
        GUIController.Instance.ShowSlotWindow(null);
        yield return new WaitForSeconds(1f);
        AnalyticsHelper.TutorialStepComplete((TutorialStep)step);
    }

    /// <summary>Shows the hint at the position and waits for a tap; no tutorial uses it.</summary>
    private IEnumerator UpdateDialog(int step, string text, TutorialElementPositionType dialogPosition)
    {
        _tutorialWindow?.ShowDialog(text, dialogPosition);
        yield return WaitToSelectionClicked();
        AnalyticsHelper.TutorialStepComplete((TutorialStep)step);
    }

    private static GameObject? ReadingScreen => GUIController.Instance.WindowIfMade<BookWindow>()?.GameObject;

    /// <summary>
    /// The rectangle at <paramref name="path"/> under the window (inactive objects included); with a child
    /// index, that child of it; with <paramref name="below"/>, the object of that name under that child.
    /// </summary>
    public static RectTransform? FindTarget(GameObject? window, string path, int childIndex = -1, string? below = null)
    {
        var found = window?.Find(path);
        if (found != null && childIndex >= 0)
            found = childIndex < found.Children.Count ? found.Children[childIndex] : null;
        if (found != null && below != null)
            found = found.Find(below);
        return found?.GetComponent<RectTransform>();
    }

    private static string DescribePath(string path, int childIndex, string? below) =>
        path + (childIndex >= 0 ? "[" + childIndex + "]" : "") + (below != null ? "/" + below : "");
}
