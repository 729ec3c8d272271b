namespace Taleweave.Engine.Device;

/// <summary>A channel the app sends its notifications on, as the player would see it in the system's settings.</summary>
public sealed record NotificationChannel(string Id, string Name, NotificationImportance Importance, string Description);
