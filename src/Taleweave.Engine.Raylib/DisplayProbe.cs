using System.Runtime.InteropServices;

namespace Taleweave.Engine.Raylib;

/// <summary>Checks that an X display can be opened before the window library tries (and aborts the process).</summary>
public static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <returns>Whether a window can be opened; otherwise <paramref name="error"/> says why.</returns>
    public static bool TryOpen(out string error)
    {
        error = "";
        if (!OperatingSystem.IsLinux())
            return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            error = "no display: DISPLAY is not set (run under a desktop session or xvfb-run -a)";
            return false;
        }
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                error = $"cannot open the X display '{display}'";
                return false;
            }
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            error = $"the X client library libX11.so.6 is missing ({e.Message})";
            return false;
        }
    }
}
