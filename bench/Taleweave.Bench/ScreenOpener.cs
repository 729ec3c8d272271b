using Taleweave.App;
using Taleweave.Engine;
using Taleweave.Game.Economy;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Bench;

/// <summary>The screens the probes measure, each reached from the home screen of a returning player.</summary>
public enum BenchScreen
{
    Home,
    Slot,
    Wardrobe,
}

/// <summary>
/// Takes the game from its start-up to one of the measured screens a frame at a time, as a player would: the home
/// screen (the library with the currency bar); the slot window with its reels spinning without end; the
/// wardrobe carousel of the starter book, as its customize step opens it over the reading screen. <see cref="Advance"/> is called once a
/// frame and says when the screen is up; <see cref="KeepBusy"/> keeps it moving while it is measured.
/// </summary>
public sealed class ScreenOpener
{
    private readonly GameApp _app;
    private readonly BenchScreen _screen;
    private bool _asked;
    private int _frames;

    public ScreenOpener(GameApp app, BenchScreen screen)
    {
        _app = app;
        _screen = screen;
    }

    /// <summary>The game's start-up is over and the home screen shows, with nothing on its way.</summary>
    public static bool AtHome(GameApp app)
    {
        if (!GUIController.InstanceExist || app.Loading.Step != "home")
            return false;
        var gui = GUIController.Instance;
        return gui.LibraryWindow.IsEnabled && !gui.MainPreloader.IsEnabled && !gui.WebRequestLoader.IsEnabled
               && !gui.BookWindow.IsEnabled && !gui.BookPreloader.IsEnabled;
    }

    /// <summary>The reading screen shows the book's first line.</summary>
    public static bool AtFirstLine() =>
        GUIController.InstanceExist && DialogSystem.InstanceExist && GUIController.Instance.BookWindow.IsEnabled
        && !GUIController.Instance.BookPreloader.IsEnabled && DialogSystem.Instance.LastDialog != null;

    /// <summary>Opens the starter book from its shelf cell (and its chapter panel when the cell shows the chapters); false until the home screen is up.</summary>
    public static bool OpenStarterBook(GameApp app)
    {
        var gui = GUIController.Instance;
        var library = gui.LibraryWindow;
        if (library.IsEnabled && library.IsBookInfoShown && library.ChaptersCatalog._chapterView is { } panel
            && panel.State != ChapterState.ComingSoon)
        {
            if (panel.State == ChapterState.PlayNeedBuy)
                panel.ResumeWithKeysClick_GUIAction();
            else
                panel.ResumeClick_GUIAction();
            return true;
        }
        if (!AtHome(app))
            return false;
        var game = GameManager.Instance;
        var starter = game.GetStarterBook(game.StarterBook);
        var cell = LibraryTour.ShelfCells(library).FirstOrDefault(c => c.BookId == starter);
        if (cell != null)
            cell.Run();
        else
            gui.ShowBookInfo(starter);
        return true;
    }

    /// <summary>One frame's step towards the screen; true once it is up.</summary>
    public bool Advance()
    {
        var gui = GUIController.InstanceExist ? GUIController.Instance : null;
        if (gui == null)
            return false;
        switch (_screen)
        {
            case BenchScreen.Home:
                return AtHome(_app);
            case BenchScreen.Slot:
                if (gui.WindowIfMade<SlotWindow>() is { IsEnabled: true, _slotView: { } view } && !gui.WebRequestLoader.IsEnabled)
                {
                    SlotMachineView.MIN_SPIN_COUNT = SlotMachineView.MAX_SPIN_COUNT = 1_000_000;
                    view.ShowAnimation(new SlotAnimationEndData(SlotAnimationEndType.Normal, SlotChipType.Money, SlotChipType.Money, SlotChipType.Money));
                    return true;
                }
                if (!_asked && AtHome(_app))
                {
                    _asked = true;
                    gui.ShowSlotWindow(null);
                }
                return false;
            default:
                if (gui.WardrobeEnabled && gui.WardrobeWindow.GetComponent<WardrobeUIController>() is { CustomizeIds.Count: > 0 })
                    return true;
                if (AtFirstLine() && !DialogSystem.Instance.IsClickLocked)
                {
                    // The story's choice of look: the book's characters on the carousel, as its customize step shows them.
                    var characters = BookManager.Instance.StoryConfiguration?.Characters.Keys.ToList() ?? [];
                    new CustomizeTask { Type = CustomizeType.character, DefaultId = characters.FirstOrDefault() ?? "" }.Execute();
                    return false;
                }
                if (!_asked)
                    _asked = OpenStarterBook(_app);
                return false;
        }
    }

    /// <summary>Once a frame while the screen is measured: the wardrobe's carousel steps on now and then.</summary>
    public void KeepBusy()
    {
        _frames++;
        if (_screen == BenchScreen.Wardrobe && _frames % 45 == 0 && GUIController.Instance.WardrobeWindow.GetComponent<WardrobeUIController>() is { } wardrobe)
            wardrobe.RightClick_GUIAction();
    }
}
