/*
 * Tells how the device reaches the network; the enum's default value is NotReachable.
 */
namespace Taleweave.Engine.Device;

public enum NetworkReachability
{
    NotReachable,
    ViaCarrier,
    ViaLocalArea,
}
