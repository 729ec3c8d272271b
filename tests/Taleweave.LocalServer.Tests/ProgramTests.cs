/*
 * Checks how the command line becomes server options, calling Program.ParseArguments directly so
 * that no server is started.
 */
namespace Taleweave.LocalServer.Tests;

public sealed class ProgramTests
{
    [Fact]
    public void Reads_port_data_and_content_packed_or_sources()
    {
        var packed = Path.Combine(Path.GetTempPath(), "tw-args-" + Guid.NewGuid().ToString("N"));
        // The cdn subfolder marks the folder as packed content; a path without one, such as
        // "content" below, is taken as sources. One of the two options is set and the other stays
        // null.
        Directory.CreateDirectory(Path.Combine(packed, "cdn"));
        try
        {
            var options = Program.ParseArguments(new[] { "--port", "8123", "--data", "d", "--content", packed });
            Assert.Equal((8123, "d", packed, null), (options.Port, options.DataFolder, options.PackedContentFolder, options.ContentSource));
            var sources = Program.ParseArguments(new[] { "--content", "content" });
            Assert.Equal((null, "content"), (sources.PackedContentFolder, sources.ContentSource));
        }
        finally
        {
            Directory.Delete(packed, recursive: true);
        }
    }

    [Fact]
    public void The_test_controls_are_off_unless_switched_on()
    {
        Assert.False(Program.ParseArguments(Array.Empty<string>()).TestControls);
        var on = Program.ParseArguments(new[] { "--test-controls" });
        Assert.True(on.TestControls);
    }

    [Theory]
    [InlineData("--port")]
    [InlineData("--port", "x")]
    [InlineData("--port", "70000")]
    [InlineData("--verbose")]
    public void Refuses_bad_arguments(params string[] args)
    {
        // The cases are a missing value, a port that is no number, a port above 65535 and an
        // unknown switch.
        Assert.Throws<ArgumentException>(() => Program.ParseArguments(args));
    }
}
