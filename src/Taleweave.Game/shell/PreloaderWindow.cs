namespace Taleweave.Game.Shell;

/// <summary>The full-screen loading cover, shown while start-up steps, downloads and account changes run.</summary>
public class PreloaderWindow : BaseWindow
{
}
