using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Storage;
using Taleweave.Game.Story;

namespace Taleweave.Game.Shell;

/// <summary>
/// The sound switch of the settings: it keeps the "sound" preference (absent means on) and mutes or unmutes the
/// story's sounds. A tap while the switch is still moving does nothing.
/// </summary>
public class ToggleExtended : Behaviour
{
    public const string SOUND_KEY = "sound";
    public const string SoundOnIdle = "sound_on_idle";
    public const string SoundOffIdle = "sound_off_idle";
    public const string SoundOn = "sound_on";
    public const string SoundOff = "sound_off";

    public Animator? _animator;
    [NotCloned] public int _soundOn = 1;

    public bool IsOn => _soundOn != 0;

    protected override void Start()
    {
        _soundOn = Preferences.GetInt(SOUND_KEY, 1);
        if (_soundOn != 0)
        {
            _animator?.Play(SoundOnIdle);
            Mute(false);
        }
        else
        {
            _animator?.Play(SoundOffIdle);
            Mute(true);
        }
    }

    public void ChangeValue_GUIAction()
    {
        if (_animator == null)
            return;
        if (_animator.IsInState(SoundOnIdle))
        {
            _animator.Play(SoundOff);
            _soundOn = 0;
            Mute(true);
            Preferences.SetInt(SOUND_KEY, 0);
        }
        else if (_animator.IsInState(SoundOffIdle))
        {
            _animator.Play(SoundOn);
            _soundOn = 1;
            Mute(false);
            Preferences.SetInt(SOUND_KEY, 1);
        }
    }

    /// <summary>The end of a switch animation: the switch rests in its new position.</summary>
    public void SwitchEnd_AnimationEvent() => _animator?.Play(_soundOn != 0 ? SoundOnIdle : SoundOffIdle);

    private static void Mute(bool mute)
    {
        if (DialogSystem.InstanceExist)
            DialogSystem.Instance.Mute(mute);
    }
}
