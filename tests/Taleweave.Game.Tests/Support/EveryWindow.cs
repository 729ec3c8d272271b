using System.Collections;
using System.Reflection;
using Taleweave.Engine;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Support;

/// <summary>Every window type of the game made through the registry, and the checks that walk what a made window holds.</summary>
public static class EveryWindow
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The window types of the game (every concrete <see cref="BaseWindow"/> with a parameterless constructor).</summary>
    public static IReadOnlyList<Type> Types { get; } = typeof(BaseWindow).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(BaseWindow)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
        .OrderBy(t => t.Name)
        .ToList();

    /// <summary>Makes every window through <see cref="GUIController.GetWindow{T}"/>.</summary>
    public static IReadOnlyList<BaseWindow> Make(GUIController gui)
    {
        var getWindow = typeof(GUIController).GetMethod(nameof(GUIController.GetWindow))!;
        return Types.Select(t => (BaseWindow)getWindow.MakeGenericMethod(t).Invoke(gui, null)!).ToList();
    }

    /// <summary>
    /// The fields of the components under <paramref name="root"/> that reach an object under
    /// <paramref name="forbidden"/>, directly or through a handler, a lambda's captured variables, a collection
    /// or one of the game's own plain objects (as "component.field").
    /// </summary>
    public static List<string> ReferencesInto(GameObject root, GameObject forbidden)
    {
        var found = new List<string>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            for (var type = component.GetType(); type != null && type != typeof(Component) && type != typeof(Behaviour); type = type.BaseType)
            {
                foreach (var field in type.GetFields(Fields))
                {
                    if (Reaches(field.GetValue(component), forbidden, seen, 0))
                        found.Add(component.GameObject.Name + "/" + component.GetType().Name + "." + field.Name);
                }
            }
        }
        return found;
    }

    private static bool Reaches(object? value, GameObject forbidden, HashSet<object> seen, int depth)
    {
        switch (value)
        {
            case null or string:
                return false;
            case GameObject gameObject:
                return IsUnder(gameObject, forbidden);
            case Component component:
                return IsUnder(component.GameObject, forbidden);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || depth > 6 || (!type.IsValueType && !seen.Add(value)))
            return false;
        if (value is Delegate handler)
            return handler.GetInvocationList().Any(d => Reaches(d.Target, forbidden, seen, depth + 1));
        if (value is IEnumerable items)
            return items.Cast<object?>().Any(item => Reaches(item, forbidden, seen, depth + 1));
        if (type.Namespace?.StartsWith("Taleweave", StringComparison.Ordinal) != true && !type.Name.Contains("DisplayClass"))
            return false;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Fields))
            {
                if (Reaches(field.GetValue(value), forbidden, seen, depth + 1))
                    return true;
            }
        }
        return false;
    }

    private static bool IsUnder(GameObject gameObject, GameObject ancestor)
    {
        for (var current = gameObject; current != null; current = current.Parent)
        {
            if (ReferenceEquals(current, ancestor))
                return true;
        }
        return false;
    }
}
