namespace Taleweave.Game.Shell;

/// <summary>
/// Whether this run is a developer run (the App's --developer flag): only then does the settings window offer
/// the developer panel.
/// </summary>
public static class DeveloperMode
{
    private static volatile bool _enabled;

    public static bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }
}
