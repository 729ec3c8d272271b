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

    public GirlWindow GirlWindow => GetWindow<GirlWindow>();

    public PhotoLibraryWindow PhotoLibraryWindow => GetWindow<PhotoLibraryWindow>();

    /// <summary>Whether the wardrobe window is on screen.</summary>
    public bool WardrobeEnabled => WindowIfMade<WardrobeWindow>()?.IsEnabled ?? false;

    /// <summary>Hides the reading screen (its window and the book's loading cover) where they were made.</summary>
    private void HideReadingScreen()
    {
        HideIfMade<BookWindow>();
        HideIfMade<BookPreloader>();
    }

    private void HideIfMade<T>() where T : BaseWindow => WindowIfMade<T>()?.Hide();
}
