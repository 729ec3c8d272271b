/*
 * Opens three collection screens one after the other in a single window and checks a screenshot of
 * each against both the objects' state and the drawn pixels. The test prepares the packed library,
 * the managers and a made-up player, then shows a screen, runs frames, saves a picture and hands
 * it to that screen's check method. The checks turn an object's rectangle into window pixels and
 * measure the colours inside it. The managers are shared by the whole process, so they are reset
 * before the run and cleared after it.
 */
using Taleweave.App.Tests.EndToEnd;
using Taleweave.App.Tests.Reading;
using Taleweave.App.Tests.Support;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Engine.Raylib;
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;
using Taleweave.Tests.Shared;

namespace Taleweave.App.Tests.Windows;

/// <summary>
/// The collection screens of Lantern Bay in the real window: the girls window (Elin met with one level bought,
/// Nadia not met yet, the mini-story and the photos), the photo gallery and the wardrobe's carousel on a priced
/// dress. Each frame is kept under TestResults/windows/ and checked where the templates place the heroine, the
/// items, the prices and the sliders.
/// </summary>
[Collection(WindowCollection.Name)]
public class CollectionWindowsWindowTests
{
    private static string Results => TestResultsFolder.Of("windows");

    [WindowFact]
    public void The_girls_window_the_photo_gallery_and_the_wardrobe_draw_where_their_templates_place_them()
    {
        using var packed = new PackedWindowScene(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        var scene = packed.Scene;
        // Managers may still hold state from an earlier test in this process, so they are emptied
        // before anything is loaded.
        GameSingletons.Reset();
        try
        {
            // Declared inside the try, so the window is closed before the finally block clears the
            // player and the book.
            using var host = new WindowHost(new WindowOptions { Audio = false });
            packed.AddGameManager();
            LibraryManager.Instance.ResetForTests();
            LibraryManager.Instance.Initialize(LibraryManager.STORIES_LIST);
            LibraryUILocalization.Initialize();
            var gui = new GameObject("GUIController").AddComponent<GUIController>();
            // Comes after the library is initialized, because Player reads the book's data from
            // it.
            PlayerManager.Instance.Player = Player();
            // Run gets a frame number to reach, not a number of frames, hence the addition to
            // FramesRun: with 200 frames already run, 90 more means 290. The picture is saved
            // under the given name and its path returned for the check.
            string Shot(string name, int frames = 60)
            {
                var path = Path.Combine(Results, name + ".png");
                host.Run(scene, host.FramesRun + frames, path);
                return path;
            }

            gui.GirlWindow.Show("lantern_bay");
            CheckGirls(Shot("girls", 90), gui.GirlWindow);
            gui.GirlWindow.Close_GUIAction();
            // Frames are run after the close too, so that the next screen is not opened in the
            // same frame as the last one goes.
            host.Run(scene, host.FramesRun + 40);

            gui.PhotoLibraryWindow.Show("lantern_bay");
            CheckGallery(Shot("photo-gallery", 90), gui.PhotoLibraryWindow);
            gui.PhotoLibraryWindow.Close_GUIAction();
            host.Run(scene, host.FramesRun + 40);

            // the third chapter in its ballroom part
            BookManager.Instance.ResetForTests();
            // Opens the chapter at a chosen part, which gives the wardrobe its story setting; the
            // heroine is loaded before the controller opens because the check expects her on the
            // preview.
            SampleChapterOpening.Open(AppRun.ContentFolder, "lantern_bay", "lb_ch3", "lb_3_2");
            SampleChapterOpening.LoadHeroine();
            var wardrobe = gui.WardrobeWindow.GetComponent<WardrobeUIController>()!;
            wardrobe.Open();
            host.Run(scene, host.FramesRun + 60);
            wardrobe.OutfitsStylesClick_GUIAction();
            host.Run(scene, host.FramesRun + 60);
            // Selects the evening style and then clicks it, which leads to the carousel whose
            // first item is the dress checked below.
            wardrobe.ShowCurrentItemFull("evening");
            wardrobe.ClickToStyleElement();
            CheckWardrobe(Shot("wardrobe-carousel", 120), wardrobe);
        }
        finally
        {
            // Runs even when a check fails, so that later tests in this process do not inherit
            // this player or the open book.
            PlayerManager.Instance.Player = null;
            BookManager.Instance.ResetForTests();
            LibraryManager.Instance.CurrentBookId = null;
        }
    }

    private static PlayerEntity Player()
    {
        // Throws if the library has not loaded the book yet, so call it only after Initialize.
        var book = LibraryManager.Instance.BooksBundleData["lantern_bay"];
        Assert.True(book.GirlsIconsPath.Count >= 2, "the sample book has two girls");
        List<GirlLevelData> Levels(params (int Cost, GirlUpgradeRewardType Type, string Id)[] levels) =>
            levels.Select(l => new GirlLevelData(l.Cost, l.Type, l.Id)).ToList();
        // The numbers and ids here are what the checks expect: Elin's first level is bought, so
        // her next price is 800, and lb_photo_02 is both discovered and available while
        // lb_photo_01 is just discovered. The dress lb_dress is left out of the clothes so that it
        // still carries a price.
        return new PlayerEntity
        {
            UserId = "window-test", RouletteType = 1, Money = 900, Crystals = 30, Keys = 4,
            AvailableChapters = new List<string> { "lb_ch1", "lb_ch2", "lb_ch3" },
            AvailableClothes = new List<string> { "lb_coat", "lb_sweater", "lb_gown" },
            AvailableHeads = new List<string> { "lb_wavy", "lb_braid", "lb_bun" },
            DiscoveredPhotos = new List<string> { "lb_photo_01", "lb_photo_02" },
            AvailablePhotos = new List<string> { "lb_photo_02" },
            GirlRelationships = new List<GirlRelationshipData>
            {
                new("elin", "lantern_bay", Levels((300, GirlUpgradeRewardType.photo, "lb_photo_02"),
                    (800, GirlUpgradeRewardType.story, "moth_letter_ch1"), (1500, GirlUpgradeRewardType.gift, "gift_lantern")), 1, true),
                new("nadia", "lantern_bay", Levels((400, GirlUpgradeRewardType.photo, "lb_photo_04"),
                    (1000, GirlUpgradeRewardType.gift, "gift_shell")), 0, false),
            },
        };
    }

    private static void CheckGirls(string path, GirlWindow window)
    {
        using var shot = new Shot(path);
        // Single also fails when there are two active cards, so this proves that Nadia, not yet
        // met, has no card in this group.
        var cell = Assert.Single(window._girlGroup!.GetCells().OfType<GirlCell>(), c => c.GameObject.ActiveSelf);
        Assert.True(shot.Share(Inset(WindowRect(cell._icon!.GameObject)), Colourful) > 0.2, "Elin's portrait is drawn on her card");
        Assert.Equal("800", cell._upgradePrice!.Value);
        // Counts pixels instead of a share, because thin digits cover little of their rectangle.
        Assert.True(shot.Count(WindowRect(cell._upgradePrice.GameObject), Written) > 40, "the next level's price is written");
        Assert.True(shot.Count(WindowRect(cell._name!.GameObject), Written) > 60, "her name is written");
        var slider = cell._progressSlider!;
        Assert.Equal(3, slider._sliderItems.Count(i => i.GameObject.ActiveSelf));
        // one level of three bought: the bar ends under the first level's item, which is lit while the others are faded
        Assert.Equal(slider._fillerMinPosition, (int)slider._fillerImage!.RectTransform.SizeDelta.X);
        Assert.Equal(new[] { 1f, 0.5f, 0.5f }, slider._sliderItems.Select(i => i._canvasGroup!.Alpha));
        foreach (var item in slider._sliderItems)
            Assert.True(shot.Share(Inset(WindowRect(item._rewardIcon!.GameObject)), Colourful) > 0.15, "each level shows its reward's icon");
        // Nadia's relationship is marked as not met, which puts her in the locked group, again as
        // its one active card.
        var locked = Assert.Single(window._lockedGirGroup!.GetCells().OfType<LockedGirlCell>(), c => c.GameObject.ActiveSelf);
        Assert.True(shot.Varied((int)WindowRect(locked.GameObject).X, (int)WindowRect(locked.GameObject).Y,
            (int)WindowRect(locked.GameObject).XMax, (int)WindowRect(locked.GameObject).YMax), "Nadia's card stands below");
        Assert.True(window._ministoriesGroup!.GameObject.ActiveSelf);
        Assert.True(window._photoGroup!.GameObject.ActiveSelf);
    }

    private static void CheckGallery(string path, PhotoLibraryWindow window)
    {
        using var shot = new Shot(path);
        // Sorted by sibling index, the order in which the cells stand under their parent, so that
        // the first and last cells below mean places in the gallery.
        var cells = window._photoCells.Where(c => c.GameObject.ActiveSelf).OrderBy(c => c.GameObject.GetSiblingIndex()).ToList();
        Assert.Equal(12, cells.Count);
        // The available photo comes before the merely discovered one, although the player lists
        // lb_photo_01 first.
        Assert.Equal(new[] { "lb_photo_02", "lb_photo_01" }, cells.Take(2).Select(c => c._photoId));
        var open = WindowRect(cells[0]._photoImage!.GameObject);
        // Ten pixels are cut from each side so that the cell's border does not add to the variety
        // of colours.
        Assert.True(shot.Varied((int)open.X + 10, (int)open.Y + 10, (int)open.XMax - 10, (int)open.YMax - 10), "the bought photo is shown in its cell");
        Assert.True(cells[1]._activePhoto!.ActiveSelf);
        Assert.True(cells[^1]._lockedPhoto!.ActiveSelf);
        var locked = WindowRect(cells[^1]._lockedPhoto!);
        Assert.True(shot.Varied((int)locked.X, (int)locked.Y, (int)locked.XMax, (int)locked.YMax),
            "a locked cell shows its lock");
    }

    private static void CheckWardrobe(string path, WardrobeUIController wardrobe)
    {
        using var shot = new Shot(path);
        // The dress must be first in the carousel as well as current; the toggle check at the end
        // relies on that position.
        Assert.Equal("lb_dress", wardrobe.CustomizeIds[0]);
        Assert.Equal("lb_dress", wardrobe.CurrentId);
        var preview = wardrobe._preview!;
        Assert.Equal(EmotionType.happy, preview.CurrentEmotion);
        Assert.True(shot.Share(Inset(WindowRect(preview.Cloth!.GameObject)), Colourful) > 0.15, "the heroine wears the dress");
        var option = wardrobe.ShownOption!;
        Assert.True(option.Premium!.ActiveSelf);
        Assert.Equal("12", option.PremiumCost!.Value);
        // Uses the stricter Light instead of Written, so dark pixels on the button do not count as
        // digits.
        Assert.True(shot.Count(WindowRect(option.PremiumCost.GameObject), Light) > 30, "the dress's price is written on its button");
        Assert.NotNull(wardrobe._background!.Sprite);
        // Looks at a strip along the top of the window, 120 pixels high at most.
        Assert.True(shot.Varied(10, 10, shot.Width - 10, 120), "the ballroom stands behind the heroine");
        var toggles = wardrobe._wardrobeTogglesController!._toggles.Where(t => t.GameObject.ActiveSelf).ToList();
        // There is one active toggle per carousel item, and the first is on because the current
        // item is the first.
        Assert.Equal(wardrobe.CustomizeIds.Count, toggles.Count);
        Assert.True(toggles[0].IsOn);
    }

    /// <summary>
    /// Measures the gap between the strongest and weakest channel: any grey gives 0 and fails,
    /// while (200, 140, 120) gives 80 and passes.
    /// </summary>
    private static bool Colourful((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 50;

    private static bool Rose((int R, int G, int B) c) => c.R > 180 && c.R > c.G + 60 && c.B > c.G;

    /// <summary>
    /// Accepts dark or light pixels, so it works for either kind of lettering; sums from 300 to 600
    /// are taken as background.
    /// </summary>
    private static bool Written((int R, int G, int B) c) => c.R + c.G + c.B < 300 || c.R + c.G + c.B > 600;

    /// <summary>
    /// Needs an average above 200 per channel, a higher bar than the Light of Shot.
    /// </summary>
    private static bool Light((int R, int G, int B) c) => c.R + c.G + c.B > 600;

    /// <summary>
    /// Keeps the middle 60 percent each way, away from frames and rounded corners: a 100 by 50
    /// rectangle at (10, 20) becomes 60 by 30 at (30, 30).
    /// </summary>
    private static Rect Inset(Rect r) => new(r.X + r.Width * 0.2f, r.Y + r.Height * 0.2f, r.Width * 0.6f, r.Height * 0.6f);

    /// <summary>
    /// Turns the object's canvas rectangle into the window pixels that Shot reads; the object must
    /// have a RectTransform.
    /// </summary>
    private static Rect WindowRect(GameObject o) => Screen.CanvasToScreen(o.GetComponent<RectTransform>()!.WorldRect);
}
