using System.Net;

namespace Taleweave.LocalServer.Admin;

/// <summary>The test controls answer only callers on this machine.</summary>
public static class LoopbackGuard
{
    public static bool IsLoopback(IPAddress? remote)
    {
        if (remote is null)
        {
            return false;
        }
        if (remote.IsIPv4MappedToIPv6)
        {
            remote = remote.MapToIPv4();
        }
        return IPAddress.IsLoopback(remote);
    }
}
