using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Taleweave.Engine.Raylib;

/// <summary>
/// Checks that the X display answers before the window library tries (a missing display aborts the process).
/// The check only connects to the display's socket: opening and closing a client connection of our own right
/// before the window library opens its own crashed now and then inside the X client library.
/// </summary>
public static partial class DisplayProbe
{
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

        var local = LocalDisplay().Match(display);
        if (!local.Success)
            return true; // a remote or unusual display: let the window library judge it

        var socketPath = "/tmp/.X11-unix/X" + local.Groups[1].Value;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (SocketException e)
        {
            error = $"cannot open the X display '{display}': {socketPath} does not answer ({e.SocketErrorCode})";
            return false;
        }
    }

    /// <summary>":N", ":N.S" or "unix:N[.S]", the displays served on this machine's socket folder.</summary>
    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
