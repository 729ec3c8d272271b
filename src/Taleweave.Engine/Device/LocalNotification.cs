namespace Taleweave.Engine.Device;

/// <summary>
/// What a local notification shows and when: its title and text, the names of the icons the app provides
/// for it, and the moment it fires as a reading of the device's local clock.
/// </summary>
public sealed record LocalNotification
{
    public string Title { get; init; } = "";
    public string Text { get; init; } = "";
    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";

    /// <summary>The local clock reading at which it fires (any time-zone mark is ignored).</summary>
    public DateTime FireTime { get; init; }
}
