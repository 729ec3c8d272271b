using Taleweave.Engine.Device;

namespace Taleweave.Game.Tests.Support;

/// <summary>The system browser's double: records the addresses opened while installed; disposing puts the earlier one back.</summary>
public sealed class RecordingBrowser : IBrowser, IDisposable
{
    private readonly IBrowser _previous;

    public RecordingBrowser()
    {
        _previous = Browser.Current;
        Browser.Current = this;
    }

    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);

    public void Dispose() => Browser.Current = _previous;
}
