/*
 * Holds the process-wide IClipboard, an InMemoryClipboard until another is set; setting null
 * throws.
 */
namespace Taleweave.Engine.Device;

public static class Clipboard
{
    private static IClipboard current = new InMemoryClipboard();

    public static IClipboard Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
