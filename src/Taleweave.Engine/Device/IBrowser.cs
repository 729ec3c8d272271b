/*
 * Opens an address outside the game; SystemBrowser logs a refused address instead of throwing.
 */
namespace Taleweave.Engine.Device;

public interface IBrowser
{
    void Open(string url);
}
