using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Players;

/// <summary>
/// What the server knows of a device before any account signs in on it (the accepted consent version),
/// in &lt;data&gt;/devices.json keyed by the SHA-256 of the device id. An unreadable file is moved aside.
/// </summary>
public sealed class DeviceStore
{
    private readonly string _file;
    private readonly JsonObject _devices;

    public DeviceStore(string dataFolder)
    {
        _file = Path.Combine(dataFolder, "devices.json");
        AtomicFile.RemoveStaleTemporaries(dataFolder, Path.GetFileName(_file));
        _devices = AtomicFile.ReadObjectOrSetAside(_file);
    }

    public int ConsentVersion(string deviceId) =>
        PlayerJson.GetInt(_devices[PlayerStore.HashOf(deviceId)] as JsonObject, "consent_version");

    public void AcceptConsent(string deviceId, int version)
    {
        var key = PlayerStore.HashOf(deviceId);
        var device = _devices[key] as JsonObject ?? new JsonObject();
        device["consent_version"] = version;
        _devices[key] = device;
        AtomicFile.WriteAllText(_file, _devices.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
