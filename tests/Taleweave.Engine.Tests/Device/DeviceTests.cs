/*
 * Checks which addresses may be opened, how the opener process would be started, and that text set
 * on the in-memory clipboard can be read back.
 */
using Taleweave.Engine.Device;

namespace Taleweave.Engine.Tests.Device;

public class DeviceTests
{
    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/path", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData("mailto:a@b.c", false)]
    public void OnlyAbsoluteWebAddressesAreOpenable(string url, bool openable)
    {
        Assert.Equal(openable, SystemBrowser.IsOpenable(url));
    }

    [Fact]
    public void TheOpenerIsStartedWithoutAShellAndWithTheAddressAsOneArgument()
    {
        // The space and the semicolon would split the address or run a second command if a shell
        // read it, so it has to arrive whole as the last argument. Nothing is launched here; just
        // the start info is built.
        var start = SystemBrowser.StartInfoFor("https://example.org/a b;rm -rf ~");

        Assert.False(start.UseShellExecute);
        Assert.Equal("https://example.org/a b;rm -rf ~", start.ArgumentList[^1]);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", start.FileName);
            Assert.Single(start.ArgumentList);
        }
    }

    [Fact]
    public void TheDefaultClipboardKeepsTextInMemory()
    {
        var clipboard = new InMemoryClipboard();
        Assert.Equal("", clipboard.GetText());
        clipboard.SetText("a1b2c3");
        Assert.Equal("a1b2c3", clipboard.GetText());
        Assert.IsType<InMemoryClipboard>(Clipboard.Current);
    }
}
