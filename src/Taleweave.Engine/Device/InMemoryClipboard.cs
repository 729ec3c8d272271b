namespace Taleweave.Engine.Device;

/// <summary>A clipboard inside the process, used until a backend installs the system one.</summary>
public sealed class InMemoryClipboard : IClipboard
{
    private string text = string.Empty;

    public string GetText() => text;

    public void SetText(string text) => this.text = text ?? string.Empty;
}
