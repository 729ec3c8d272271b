/*
 * Plays story part lb_1_1 frame by frame in place of a reader. After each tick the loop notes the
 * picture and music clip on show, then makes at most one move: it takes the wardrobe's free
 * option, confirms a name or clicks the text on. The book's saved record tells it when to stop,
 * and the assertions then judge what was collected. The story state sits in singletons, so a
 * SampleBookScreen has to be built before the test and disposed after it.
 */
using Taleweave.Engine;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Story;

/// <summary>
/// The first part of the sample chapter played on the reading screen as the window registry makes it: the
/// set and changed backgrounds, the music, the narrator and tutorial lines, the name input and the wardrobe's
/// customize step and its way back to the story.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SampleChapterTests : IClassFixture<RecordingServer>, IDisposable
{
    private readonly SampleBookScreen _book;

    public SampleChapterTests(RecordingServer server)
    {
        _book = new SampleBookScreen(server);
    }

    public void Dispose() => _book.Dispose();

    [Fact]
    public void The_first_part_plays_its_backgrounds_music_name_input_and_wardrobe_step_on_the_screen()
    {
        SampleBookScreen.Open("lb_ch1", "lb_1_1");
        var screen = DialogSystem.Instance;
        var view = screen.Screen!;
        var wardrobe = GUIController.Instance.WardrobeWindow;
        var backgrounds = new List<string>();
        var music = new List<string>();
        var seen = new HashSet<string>();
        BookManager.Instance.RunNextTaskAuto();

        var part = BookManager.Instance.SavedDataForBook!;
        // Stops at step 11 or when the part changes; the 6000-frame cap makes a stuck story fail
        // in the assertions below instead of hanging.
        for (var frame = 0; frame < 6000 && part.LastPartId == "lb_1_1" && part.LastStepId < 11; frame++)
        {
            _book.Scene.Tick(Time.FixedDeltaTime);
            var picture = view.Background.ForegroundImage!.Sprite?.Name;
            // Only a repeat of the last entry is skipped, so pictures a, a, b, a are kept as a, b,
            // a, while each music clip is listed once.
            if (picture != null && (backgrounds.Count == 0 || backgrounds[^1] != picture))
                backgrounds.Add(picture);
            if (view.Sounds.CurrentBgClip.Length > 0 && !music.Contains(view.Sounds.CurrentBgClip))
                music.Add(view.Sounds.CurrentBgClip);
            if (wardrobe.IsEnabled)
            {
                seen.Add("wardrobe");
                Assert.True(screen.IsClickLocked, $"step {part.LastStepId} actor {screen.LastActorType} seen {string.Join(",", seen)}");
                WardrobeUIController.Instance.ShownOption!.FreeButton!.OnClick.Invoke();
                continue;
            }
            // The "name" mark keeps the input from being filled in again if it is still active on
            // a later frame.
            if (view.Input.IsActive && !seen.Contains("name"))
            {
                seen.Add("name");
                view.Input.InputField!.SetTextWithoutNotify("Ada");
                view.Input.ConfirmButton!.OnClick.Invoke();
                view.Input.ConfirmButton.OnClick.Invoke();
                continue;
            }
            if (!screen.IsClickLocked && screen.IsUiAnimationComplete())
            {
                // Read before the click, which may already bring up the next line and its actor.
                if (screen.LastActorType == ActorType.Tutorial)
                    seen.Add("tutorial");
                screen.Click();
            }
        }

        // The final click can change the picture after that frame's sample was taken, so it is
        // sampled once more.
        var last = view.Background.ForegroundImage!.Sprite?.Name;
        if (last != null && backgrounds[^1] != last)
            backgrounds.Add(last);
        Assert.Equal("lb_1_1", part.LastPartId);
        // Sorted, so this checks which stops were met and not their order.
        Assert.Equal(new[] { "name", "tutorial", "wardrobe" }, seen.Order());
        Assert.Equal("Ada", BookManager.Instance.CurrentHeroName);
        Assert.Equal("mira", view.Hero.ActorId);
        Assert.Contains("theme_harbor", string.Join(",", music));
        Assert.True(backgrounds.Count >= 2, "set and changed: " + string.Join(",", backgrounds));
        Assert.True(view.Background.IsLeft, "the heroine's lines slide the picture left");
    }
}
