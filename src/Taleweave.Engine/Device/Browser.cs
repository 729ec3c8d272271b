/*
 * Holds the process-wide IBrowser, a SystemBrowser until another is set; setting null throws.
 */
namespace Taleweave.Engine.Device;

public static class Browser
{
    private static IBrowser current = new SystemBrowser();

    public static IBrowser Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
