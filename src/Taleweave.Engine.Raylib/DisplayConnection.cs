using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Taleweave.Engine.Raylib;

/// <summary>
/// A connection of our own to the X display, held while the window library opens its window.
/// <para>
/// A virtual display (Xvfb) resets itself when its last client leaves, and for a moment refuses new clients. The
/// window library does not survive that: when it cannot connect it goes on into its drawing set-up anyway, through
/// function pointers left from an earlier window of this process, whose libraries are gone, and the process dies
/// in unmapped memory. So before each window we connect ourselves (waiting out a reset), check that the display
/// draws OpenGL, and stay connected until the window's own connection is made: a display with a client never
/// resets.
/// </para>
/// </summary>
public sealed partial class DisplayConnection : IDisposable
{
    private const string X11 = "libX11.so.6";
    private IntPtr _display;

    private DisplayConnection(IntPtr display) => _display = display;

    /// <param name="wait">How long a display that refuses clients is tried again.</param>
    /// <returns>Whether a window can be opened; otherwise <paramref name="error"/> says why.</returns>
    public static bool TryOpen(TimeSpan wait, out DisplayConnection? connection, out string error)
    {
        connection = null;
        error = "";
        if (!OperatingSystem.IsLinux())
        {
            connection = new DisplayConnection(IntPtr.Zero);
            return true;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            error = "no display: DISPLAY is not set (run under a desktop session or xvfb-run -a)";
            return false;
        }
        try
        {
            XInitThreads(); // first, as the window library's own connection wants it
            var waited = Stopwatch.StartNew();
            var display = XOpenDisplay(null);
            while (display == IntPtr.Zero && waited.Elapsed < wait)
            {
                Thread.Sleep(50);
                display = XOpenDisplay(null);
            }
            if (display == IntPtr.Zero)
            {
                error = $"cannot open the X display '{name}' (no answer, or not authorised, for {wait.TotalSeconds:0.#} s)";
                return false;
            }
            if (!XQueryExtension(display, "GLX", out _, out _, out _))
            {
                XCloseDisplay(display);
                error = $"the X display '{name}' cannot draw OpenGL (it has no GLX extension)";
                return false;
            }
            connection = new DisplayConnection(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            error = $"cannot load the X client library {X11} ({e.Message}); install libx11-6";
            return false;
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport(X11)]
    private static partial int XInitThreads();

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
