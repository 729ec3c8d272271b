/*
 * Plays the wardrobe window of a sample chapter frame by frame and checks what the carousel, the
 * item panels, the swipes and a purchase leave behind. A test opens the chapter at a step, lets
 * frames run until the window is ready, calls the button handlers directly and then compares the
 * window, the player's crystals, the reading record and the requests the server noted. The window,
 * the player and the record are reached through singletons, so the tests join a collection that
 * keeps them from running side by side. The server is shared by the whole class while the book
 * screen is made anew for each test.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Story;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Screens;

/// <summary>
/// The wardrobe over the reading screen of Lantern Bay: the customize steps of its second chapter (outfits: the
/// owned coat and sweater and the dress for 12 crystals; hair: wavy, braid and the short cut for 10) and the
/// character step of its first. Purchases go to a recording server that answers what the test says.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class WardrobeTests : IClassFixture<RecordingServer>, IDisposable
{
    private readonly RecordingServer _server;
    private readonly SampleBookScreen _book;

    /// <summary>
    /// xUnit runs this before each test, while the server lives on from the test before. The answer
    /// is therefore put back to result 1, and before the screen is built, so that nothing it asks
    /// meets an earlier test's answer.
    /// </summary>
    public WardrobeTests(RecordingServer server)
    {
        _server = server;
        _server.Answer = _ => CannedAnswer.Result(1);
        _book = new SampleBookScreen(server);
    }

    public void Dispose() => _book.Dispose();

    private static WardrobeUIController Wardrobe => GUIController.Instance.WardrobeWindow.GetComponent<WardrobeUIController>()!;

    private static PlayerEntity Player => PlayerManager.Instance.Player!;

    private static bool Blocked => GUIController.Instance.MessagesWindow.FullScreenRaycastLocker.ActiveSelf;

    /// <summary>
    /// Matches by substring over all the requests the server holds, so a caller takes the number
    /// before an action and subtracts it afterwards.
    /// </summary>
    private int Requests(string path) => _server.Requests.Count(r => r.PathAndQuery.Contains(path, StringComparison.Ordinal));

    private void PumpUntil(Func<bool> done) =>
        FramePump.Until(_book.Scene, done, () => "the wardrobe never got there", Time.FixedDeltaTime, 10);

    /// <summary>Opens the chapter at a customize step and runs it until the wardrobe's item panel is up.</summary>
    private void OpenStep(string chapter, string part, int step)
    {
        OpenAt(chapter, part, step);
        SampleBookScreen.Book.RunNextTaskAuto();
        // The window being enabled is not enough: ShownOption may still be null or its panel
        // inactive, and the pattern covers both before a test touches the buttons.
        PumpUntil(() => GUIController.Instance.WardrobeEnabled && Wardrobe.ShownOption is { } option && option.GameObject.ActiveInHierarchy);
    }

    /// <summary>Opens the chapter at a step with the heroine's preset loaded, as the book's opening leaves it.</summary>
    private static void OpenAt(string chapter, string part, int step)
    {
        SampleBookScreen.Open(chapter, part, step);
        SampleChapterOpening.LoadHeroine();
    }

    /// <summary>
    /// Runs just past the preview delay after the last click, so the delayed change of preview has
    /// happened when the caller looks. With zero steps it only waits.
    /// </summary>
    private void Move(int steps)
    {
        for (var i = 0; i < steps; i++)
            Wardrobe.RightClick_GUIAction();
        _book.Run(WardrobeUIController.CHANGE_PREVIEW_DELAY + 0.1f);
    }

    /// <summary>
    /// Both points share the same height, so only the horizontal distance and its sign matter: 300
    /// to 700 is a move of 400 to the right.
    /// </summary>
    private static void Swipe(SwipeDetector detector, float fromX, float toX)
    {
        detector.fingerDownPosition = new Vector3(fromX, 500, 0);
        detector.fingerUpPosition = new Vector2(toX, 500);
        detector.DetectSwipe();
    }

    /// <summary>
    /// The dress at index 2 costs 12: with 20 crystals, result 1 leaves 20 - 12 = 8, while result 2
    /// (already owned) wears it and leaves 20. Results 0 and -1 change nothing, and with 10
    /// crystals no request is sent at all. The last row shows that an item without a price is still
    /// asked of the server when the player does not own it.
    /// </summary>
    [Theory]
    // item, owned, crystals, server's answer to the purchase -> priced panel, face, purchases asked, crystals after, worn
    [InlineData(0, true, 10, 1, false, EmotionType.sad, 0, 10, true)]
    [InlineData(2, false, 20, 1, true, EmotionType.happy, 1, 8, true)]
    [InlineData(2, false, 20, 2, true, EmotionType.happy, 1, 20, true)]
    [InlineData(2, false, 20, 0, true, EmotionType.happy, 1, 20, false)]
    [InlineData(2, false, 20, -1, true, EmotionType.happy, 1, 20, false)]
    [InlineData(2, false, 10, 1, true, EmotionType.happy, 0, 10, false)]
    [InlineData(0, false, 0, 1, false, EmotionType.sad, 1, 0, true)]
    public void A_customize_step_wears_an_owned_item_buys_the_rest_and_goes_on_once_one_is_worn(int item, bool owned, int crystals,
        int serverResult, bool priced, EmotionType face, int purchases, int crystalsAfter, bool worn)
    {
        // Only the outfit purchase gets the row's result. Other requests keep succeeding, so a
        // refusal seen below comes from the purchase alone.
        _server.Answer = r => CannedAnswer.Result(r.PathAndQuery.Contains("buy/outfit", StringComparison.Ordinal) ? serverResult : 1);
        Player.Crystals = crystals;
        // The list is replaced by an id that is neither item tested here, which leaves the coat
        // unowned. It has to happen before the step opens.
        if (!owned)
            Player.AvailableClothes = new List<string> { "lb_gown" };
        OpenStep("lb_ch2", "lb_2_1", 4);
        Move(item);
        var id = Wardrobe.CurrentId;
        var option = Wardrobe.ShownOption!;

        Assert.Equal(priced, option.Premium!.ActiveSelf);
        Assert.Equal(!priced, option.Free!.ActiveSelf);
        Assert.Equal(face, Wardrobe._preview!.CurrentEmotion);
        Assert.Equal(priced, Wardrobe._premiumParticles!.ActiveSelf);
        var before = Requests("buy/outfit");
        var step = SampleBookScreen.Record.LastStepId;
        (priced ? option.PremiumButton! : option.FreeButton!).OnClick.Invoke();
        // When no purchase is sent the blocker may be down already, so the two seconds that follow
        // are what give the window time to close and the story time to move on.
        PumpUntil(() => !Blocked);
        _book.Run(2f);

        Assert.True(purchases == Requests("buy/outfit") - before, string.Join(",", _server.Requests.Select(r => r.PathAndQuery)));
        Assert.Equal(crystalsAfter, Player.Crystals);
        Assert.False(Blocked, "the input blocker is released on every outcome");
        // Wearing the item, closing the window and advancing the story go together: a row expects
        // all three or none.
        Assert.Equal(worn, SampleBookScreen.Record.LastHeroClothId == id);
        Assert.Equal(worn, !GUIController.Instance.WardrobeEnabled);
        Assert.Equal(worn, SampleBookScreen.Record.LastStepId > step);
        if (!worn)
            Assert.True(option.GameObject.ActiveInHierarchy, "the item panel stays for another try");
        // Both conditions are needed: the coat rows also have fewer than 12 crystals but show no
        // price, so only the row with 10 crystals and the dress gets here.
        if (crystals < 12 && priced)
            Assert.False(Wardrobe.IsSwipeListening, "no swipes while the not-enough-crystals popup is up");
    }

    [Fact]
    public void The_carousel_wraps_both_ways_and_a_swipe_moves_it_only_while_an_item_panel_shows()
    {
        var detector = new GameObject("swipes").AddComponent<SwipeDetector>();
        OpenStep("lb_ch2", "lb_2_2", 6);
        Assert.Equal(new[] { "lb_wavy", "lb_braid", "lb_short" }, Wardrobe.CustomizeIds);
        Assert.Equal(CustomizeType.head, Wardrobe.CurrentCustomizeType);

        // The step starts on index 0, so one click left wraps to index 2 and one click right wraps
        // back to 0.
        Wardrobe.LeftClick_GUIAction();
        Assert.Equal("lb_short", Wardrobe.CurrentId);
        Wardrobe.RightClick_GUIAction();
        Assert.Equal("lb_wavy", Wardrobe.CurrentId);
        Swipe(detector, 300, 700); // the finger moves right: the next item
        Assert.Equal("lb_braid", Wardrobe.CurrentId);
        // From the braid at index 1 the first swipe goes to 0 and the second wraps to 2.
        Swipe(detector, 700, 300); // the finger moves left: the one before
        Swipe(detector, 700, 300);
        Assert.Equal("lb_short", Wardrobe.CurrentId);
        Swipe(detector, 500, 500 + 1); // too short to count
        Assert.Equal("lb_short", Wardrobe.CurrentId);
        _book.Run(1f);
        // The dots follow the carousel: index 2 is lit, and it is the only one lit among the three
        // that belong to the listed items.
        Assert.True(Wardrobe._wardrobeTogglesController!._toggles[2].IsOn);
        Assert.Equal(1, Wardrobe._wardrobeTogglesController._toggles.Take(3).Count(t => t.IsOn));
        Assert.Equal(EmotionType.happy, Wardrobe._preview!.CurrentEmotion);

        // Once the window is hidden the same swipe that moved the carousel before must leave the
        // current id alone.
        GUIController.Instance.WardrobeWindow.Hide();
        Swipe(detector, 300, 700);
        Assert.Equal("lb_short", Wardrobe.CurrentId);
    }

    [Fact]
    public void A_default_id_missing_from_the_list_lights_no_dot_and_the_carousel_still_moves()
    {
        OpenAt("lb_ch2", "lb_2_2", 6);
        // Calls the setup directly with a default id that is not in the list, which gives index
        // -1. A click right then goes from -1 to 0, the wavy hair.
        Wardrobe.PartedSetup(new List<string> { "lb_wavy", "lb_braid" }, "lb_nowhere", CustomizeType.head);

        Assert.Equal(-1, Wardrobe.CurrentListIndex);
        Assert.DoesNotContain(Wardrobe._wardrobeTogglesController!._toggles, t => t.IsOn && t.GameObject.ActiveSelf);
        Wardrobe.RightClick_GUIAction();
        Assert.Equal("lb_wavy", Wardrobe.CurrentId);
    }

    [Fact]
    public void The_full_wardrobe_opened_twice_hears_each_swipe_once_and_wears_an_owned_style_on_the_item_panel()
    {
        // The list below holds two items, so a swipe heard twice would go from coat to sweater and
        // back to coat. Finding the sweater after one swipe proves that the second Open added no
        // second listener.
        var detector = new GameObject("swipes").AddComponent<SwipeDetector>();
        OpenAt("lb_ch2", "lb_2_3", 2);
        Wardrobe.Open();
        Wardrobe.Open();
        Wardrobe.OutfitsStylesClick_GUIAction();
        Wardrobe.ShowCurrentItemFull("everyday");
        Wardrobe.ClickToStyleElement();
        _book.Run(2f);
        Assert.Equal(new[] { "lb_coat", "lb_sweater" }, Wardrobe.CustomizeIds);

        Swipe(detector, 300, 700);
        Assert.Equal("lb_sweater", Wardrobe.CurrentId);
        _book.Run(1f);
        Wardrobe.ShownOption!.FreeButton!.OnClick.Invoke();
        _book.Run(2f);

        Assert.Equal("lb_sweater", SampleBookScreen.Record.LastHeroClothId);
        Assert.True(GUIController.Instance.WardrobeEnabled, "the full wardrobe stays on the item panel");
        Assert.Equal(EmotionType.neutral, Wardrobe._preview!.CurrentEmotion);
        Assert.False(Blocked);

        // Going back closes the window and ends the listening for swipes, but the full-wardrobe
        // flag stays set.
        Wardrobe.BackToStoryClick_GuiAction();
        _book.Run(3f);
        Assert.False(GUIController.Instance.WardrobeEnabled);
        Assert.False(Wardrobe.IsSwipeListening);
        Assert.True(Wardrobe.IsFullWardrobeMode);
    }
}
