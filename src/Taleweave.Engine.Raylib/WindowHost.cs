using System.Runtime.InteropServices;
using Taleweave.Engine.Audio;
using Taleweave.Engine.Device;
using Taleweave.Engine.Storage;
using Taleweave.Engine.UI;
using ConfigFlags = Raylib_cs.ConfigFlags;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Taleweave.Engine.Raylib;

/// <summary>
/// The native window and its frame loop: input to the event system, one scene tick per frame with the measured
/// frame time, the UI drawn at the scene's render point, optional screenshot. Minimising the window or taking the
/// focus away pauses the scene and coming back resumes it; the preferences are saved on pause and when the loop ends. One window at a time, used on the thread that opened it.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly UIRenderer _renderer = new();
    private readonly RaylibInput _input = new();
    private readonly RaylibDrawer _drawer;
    private readonly RaylibAudioDevice? _audio;
    private readonly IClipboard _previousClipboard;
    private readonly IAudioDevice _previousAudio;
    private readonly WindowPauseTracker _pause = new();
    private bool _disposed;
    private int _appliedFrameRate;

    public Color Background { get; set; } = Color.Black;

    public int FramesRun { get; private set; }

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> with the reason when there is no display.</summary>
    public WindowHost(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        if (!DisplayConnection.TryOpen(options.DisplayWait, out var display, out var error))
            throw new InvalidOperationException($"cannot open a window: {error}");
        using (display)
        {
            RaylibLog.Install();
            KeepGraphicsLibrariesLoaded();
            if (options.Resizable)
                RL.SetConfigFlags(ConfigFlags.ResizableWindow);
            RL.InitWindow(options.Width, options.Height, options.Title);
        }
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("cannot open a window: the window library failed to create it (its warnings above say why)");
        RL.SetWindowMinSize(180, 320);
        RL.SetTargetFPS(options.TargetFps);
        _appliedFrameRate = options.TargetFps;
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        _drawer = new RaylibDrawer(TextMeasurer.Current);
        _previousClipboard = Clipboard.Current;
        Clipboard.Current = new RaylibClipboard();
        _previousAudio = AudioDevice.Current;
        if (options.Audio && (_audio = RaylibAudioDevice.TryOpen()) != null)
            AudioDevice.Current = _audio;
    }

    public RaylibDrawer Drawer => _drawer;

    private static int _graphicsLibrariesKept;

    /// <summary>
    /// Keeps the OpenGL client library loaded for the life of the process. Closing a window unloads it, and a
    /// later window whose start fails still draws its set-up through the pointers the library gave the last one:
    /// kept loaded, those lead to the library's "no context" stubs instead of unmapped memory.
    /// </summary>
    private static void KeepGraphicsLibrariesLoaded()
    {
        if (OperatingSystem.IsLinux() && Interlocked.Exchange(ref _graphicsLibrariesKept, 1) == 0)
            NativeLibrary.TryLoad("libGL.so.1", out _);
    }

    /// <summary>
    /// Runs frames until the window is closed or <paramref name="frames"/> have run; after the last of them the
    /// frame is saved as a PNG at <paramref name="screenshotPath"/> when one is given.
    /// </summary>
    public void Run(Scene scene, int? frames = null, string? screenshotPath = null, Func<bool>? stop = null)
    {
        var drawing = false;
        var saveNow = false;
        void Draw()
        {
            if (!drawing) return;
            _drawer.Draw(_renderer.Build(scene));
            if (saveNow && screenshotPath != null)
                SaveScreenshot(screenshotPath);
        }
        scene.Render += Draw;
        try
        {
            while (!RL.WindowShouldClose() && !Application.QuitRequested && !(stop?.Invoke() ?? false))
            {
                if (frames is { } limit && FramesRun >= limit)
                    break;
                Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
                ApplyFrameRate();
                _input.Poll(EventSystem.Current);
                _pause.Update(scene, RL.IsWindowMinimized(), RL.IsWindowFocused());
                saveNow = frames is { } n && FramesRun == n - 1;
                RL.BeginDrawing();
                RL.ClearBackground(RaylibDrawer.ToColor(Background));
                drawing = true;
                scene.Tick(MathF.Min(RL.GetFrameTime(), 0.25f));
                drawing = false;
                RL.EndDrawing();
                FramesRun++;
            }
        }
        finally
        {
            scene.Render -= Draw;
            Preferences.Save();
        }
    }

    /// <summary>Why the last screenshot could not be written; null when it was.</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>Takes up the frame rate the game asked for (<see cref="Application.TargetFrameRate"/>) once it changes.</summary>
    private void ApplyFrameRate()
    {
        var asked = Application.TargetFrameRate;
        if (asked <= 0 || asked == _appliedFrameRate)
            return;
        RL.SetTargetFPS(asked);
        _appliedFrameRate = asked;
    }

    /// <summary>Writes what has been drawn so far this frame as a PNG.</summary>
    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            ScreenshotError = RL.ExportImage(image, path) ? null : $"could not write the screenshot {path}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotError = $"could not write the screenshot {path}: {e.Message}";
        }
        finally
        {
            RL.UnloadImage(image);
        }
        if (ScreenshotError != null)
            EngineLog.Error(ScreenshotError);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _drawer.Dispose();
        if (_audio != null)
        {
            AudioDevice.Current = _previousAudio;
            _audio.Dispose();
        }
        Clipboard.Current = _previousClipboard;
        RL.CloseWindow();
    }
}
