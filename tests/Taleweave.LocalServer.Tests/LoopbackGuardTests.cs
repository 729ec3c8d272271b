/*
 * Checks which caller addresses LoopbackGuard accepts: the 127.x.x.x samples, ::1 and IPv4-mapped
 * loopback pass, while private, link-local, unspecified and missing addresses do not.
 */
using System.Net;
using Taleweave.LocalServer.Admin;

namespace Taleweave.LocalServer.Tests;

public sealed class LoopbackGuardTests
{
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("127.5.6.7", true)]
    [InlineData("::1", true)]
    [InlineData("::ffff:127.0.0.1", true)]
    [InlineData("10.0.0.2", false)]
    [InlineData("192.168.1.20", false)]
    [InlineData("::ffff:10.0.0.2", false)]
    [InlineData("fe80::1", false)]
    [InlineData("0.0.0.0", false)]
    public void Only_loopback_callers_pass(string address, bool allowed)
    {
        Assert.Equal(allowed, LoopbackGuard.IsLoopback(IPAddress.Parse(address)));
    }

    [Fact]
    public void An_unknown_caller_is_refused()
    {
        Assert.False(LoopbackGuard.IsLoopback(null));
    }
}
