/*
 * Drives the slot machine's screens through one long scenario in a real window and checks each
 * saved frame. The test method sets up the shared player, opens a window, lets a number of frames
 * run through its local Shot helper, and hands the resulting picture to a Check method. Those
 * methods combine two kinds of evidence: text and flags read from the live view objects, and pixel
 * colours counted inside the screen rectangle of an element. Because the live objects are read as
 * they stand, a check has to run before the scenario moves on. The steps also depend on each
 * other: player fields changed for one screen are put back for the next, and the resting picture
 * is reused to prove that the reels move.
 */
using Taleweave.App.Tests.EndToEnd;
using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.UI;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.App.Tests.Windows;

/// <summary>
/// The slot machine in the real window: the screen at rest, the box bonus, the paytable and the reels in the
/// middle of a spin. Each frame is kept under TestResults/windows/ and checked where the templates place the
/// reels, their chips and the numbers.
/// </summary>
[Collection(WindowCollection.Name)]
public class SlotWindowWindowTests
{
    private static string Results => TestResultsFolder.Of("windows");

    [WindowFact]
    public void The_slot_screens_draw_their_reels_chips_and_numbers_where_their_templates_place_them()
    {
        using var packed = new PackedWindowScene(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        var scene = packed.Scene;
        GameSingletons.Reset();
        try
        {
            using var host = new WindowHost(new WindowOptions { Audio = false });
            packed.AddGameManager();
            var gui = new GameObject("GUIController").AddComponent<GUIController>();
            PlayerManager.Instance.Player = Player();
            gui.CurrencyWindow.SubscribeToStoryEvents();
            gui.CurrencyWindow.SilentUpdateCurrency();
            var slots = new GameObject("SlotMachineController").AddComponent<SlotMachineController>();
            // A fixed seed makes the controller draw the same random sequence on each run, so the
            // pictures can be compared between runs.
            slots.UseRandom(new Random(7));
            // The host takes a running total of frames, so the wanted number is added to those
            // already run: after 40 frames, a call with 200 runs on to 240. The path is returned
            // so that a later check can open the picture again.
            string Shot(string name, int frames = 40)
            {
                var path = Path.Combine(Results, name + ".png");
                host.Run(scene, host.FramesRun + frames, path);
                return path;
            }

            gui.LibraryWindow.Show();
            var slotButton = gui.LibraryWindow._slotButton!;
            // The energy readout is refreshed by hand here and again after the player's energy
            // changes, so the picture shows the current value: first 14, then the countdown.
            slotButton.UpdateButton();
            CheckSlotButton(Shot("slot-button-library"), slotButton, "^14$");
            var player = PlayerManager.Instance.Player!;
            player.Energy = 0;
            // With no energy left the button shows the time to this moment. Frames pass before the
            // picture is taken, so the pattern accepts both 0:15 and 0:14 with any seconds.
            player.NextEnergyUpdate = Clock.Current.UtcNow.AddMinutes(15);
            slotButton.UpdateButton();
            CheckSlotButton(Shot("slot-button-countdown"), slotButton, @"^0:1[45]:\d\d$");
            gui.LibraryWindow.Hide();

            // the advert variant without energy: the gauge counts down to the refill, the advert offers +5
            player.RouletteType = 3;
            player.AdEnergyCount = 5;
            var window = gui.SlotWindow;
            window.Show(null);
            CheckAdvertVariant(Shot("slot-advert-energy", 200), window);
            window.Hide();
            // Lets the closing window run for 60 frames before the player's fields change beneath
            // it.
            host.Run(scene, host.FramesRun + 60);
            // Back to the ordinary variant with 14 energy, which the resting check relies on for
            // its "10" and "+4".
            player.RouletteType = 1;
            player.Energy = 14;

            window.Show(null);
            // Taken 70 frames after the window opens, while the jackpot bar is still up. The next
            // picture comes 130 frames later, by which time the bar must have gone.
            CheckJackpotBar(Shot("slot-opening", 70), window);
            var rest = Shot("slot-rest", 130);
            CheckRest(rest, window);

            window._boxWindow!.GameObject.SetActive(true);
            // Three amounts with a multiplier of 2. They are given out in the order of the clicks
            // and not by box position: the second box, opened first, shows 10 × 2 = 20, and the
            // fourth box shows 0 × 2 = 0. The third amount stays unopened, which leaves one
            // attempt visible.
            window._boxWindow.Show(new[] { 10, 0, 25 }, 2, null);
            host.Run(scene, host.FramesRun + 60);
            window._boxWindow._slotBoxes[1].GUIAction_ButtonClick();
            window._boxWindow._slotBoxes[3].GUIAction_ButtonClick();
            var box = Shot("slot-box-bonus", 60);
            CheckBox(box, window._boxWindow);
            window._boxWindow.GameObject.SetActive(false);

            gui.SlotInfoWindow.Show();
            var paytable = Shot("slot-paytable", 90);
            CheckPaytable(paytable, gui.SlotInfoWindow, gui.CurrencyWindow);
            gui.SlotInfoWindow.Hide();

            window._jackpotWindow!.Show(null);
            CheckJackpotWindow(Shot("slot-jackpot-prize", 60), window._jackpotWindow);
            window._jackpotWindow.Hide();
            host.Run(scene, host.FramesRun + 60);

            // the caption a spin leaves under the reels (a real spin's end reports to the server, which this test has not)
            window._resultText!.ShowResult(SlotHelper.GetLocaledRewardByResultType(SlotRouletteResultType.SmallMoney_X3, 50));
            CheckResult(Shot("slot-result", 30), window);
            window._resultText.Hide(false);

            // Press and release together make one tap, which starts the spin; the picture is taken
            // 70 frames later, while the reels are still turning.
            window._spinButton!.GUIAction_ButtonPressed();
            window._spinButton.GUIAction_ButtonReleased();
            var spinning = Shot("slot-spinning", 70);
            CheckSpinning(spinning, rest, window);
        }
        finally
        {
            // The player manager is shared static state, so it is cleared even when an assertion
            // fails, or the next test would start with this player. The window host has already
            // been disposed by then, since it is declared inside the try block.
            PlayerManager.Instance.Player = null;
        }
    }

    private static PlayerEntity Player()
    {
        // Five identical moves are queued, so a spin finds a known result waiting whichever one it
        // takes.
        var moves = new Queue<SlotRouletteMove>();
        for (var i = 0; i < 5; i++)
            moves.Enqueue(new SlotRouletteMove(SlotRouletteResultType.SmallMoney_X3, new[] { 50 }));
        // The checks repeat these numbers as text, so change both together: 14 energy over a base
        // of 10 reads "10" and "+4", 3 of 10 pieces reads "Jackpot 3/10", and the quest reads
        // "4/10" with "+200".
        return new PlayerEntity
        {
            UserId = "window-test", Energy = 14, BaseEnergy = 10, RouletteType = 1, Money = 1250, Crystals = 30, Keys = 4,
            JackpotPieces = 3, JackpotPieceTarget = 10,
            JackpotReward = new SlotJackpotReward { Crystals = 50, Money = 1000, Keys = 2, Energy = 10 },
            CurrentSlotQuest = new SlotQuest { QuestTargetChip = SlotChipType.Box, TargetCount = 10, RewardType = CurrencyType.money, RewardCount = 200 },
            SlotQuestProgress = 4, RouletteMoves = moves,
        };
    }

    /// <summary>
    /// Expects the opening to be over and the player to have 14 energy. The thresholds are shares
    /// or counts of matching pixels, so small differences in drawing don't fail the check.
    /// </summary>
    private static void CheckRest(string path, SlotWindow window)
    {
        using var shot = new Shot(path);
        var view = window._slotView!;
        foreach (var column in view.Columns)
        {
            var chip = WindowRect(column._controlChip!._image!.GameObject);
            Assert.True(column._controlChip.Type != SlotChipType.None, column.Name + " shows a chip");
            Assert.True(shot.Share(chip, Colourful) > 0.3, column.Name + ": its chip's colours fill its middle cell");
        }
        var reel = WindowRect(view._leftColumnAnimator!.GameObject);
        // A narrow band near the reel's left edge, from 5% to 13% of its width and the middle 40%
        // of its height, where the strip shows beside the chip. For a reel 200 wide at x = 100 it
        // runs from 110 to 126.
        var margin = new Rect(reel.X + reel.Width * 0.05f, reel.Y + reel.Height * 0.3f, reel.Width * 0.08f, reel.Height * 0.4f);
        Assert.True(shot.Share(margin, Cream) > 0.6, $"the reel's strip is cream ({shot.At((int)margin.Center.X, (int)margin.Center.Y)})");
        Assert.Equal("Bet x1", view._multiplierView!._slotMultiplierText!.Value);
        Assert.True(shot.Count(WindowRect(view._multiplierView._slotMultiplierText.GameObject), Light) > 150, "the bet is written on its button");
        Assert.Equal("10", view._energyView!._baseEnergyText!.Value);
        Assert.Equal("+4", view._energyView._additionalEnergyText!.Value);
        Assert.True(shot.Count(WindowRect(view._energyView._baseEnergyText.GameObject), Light) > 60, "the base energy is written on the gauge");
        // Energy above the base still means a full gauge; the inset keeps the filler's edges out
        // of the measurement.
        Assert.True(shot.Share(Inset(WindowRect(view._energyView._sliderFiller!)), Sky) > 0.5, "the gauge is full");
        Assert.Equal("4/10", view._questView!._progressText!.Value);
        Assert.True(shot.Count(WindowRect(view._questView._progressText.GameObject), Light) > 60, "the quest's progress is written");
        Assert.Equal("+200", view._questView._rewardCountText!.Value);
        Assert.True(shot.Share(WindowRect(window._spinButton!.GameObject), Red) > 0.4, "the spin button is red");
        Assert.False(view.IsJackpotBarActive, "the jackpot bar has gone after the opening");
    }

    /// <summary>
    /// Serves both the plain number and the countdown: the caller passes the pattern that the text
    /// must match.
    /// </summary>
    private static void CheckSlotButton(string path, SlotButton button, string readout)
    {
        using var shot = new Shot(path);
        Assert.Matches(readout, button._text!.Value);
        Assert.True(shot.Count(WindowRect(button._text.GameObject), Light) > 40, "the energy is written on the slot button");
        Assert.True(shot.Share(Inset(WindowRect(button.GameObject.Find("slot/icon")!)), Colourful) > 0.2, "the slot button shows its machine");
    }

    /// <summary>
    /// Needs a player with zero energy and a pending refill, because the gauge then shows the
    /// countdown where the base energy normally stands.
    /// </summary>
    private static void CheckAdvertVariant(string path, SlotWindow window)
    {
        using var shot = new Shot(path);
        var energy = window._slotView!._energyView!;
        Assert.Matches(@"^0:1[45]:\d\d$", energy._baseEnergyText!.Value);
        Assert.True(shot.Count(WindowRect(energy._baseEnergyText.GameObject), Light) > 60, "the refill countdown is written on the gauge");
        var advert = window._energyButton!;
        Assert.True(advert.GameObject.ActiveSelf && advert._activeButtonView!.ActiveSelf);
        Assert.Equal("+5", advert._adsEnergyText!.Value);
        Assert.True(shot.Count(WindowRect(advert._adsEnergyText.GameObject), Light) > 40, "the advert's energy is written on its button");
    }

    private static void CheckJackpotBar(string path, SlotWindow window)
    {
        using var shot = new Shot(path);
        var bar = window._slotView!._jackpotView!;
        Assert.True(bar.IsActive, "the jackpot bar is up while the window opens");
        Assert.Equal("Jackpot 3/10", bar._text!.Value);
        Assert.True(shot.Count(WindowRect(bar._text.GameObject), GoldText) > 60, "the pieces are written on the bar");
    }

    private static void CheckJackpotWindow(string path, SlotJackpotWindow prize)
    {
        using var shot = new Shot(path);
        Assert.Equal(("1000 coins", "50 crystals", "2 keys", "10 energy"),
            (prize._moneyReward!.Value, prize._crystalsReward!.Value, prize._keysReward!.Value, prize._energyReward!.Value));
        // The four rewards may be written in white or in gold, so a pixel of either colour counts
        // as text.
        foreach (var text in new[] { prize._moneyReward, prize._crystalsReward, prize._keysReward, prize._energyReward })
            Assert.True(shot.Count(WindowRect(text.GameObject), c => Light(c) || GoldText(c)) > 60, text.Value + " is written");
        Assert.True(shot.Share(WindowRect(prize._getButton!.GameObject), Colourful) > 0.3, "the claim button is drawn");
    }

    private static void CheckBox(string path, SlotBoxWindow box)
    {
        using var shot = new Shot(path);
        Assert.Equal(3, box._attempsIconList.Count);
        Assert.Equal(1, box.VisibleAttempts);
        Assert.Equal("20", box._slotBoxes[1]._countText!.Value);
        Assert.Equal("0", box._slotBoxes[3]._countText!.Value);
        Assert.True(shot.Count(WindowRect(box._slotBoxes[1]._countText!.GameObject), GoldText) > 100, "the opened box shows its coins");
        Assert.True(shot.Share(WindowRect(box._slotBoxes[0].GameObject.FindChild("closed")!), Wood) > 0.2, "a closed box is a wooden chest");
        // A point in the window's corner lies outside the boxes, so its darkness shows that the
        // dimming covers the background.
        Assert.True(shot.Dark(4, 4), "the machine behind is dimmed");
    }

    private static void CheckPaytable(string path, SlotInfoWindow info, CurrencyBottomWindow currencyBar)
    {
        using var shot = new Shot(path);
        var close = WindowRect(info.GameObject.Find("panel/close_button")!);
        // Screen y grows downwards, so "above" means that the button's bottom edge has a smaller y
        // than the bar's top.
        Assert.True(close.YMax < WindowRect(currencyBar.GameObject.Find("bar")!).Y, "the close button stands above the currency bar");
        var rows = info.ShownRows.ToList();
        Assert.Equal(9, rows.Count);
        var first = rows[0];
        Assert.True(shot.Share(Inset(WindowRect(first._leftChip!._chipImage!.GameObject)), Colourful) > 0.3, "the first row's chip is drawn");
        Assert.Equal("50", first._prize!._prizeAmount!.Value);
        Assert.True(shot.Count(WindowRect(first._prize._prizeAmount.GameObject), GoldText) > 60, "the first row's prize is written in the coins' colour");
        var jackpotMoney = WindowRect(info._jackpotCell!._moneyPrize!._prizeAmount!.GameObject);
        Assert.Equal("1000", info._jackpotCell._moneyPrize._prizeAmount.Value);
        Assert.True(shot.Count(jackpotMoney, GoldText) > 30, "the jackpot's coins are written in their colour");
    }

    private static void CheckSpinning(string path, string restPath, SlotWindow window)
    {
        using var shot = new Shot(path);
        Assert.True(window.IsSpinActive);
        var reels = WindowRect(window._slotView!.GameObject.Find("machine/reels")!);
        // Compares just the reels' rectangle with the resting picture, so a change elsewhere on
        // the screen cannot pass for movement.
        Assert.True(shot.Differs(restPath, (int)reels.X, (int)reels.Y, (int)reels.XMax, (int)reels.YMax), "the reels have moved");
        // One column in any of these three states is enough, so the check doesn't depend on the
        // columns moving in step.
        Assert.Contains(window._slotView.Columns, c => c.State is SlotAnimationState.Spin or SlotAnimationState.Start or SlotAnimationState.Prepare);
    }

    private static void CheckResult(string path, SlotWindow window)
    {
        using var shot = new Shot(path);
        var caption = window._resultText!._text!;
        Assert.Equal("+50 coins", caption.Value);
        var reels = WindowRect(window._slotView!.GameObject.Find("machine/reels")!);
        var text = WindowRect(caption.GameObject);
        // Strict comparisons on both sides: a caption that touches or overlaps the reels or the
        // button fails.
        Assert.True(text.Y > reels.YMax && text.YMax < WindowRect(window._spinButton!.GameObject).Y, "the caption stands between the reels and the spin button");
        Assert.True(shot.Count(text, GoldText) > 100, "the result is written under the reels");
    }

    /// <summary>
    /// Measures the gap between the strongest and weakest channel, so grey, white and black fail at
    /// any brightness: (200, 120, 90) gives 110 and passes, (128, 128, 128) gives 0.
    /// </summary>
    private static bool Colourful((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 60;

    private static bool Cream((int R, int G, int B) c) => c.R > 180 && c.G > 170 && c.B > 140 && c.R >= c.B;

    /// <summary>
    /// The sum must exceed 600 of a possible 765, an average above 200 per channel, which suits
    /// white lettering with softened edges.
    /// </summary>
    private static bool Light((int R, int G, int B) c) => c.R + c.G + c.B > 600;

    /// <summary>
    /// Blue has to lead red by more than 40 and the whole be fairly bright: (120, 190, 240) passes,
    /// while a dark navy fails on the sum.
    /// </summary>
    private static bool Sky((int R, int G, int B) c) => c.B > c.R + 40 && c.R + c.G + c.B > 380;

    /// <summary>
    /// The lead over green keeps orange out: (200, 60, 50) passes, but (220, 160, 40) fails because
    /// 220 is not above 230.
    /// </summary>
    private static bool Red((int R, int G, int B) c) => c.R > 170 && c.R > c.G + 70 && c.R > c.B + 50;

    /// <summary>
    /// The ceiling on blue separates gold from white: (255, 210, 80) passes, (255, 255, 255) does
    /// not.
    /// </summary>
    private static bool GoldText((int R, int G, int B) c) => c.R > 200 && c.G > 150 && c.B < 140;

    /// <summary>
    /// Asks for brown's order of channels, red over green over blue: (140, 95, 60) passes, and a
    /// neutral grey fails.
    /// </summary>
    private static bool Wood((int R, int G, int B) c) => c.R > c.G + 20 && c.G > c.B && c.R > 100;

    /// <summary>
    /// Cuts a fifth off each side and keeps the middle 60%: a 100 by 50 rectangle at (10, 20)
    /// becomes 60 by 30 at (30, 30).
    /// </summary>
    private static Rect Inset(Rect r) => new(r.X + r.Width * 0.2f, r.Y + r.Height * 0.2f, r.Width * 0.6f, r.Height * 0.6f);

    /// <summary>
    /// Turns an element's canvas rectangle into screen pixels, the coordinates in which the
    /// pictures are sampled. The object must have a RectTransform; without one this throws.
    /// </summary>
    private static Rect WindowRect(GameObject o) => Screen.CanvasToScreen(o.GetComponent<RectTransform>()!.WorldRect);
}
