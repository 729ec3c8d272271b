namespace Taleweave.Engine.Device;

/// <summary>A notification handed to the notification center: its id, the channel it was sent on and its content.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);
