using Taleweave.Engine.Assets;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// The story player's way to the screens when the reading screen is on the window registry: the book window
/// and its loading cover, the wardrobe's one-category mode, the popups and the way back to the library.
/// </summary>
public class ReadingStoryShell : StoryShell
{
    private readonly GUIController _windows;

    public ReadingStoryShell(GUIController windows)
    {
        _windows = windows;
    }

    public override void SetBookPreloader(Sprite? image, Sprite? icon) => _windows.BookPreloader.SetupImage(image, icon);

    public override void ShowBookWindow()
    {
        _windows.BookWindow.Show();
        _windows.BookPreloader.Hide();
    }

    public override void ShowStoreFromBook() => _windows.ShowStoreFromBook();

    public override void PopupNotEnoughGems(bool show) => _windows.PopupsWindow.PopupNotEnoughGems(show);

    public override void WardrobePartedSetup(List<string>? customizeIds, string currentId, CustomizeType customizeType) =>
        _windows.WardrobeWindow.Controller?.PartedSetup(customizeIds, currentId, customizeType);

    public override void WardrobeOpen() => _windows.WardrobeWindow.Controller?.Open();

    public override void WardrobeHide() => _windows.WardrobeWindow.Hide();

    public override bool WardrobeEnabled => _windows.WardrobeEnabled;
}
