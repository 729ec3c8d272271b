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
        var nameShot = Path.Combine(results, "name-prompt.png");
        var itemShot = Path.Combine(results, "item.png");
        var otherShot = Path.Combine(results, "side-character.png");
        var questionShot = Path.Combine(results, "long-question.png");
        foreach (var shot in new[] { narratorShot, heroineShot, choicesShot, nameShot, itemShot, otherShot, questionShot })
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
            Snap(host, app, nameShot);
            CheckInkOnItsPanel(nameShot, player.View.Input.GameObject.Find("panel/question")!.GetComponent<Text>()!, "the name prompt's question");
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
                if (step == ReadingStep.Item && !File.Exists(itemShot))
                {
                    Snap(host, app, itemShot);
                    CheckInkOnItsPanel(itemShot, player.View.Item!.textName!, "the item's description");
                    player.CloseItem();
                }
                else if (step == ReadingStep.Item)
                    player.CloseItem(); // still on its way out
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
            var other = player.Save(otherShot);
            CheckTail(other, player.View.OtherHero, towardsLeft: false);

            // on to the second choice, whose question takes three lines: they stay inside the heroine's bubble
            for (var step = player.Next(); step != ReadingStep.Choice; step = player.Next())
            {
                Assert.Equal(ReadingStep.Line, step);
                player.Tap();
            }
            var question = player.Save(questionShot);
            Assert.Equal(3, player.View.Hero.MessageText!.LineCount);
            CheckTextInsideItsBubble(question, player.View.Hero.MessageText!);
            CheckTail(question, player.View.Hero, towardsLeft: true);

            CheckPopups(host, app, player);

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

    /// <summary>Saves the screen once a popup's appearing (a quarter of a second) is over.</summary>
    private static void Snap(WindowHost host, GameApp app, string path) => host.Run(app.Scene, host.FramesRun + 30, path);

    /// <summary>The words stand out from the panel they are written on: ink of good contrast, drawn where the label is.</summary>
    private static void CheckInkOnItsPanel(string path, Text label, string what)
    {
        using var shot = new Shot(path);
        var area = PointerPlayer.WindowRect(label.GameObject);
        var panel = shot.Background(area);
        var ink = Shot.Bytes(label.Color);
        var contrast = Shot.Contrast(ink, panel);
        Assert.True(contrast >= 4.5, $"{what}: ink {ink} on its panel {panel} has a contrast of {contrast:0.0} (4.5 reads well)");
        Assert.True(shot.Count(area, c => Ink(c, label.Color)) > 60, $"{what}: its words are drawn in its ink");
    }

    /// <summary>Every line of the text fits its field, the field lies inside the bubble, and the last line is drawn there.</summary>
    private static void CheckTextInsideItsBubble(ReadingMoment moment, Text text)
    {
        var layout = text.Layout;
        var field = text.RectTransform.WorldRect;
        Assert.True(layout.ContentHeight <= field.Height + 1, $"the text needs {layout.ContentHeight:0} of its field's {field.Height:0} reference pixels");
        var bubble = moment.Bubble;
        Assert.True(moment.Text.X >= bubble.X && moment.Text.XMax <= bubble.XMax && moment.Text.Y >= bubble.Y && moment.Text.YMax <= bubble.YMax,
            $"the text's field {moment.Text} lies inside its bubble {bubble}");
        using var shot = new Shot(moment.Path);
        var lastLine = new Rect(moment.Text.X, moment.Text.Y + moment.Text.Height * 2 / 3, moment.Text.Width, moment.Text.Height / 3);
        Assert.True(shot.Count(lastLine, c => Ink(c, moment.InkColor)) > 100, "the third line is written inside the bubble");
    }

    /// <summary>The bubble's tail rises from its top edge and its point leans towards the side the speaker stands on.</summary>
    private static void CheckTail(ReadingMoment moment, HeroUiDialogBehaviour box, bool towardsLeft)
    {
        var tail = PointerPlayer.WindowRect(box.MessageObject!.GameObject.FindChild("tail")!);
        var bubble = moment.Bubble;
        Assert.True(tail.YMax > bubble.Y && tail.Y < bubble.Y, $"the tail {tail} rises from the bubble's top edge {bubble.Y}");
        using var shot = new Shot(moment.Path);
        static bool Pale((int R, int G, int B) c) => c.R + c.G + c.B > 690;
        var left = shot.Share(new Rect(tail.X, tail.Y, tail.Width / 2, tail.Height / 3), Pale, 1);
        var right = shot.Share(new Rect(tail.X + tail.Width / 2, tail.Y, tail.Width / 2, tail.Height / 3), Pale, 1);
        Assert.True(towardsLeft ? left > right + 0.05 : right > left + 0.05,
            $"the tail's point leans {(towardsLeft ? "left" : "right")}, to the speaker (pale share of its top: {left:0.00} left, {right:0.00} right)");
    }

    /// <summary>
    /// The popups the reading screen opens and the message box, each shown over the book: the completion's
    /// "Replay" caption inside its button, the locked photo's price with the crystal icon, and the message box in the
    /// popups' style (their panel, their ink, their button).
    /// </summary>
    private static void CheckPopups(WindowHost host, GameApp app, PointerPlayer player)
    {
        var results = TestResultsFolder.Of("app");
        var gui = GUIController.Instance;

        var completion = gui.PopupsWindow._chapterCompleteBehaviour!;
        completion.Init("lantern_bay");
        completion.Open();
        var completionShot = Path.Combine(results, "chapter-complete.png");
        host.Run(app.Scene, host.FramesRun + 40, completionShot);
        var replay = completion._chapterRestartFreeBtnText!;
        Assert.StartsWith(UiText("restart"), replay.Value);
        CheckTextInsideItsButton(replay);
        completion.Close();

        var photo = player.View;
        photo.ShowPhotoPopup("lantern_bay", "lb_photo_01", "photos/lantern_bay/photo_01", () => { });
        host.Run(app.Scene, host.FramesRun + 40, Path.Combine(results, "locked-photo.png"));
        var buy = photo.Photo!.buyButton!;
        Assert.True(buy.GameObject.ActiveInHierarchy, "the locked photo offers its price");
        var crystal = buy.GameObject.FindChild("icon")!.GetComponent<Image>()!;
        Assert.NotNull(crystal.Sprite);
        Assert.True(PointerPlayer.WindowRect(crystal.GameObject).XMax <= PointerPlayer.WindowRect(photo.Photo.photoCost!.GameObject).X + 1,
            "the crystal icon stands before the price");
        photo.Photo.Hide_GUIAction();
        host.Run(app.Scene, host.FramesRun + 30);

        var messages = gui.MessagesWindow;
        messages.ErrorMessage_Setup("Download failed", "Part of the story could not be downloaded. Try again?", "Try again",
            messages.ErrorMessage_Close);
        messages.ErrorMessage_Open();
        var messageShot = Path.Combine(results, "message.png");
        host.Run(app.Scene, host.FramesRun + 40, messageShot);
        var message = messages.InfoMessage;
        var panel = message._inner!.FindChild("panel")!;
        var popupPanel = player.View.Item!.inner!.FindChild("panel")!.GetComponent<Image>()!;
        Assert.NotNull(popupPanel.Sprite);
        var messagePanel = panel.GetComponent<Image>()!.Sprite;
        Assert.Equal((popupPanel.Sprite!.Name, popupPanel.Sprite.Texture.Encoded.Length), (messagePanel?.Name, messagePanel?.Texture.Encoded.Length));
        CheckInkOnItsPanel(messageShot, message._title!, "the message's title");
        CheckInkOnItsPanel(messageShot, message._text!, "the message's text");
        CheckTextInsideItsButton(message._btnText!);
        messages.ErrorMessage_Close();
    }

    /// <summary>A caption set so that all of it fits its field, and the field inside the button's picture.</summary>
    private static void CheckTextInsideItsButton(Text caption)
    {
        var layout = caption.Layout;
        var field = caption.RectTransform.WorldRect;
        var button = caption.GameObject.Parent!.GetComponent<RectTransform>()!.WorldRect;
        Assert.True(layout.ContentWidth <= field.Width + 1 && layout.ContentHeight <= field.Height + 1,
            $"'{caption.Value}' needs {layout.ContentWidth:0} x {layout.ContentHeight:0} of its field's {field.Width:0} x {field.Height:0}");
        Assert.True(field.X >= button.X && field.XMax <= button.XMax && field.Y >= button.Y && field.YMax <= button.YMax,
            $"'{caption.Value}': its field {field} lies inside its button {button}");
    }

    private static string UiText(string key) => Taleweave.Game.Foundation.LibraryUILocalization.GetUiLocaledText(key) ?? key;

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
