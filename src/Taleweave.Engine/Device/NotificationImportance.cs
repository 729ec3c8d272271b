namespace Taleweave.Engine.Device;

/// <summary>How insistently the notifications of a channel are shown.</summary>
public enum NotificationImportance
{
    Low,
    Default,
    High,
}
