using Taleweave.Engine.Device;

namespace Taleweave.Game.Foundation;

public static class ClipboardHelper
{
    /// <summary>Puts the text on the system clipboard as plain text.</summary>
    public static void CopyToClipboard(string str)
    {
        Clipboard.Current.SetText(str);
    }
}
