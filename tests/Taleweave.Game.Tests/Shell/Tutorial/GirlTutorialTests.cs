using System.Text.Json.Nodes;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Server;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.LocalServer.Faults;

namespace Taleweave.Game.Tests.Shell;

/// <summary>
/// The girl tutorial over the local server with the small catalogue of <see cref="PlayerServerGame"/> (the book
/// b1 with the girl g1, levels of 100 and 200 money): its highlights in the girls window followed as a player
/// taps them, the upgrade it makes, its resumption and its report.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class GirlTutorialTests : IDisposable
{
    private const string UpgradePath = "api/user/girl-relationship-upgrade";

    private readonly IStoryShell _shell = StoryShell.Current;
    private readonly PlayerServerGame _game = new();
    private readonly TutorialController _tutorial;
    private readonly ScriptedAnalytics _analytics = new();

    public GirlTutorialTests()
    {
        StoryShell.Current = new GameStoryShell(_game.Game.Gui);
        _ = _game.Game.Gui.BookWindow;
        new GameObject("SlotMachineController").AddComponent<SlotMachineController>();
        _tutorial = new GameObject("TutorialController").AddComponent<TutorialController>();
    }

    public void Dispose()
    {
        _analytics.Dispose();
        _game.Dispose();
        StoryShell.Current = _shell;
    }

    private TutorialWindow Window => _game.Game.Gui.TutorialWindow;

    /// <summary>Meets g1 on the server and gives the player a slot-machine variant and money, then reads the profile again.</summary>
    private void Prepare(int rouletteType, int money)
    {
        _game.Await<ClientResult>(done => GameServerDataProvider.Instance.OpenGirl((result, _) => done(result), "g1"));
        _game.Server.Admin.SetPlayerFields(_game.UserId, new JsonObject { ["roulette_type"] = rouletteType });
        _game.Server.Admin.SetWallet(_game.UserId, money: money);
        _game.SignIn();
    }

    /// <summary>Taps every highlight until the tutorial ends; the steps reported to analytics, in order.</summary>
    private List<int> Follow()
    {
        for (var frame = 0; _tutorial.IsRunning || Window.IsActive; frame++)
        {
            Assert.True(frame < 20_000, "the tutorial stalled at step " + _tutorial.LastTutorialStep);
            if (Window.IsAwaitingTap)
                Window._tutorialSelection!.GUIAction_SelectionClick();
            _game.Game.Scene.Tick(0.05f);
        }
        return _analytics.Named("tutorial_step_complete").Where(e => e.Parameters.ContainsKey("step_index"))
            .Select(e => Convert.ToInt32(e.Parameters["step_index"])).Distinct().ToList();
    }

    private int StoredTutorialStep() => (int)_game.Server.Admin.GetPlayer(_game.UserId)!["player"]!["tutorial_step"]!;

    [Fact]
    public void AfterASlowFirstUpgradeTheMoneyLeftSendsThePlayerOnToTheSlotMachineNotToASecondUpgrade()
    {
        Prepare(rouletteType: 1, money: 250); // 250 pays the second level (200) only until the first one's 100 is taken
        _game.Server.Faults.Add(UpgradePath, FaultKind.Delay, 800, count: 1);
        _tutorial.StartTutorial((int)TutorialType.girl);

        var steps = Follow();
        Assert.Equal(new[] { 301, 302, 303, 304, 305, 306, 307, 308, 312, 313, 314, 315, 316 }, steps);
        Assert.Equal(316, _tutorial.LastTutorialStep);
        Assert.Equal(1, _game.Server.Admin.Requests.Count(UpgradePath));
        Assert.Equal(1, PlayerManager.Instance.GetGirlRelationshipData("g1").CurrentLevel);
        _game.Game.PumpUntil(() => PlayerManager.Instance.Player!.CompletedTutorialType == (int)TutorialType.girl);
        Assert.Equal((int)TutorialType.girl, StoredTutorialStep());
        Assert.Equal(1, _game.Server.Admin.Requests.Count("api/user/tutorial-step-complete"));
    }

    /// <summary>
    /// The tutorial waits for the girl's opening on its way, but an opening whose answer does not come keeps it
    /// back no longer than the girls window may take.
    /// </summary>
    [Fact]
    public void AGirlOpeningThatIsNotAnsweredHoldsTheTutorialBackOnlyForAWhile()
    {
        Prepare(rouletteType: 0, money: 500);
        PlayerManager.Instance.GetGirlRelationshipData("g1").IsAvailable = false;
        _game.Server.Faults.Add("api/user/girl-open", FaultKind.Delay, 5_000, count: 1);
        BookManager.Instance.OpenGirl("g1");
        _tutorial.StartTutorial((int)TutorialType.girl);

        var waited = 0f;
        for (; !Window.IsActive && waited < TutorialController.GirlWindowPatienceSeconds + 2f; waited += 0.05f)
            _game.Game.Scene.Tick(0.05f);
        Assert.True(Window.IsActive, "the tutorial never started");
        Assert.True(waited >= TutorialController.GirlWindowPatienceSeconds - 0.1f, "the tutorial did not wait for the opening: " + waited);
        Assert.True(BookManager.Instance.IsGirlOpening, "the opening was answered after all");
    }

    [Fact]
    public void APlayerWithoutTheSlotMachineSeesTheDescriptionOnly()
    {
        Prepare(rouletteType: 0, money: 500);
        _tutorial.StartTutorial((int)TutorialType.girl);

        Assert.Equal(new[] { 301, 302, 303, 304, 305, 306 }, Follow());
        Assert.Equal(0, _game.Server.Admin.Requests.Count(UpgradePath));
        _game.Game.PumpUntil(() => PlayerManager.Instance.Player!.CompletedTutorialType == (int)TutorialType.girl);
    }

    [Theory]
    [InlineData(303, 301)] // closed during the description: it starts again at its beginning
    [InlineData(312, 312)] // closed while the back button was shown: it resumes where it was
    public void ARestartedGirlTutorialResumesByItsLastFinishedStep(int lastStep, int firstShown)
    {
        Prepare(rouletteType: 1, money: 50);
        _tutorial.LastTutorialStep = lastStep;
        _tutorial.StartTutorial((int)TutorialType.girl);

        Assert.Equal(firstShown, Follow().First());
    }
}
