using System.Collections.Concurrent;
using Taleweave.Engine.Storage;

namespace Taleweave.Engine.Device;

/// <summary>The local-notification center of the current data folder (<see cref="AppData.Folder"/>), read from its file on first use.</summary>
public static class LocalNotifications
{
    private static readonly ConcurrentDictionary<string, LocalNotificationCenter> Centers = new(StringComparer.Ordinal);

    public static LocalNotificationCenter Current => Centers.GetOrAdd(AppData.Folder, folder => new LocalNotificationCenter(folder));

    /// <summary>Forgets the current folder's center; the next use reads its file again (a new run of the app).</summary>
    public static void Reload() => Centers.TryRemove(AppData.Folder, out _);
}
