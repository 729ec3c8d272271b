/*
 * Runs the real purchase path from a button press through the server's answer to the next line.
 * Each test sets the server's answer and the player's crystals and options, opens the sample
 * chapter just before its choice, and lets RunNextTaskAuto show it. The outcome is read from the
 * last speaker: the heroine while the choice is open, a side character once the story goes on. A
 * counting shell records the popup for too few crystals.
 */
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Story;

/// <summary>
/// Pressing a choice button of the sample chapter on the drawn screen: an owned option goes on at once, an option
/// not owned is unlocked on the server first (paid when it has a price), and a player short of crystals stays on the choice.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class OptionPurchaseTests : IClassFixture<RecordingServer>, IDisposable
{
    private const string PricedOption = "lb_ch1_opt_lantern_gift"; // 15 crystals; its task is a line of Elin
    private const string FreeOption = "lb_ch1_opt_just_tea"; // no price; its task goes on with the part

    /// <summary>
    /// One server serves all tests of the class, so its request list grows from test to test and
    /// only differences in the count are meaningful.
    /// </summary>
    private readonly RecordingServer _server;
    private readonly SampleBookScreen _book;
    private readonly CountingShell _shell;

    private sealed class CountingShell : GameStoryShell
    {
        public CountingShell(GUIController windows) : base(windows)
        {
        }

        public int NotEnoughPopups { get; private set; }

        public override void PopupNotEnoughGems(bool show) => NotEnoughPopups++;
    }

    public OptionPurchaseTests(RecordingServer server)
    {
        _server = server;
        _book = new SampleBookScreen(server);
        _shell = new CountingShell(GUIController.Instance);
        // Has to follow the creation of SampleBookScreen, which makes the GUIController and
        // installs a shell of its own. Disposing the book screen restores the shell from before
        // both.
        StoryShell.Current = _shell;
    }

    public void Dispose() => _book.Dispose();

    private int OptionRequests => _server.Requests.Count(r => r.PathAndQuery.Contains("buy/option", StringComparison.Ordinal));

    /// <summary>
    /// Keeps ticking the scene until the condition holds, since the answer arrives from a server
    /// and not after a known amount of game time.
    /// </summary>
    private void PumpUntil(Func<bool> done) =>
        FramePump.Until(_book.Scene, done, () => "the server's answer was never handled", Engine.Time.FixedDeltaTime, 10);

    /// <summary>
    /// An owned option, or one the player cannot afford, sends no request, so the -1 is not used.
    /// With 20 crystals, answer 1 charges 15 and leaves 5, answer 2 goes on with all 20, and answer
    /// 0 keeps the crystals and the choice and shows the popup.
    /// </summary>
    [Theory]
    [InlineData(PricedOption, 10, true, -1, 0, 10, true)]
    [InlineData(PricedOption, 10, false, -1, 0, 10, false)]
    [InlineData(PricedOption, 20, false, 1, 1, 5, true)]
    [InlineData(PricedOption, 20, false, 2, 1, 20, true)]
    [InlineData(PricedOption, 20, false, 0, 1, 20, false)]
    [InlineData(FreeOption, 0, false, 1, 1, 0, true)]
    public void An_option_is_bought_when_not_owned_and_its_task_runs_once_it_is_the_players(string option, int crystals, bool owned,
        int serverResult, int requests, int crystalsAfter, bool goesOn)
    {
        _server.Answer = r => CannedAnswer.Result(r.PathAndQuery.Contains("buy/option", StringComparison.Ordinal) ? serverResult : 1);
        var player = Game.Player.PlayerManager.Instance.Player!;
        player.Crystals = crystals;
        player.AvailableOptions = owned ? new List<string> { option } : new List<string>();
        SampleBookScreen.Open("lb_ch1", "lb_1_3", 6);
        // Taken before the choice is shown, so that purchases from earlier tests are left out.
        var before = OptionRequests;
        SampleBookScreen.Book.RunNextTaskAuto();
        var hero = SampleBookScreen.View.Hero;
        _book.Run(2f);
        var index = option == PricedOption ? 0 : 1;
        Assert.True(hero.Options[index].GameObject.ActiveSelf);
        Assert.Equal(option == PricedOption && !owned, hero.Options[index].Premium!.ActiveSelf);

        // The premium button shows only for a priced option not yet owned; in the other cases the
        // free button is the one to press.
        var button = hero.Options[index].Premium!.ActiveSelf ? hero.Options[index].PremiumButton! : hero.Options[index].FreeButton!;
        button.OnClick.Invoke();
        // Seeing the request is not enough, as its answer may still be on the way. The wait ends
        // once the speaker has changed or the popup has been asked for.
        if (requests > 0)
            PumpUntil(() => OptionRequests > before && (SampleBookScreen.Screen.LastActorType != ActorType.Hero || _shell.NotEnoughPopups > 0));

        Assert.Equal(requests, OptionRequests - before);
        Assert.Equal(crystalsAfter, player.Crystals);
        Assert.Equal(goesOn, SampleBookScreen.Screen.LastActorType == ActorType.OtherHero);
        Assert.Equal(goesOn ? 0 : 1, _shell.NotEnoughPopups);
        if (!goesOn)
            Assert.True(hero.IsActive && hero.Options[index].GameObject.ActiveSelf, "the choice stays open");
    }
    [Fact]
    public void An_option_taken_before_the_next_has_appeared_leaves_the_next_hidden_once_the_box_closes()
    {
        _server.Answer = _ => CannedAnswer.Result(1);
        var player = Game.Player.PlayerManager.Instance.Player!;
        // Owning the option makes the press take effect at once, with no server answer to wait
        // for.
        player.AvailableOptions = new List<string> { PricedOption };
        SampleBookScreen.Open("lb_ch1", "lb_1_3", 6);
        SampleBookScreen.Book.RunNextTaskAuto();
        var hero = SampleBookScreen.View.Hero;
        // Options appear one after another. The loop stops on the frame where the first is ready,
        // the short moment in which the second is still due.
        for (var frames = 0; frames < 600 && !(hero.Options.Count > 0 && hero.Options[0].GameObject.ActiveSelf && hero.Options[0].AnimationEnded); frames++)
            _book.Scene.Tick(Engine.Time.FixedDeltaTime);
        Assert.False(hero.Options[1].GameObject.ActiveSelf, "the second option is still to come");

        hero.Options[0].FreeButton!.OnClick.Invoke();
        // Gives the second option ample time to appear, had its pending step survived the closing.
        _book.Run(2f);

        Assert.Equal(ActorType.OtherHero, SampleBookScreen.Screen.LastActorType);
        Assert.False(hero.Options[1].GameObject.ActiveSelf, "no option of a closed choice appears");
    }
}
