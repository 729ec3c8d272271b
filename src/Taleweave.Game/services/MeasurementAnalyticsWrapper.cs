using Taleweave.Game.Foundation;

namespace Taleweave.Game.Services;

/// <summary>The measurement service's one record the game sends: a sign-in, with the device identity as user id.</summary>
public static class MeasurementAnalyticsWrapper
{
    public static void TrackLogin()
    {
        try
        {
            OutsideServices.Measurement.TrackLogin(DeviceIdHelper.GetDeviceIdMd5());
        }
        catch (Exception e)
        {
            PlinthLogger.LogError("MeasurementAnalyticsWrapper.TrackLogin: error", e);
        }
    }
}
