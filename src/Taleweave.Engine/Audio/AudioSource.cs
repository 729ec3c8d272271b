using Taleweave.Engine.Assets;

namespace Taleweave.Engine.Audio;

/// <summary>
/// Plays a clip (looping or once) and one-shot sounds. Playback time advances with real frame time whether
/// or not a device makes sound, so <see cref="IsPlaying"/> behaves the same headless and in the window.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // a copy starts silent: what is sounding belongs to the original
    [NotCloned]
    private readonly List<(IAudioVoice? Voice, float Remaining)> _oneShots = new();
    [NotCloned]
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _mute;
    private bool _paused;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    [field: NotCloned]
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    [field: NotCloned]
    public float Time { get; private set; }

    /// <summary>One-shot sounds still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    private float Effective => _mute ? 0f : _volume;

    /// <summary>Plays the clip from its start (restarts it when already playing).</summary>
    public void Play()
    {
        StopVoice();
        Time = 0f;
        _paused = false;
        if (Clip == null)
        {
            IsPlaying = false;
            return;
        }
        IsPlaying = true;
        _voice = Start(Clip, Effective);
    }

    public void Stop()
    {
        StopVoice();
        IsPlaying = false;
        _paused = false;
        Time = 0f;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        _paused = true;
        _voice?.Pause();
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        _voice?.Resume();
    }

    /// <summary>Plays a clip once over whatever is playing; the source's clip and time are not touched.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _oneShots.Add((Start(clip, Effective * Math.Clamp(volumeScale, 0f, 1f)), clip.LengthSeconds));
    }

    protected override void Update() => Advance(Engine.Time.UnscaledDeltaTime);

    /// <summary>Moves playback on by <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt)
    {
        if (IsPlaying && !_paused && Clip != null)
        {
            Time += dt;
            var length = Clip.LengthSeconds;
            if (length <= 0f || Time >= length)
            {
                if (Loop && length > 0f)
                    Time %= length;
                else
                {
                    IsPlaying = false;
                    Time = 0f;
                    StopVoice();
                }
            }
            _voice?.Update(Loop);
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (voice, remaining) = _oneShots[i];
            remaining -= dt;
            if (remaining <= 0f)
            {
                Guard(() => voice?.Stop());
                _oneShots.RemoveAt(i);
            }
            else
                _oneShots[i] = (voice, remaining);
        }
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (var (voice, _) in _oneShots)
            Guard(() => voice?.Stop());
        _oneShots.Clear();
    }

    private void ApplyVolume()
    {
        var v = Effective;
        if (_voice != null) Guard(() => _voice.Volume = v);
    }

    private void StopVoice()
    {
        var voice = _voice;
        _voice = null;
        if (voice != null) Guard(voice.Stop);
    }

    private static IAudioVoice? Start(AudioClip clip, float volume)
    {
        try
        {
            return AudioDevice.Current.Play(clip, volume);
        }
        catch (Exception e)
        {
            EngineLog.Warning($"audio device could not play {clip.Name}: {e.Message}");
            return null;
        }
    }

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Warning($"audio device failed: {e.Message}");
        }
    }
}
