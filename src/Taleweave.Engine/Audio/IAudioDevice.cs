using Taleweave.Engine.Assets;

namespace Taleweave.Engine.Audio;

/// <summary>Where sounds go. Playback time is kept by the audio sources, so the device may be silent.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a clip; null when the device cannot play it (the source still keeps time).</summary>
    IAudioVoice? Play(AudioClip clip, float volume);
}
