namespace Taleweave.App.Tests.Reading;

/// <summary>A test that needs a display; skipped with a message when DISPLAY is not set (CI always has one).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display (DISPLAY is unset); run under xvfb-run -a";
    }
}
