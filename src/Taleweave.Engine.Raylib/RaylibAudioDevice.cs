using Taleweave.Engine.Assets;
using Taleweave.Engine.Audio;
using RL = Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Taleweave.Engine.Raylib;

/// <summary>
/// Plays clips through the sound card when one opens. Each clip is decoded once; every playback is an alias of
/// it, so a clip can sound several times at once. A clip that does not decode stays silent (with a warning).
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound?> _sounds = new(ReferenceEqualityComparer.Instance);

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the sound card; null when there is none (the caller keeps the silent device).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        try
        {
            // the probe's own complaints stay quiet; the one line below says what a player needs to know
            RL.SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                using (AlsaErrors.Silenced())
                    RL.InitAudioDevice();
            }
            finally
            {
                RL.SetTraceLogLevel(TraceLogLevel.Warning);
            }
            if (RL.IsAudioDeviceReady())
                return new RaylibAudioDevice();
            EngineLog.Warning("no audio device; sound is off");
        }
        catch (Exception e)
        {
            EngineLog.Warning($"audio device failed to open ({e.Message}); sound is off");
        }
        return null;
    }

    public IAudioVoice? Play(AudioClip clip, float volume)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = Decode(clip);
            _sounds[clip] = sound;
        }
        if (sound is not { } s)
            return null;
        var alias = RL.LoadSoundAlias(s);
        RL.SetSoundVolume(alias, volume);
        RL.PlaySound(alias);
        return new RaylibVoice(alias);
    }

    private static Sound? Decode(AudioClip clip)
    {
        var format = clip.Format.ToLowerInvariant();
        if (format is not ("wav" or "ogg"))
            return null;
        var wave = RL.LoadWaveFromMemory("." + format, clip.Data);
        if (!RL.IsWaveValid(wave))
        {
            EngineLog.Warning($"sound {clip.Name} could not be decoded; it stays silent");
            return null;
        }
        var sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        return RL.IsSoundValid(sound) ? sound : null;
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values)
            if (sound is { } s)
                RL.UnloadSound(s);
        _sounds.Clear();
        RL.CloseAudioDevice();
    }
}
