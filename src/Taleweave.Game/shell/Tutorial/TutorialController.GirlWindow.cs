/*
 * Supplies the steps that the girl tutorial's chains run inside the girls window. The highlighting
 * steps hand a path to SelectionStep, which finds the target, frames it, waits for the tap and
 * reports the step; the others upgrade the girl, close the window or wait for the photo view.
 * Chains run the numbered steps through Then, which records the progress once a step has ended.
 * The window must already be open, through ShowGirlWindow, before a highlight is asked for: a
 * missing target abandons the tutorial, while the view switches and the close simply do nothing
 * without a window.
 */
using System.Collections;
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Game.Screens;
using Taleweave.Game.Services;

namespace Taleweave.Game.Shell;

/// <summary>The girl tutorial's steps inside the girls window, found by their paths under the window's object.</summary>
public partial class TutorialController
{
    /// <summary>
    /// These paths must match the object names in the girls window. After a rename there,
    /// FindTarget returns null and the step abandons the tutorial.
    /// </summary>
    public const string GirlCellsPath = "canvas/main_view/inner/scroll_view/viewport/content/girls";
    public const string LockedGirlCellsPath = "canvas/main_view/inner/scroll_view/viewport/content/locked_girls";
    public const string PhotoCellsPath = "canvas/main_view/inner/scroll_view/viewport/content/photos";
    public const string MinistoriesPath = "canvas/main_view/inner/scroll_view/viewport/content/mini_books";
    public const string GirlsListPath = "canvas/main_view/inner/scroll_view/viewport/content/girls/cells";
    public const string BackButtonPath = "canvas/main_view/inner/back_button_block";
    public const string PhotoViewPath = "canvas/popups_view/photo_view/inner";
    /// <summary>
    /// Looked up under a girl's cell, not under the window's root.
    /// </summary>
    public const string UpgradeButtonName = "buy_button";
    private const string GirlsWindowName = "girls window";

    /// <summary>The first girl's cell among the list's children: child 0 is the list's hidden cell template.</summary>
    public const int FirstGirlIndex = 1;

    /// <summary>
    /// This is a plain call, not an iterator, so GirlWindowObject is read the moment the chain
    /// calls it; the chain does so only after its window step has ended.
    /// </summary>
    private IEnumerator ShowGirlCells(int step, string text) =>
        SelectionStep(step, text, GirlWindowObject, GirlsWindowName, GirlCellsPath, TutorialSelectionType.Square,
            TutorialElementPositionType.Middle, TutorialPointerPositionType.Bottom, Vector2.Zero, TutorialElementPositionType.Bottom);

    private IEnumerator ShowLockedGirlCells(int step, string text) =>
        SelectionStep(step, text, GirlWindowObject, GirlsWindowName, LockedGirlCellsPath, TutorialSelectionType.Square,
            TutorialElementPositionType.Middle, TutorialPointerPositionType.Top, Vector2.Zero, TutorialElementPositionType.Bottom);

    private IEnumerator ShowPhotoCells(int step, string text)
    {
        // The old frame goes before the view changes under it, and the view changes before
        // SelectionStep looks for the photos.
        _tutorialWindow?.HideSelection();
        SetGirlStoryView();
        yield return SelectionStep(step, text, GirlWindowObject, GirlsWindowName, PhotoCellsPath, TutorialSelectionType.Square,
            TutorialElementPositionType.Bottom, TutorialPointerPositionType.Top, Vector2.Zero, TutorialElementPositionType.Top);
    }

    private IEnumerator ShowMinistoriesCells(int step, string text)
    {
        // Sets the view again, so the step does not rely on the photo step having left it in
        // place.
        SetGirlStoryView();
        yield return SelectionStep(step, text, GirlWindowObject, GirlsWindowName, MinistoriesPath, TutorialSelectionType.Square,
            TutorialElementPositionType.Middle, TutorialPointerPositionType.Bottom, Vector2.Zero, TutorialElementPositionType.Bottom);
    }

    /// <summary>
    /// Highlights the whole cell. If the list holds only its template, index 1 is outside a child
    /// count of 1, no target is found and the tutorial is abandoned.
    /// </summary>
    private IEnumerator ShowFirstGirlCell(int step, string text) =>
        SelectionStep(step, text, GirlWindowObject, GirlsWindowName, GirlsListPath, TutorialSelectionType.Square,
            TutorialElementPositionType.Bottom, TutorialPointerPositionType.Top, Vector2.Zero, TutorialElementPositionType.Middle, childIndex: FirstGirlIndex);

    /// <summary>
    /// Targets "buy_button" inside child 1 of the list. The null skip hint makes SelectionStep use
    /// the plain ShowSelection; the upgrade itself is made by UpgradeGirl, the chain's next step.
    /// </summary>
    private IEnumerator ShowGirlUpgradeButton(int step, string text) =>
        SelectionStep(step, text, GirlWindowObject, GirlsWindowName, GirlsListPath, TutorialSelectionType.Square,
            null, TutorialPointerPositionType.Top, Vector2.Zero, TutorialElementPositionType.Middle, childIndex: FirstGirlIndex, below: UpgradeButtonName);

    /// <summary>
    /// Ends with the tap on the highlight; the chain closes the window in its next step,
    /// CloseWindowGirl.
    /// </summary>
    private IEnumerator ShowCloseButton(int step, string text) =>
        SelectionStep(step, text, GirlWindowObject, GirlsWindowName, BackButtonPath, TutorialSelectionType.Circle,
            null, TutorialPointerPositionType.Bottom, new Vector2(0, -50), TutorialElementPositionType.Middle);

    /// <summary>Hides the hint, the highlight and the dim, and closes the girls window; 1 s later the step is reported.</summary>
    private IEnumerator CloseWindowGirl(int step)
    {
        _tutorialWindow?.HideDialog();
        _tutorialWindow?.HideSelection();
        _tutorialWindow?.HideBackground();
        CloseGirlWindow();
        // Leaves the closing a second before the chain goes on to the slot button of the reading
        // screen.
        yield return new WaitForSeconds(1f);
        AnalyticsHelper.TutorialStepComplete((TutorialStep)step);
    }

    /// <summary>Upgrades the girl of the list's second child without the money check; the step is reported without waiting for the answer.</summary>
    private IEnumerator UpgradeGirl(int step)
    {
        // True means only that the cell was found and the upgrade asked for. After the first
        // upgrade the chain waits for the answer in WaitForUpgradeAnswer before it decides on a
        // second.
        if (!UpgradeGirlAt(FirstGirlIndex))
        {
            AbandonForMissingTarget(GirlsWindowName, GirlsListPath + "[" + FirstGirlIndex + "]");
            yield break;
        }
        AnalyticsHelper.TutorialStepComplete((TutorialStep)step);
    }

    /// <summary>2 s, then as long as the girls window's photo view is open.</summary>
    private IEnumerator WaitToPhotoUiClose()
    {
        // The pause gives the photo view time to open. If it is missing or still inactive after 2
        // s, the wait ends there.
        yield return new WaitForSeconds(2f);
        var photo = GirlWindowObject?.Find(PhotoViewPath);
        while (photo != null && photo.ActiveSelf)
            yield return null;
    }

    private static GirlWindow? Girls => GUIController.Instance.WindowIfMade<GirlWindow>();

    private static GameObject? GirlWindowObject => Girls?.GameObject;

    /// <summary>
    /// False both when there is no window yet and when it is not enabled; ShowGirlWindow polls this
    /// for up to 10 s.
    /// </summary>
    private static bool GirlWindowShown => Girls is { IsEnabled: true };

    private static void SetGirlMainView() => Girls?.SetMainView();

    private static void SetGirlStoryView() => Girls?.SetStoryView();

    private static void CloseGirlWindow() => Girls?.Close_GUIAction();

    /// <summary>Upgrades the girl of the list's child <paramref name="index"/> through her cell, without its money check.</summary>
    private static bool UpgradeGirlAt(int index)
    {
        // Uses the same list and index as the highlight, so the girl upgraded is the one whose
        // button was shown.
        if (FindTarget(GirlWindowObject, GirlsListPath, index)?.GetComponent<GirlCell>() is not { } cell)
            return false;
        // The price was already compared with the player's money when DecideGirlChain chose an
        // upgrade chain.
        cell.UpgradeGirl(true);
        return true;
    }
}
