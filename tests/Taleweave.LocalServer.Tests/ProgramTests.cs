namespace Taleweave.LocalServer.Tests;

public sealed class ProgramTests
{
    [Fact]
    public void Reads_port_data_and_content()
    {
        var options = Program.ParseArguments(new[] { "--port", "8123", "--data", "d", "--content", "c" });
        Assert.Equal((8123, "d", "c"), (options.Port, options.DataFolder, options.PackedContentFolder));
    }

    [Theory]
    [InlineData("--port")]
    [InlineData("--port", "x")]
    [InlineData("--port", "70000")]
    [InlineData("--verbose")]
    public void Refuses_bad_arguments(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => Program.ParseArguments(args));
    }
}
