namespace Taleweave.Engine.Services;

/// <summary>The measurement service: started with a key, told the user id and the sign-ins.</summary>
public interface IMeasurementService
{
    void SetCustomUserId(string userId);

    void SetDebug(bool debug);

    void Initialize(string key);

    void TrackLogin(string userId);
}
