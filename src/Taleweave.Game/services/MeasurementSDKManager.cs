/*
 * Prepares the measurement service and starts it: user id and debug flag go in first, then the key
 * is checked and the service initialised. Settings come from the GameManager when one exists,
 * otherwise from a default SDKConfiguration. Exceptions from the service calls are caught and
 * logged, so they do not reach the caller.
 */
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>Starts the measurement service with the device identity and the deployment's key.</summary>
public class MeasurementSDKManager : GenericMBSingletone<MeasurementSDKManager>
{
    public void Initialize()
    {
        PlinthLogger.Log("[Taleweave] MeasurementSDKManager initialize");
        var settings = GameManager.InstanceExist ? GameManager.Instance.SDKConfiguration : new SDKConfiguration();
        try
        {
            var service = OutsideServices.Measurement;
            service.SetCustomUserId(DeviceIdHelper.GetDeviceIdMd5());
            service.SetDebug(settings.MeasurementDebug);
            // The user id and debug flag are already set by now; a missing key skips only the
            // start.
            if (string.IsNullOrEmpty(settings.MeasurementAndroidKey))
            {
                PlinthLogger.LogError("[Taleweave] MeasurementSDKManager: the key is invalid");
                return;
            }
            service.Initialize(settings.MeasurementAndroidKey);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("[Taleweave] MeasurementSDKManager: initialisation failed", e);
        }
    }
}
