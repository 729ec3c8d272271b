using Taleweave.Engine.Device;
using RL = Raylib_cs.Raylib;

namespace Taleweave.Engine.Raylib;

/// <summary>The desktop clipboard, through the window library (needs the window open).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => RL.GetClipboardText_() ?? "";

    public void SetText(string text) => RL.SetClipboardText(text ?? "");
}
