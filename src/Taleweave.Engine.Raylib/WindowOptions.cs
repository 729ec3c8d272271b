namespace Taleweave.Engine.Raylib;

public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Taleweave";
    public int TargetFps { get; init; } = 60;
    public bool Resizable { get; init; } = true;
    /// <summary>Try to open the sound card (silent when it cannot).</summary>
    public bool Audio { get; init; } = true;
    /// <summary>How long a display that refuses clients (a virtual display resetting itself) is waited for.</summary>
    public TimeSpan DisplayWait { get; init; } = TimeSpan.FromSeconds(10);
}
