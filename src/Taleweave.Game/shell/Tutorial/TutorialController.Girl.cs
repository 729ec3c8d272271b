using System.Collections;
using Taleweave.Engine;
using Taleweave.Game.Player;

namespace Taleweave.Game.Shell;

/// <summary>The four chains of the girl tutorial, by which it resumes after a restart.</summary>
public enum GirlTutorialChain
{
    End,
    Description,
    Upgrade,
    SecondUpgrade,
    SlotAfterGirl,
}

public partial class TutorialController
{
    /// <summary>
    /// Which chain of the girl tutorial runs after the last finished step <paramref name="lastStep"/>: the
    /// description up to 305; then the upgrades while the first girl's levels are affordable; then, for a player
    /// with the slot machine who has not done its tutorial, the way to the slot machine; otherwise the end.
    /// </summary>
    public static GirlTutorialChain DecideGirlChain(int lastStep, int rouletteType, int completedTutorialType, Func<int, bool> upgradeAvailable)
    {
        if (lastStep <= 305)
            return GirlTutorialChain.Description;
        if (lastStep <= 309)
        {
            if (rouletteType == 0)
                return GirlTutorialChain.End;
            var level = lastStep <= 307 ? 1 : 2;
            if (upgradeAvailable(level))
                return level == 1 ? GirlTutorialChain.Upgrade : GirlTutorialChain.SecondUpgrade;
            return GirlTutorialChain.SlotAfterGirl;
        }
        if (completedTutorialType is (int)TutorialType.slot or (int)TutorialType.photo_slot || rouletteType == 0)
            return GirlTutorialChain.End;
        return GirlTutorialChain.SlotAfterGirl;
    }

    /// <summary>The girl tutorial's dispatcher: picks the chain by the last finished step and runs it.</summary>
    public void StartGirlTutorial()
    {
        // the story goes on while the girl's opening is on its way: the tutorial starts once she is open (or given up)
        if (Story.BookManager.InstanceExist && Story.BookManager.Instance.IsGirlOpening)
        {
            RunChain(AfterGirlOpening);
            return;
        }
        RunGirlTutorial();
    }

    private void RunGirlTutorial()
    {
        var player = PlayerManager.Instance;
        var chain = DecideGirlChain(LastTutorialStep, player.Player?.RouletteType ?? 0, player.Player?.CompletedTutorialType ?? 0,
            FirstGirlUpgradeAvailable);
        switch (chain)
        {
            case GirlTutorialChain.End:
                EndTutorial((int)TutorialType.girl);
                break;
            default:
                RunChain(token => GirlChain(token, chain));
                break;
        }
    }

    /// <summary>Whether the current book's first girl's level (1-based) costs less than the player's money; false when she has no such level.</summary>
    private static bool FirstGirlUpgradeAvailable(int level)
    {
        var player = PlayerManager.Instance;
        if (player.Player == null)
            return false;
        var girls = player.GetGirlsByBook(Catalogue.LibraryManager.Instance.CurrentBookId ?? "");
        return girls.Count > 0 && level >= 1 && level <= girls[0].Levels.Count && player.IsFirstGirlUpgradeAvailable(level);
    }

    /// <summary>The description: the girl button, the girls window, its girls, the girls not met, photos and dates.</summary>
    private IEnumerator GirlDescriptionTutorial(object chain)
    {
        yield return SetupTutorial();
        yield return Then(chain, SelectPhotoButton(301, Ui("tutorial_girl_1")), 301);
        if (!IsCurrent(chain)) yield break;
        yield return Then(chain, ShowGirlWindow(302), 302);
        if (!IsCurrent(chain)) yield break;
        yield return Then(chain, ShowGirlCells(303, Ui("tutorial_girl_3")), 303);
        if (!IsCurrent(chain)) yield break;
        yield return Then(chain, ShowLockedGirlCells(304, Ui("tutorial_girl_2")), 304);
        if (!IsCurrent(chain)) yield break;
        yield return Then(chain, ShowPhotoCells(305, Ui("tutorial_girl_4")), 305);
        if (!IsCurrent(chain)) yield break;
        yield return Then(chain, ShowMinistoriesCells(306, Ui("tutorial_girl_5")), 306);
        if (!IsCurrent(chain)) yield break;
        StartGirlTutorial();
    }

    /// <summary>The first upgrade of the first girl (the window is opened first when the chain did not follow the description).</summary>
    private IEnumerator GirlUpgradeTutorial(object chain)
    {
        yield return ResumeInGirlWindow();
        _tutorialWindow?.HideSelection();
        SetGirlMainView();
        yield return Then(chain, ShowGirlUpgradeButton(307, Ui("tutorial_girl_6")), 307);
        if (!IsCurrent(chain)) yield break;
        yield return Then(chain, UpgradeGirl(308), 308);
        if (!IsCurrent(chain)) yield break;
        // the second upgrade is offered by the money left once the first one's answer is in
        yield return WaitForUpgradeAnswer();
        if (!IsCurrent(chain)) yield break;
        StartGirlTutorial();
    }

    /// <summary>
    /// The second upgrade; then the girls window is left to the player while the gift's photo shows, and the
    /// way to the slot machine follows unless its tutorial is done or there is no slot machine.
    /// </summary>
    private IEnumerator GirlSecondUpgradeTutorial(object chain)
    {
        yield return ResumeInGirlWindow();
        SetGirlMainView();
        yield return Then(chain, ShowGirlUpgradeButton(309, Ui("tutorial_girl_7")), 309);
        if (!IsCurrent(chain)) yield break;
        yield return Then(chain, UpgradeGirl(310), 310);
        if (!IsCurrent(chain)) yield break;
        _tutorialWindow?.DisableBackground();
        _tutorialWindow?.HideSelection();
        _tutorialWindow?.HideDialog();
        yield return WaitToPhotoUiClose();
        if (!IsCurrent(chain)) yield break;
        _tutorialWindow?.ActivateBackground();
        var player = PlayerManager.Instance.Player;
        var completed = player?.CompletedTutorialType ?? 0;
        if (completed is not ((int)TutorialType.slot or (int)TutorialType.photo_slot) && (player?.RouletteType ?? 0) != 0)
        {
            StartGirlTutorial();
            yield break;
        }
        Services.AnalyticsHelper.TutorialStepComplete(TutorialStep.SlotTutorialAlreadyShowed);
        LastTutorialStep = 311;
        EndTutorial((int)TutorialType.girl);
    }

    /// <summary>The first girl's price, the girls window's back button, then the reading screen's slot button and the slot machine.</summary>
    private IEnumerator SlotAfterGirlTutorial(object chain)
    {
        yield return ResumeInGirlWindow();
        SetGirlMainView();
        yield return Then(chain, ShowFirstGirlCell(312, Ui("tutorial_girl_8")), 312);
        if (!IsCurrent(chain)) yield break;
        yield return Then(chain, ShowCloseButton(313, Ui("tutorial_girl_9")), 313);
        if (!IsCurrent(chain)) yield break;
        yield return Then(chain, CloseWindowGirl(314), 314);
        if (!IsCurrent(chain)) yield break;
        yield return Then(chain, SelectSlotButton(315, Ui("tutorial_girl_10")), 315);
        if (!IsCurrent(chain)) yield break;
        yield return Then(chain, ShowSlotWindow(316), 316);
        if (!IsCurrent(chain)) yield break;
        EndTutorial((int)TutorialType.girl);
    }

    /// <summary>
    /// Waits for the girl's opening to be answered (at most as long as the girls window may take: an answer that
    /// never comes does not hold the tutorial back for good), then starts the tutorial if this chain still runs.
    /// </summary>
    private IEnumerator AfterGirlOpening(object chain)
    {
        for (var waited = 0f; Story.BookManager.InstanceExist && Story.BookManager.Instance.IsGirlOpening && waited < GirlWindowPatienceSeconds;
             waited += Time.DeltaTime)
            yield return null;
        if (IsCurrent(chain))
            RunGirlTutorial();
    }

    /// <summary>While the upgrade's request is on its way (its waiting overlay is up).</summary>
    private static IEnumerator WaitForUpgradeAnswer()
    {
        while (GUIController.Instance.WindowIfMade<WebRequestLoader>() is { IsEnabled: true })
            yield return null;
    }

    /// <summary>A chain that starts on its own (not after another): the window shows and the girls window opens.</summary>
    private IEnumerator ResumeInGirlWindow()
    {
        if (_tutorialWindow is { IsActive: true })
            yield break;
        yield return SetupTutorial();
        yield return ShowGirlWindow();
    }

    /// <summary>Runs a step; once it has ended (and the chain still runs) the girl tutorial's progress becomes <paramref name="lastStep"/>.</summary>
    private IEnumerator Then(object chain, IEnumerator step, int lastStep)
    {
        yield return step;
        if (IsCurrent(chain))
            LastTutorialStep = lastStep;
    }

    private IEnumerator GirlChain(object token, GirlTutorialChain chain) => chain switch
    {
        GirlTutorialChain.Description => GirlDescriptionTutorial(token),
        GirlTutorialChain.Upgrade => GirlUpgradeTutorial(token),
        GirlTutorialChain.SecondUpgrade => GirlSecondUpgradeTutorial(token),
        _ => SlotAfterGirlTutorial(token),
    };
}
