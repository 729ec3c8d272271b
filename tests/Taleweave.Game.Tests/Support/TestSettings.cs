using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Support;

/// <summary>The App's own settings file (copied beside the tests), read once.</summary>
public static class TestSettings
{
    public static string ProgramFile => Path.Combine(AppContext.BaseDirectory, GameSettings.FileName);

    /// <summary>A fresh copy of the App's configuration objects (each game gets its own, so a test may change them).</summary>
    public static GameSettings Load() => GameSettings.Load(ProgramFile);
}
