using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>Replays the particle effect on its object and tells the owner when a run has ended.</summary>
public class ParticleSystemCallback : Behaviour
{
    /// <summary>Runs when the effect stops (its emission over and its last particle gone).</summary>
    public Action? onParticleEnds;

    private ParticleEmitter? _particleSystem;

    private ParticleEmitter? Effect
    {
        get
        {
            if (_particleSystem == null && GameObject.GetComponent<ParticleEmitter>() is { } found)
            {
                _particleSystem = found;
                found.OnStopped = OnParticleSystemStopped;
            }
            return _particleSystem;
        }
    }

    protected override void Awake() => _ = Effect;

    /// <summary>Clears the effect and plays it from the start.</summary>
    public void Play() => Effect?.Restart();

    private void OnParticleSystemStopped() => onParticleEnds?.Invoke();
}
