namespace Taleweave.Game.Shell;

/// <summary>The kind of a message box, which picks its icon.</summary>
public enum E_UiMessageType
{
    Info = 0,
    Error = 1,
    BundleError = 2,
    BookError = 3,
}
