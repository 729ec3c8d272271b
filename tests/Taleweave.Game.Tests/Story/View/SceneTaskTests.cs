/*
 * Checks single scene steps by opening a sample chapter at a chosen part and step, putting the
 * screen in the state an earlier step would leave, and starting the next task with
 * RunNextTaskAuto. Time then moves only through _book.Run and TapWhenReady, so the assertions
 * between those calls pin down when each change happens. They compare two sides: what the view
 * draws, and what the book and its saved record hold. Both are reached through static properties
 * over shared state, so every test must call Open before it touches them.
 */
using Taleweave.Engine.Assets;
using Taleweave.Game.Foundation;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Story;

/// <summary>
/// The scene steps of the sample chapters played on the drawn reading screen: every kind of background change,
/// the sounds stopped and the background animation, and the looks the story forces on the heroine and gives back.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class SceneTaskTests : IClassFixture<RecordingServer>, IDisposable
{
    private readonly SampleBookScreen _book;

    public SceneTaskTests(RecordingServer server)
    {
        _book = new SampleBookScreen(server);
    }

    public void Dispose() => _book.Dispose();

    private static DialogSystem Screen => SampleBookScreen.Screen;

    private static ReadingScreenView View => SampleBookScreen.View;

    /// <summary>
    /// Gives null when the image or its sprite is missing, so a comparison fails with a readable
    /// message instead of throwing.
    /// </summary>
    private static string? Picture(Engine.UI.Image? image) => image?.Sprite?.Name;

    /// <summary>
    /// Sprites are named by their full resource path, while SetBackground and the record use the
    /// bare id.
    /// </summary>
    private static string Bg(string id) => "stories/lantern_bay/bg/" + id;

    /// <summary>The fade colour, without its alpha (the fade animation drives that).</summary>
    private static string Hex(Engine.UI.Color color)
    {
        // Two lower-case hex digits per channel, as in the test rows: bytes 27, 42, 58 give
        // "1b2a3a".
        var (r, g, b, _) = color.ToBytes();
        return $"{r:x2}{g:x2}{b:x2}";
    }

    /// <summary>A narrator line on the old picture, as the story would leave the screen before the step.</summary>
    private void ShowLineOver(string background)
    {
        // Goes straight to the screen and not through a story task, so the saved step stays where
        // Open put it. The second that follows gives the line time to appear before the step under
        // test starts.
        Screen.SetBackground(background);
        Screen.ShowDialogText(ActorType.Narrator, EmotionType.none, "", "The fog rolled in over the harbour.", null);
        _book.Run(1f);
    }

    [Theory]
    [InlineData("lb_ch1", "lb_1_2", "lighthouse", "1b2a3a")]
    [InlineData("lb_ch1", "lb_1_3", "cafe", "000000")]
    [InlineData("lb_ch3", "lb_3_2", "ballroom", "ffffff")]
    [InlineData("lb_ch4", "lb_4_2", "harbor_night", "203050")]
    public void A_fade_swaps_the_picture_behind_its_colour_and_the_story_goes_on_after_two_seconds(string chapter, string part,
        string image, string colour)
    {
        SampleBookScreen.Open(chapter, part);
        ShowLineOver("station");

        SampleBookScreen.Book.RunNextTaskAuto();
        Assert.Empty(_book.Errors);
        Assert.True(Screen.IsClickLocked);
        // No time has passed yet: the old line must close and clicks must lock as the task starts,
        // not when the fade ends.
        Assert.False(View.Narrator.IsActive);
        _book.Run(0.2f);
        Assert.Equal(colour, Hex(View.Background.FadeImage!.Color));
        Assert.Equal("fade_to_black", View.Background.FadeAnimator!.CurrentStateName);
        // Counted from the start of the task, the old picture is still up at 1.6 s and the new one
        // is there at 1.8 s, so the swap is held between those two points.
        _book.Run(1.4f);
        Assert.Equal(Bg("station"), Picture(View.Background.ForegroundImage));
        _book.Run(0.2f);
        Assert.Equal(Bg(image), Picture(View.Background.ForegroundImage));
        // After a fade both layers hold the new picture; a dissolve keeps the old one on the back
        // layer while the front fades in.
        Assert.Equal(Bg(image), Picture(View.Background.BackgroundImage));
        Assert.Equal(image, SampleBookScreen.Record.LastBgImageId);
        _book.Run(0.2f);
        // LastStepId is the index of the next task, so it is already 1 while task 0 is still
        // waiting at 2.0 s. It may rise by more than one afterwards, as following tasks can run on
        // at once.
        Assert.Equal(1, SampleBookScreen.Record.LastStepId);
        Assert.Equal(TaskType.change_bg, SampleBookScreen.Book.PreviousTaskType);
        _book.Run(0.2f);
        Assert.True(SampleBookScreen.Record.LastStepId > 1, "the step after the change runs 2.1 s after it started");
    }

    [Theory]
    [InlineData("lb_ch1", "lb_1_4", "harbor_night")]
    [InlineData("lb_ch2", "lb_2_6", "lighthouse")]
    [InlineData("lb_ch4", "lb_4_3", "beach_dawn")]
    public void A_dissolve_fades_the_new_picture_in_over_the_old_and_the_story_still_waits_two_seconds(string chapter, string part,
        string image)
    {
        SampleBookScreen.Open(chapter, part);
        ShowLineOver("station");

        SampleBookScreen.Book.RunNextTaskAuto();
        Assert.Equal(Bg("station"), Picture(View.Background.ForegroundImage));
        _book.Run(0.2f);
        Assert.Equal(Bg(image), Picture(View.Background.ForegroundImage));
        Assert.Equal(Bg("station"), Picture(View.Background.BackgroundImage));
        Assert.Equal("foreground_show", View.Background.ForegroundAnimator!.CurrentStateName);
        // Brings the total to 2.0 s, where the story must still wait although the new picture has
        // been in front since 0.2 s; at 2.2 s it has moved on.
        _book.Run(1.8f);
        Assert.Equal(1, SampleBookScreen.Record.LastStepId);
        Assert.True(Screen.IsClickLocked);
        _book.Run(0.2f);
        Assert.True(SampleBookScreen.Record.LastStepId > 1);
    }

    [Fact]
    public void In_a_first_part_a_change_of_background_is_set_at_once()
    {
        // Starts at task 9. That task and the heroine's line after it both run within the one
        // RunNextTaskAuto call, which takes the step from 9 to 11 without a frame in between.
        SampleBookScreen.Open("lb_ch1", "lb_1_1", 9);
        ShowLineOver("station");

        SampleBookScreen.Book.RunNextTaskAuto();

        Assert.Equal(Bg("harbor_dusk"), Picture(View.Background.ForegroundImage));
        Assert.Equal(Bg("harbor_dusk"), Picture(View.Background.BackgroundImage));
        Assert.IsType<SetBgTask>(SampleBookScreen.Book.CurrentChapterScenario!.Parts["lb_1_1"].Tasks[9]);
        Assert.Equal(11, SampleBookScreen.Record.LastStepId);
        Assert.True(View.Hero.IsActive, "the heroine's line after it is on screen at once");
    }

    [Fact]
    public void Stopped_sounds_wait_for_a_tap_and_a_background_animation_goes_on_after_a_second()
    {
        SampleBookScreen.Open("lb_ch2", "lb_2_3");
        // Music has to be playing first, or the check that the step stops it would prove nothing.
        SampleBookScreen.Book.PlaySound("theme_calm");
        ShowLineOver("lighthouse");
        Assert.True(View.Sounds.Music!.IsPlaying);

        SampleBookScreen.Book.RunNextTaskAuto();
        _book.Run(2.3f);
        Assert.Equal(2, SampleBookScreen.Record.LastStepId);
        Assert.False(View.Sounds.Music.IsPlaying);
        Assert.Equal("", SampleBookScreen.Book.SoundId);
        // Three more seconds leave the step at 2, which shows that the story waits for a tap and
        // not for a longer timer.
        _book.Run(3f);
        Assert.Equal(2, SampleBookScreen.Record.LastStepId);
        Assert.False(View.Narrator.IsActive);

        _book.TapWhenReady();
        Assert.Equal(3, SampleBookScreen.Record.LastStepId);
        Assert.True(View.Narrator.IsActive);

        // This tap starts the shake as task 3. It needs no further tap: the step is still 4 after
        // 0.9 s and 5 after 1.1 s.
        _book.TapWhenReady();
        Assert.Equal(4, SampleBookScreen.Record.LastStepId);
        Assert.Equal("shake", View.Background.OwnAnimator!.CurrentStateName);
        Assert.False(View.Narrator.IsActive);
        Assert.True(Screen.IsClickLocked);
        _book.Run(0.9f);
        Assert.Equal(4, SampleBookScreen.Record.LastStepId);
        _book.Run(0.2f);
        Assert.Equal(5, SampleBookScreen.Record.LastStepId);

        // The stranger's preset is missing on purpose: the box shows the line under the stranger's name all the same.
        _book.Run(1f);
        Assert.True(_book.Errors.Count == 0, string.Join("\n", _book.Errors));
        Assert.True(View.OtherHero.IsActive);
        Assert.Equal(SampleBookScreen.Book.GetLocaledText("lb_name_stranger"), View.OtherHero.ActorNameText!.Value);
    }

    /// <summary>
    /// Only for ids that have a preset, since a missing one is not handled here; the "nobody" row
    /// therefore passes the id expected on screen.
    /// </summary>
    private static CharacterPreset Preset(string id) =>
        ObjectLoader.LoadResource<CharacterPreset>("stories/lantern_bay/characters/" + id)!;

    /// <summary>
    /// Checks the book's ids first and then the drawn sprites, so a look that is stored but not
    /// drawn also fails. The sprites are looked up in mira's preset, so it fits only while she is
    /// the heroine shown.
    /// </summary>
    private static void AssertWears(string cloth, string head)
    {
        Assert.Equal((cloth, head), (SampleBookScreen.Book.ClothId, SampleBookScreen.Book.HeadId));
        var preset = Preset("mira");
        var portrait = View.Hero.Character!;
        Assert.Equal(preset.Clothes.First(c => c.Id == cloth).Image?.Name, portrait.Cloth!.Sprite?.Name);
        Assert.Equal(preset.Heads.First(h => h.Id == head).Image?.Name, portrait.Head!.Sprite?.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_forced_look_closes_the_heroine_box_first_and_waits_or_changes_at_once(bool afterHeroine)
    {
        SampleBookScreen.Open("lb_ch3", "lb_3_1", 5);
        Screen.SetBackground("lighthouse_room");
        Screen.ApplyHeroState();
        if (afterHeroine)
            Screen.ShowDialogText(ActorType.Hero, EmotionType.surprised, "Mira", "Is that a ball gown on the chair?", null);
        else
            Screen.ShowDialogText(ActorType.Narrator, EmotionType.none, "", "A gown lay folded on the chair.", null);
        _book.Run(1f);
        AssertWears("lb_coat", "lb_wavy");

        SampleBookScreen.Book.RunNextTaskAuto();

        Assert.False(View.WardrobeButton.Interactable);
        // With her box open, the look waits for it to close and then changes in two stages: still
        // coat and wavy hair at 0.1 s, gown with wavy hair at 0.26 s, gown and bun by 0.46 s.
        // After a narrator line everything has changed before any time passes.
        if (afterHeroine)
        {
            Assert.False(View.Hero.IsActive);
            _book.Run(0.1f);
            AssertWears("lb_coat", "lb_wavy");
            _book.Run(0.16f);
            Assert.Equal(("lb_gown", "lb_wavy"), (SampleBookScreen.Book.ClothId, SampleBookScreen.Book.HeadId));
            _book.Run(0.2f);
        }

        AssertWears("lb_gown", "lb_bun");
        // The remembered outfit must be the coat: the gown is already on when the hair is forced,
        // and that second change must not overwrite what was remembered.
        Assert.Equal(("lb_coat", "lb_wavy"), (SampleBookScreen.Book.OutfitIdBeforeForce, SampleBookScreen.Book.HeadIdBeforeForce));
        Assert.Equal(9, SampleBookScreen.Record.LastStepId);
        Assert.True(View.Hero.IsActive, "the heroine's next line shows her in the forced look");
    }

    [Theory]
    [InlineData("lb_sweater", "lb_braid", "lb_sweater", "lb_braid")]
    [InlineData("lb_dress", "lb_short", "lb_coat", "lb_wavy")] // not owned: the chapter default's look
    public void An_unforced_look_gives_back_the_remembered_one(string outfitBefore, string headBefore, string cloth, string head)
    {
        SampleBookScreen.Open("lb_ch3", "lb_3_3", 1);
        // Written by hand to stand for a forced look in progress: gown and bun are worn, and the
        // row's values are the look to return to.
        var record = SampleBookScreen.Record;
        (record.LastHeroClothId, record.LastHeroHeadId) = ("lb_gown", "lb_bun");
        (record.HeroOutfitIdBeforeForce, record.HeroHeadIdBeforeForce) = (outfitBefore, headBefore);
        // Locked beforehand so that the button being usable at the end shows the step released it.
        Screen.LockWardrobe(true);
        ShowLineOver("harbor_night");
        Screen.ApplyHeroState();

        SampleBookScreen.Book.RunNextTaskAuto();

        // In the second row lb_dress and lb_short are remembered but lb_coat and lb_wavy come
        // back, so outfit and hair are both replaced.
        AssertWears(cloth, head);
        Assert.True(View.WardrobeButton.Interactable);
        Assert.Equal(5, record.LastStepId);
    }

    [Theory]
    [InlineData("mira_dark", "mira_dark")]
    [InlineData("nobody", "mira")] // no preset for the id: the step fails, the heroine keeps her portrait, the story goes on
    public void A_forced_character_dresses_the_heroine_box_from_that_preset(string characterId, string shown)
    {
        // Open must come first because it loads the scenario. The id of its task 4 is then
        // overwritten, which lets both rows use the same step.
        SampleBookScreen.Open("lb_ch4", "lb_4_1", 4);
        ((ForceChangeCharacterTask)SampleBookScreen.Book.CurrentChapterScenario!.Parts["lb_4_1"].Tasks[4]).Id = characterId;
        Screen.SetBackground("lighthouse");
        Screen.ShowDialogText(ActorType.Hero, EmotionType.suspicious, "Mira", "Who is that in the lamp room?", null);
        _book.Run(1f);
        Assert.Equal("mira", View.Hero.ActorId);

        SampleBookScreen.Book.RunNextTaskAuto();

        // The book takes the requested id even when it has no preset: for "nobody" it holds that
        // id while the box still shows mira.
        Assert.Equal(characterId, SampleBookScreen.Book.CurrentCharacterId);
        Assert.Equal(shown, View.Hero.ActorId);
        Assert.Equal(Preset(shown).Name, View.Hero.GetCharacterPreset()!.Name);
        Assert.Equal(6, SampleBookScreen.Record.LastStepId);
        Assert.True(View.Narrator.IsActive);

        // Moves past the narrator's line to the heroine's next one, to check that the portrait
        // holds when her box opens again.
        _book.TapWhenReady();
        _book.Run(1f);
        Assert.True(View.Hero.IsActive);
        Assert.Equal(shown, View.Hero.ActorId);
    }
}
