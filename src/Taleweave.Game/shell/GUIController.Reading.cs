using Taleweave.Game.Screens;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

public partial class GUIController
{
    /// <summary>The reading screen's window; its template carries the <see cref="DialogSystem"/>.</summary>
    public BookWindow BookWindow => GetWindow<BookWindow>();

    /// <summary>The book's loading cover.</summary>
    public BookPreloader BookPreloader => GetWindow<BookPreloader>();

    public WardrobeWindow WardrobeWindow => GetWindow<WardrobeWindow>();

    /// <summary>Whether the wardrobe window is on screen.</summary>
    public bool WardrobeEnabled => _loadedWindows.TryGetValue(typeof(WardrobeWindow), out var window) && window.IsEnabled;

    /// <summary>
    /// Makes the reading screen (the book window with its <see cref="DialogSystem"/>) and plugs it into the
    /// registry and the story player: the book window, its loading cover, the wardrobe and the popups.
    /// </summary>
    public void InstallReadingScreen()
    {
        _ = BookWindow;
        StoryShell.Current = new ReadingStoryShell(this);
        ShowReadingScreen = () => { };
        HideReadingScreen = () =>
        {
            BookWindow.Hide();
            BookPreloader.Hide();
        };
    }
}
