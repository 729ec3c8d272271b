using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Audio;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Story;

/// <summary>
/// The reading screen's three audio sources: the story's music (looping), its sound effects and the interface
/// sounds. Each source remembers the name of the clip it holds, so playing the same name again only restarts it.
/// </summary>
public sealed class BookScreenSounds : Behaviour
{
    public const string SOUND_PREFERENCE = "sound";

    private AudioSource? _bgAudioSource;
    private AudioSource? _sfxAudioSource;
    private AudioSource? _uiAudioSource;
    private string _currentUiClip = "";
    private string _currentSfxClip = "";
    private string _currentBgClip = "";

    public AudioSource? Music => _bgAudioSource;
    public AudioSource? Effects => _sfxAudioSource;
    public AudioSource? Interface => _uiAudioSource;

    public string CurrentBgClip => _currentBgClip;

    public void Bind(AudioSource music, AudioSource effects, AudioSource ui)
    {
        _bgAudioSource = music;
        _sfxAudioSource = effects;
        _uiAudioSource = ui;
        Mute(Preferences.GetInt(SOUND_PREFERENCE, 1) == 0);
    }

    public void PlayBackgroundClip(string? audioClipName) => PlayClip(audioClipName, _bgAudioSource, ref _currentBgClip, true);

    public void PlayOneShotSfxClip(string? audioClipName) => PlayClip(audioClipName, _sfxAudioSource, ref _currentSfxClip, false);

    public void PlayOneShotUiClip(string? audioClipName) => PlayClip(audioClipName, _uiAudioSource, ref _currentUiClip, false);

    /// <summary>
    /// Plays <paramref name="clipName"/> from its start on the source; a new name is loaded first. A name that does
    /// not load leaves the source silent for that name until another one is played.
    /// </summary>
    public static void PlayClip(string? clipName, AudioSource? audioSource, ref string currentClipName, bool loop)
    {
        if (string.IsNullOrEmpty(clipName) || audioSource == null)
            return;
        if (clipName != currentClipName)
        {
            audioSource.Clip = ObjectLoader.LoadResource<AudioClip>(clipName);
            audioSource.Loop = loop;
            currentClipName = clipName;
        }
        audioSource.Play();
    }

    public void Mute(bool mute)
    {
        foreach (var source in new[] { _bgAudioSource, _sfxAudioSource, _uiAudioSource })
        {
            if (source != null)
                source.Mute = mute;
        }
    }

    /// <summary>Stops the music and the effects; an interface sound plays on.</summary>
    public void StopHistorySounds()
    {
        _bgAudioSource?.Stop();
        _sfxAudioSource?.Stop();
    }
}
