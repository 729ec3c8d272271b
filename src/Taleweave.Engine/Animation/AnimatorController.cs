namespace Taleweave.Engine.Animation;

/// <summary>
/// The states, parameters and transitions of an animator, shared by every animator that uses it. The first
/// state added is the default one unless <see cref="DefaultState"/> names another.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, AnimatorControllerParameterType> _parameters = new(StringComparer.Ordinal);

    public string? DefaultState { get; set; }

    public IReadOnlyDictionary<string, AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyDictionary<string, AnimatorControllerParameterType> Parameters => _parameters;

    /// <summary>Adds a state playing <paramref name="clip"/> (its name is the state's name unless given).</summary>
    public AnimatorController AddState(AnimationClip clip, string? name = null, float speed = 1f)
    {
        var state = new AnimatorState(name ?? clip.Name, clip, speed);
        _states[state.Name] = state;
        DefaultState ??= state.Name;
        return this;
    }

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type)
    {
        _parameters[name] = type;
        return this;
    }

    /// <summary>A transition taken when the state's clip has played to <paramref name="exitTime"/> (normalised).</summary>
    public AnimatorController AddExitTransition(string from, string to, float exitTime = 1f)
    {
        _transitions.Add(new AnimatorTransition(from, to, Array.Empty<AnimatorCondition>(), exitTime));
        return this;
    }

    /// <summary>A transition taken when the trigger is set (from any state when <paramref name="from"/> is null).</summary>
    public AnimatorController AddTriggerTransition(string? from, string to, string trigger)
    {
        _parameters.TryAdd(trigger, AnimatorControllerParameterType.Trigger);
        _transitions.Add(new AnimatorTransition(from, to, new[] { new AnimatorCondition(trigger, AnimatorConditionMode.If) }, null));
        return this;
    }

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        if (transition.Conditions.Count == 0 && transition.ExitTime == null)
            throw new ArgumentException("a transition needs a condition or an exit time", nameof(transition));
        _transitions.Add(transition);
        return this;
    }
}
