/*
 * Sets up and starts the attribution service from the game manager's SDK configuration, or from a
 * default one while no manager exists. Initialize tests the switch, then the key, and only then
 * touches the service. No failure of the service reaches the caller.
 */
using Taleweave.Engine;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>Starts the attribution service with the deployment's developer key, when it is enabled.</summary>
public class AttributionSDKManager : GenericMBSingletone<AttributionSDKManager>
{
    public void Initialize()
    {
        PlinthLogger.Log("[Taleweave] AttributionSDKManager initialize");
        var settings = Settings;
        if (!settings.AttributionEnabled)
            return;
        try
        {
            if (string.IsNullOrEmpty(settings.AttributionDevKey))
            {
                // Logged whatever the debug setting, unlike an exception from the service, which
                // is logged only with debug on.
                PlinthLogger.LogError("[Taleweave] AttributionSDKManager: the developer key is invalid");
                return;
            }
            var service = OutsideServices.Attribution;
            service.Init(settings.AttributionDevKey, settings.AppleAppId);
            // Set before Start, so the debug mode already applies while the service starts.
            if (settings.AttributionDebug)
                service.SetDebug(true);
            service.Start();
            if (settings.AttributionDebug)
                PlinthLogger.Log("[Taleweave] AttributionSDKManager: initialisation done");
        }
        catch (Exception e)
        {
            if (!settings.AttributionDebug)
                return;
            PlinthLogger.LogError("[Taleweave] AttributionSDKManager: critical initialisation error");
            EngineLog.Error(e.ToString());
        }
    }

    private static SDKConfiguration Settings => GameManager.InstanceExist ? GameManager.Instance.SDKConfiguration : new SDKConfiguration();
}
