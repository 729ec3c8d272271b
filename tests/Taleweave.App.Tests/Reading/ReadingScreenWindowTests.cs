using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Story;

namespace Taleweave.App.Tests.Reading;

/// <summary>
/// The reading screen in the real window (one window at a time: the window tests of this process take turns): a
/// narrator line, the heroine's line with her portrait, and a choice; each frame is saved under TestResults/reading/
/// and checked by region.
/// </summary>
[Collection(EndToEnd.WindowCollection.Name)]
public class ReadingScreenWindowTests
{
    private static string Results => TestResultsFolder.Of("reading");

    [WindowFact]
    public void The_reading_screen_draws_the_narrator_the_heroine_with_her_portrait_and_the_choices()
    {
        var bundles = new PackedBundles();
        var scene = new Scene(new ManualClock(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        scene.MakeActive();
        Resources.Root = bundles.ResourcesFolder;
        var previousLookup = ObjectLoader.BundleLookup;
        ObjectLoader.BundleLookup = bundles;
        var previousPlayer = PlayerManager.Instance.Player;
        PlayerManager.Instance.Player = new PlayerEntity { Crystals = 12, RouletteType = 1, CompletedTutorialType = -1, Energy = 24 };
        try
        {
            using var host = new WindowHost(new WindowOptions { Audio = false });
            var window = new GameObject("BookWindow").AddComponent<BookWindow>();
            var screen = BookScreenTemplate.Build(window);
            window.Show();
            var view = screen.Screen!;
            view.SetBackgroundImage(ObjectLoader.LoadResource<Sprite>("stories/lantern_bay/bg/harbor_dusk"));
            view.SetTitle("Lantern Bay · The Keeper's Light");
            view.Buttons.ShowUIButtons();
            Assert.Equal("24", view.Buttons.SlotButton!._text!.Value);
            Assert.NotNull(view.Background.BackgroundImage!.Sprite);

            var narrator = Path.Combine(Results, "narrator.png");
            view.ShowNarratorText("The last ferry of the evening slid into Lantern Bay. Gulls circled the lighthouse, and the town below was already lighting its windows one by one.", null);
            host.Run(scene, host.FramesRun + 90, narrator);
            Assert.True(view.Narrator.IsCompleted);

            var preset = ObjectLoader.LoadResource<CharacterPreset>("stories/lantern_bay/characters/mira");
            Assert.NotNull(preset);
            view.Hero.Character!.ForceSetup(preset!, preset!.Clothes[0].Image, preset.Heads[0].Image, EmotionType.happy);
            view.Hero.ActorId = "mira";
            view.Background.Move(true);
            view.Narrator.Close();
            var heroine = Path.Combine(Results, "heroine.png");
            view.ShowHeroText("So this is Lantern Bay. It looks exactly like the photograph in Grandma's letter.", "Mira", null, EmotionType.happy);
            host.Run(scene, host.FramesRun + 90, heroine);
            Assert.True(view.Hero.IsCompleted);

            var choices = Path.Combine(Results, "choices.png");
            var taken = new List<string>();
            var options = new List<ChoseOption>
            {
                new("lb_window_opt_a") { Text = "Knock on the lighthouse door", Action = () => taken.Add("a") },
                new("lb_window_opt_b") { Text = "Walk down to the harbour first", Action = () => taken.Add("b") },
            };
            view.ShowHeroText("Where should I go first?", "Mira", options, EmotionType.neutral);
            host.Run(scene, host.FramesRun + 90, choices);
            Assert.Equal(2, view.Hero.Options.Count(o => o.GameObject.ActiveSelf));

            CheckRegions(narrator, heroine, choices);
        }
        finally
        {
            ObjectLoader.BundleLookup = previousLookup;
            PlayerManager.Instance.Player = previousPlayer;
            scene.Close();
        }
    }

    private static void CheckRegions(string narrator, string heroine, string choices)
    {
        // window pixels are half the reference pixels; y grows downward in the image
        using (var shot = new Shot(narrator))
        {
            // the narrator's panel sits at the bottom, over the picture; the picture fills the top half
            Assert.True(shot.Varied(20, 300, 520, 600), "the background picture is drawn");
            Assert.True(shot.Light(270, 960 - 160 - 20), "the narrator's bubble is drawn over the picture");
        }
        using (var shot = new Shot(heroine))
        {
            // the portrait stands on the left above the box; the heroine's bubble is light
            Assert.True(shot.Differs(narrator, 20, 300, 260, 700), "the portrait changes the left of the screen");
            Assert.True(shot.Light(270, 960 - 160 - 20), "the heroine's bubble is light");
        }
        using (var shot = new Shot(choices))
        {
            // the two choice buttons stand in the middle column
            Assert.True(shot.Differs(heroine, 60, 960 - 600, 480, 960 - 420), "the choice buttons are drawn");
        }
    }
}
