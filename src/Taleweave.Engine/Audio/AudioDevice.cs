namespace Taleweave.Engine.Audio;

/// <summary>The device audio sources play through; silent until the window backend opens a real one.</summary>
public static class AudioDevice
{
    public static IAudioDevice Current { get; set; } = new SilentAudioDevice();
}
