/*
 * Reads and replaces the clipboard's text; InMemoryClipboard stores null as an empty string.
 */
namespace Taleweave.Engine.Device;

public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
