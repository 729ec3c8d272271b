/*
 * Feeds WindowPauseTracker a series of window states and checks which pause calls reach a
 * behaviour in the active scene. PauseLog records each call in order, so a repeated or missing one
 * changes the list.
 */
using Taleweave.Engine.Storage;

namespace Taleweave.Engine.Raylib.Tests;

/// <summary>The window's minimise and focus changes reach the scene as pause and resume, once per change.</summary>
public class WindowPauseTrackerTests
{
    private sealed class PauseLog : Behaviour
    {
        public readonly List<bool> Calls = new();

        protected override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    [Fact]
    public void MinimisingOrLosingFocusPausesOnceAndComingBackResumesOnceSavingThePreferencesOnPause()
    {
        var folder = Directory.CreateTempSubdirectory("taleweave-pause-");
        // Set before any preference is written, so that preferences.json lands in the temporary
        // folder.
        AppData.Folder = folder.FullName;
        var scene = new Scene(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        scene.MakeActive();
        try
        {
            var log = new GameObject("log").AddComponent<PauseLog>();
            var tracker = new WindowPauseTracker();

            tracker.Update(scene, minimised: false, focused: false); // never focused yet (a display without a window manager)
            tracker.Update(scene, minimised: false, focused: true);
            Assert.Empty(log.Calls);

            Preferences.SetInt("pause_check", 7);
            tracker.Update(scene, minimised: false, focused: false);
            // Minimising while already paused by the lost focus must not add a second pause.
            tracker.Update(scene, minimised: true, focused: false);
            Assert.Equal(new[] { true }, log.Calls);
            Assert.True(tracker.Paused);
            // The test never saves explicitly, so the value can only have reached the file through
            // the pause.
            Assert.Contains("pause_check", File.ReadAllText(Path.Combine(folder.FullName, "preferences.json")));

            tracker.Update(scene, minimised: false, focused: true);
            tracker.Update(scene, minimised: false, focused: true);
            // Being minimised is enough to pause, even while the window still reports focus.
            tracker.Update(scene, minimised: true, focused: true);
            Assert.Equal(new[] { true, false, true }, log.Calls);
        }
        finally
        {
            scene.Close();
            folder.Delete(recursive: true);
        }
    }
}
