using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>Starts the event-analytics service: its log, tracking, the device identity as user id, then the platform's credentials.</summary>
public class AnalyticsSDKService : DontDestroyOnLoadSingleton<AnalyticsSDKService>
{
    public void Initialize()
    {
        PlinthLogger.Log("[Taleweave] AnalyticsSDKService initialize");
        try
        {
            var service = OutsideServices.EventAnalytics;
            if (Settings.EventAnalyticsLogEnabled)
                service.SetLogEnabled(true);
            service.SetTrackingAvailable(true);
            service.SetUserId(DeviceIdHelper.GetDeviceIdMd5());
            InitializeAnalytics(SDKConfiguration.AndroidPlatform);
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("[Taleweave] AnalyticsSDKService: initialisation failed", e);
        }
    }

    /// <summary>Starts the service with the first credentials of <paramref name="platform"/>; nothing without any.</summary>
    public void InitializeAnalytics(string platform)
    {
        var credentials = Settings.EventAnalyticsCredentials.FirstOrDefault(c => c.Platform == platform);
        if (credentials == null)
            return;
        OutsideServices.EventAnalytics.Initialize(credentials.Key, credentials.Secret);
    }

    private static SDKConfiguration Settings => GameManager.InstanceExist ? GameManager.Instance.SDKConfiguration : new SDKConfiguration();
}
