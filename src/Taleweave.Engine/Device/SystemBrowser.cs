using System.Diagnostics;

namespace Taleweave.Engine.Device;

/// <summary>
/// Opens an address with the desktop's opener. Only absolute http and https addresses are accepted, and the opener
/// is started directly (no shell) with the address as its single argument, so an address cannot become a command.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            EngineLog.Warning($"Browser refused to open '{url}': only absolute http and https addresses are opened.");
            return;
        }

        var start = StartInfoFor(new Uri(url).AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            EngineLog.Warning($"Browser could not open '{url}': {ex.Message}");
        }
    }

    internal static ProcessStartInfo StartInfoFor(string url)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler", url } };
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { url } };
        }

        start.UseShellExecute = false;
        start.CreateNoWindow = true;
        return start;
    }
}
