/*
 * Finds handlers by reflection and calls them on the enabled behaviours of one object. Dispatch
 * looks up a method for the behaviour's type through Find, which caches its answer, then builds
 * the argument from the method's parameter type. The accepted types and Argument must agree:
 * Argument passes the event itself for anything that is not a string, float or int.
 */
using System.Reflection;

namespace Taleweave.Engine.Animation;

/// <summary>
/// Calls an animation event's handler by name on the behaviours of an object: a method without parameters or
/// with one string, float, int or <see cref="AnimationEvent"/> parameter, public or not.
/// </summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// A null value records that the type has no handler of that name, so a failed search is not
    /// repeated either.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();

    /// <returns>Whether any behaviour had a handler.</returns>
    public static bool Dispatch(GameObject target, AnimationEvent e, Behaviour? skip)
    {
        var found = false;
        foreach (var behaviour in target.GetComponents<Behaviour>())
        {
            if (ReferenceEquals(behaviour, skip) || !behaviour.Enabled)
                continue;
            var method = Find(behaviour.GetType(), e.FunctionName);
            if (method == null)
                continue;
            // Set before the call, so a handler that throws still counts as found.
            found = true;
            var parameters = method.GetParameters();
            object?[] args = parameters.Length == 0
                ? Array.Empty<object?>()
                : new[] { Argument(parameters[0].ParameterType, e) };
            try
            {
                method.Invoke(behaviour, args);
            }
            catch (TargetInvocationException ex)
            {
                // Invoke wraps the handler's exception, so the inner one is logged. The loop then
                // goes on to the next behaviour.
                EngineLog.Error($"animation event {e.FunctionName} on {target.Name} failed: {ex.InnerException ?? ex}");
            }
        }
        return found;
    }

    private static object? Argument(Type type, AnimationEvent e) =>
        type == typeof(string) ? e.StringParameter
        : type == typeof(float) ? e.FloatParameter
        : type == typeof(int) ? e.IntParameter
        : e;

    private static MethodInfo? Find(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var cached))
                return cached;
            MethodInfo? found = null;
            // Walks from the derived type up to its bases, because reflection does not return a
            // base class's private methods for a derived type. The most derived match wins.
            for (var t = type; t != null && found == null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition)
                        continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0 || (ps.Length == 1 && IsAccepted(ps[0].ParameterType)))
                    {
                        found = m;
                        break;
                    }
                }
            }
            Cache[(type, name)] = found;
            return found;
        }
    }

    private static bool IsAccepted(Type t) =>
        t == typeof(string) || t == typeof(float) || t == typeof(int) || t == typeof(AnimationEvent);
}
