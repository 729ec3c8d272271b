using System.Security.Cryptography;
using System.Text;
using Taleweave.Engine.Storage;

namespace Taleweave.Game.Foundation;

/// <summary>
/// The device's one stable identity: the lower-case hexadecimal MD5 of the installation id. Sent as the
/// "device-id" header and used as the user id of the outside services. Computed once and kept.
/// </summary>
public static class DeviceIdHelper
{
    private static string? _clearDeviceId;
    private static string? _md5DeviceId;

    public static string GetDeviceIdMd5()
    {
        InitDeviceId();
        return _md5DeviceId!;
    }

    public static void InitDeviceId()
    {
        if (!string.IsNullOrEmpty(_clearDeviceId))
            return;
        _clearDeviceId = GetDeviceId();
        _md5DeviceId = ComputeMd5Hash(_clearDeviceId);
    }

    public static string GetDeviceId()
    {
        if (string.IsNullOrEmpty(_clearDeviceId))
            _clearDeviceId = GetInstallationId();
        return _clearDeviceId;
    }

    /// <summary>The per-installation id kept in the app data folder (the platform's own device id stands here).</summary>
    public static string GetInstallationId() => InstallationId.LoadOrCreate(AppData.Folder);

    /// <summary>MD5 of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string ComputeMd5Hash(string rawData)
    {
        ArgumentNullException.ThrowIfNull(rawData);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(rawData)));
    }

    /// <summary>Forgets the kept values, so the next call reads the installation id again (tests).</summary>
    internal static void Forget()
    {
        _clearDeviceId = null;
        _md5DeviceId = null;
    }
}
