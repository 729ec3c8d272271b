namespace Taleweave.Engine.Audio;

/// <summary>One sound being played by the device.</summary>
public interface IAudioVoice
{
    float Volume { set; }
    void Pause();
    void Resume();
    void Stop();
    /// <summary>Called once per frame; a looping voice restarts itself when it reaches its end.</summary>
    void Update(bool loop);
}
