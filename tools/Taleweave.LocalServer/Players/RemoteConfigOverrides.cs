using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Players;

/// <summary>
/// What the test controls changed in the remote configuration of a device: its cohort and single values, in
/// &lt;data&gt;/remote_config_overrides.json keyed by the SHA-256 of the device id. An unreadable file is moved aside.
/// Not thread-safe: the server's state lock guards it.
/// </summary>
public sealed class RemoteConfigOverrides
{
    private readonly string _file;
    private readonly JsonObject _devices;

    public RemoteConfigOverrides(string dataFolder)
    {
        _file = Path.Combine(dataFolder, "remote_config_overrides.json");
        AtomicFile.RemoveStaleTemporaries(dataFolder, Path.GetFileName(_file));
        _devices = AtomicFile.ReadObjectOrSetAside(_file);
    }

    /// <summary>The cohort the device was moved to; null when it keeps the one its hash gives.</summary>
    public string? Cohort(string deviceId) => Device(deviceId)?["cohort"]?.GetValue<string>();

    /// <summary>The single values set for the device, in the order set.</summary>
    public IEnumerable<KeyValuePair<string, string>> Values(string deviceId)
    {
        foreach (var (key, value) in Device(deviceId)?["values"] as JsonObject ?? new JsonObject())
        {
            if (value is JsonValue v && v.TryGetValue<string>(out var text))
            {
                yield return new KeyValuePair<string, string>(key, text);
            }
        }
    }

    /// <summary>Moves the device to a cohort; null gives it back the one its hash gives.</summary>
    public void SetCohort(string deviceId, string? cohort)
    {
        var device = Editable(deviceId);
        if (cohort is null)
        {
            device.Remove("cohort");
        }
        else
        {
            device["cohort"] = cohort;
        }
        Save();
    }

    /// <summary>Sets one value for the device; null removes it.</summary>
    public void SetValue(string deviceId, string key, string? value)
    {
        var device = Editable(deviceId);
        var values = device["values"] as JsonObject ?? new JsonObject();
        device["values"] = values;
        if (value is null)
        {
            values.Remove(key);
        }
        else
        {
            values[key] = value;
        }
        Save();
    }

    private JsonObject? Device(string deviceId) => _devices[PlayerStore.HashOf(deviceId)] as JsonObject;

    private JsonObject Editable(string deviceId)
    {
        var key = PlayerStore.HashOf(deviceId);
        if (_devices[key] is not JsonObject device)
        {
            device = new JsonObject();
            _devices[key] = device;
        }
        return device;
    }

    private void Save() =>
        AtomicFile.WriteAllText(_file, _devices.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
}
