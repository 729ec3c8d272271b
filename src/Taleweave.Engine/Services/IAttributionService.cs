/*
 * Init takes the key and app id; Start is called separately.
 */
namespace Taleweave.Engine.Services;

/// <summary>The install-attribution service.</summary>
public interface IAttributionService
{
    void Init(string developerKey, string appId);

    void SetDebug(bool debug);

    void Start();
}
