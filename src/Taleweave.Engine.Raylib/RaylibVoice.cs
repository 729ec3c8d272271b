/*
 * Controls one raylib sound alias until Stop, which is final: it unloads the alias, and from then
 * on the stopped flag turns the other calls into no-ops.
 */
using Taleweave.Engine.Audio;
using RL = Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;

namespace Taleweave.Engine.Raylib;

/// <summary>One playback of a clip (an alias of its decoded sound).</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly Sound _sound;
    private bool _paused;
    private bool _stopped;

    public RaylibVoice(Sound sound) => _sound = sound;

    public float Volume
    {
        set { if (!_stopped) RL.SetSoundVolume(_sound, value); }
    }

    public void Pause()
    {
        if (_stopped) return;
        _paused = true;
        RL.PauseSound(_sound);
    }

    public void Resume()
    {
        if (_stopped) return;
        _paused = false;
        RL.ResumeSound(_sound);
    }

    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        RL.StopSound(_sound);
        RL.UnloadSoundAlias(_sound);
    }

    public void Update(bool loop)
    {
        // Looping is done by polling: a sound that ran out is started again. The pause check is
        // needed because a paused sound also reports that it is not playing.
        if (!_stopped && loop && !_paused && !RL.IsSoundPlaying(_sound))
            RL.PlaySound(_sound);
    }
}
