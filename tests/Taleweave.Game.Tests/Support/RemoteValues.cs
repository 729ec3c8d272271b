using Taleweave.Engine.Services;
using Taleweave.Game.Services;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// Remote values a test sets for code that reads the remote configuration: a scripted remote configuration is
/// installed on the first value and the service in use before it is put back by <see cref="Restore"/>.
/// </summary>
internal static class RemoteValues
{
    private static IRemoteConfigService? _previous;

    /// <summary>Makes <paramref name="value"/> the active value of <paramref name="key"/>; null gives the key back its default.</summary>
    public static void Set(string key, string? value)
    {
        if (OutsideServices.RemoteConfig is not ScriptedRemoteConfig config)
        {
            _previous = OutsideServices.RemoteConfig;
            config = new ScriptedRemoteConfig();
            OutsideServices.RemoteConfig = config;
        }
        if (value == null)
            config.ClearActive(key);
        else
            config.SetActive(key, value);
    }

    public static void Restore()
    {
        if (_previous != null)
            OutsideServices.RemoteConfig = _previous;
        _previous = null;
    }
}
