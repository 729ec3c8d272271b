using Taleweave.Engine.Assets;

namespace Taleweave.Engine.Audio;

/// <summary>Plays nothing: headless runs and machines without a sound card.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public IAudioVoice? Play(AudioClip clip, float volume) => null;
}
