using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// The App's own start-up in the window from a fresh data folder (local server in this process over the packed
/// sample library): with the pointer only, the player agrees to the consent prompt, starts as a guest and reads
/// the starter book, tapping the screen, typing a name, pressing the wardrobe's and the popups' buttons and a choice button. Three moments are
/// kept as TestResults/app/{narrator,heroine,choices}.png and checked by region where the screen places them.
/// </summary>
[Collection(WindowCollection.Name)]
public class StarterBookWindowTests
{
    private const string HeroineName = "Ada";

    [WindowFact]
    public void A_fresh_start_reads_the_starter_book_by_taps_and_presses_a_choice_button_in_the_window()
    {
        var texts = JSONNode.Parse(File.ReadAllText(Path.Combine(AppRun.ContentFolder, "books", "lantern_bay", "texts", "en.json")));
        string Text(string key) => texts[key].Value;
        var results = TestResultsFolder.Of("app");
        var narratorShot = Path.Combine(results, "narrator.png");
        var heroineShot = Path.Combine(results, "heroine.png");
        var choicesShot = Path.Combine(results, "choices.png");
        foreach (var shot in new[] { narratorShot, heroineShot, choicesShot })
            File.Delete(shot);

        var run = AppRun.Fresh();
        GameSingletons.Reset();
        try
        {
            using var host = new WindowHost(new WindowOptions { Audio = false });
            using var app = GameApp.Start(new AppOptions { DataFolder = run.DataFolder, ContentFolder = AppRun.ContentFolder },
                SystemClock.Instance);
            var player = new PointerPlayer(host, app);

            // a newcomer agrees to the consent prompt and starts as a guest, with the pointer
            Assert.Equal(ReadingStep.Consent, player.Next());
            player.AgreeToConsent();
            Assert.Equal(ReadingStep.SignIn, player.Next());
            player.SignInAsGuest();

            Assert.Equal(ReadingStep.Line, player.Next());
            Assert.Equal(ActorType.Narrator, DialogSystem.Instance.LastActorType);
            Assert.Equal(Text("lb_ch1_n01"), player.View.Narrator.Message);
            var narrator = player.Save(narratorShot);
            player.Tap();
            Assert.Equal(ReadingStep.Line, player.Next());
            Assert.Equal(Text("lb_ch1_n02"), player.View.Narrator.Message);
            player.Tap();

            Assert.Equal(ReadingStep.NameInput, player.Next());
            player.TypeName(HeroineName);

            Assert.Equal(ReadingStep.Line, player.Next());
            Assert.Equal(ActorType.Tutorial, DialogSystem.Instance.LastActorType);
            player.Tap();
            Assert.Equal(ReadingStep.Wardrobe, player.Next());
            player.Dress();

            Assert.Equal(ReadingStep.Line, player.Next());
            Assert.Equal(ActorType.Hero, DialogSystem.Instance.LastActorType);
            Assert.Equal(Text("lb_ch1_h01").Replace("PLAYER_NAME", HeroineName), player.View.Hero.Message);
            var heroine = player.Save(heroineShot);
            player.Tap();

            // on to the first choice: lines are tapped, the item popup is closed by its button
            var seen = new List<ReadingStep>();
            for (var step = player.Next(); step != ReadingStep.Choice; step = player.Next())
            {
                seen.Add(step);
                Assert.True(seen.Count < 20, "no choice after " + string.Join(", ", seen));
                if (step == ReadingStep.Item)
                    player.CloseItem();
                else if (step == ReadingStep.Line)
                    player.Tap();
                else
                    Assert.Fail("unexpected on the way to the choice: " + step);
            }
            Assert.Contains(ReadingStep.Item, seen);
            var options = player.ShownOptions();
            Assert.Equal(new[] { Text("lb_ch1_opt_ask_lamp"), Text("lb_ch1_opt_ask_gran") },
                options.Select(o => o.FreeText!.Value));
            var choices = player.Save(choicesShot);
            var buttons = options.Select(o => PointerPlayer.WindowRect(o.FreeButton!.GameObject)).ToList();
            var textAreas = options.Select(o => PointerPlayer.WindowRect(o.FreeText!.GameObject)).ToList();

            // while the choice waits the screen takes no tap; the first button goes on to its own answer
            Assert.False(player.TapReachesTheScreen(), "the screen's tap area is off while the choice waits");
            player.Press(options[0].FreeButton!);
            Assert.Equal(ReadingStep.Line, player.Next());
            Assert.Equal(ActorType.OtherHero, DialogSystem.Instance.LastActorType);
            Assert.Equal(Text("lb_ch1_t03"), player.View.OtherHero.Message);
            Assert.Empty(player.ShownOptions());

            CheckNarrator(narrator);
            CheckHeroine(heroine, narrator);
            CheckChoices(choices, buttons, textAreas);
        }
        finally
        {
            GameSingletons.Reset();
            run.Delete();
        }
    }

    private static void CheckNarrator(ReadingMoment narrator)
    {
        using var shot = new Shot(narrator.Path);
        var bubble = Inset(narrator.Bubble);
        Assert.True(shot.Share(bubble, Parchment) > 0.7, $"the narrator's box is parchment ({shot.At((int)bubble.Center.X, (int)bubble.Center.Y)})");
        Assert.True(shot.Count(narrator.Text, c => Ink(c, narrator.InkColor)) > 400, "the narrator's words are written in the box");
        Assert.True(shot.Varied(10, 120, shot.Width - 10, (int)narrator.Bubble.Y - 10), "the book's picture fills the screen above the box");
    }

    private static void CheckHeroine(ReadingMoment heroine, ReadingMoment narrator)
    {
        using var shot = new Shot(heroine.Path);
        var bubble = Inset(heroine.Bubble);
        Assert.True(shot.Share(bubble, PaleBlue) > 0.7, $"the heroine's box is pale blue ({shot.At((int)bubble.Center.X, (int)bubble.Center.Y)})");
        Assert.True(shot.Count(heroine.Text, c => Ink(c, heroine.InkColor)) > 400, "the heroine's words are written in the box");

        // the portrait stands on the left above the box: its area shows the clothes' and the head's colours,
        // which the picture behind it does not
        var portrait = heroine.Portrait!.Value;
        using var before = new Shot(narrator.Path);
        var drawn = shot.Share(portrait, heroine.Palette!.Matches);
        var background = before.Share(portrait, heroine.Palette.Matches);
        Assert.True(drawn > 0.25 && drawn > background + 0.15,
            $"the heroine's portrait is drawn ({drawn:0.00} of its area in her colours, {background:0.00} before she came)");
    }

    private static void CheckChoices(ReadingMoment choices, List<Rect> buttons, List<Rect> textAreas)
    {
        using var shot = new Shot(choices.Path);
        Assert.Equal(2, buttons.Count);
        Assert.True(buttons[0].YMax <= buttons[1].Y + 1, "the choice buttons stand one above the other");
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = Inset(buttons[i]);
            Assert.True(shot.Share(button, c => Pink(c) || White(c)) > 0.85, $"choice button {i} is pink ({shot.At((int)button.Center.X, (int)button.Center.Y)})");
            Assert.True(shot.Count(textAreas[i], White) > 150, $"choice button {i} carries its words");
        }
    }

    // ---- colours ----

    private static bool Parchment((int R, int G, int B) c) => c.R + c.G + c.B > 600 && c.R >= c.B + 10;

    private static bool PaleBlue((int R, int G, int B) c) => c.R + c.G + c.B > 600 && c.B >= c.R;

    private static bool Pink((int R, int G, int B) c) => c.R > 170 && c.R > c.G + 50 && c.B > c.G;

    private static bool White((int R, int G, int B) c) => c.R + c.G + c.B > 690;

    private static bool Ink((int R, int G, int B) c, Color ink) =>
        Math.Abs(c.R - ink.R * 255) + Math.Abs(c.G - ink.G * 255) + Math.Abs(c.B - ink.B * 255) < 120;

    /// <summary>The middle of a box, away from its rounded corners and its tail.</summary>
    private static Rect Inset(Rect r) => new(r.X + r.Width * 0.1f, r.Y + r.Height * 0.15f, r.Width * 0.8f, r.Height * 0.7f);
}
