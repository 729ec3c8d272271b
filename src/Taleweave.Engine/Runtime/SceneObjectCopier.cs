using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Taleweave.Engine;

/// <summary>
/// Copies a scene object, its children and their components (what a list does with its cell template and the
/// window registry with a window's template). Each component of the copy is made by its type and gets the
/// original's field values by these rules:
/// <list type="bullet">
/// <item>values (numbers, texts, enums, structs) are copied;</item>
/// <item>a reference to a scene object or component inside the copied tree points to its copy; one outside
/// the tree is kept;</item>
/// <item>a delegate bound to an object inside the tree is bound to its copy instead; a lambda's captured
/// variables are copied by these rules (captured objects of the tree point to their copies, captured values are
/// the copy's own); other delegates are kept;</item>
/// <item>arrays, lists, dictionaries and sets get containers of their own with their elements mapped by these
/// rules;</item>
/// <item>an object of a class marked <see cref="CopiedWithOwnerAttribute"/> is copied: the copy gets an object
/// of its own, filled by these rules (one object held twice inside the tree stays one);</item>
/// <item>any other object is shared (sprites, animator controllers, services), except one the copy's
/// constructor made for itself (a button's click event, say), which is filled from the original's member by
/// member;</item>
/// <item>fields marked <see cref="NotClonedAttribute"/> keep what the copy's constructor gave them.</item>
/// </list>
/// Running routines and tweens are not copied, and the copy's behaviours go through their own lifecycle:
/// they wake once the whole tree is built, when the copy is active.
/// </summary>
internal sealed class SceneObjectCopier
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ComponentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ObjectFields = new();

    private readonly Dictionary<GameObject, GameObject> _objects = new();
    private readonly Dictionary<Component, Component> _components = new();
    private readonly Dictionary<object, object> _filled = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _pairs = new();

    public static GameObject Copy(GameObject original, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        return new SceneObjectCopier().Run(original, parent);
    }

    public static Component CopyOf(Component original, GameObject? parent)
    {
        var copier = new SceneObjectCopier();
        copier.Run(original.GameObject, parent);
        return copier._components[original];
    }

    private GameObject Run(GameObject original, GameObject? parent)
    {
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"'{original.Name}' was destroyed and cannot be copied.");
        }

        if ((parent?.Scene ?? Scene.Active) != original.Scene)
        {
            throw new ArgumentException($"A copy of '{original.Name}' must stay in the original's scene.", nameof(parent));
        }

        // built inactive, so no hook sees a half-copied tree
        var root = new GameObject(original.Name, parent);
        root.SetActive(false);
        CopyTree(original, root);
        foreach (var (source, copy) in _pairs)
        {
            FillComponent(source, copy);
        }

        foreach (var (_, copy) in _pairs)
        {
            copy.OnCopied();
        }

        root.SetActive(original.ActiveSelf);
        return root;
    }

    private void CopyTree(GameObject original, GameObject copy)
    {
        _objects[original] = copy;
        foreach (var component in original.Components)
        {
            // a component may already stand on the copy, added by another one's attach (a graphic's rectangle)
            var made = FindUnmapped(copy, component.GetType()) ?? copy.AddComponent(component.GetType());
            _components[component] = made;
            _pairs.Add((component, made));
        }

        foreach (var child in original.Children)
        {
            if (child.IsDestroyed)
            {
                continue;
            }

            var childCopy = new GameObject(child.Name, copy);
            if (!child.ActiveSelf)
            {
                childCopy.SetActive(false);
            }

            CopyTree(child, childCopy);
        }
    }

    private Component? FindUnmapped(GameObject copy, Type type)
    {
        foreach (var existing in copy.Components)
        {
            if (existing.GetType() == type && !_pairs.Exists(p => ReferenceEquals(p.Copy, existing)))
            {
                return existing;
            }
        }

        return null;
    }

    private void FillComponent(Component source, Component copy)
    {
        if (source is Behaviour behaviour)
        {
            ((Behaviour)copy).Enabled = behaviour.Enabled;
        }

        foreach (var field in ComponentFields.GetOrAdd(source.GetType(), FieldsUpTo))
        {
            field.SetValue(copy, CopyValue(field.GetValue(source), field.GetValue(copy)));
        }
    }

    /// <summary>Fields a component type adds to the engine's component bases.</summary>
    private static FieldInfo[] FieldsUpTo(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(InstanceFields).Where(Copied));
        }

        return fields.ToArray();
    }

    private static FieldInfo[] AllFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(InstanceFields).Where(Copied));
        }

        return fields.ToArray();
    }

    private static bool Copied(FieldInfo field) => field.GetCustomAttribute<NotClonedAttribute>() == null;

    /// <summary>The copy's value for a field that holds <paramref name="value"/> on the original and <paramref name="own"/> on the fresh copy.</summary>
    private object? CopyValue(object? value, object? own)
    {
        if (value is null)
        {
            return null;
        }

        var type = value.GetType();
        if (type.IsValueType || value is string)
        {
            return value;
        }

        if (value is GameObject or Component or Delegate or Array)
        {
            return Map(value);
        }

        if (OwnedByHolder(type))
        {
            return _filled.TryGetValue(value, out var done) ? done : FillObject(value, NewOwned(type));
        }

        var mine = own != null && own.GetType() == type && !ReferenceEquals(own, value) ? own : null;
        if (value is IDictionary or IList || CollectionElementType(type) != null)
        {
            return IsWritableCollection(value) ? CopyCollection(value, mine ?? NewOrNull(type)) ?? value : value;
        }

        return mine == null ? value : FillObject(value, mine);
    }

    /// <summary>An element or a reference as the copy sees it: tree members mapped, the rest kept.</summary>
    private object? Map(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject gameObject:
                return _objects.TryGetValue(gameObject, out var mappedObject) ? mappedObject : gameObject;
            case Component component:
                return _components.TryGetValue(component, out var mappedComponent) ? mappedComponent : component;
            case Delegate handler:
                return Rebind(handler);
            case not null when OwnedByHolder(value.GetType()):
                return _filled.TryGetValue(value, out var done) ? done : FillObject(value, NewOwned(value.GetType()));
            case Array array:
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    copy.SetValue(Map(array.GetValue(i)), i);
                }

                return copy;
            default:
                return value;
        }
    }

    private Delegate? Rebind(Delegate handler)
    {
        Delegate? result = null;
        foreach (var single in handler.GetInvocationList())
        {
            var target = single.Target is { } t ? Map(t) : null;
            var bound = ReferenceEquals(target, single.Target) ? single : Delegate.CreateDelegate(single.GetType(), target, single.Method);
            result = Delegate.Combine(result, bound);
        }

        return result;
    }

    private object? CopyCollection(object value, object? target)
    {
        if (target == null)
        {
            return null;
        }

        switch (value)
        {
            case IDictionary dictionary when target is IDictionary into:
                into.Clear();
                foreach (DictionaryEntry entry in dictionary)
                {
                    into[Map(entry.Key)!] = Map(entry.Value);
                }

                return into;
            case IList list when target is IList into:
                into.Clear();
                foreach (var item in list)
                {
                    into.Add(Map(item));
                }

                return into;
        }

        var element = CollectionElementType(value.GetType())!;
        var collection = typeof(ICollection<>).MakeGenericType(element);
        collection.GetMethod(nameof(ICollection<int>.Clear))!.Invoke(target, null);
        var add = collection.GetMethod(nameof(ICollection<int>.Add))!;
        foreach (var item in (IEnumerable)value)
        {
            add.Invoke(target, new[] { Map(item) });
        }

        return target;
    }

    private object FillObject(object value, object target)
    {
        if (_filled.TryGetValue(value, out var done))
        {
            return done;
        }

        _filled[value] = target;
        foreach (var field in ObjectFields.GetOrAdd(value.GetType(), AllFields))
        {
            field.SetValue(target, CopyValue(field.GetValue(value), field.GetValue(target)));
        }

        return target;
    }

    private static Type? CollectionElementType(Type type)
    {
        foreach (var face in type.GetInterfaces())
        {
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(ICollection<>))
            {
                return face.GetGenericArguments()[0];
            }
        }

        return null;
    }

    private static bool IsWritableCollection(object value) => value switch
    {
        IDictionary dictionary => !dictionary.IsReadOnly && !dictionary.IsFixedSize,
        IList list => !list.IsReadOnly && !list.IsFixedSize,
        _ => !(bool)typeof(ICollection<>).MakeGenericType(CollectionElementType(value.GetType())!)
            .GetProperty(nameof(ICollection<int>.IsReadOnly))!.GetValue(value)!,
    };

    private static readonly ConcurrentDictionary<Type, bool> Owned = new();

    /// <summary>Objects copied with their holder: classes marked <see cref="CopiedWithOwnerAttribute"/> and the captured variables of lambdas.</summary>
    private static bool OwnedByHolder(Type type) =>
        Owned.GetOrAdd(type, t => t.IsClass && (t.GetCustomAttribute<CopiedWithOwnerAttribute>(inherit: true) != null || IsClosure(t)));

    /// <summary>The compiler's class of a lambda's (or local function's) captured variables.</summary>
    private static bool IsClosure(Type type) =>
        type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)
        && type.Name.Contains("DisplayClass", StringComparison.Ordinal);

    /// <summary>A fresh object of an owned class: by its parameterless constructor when it has one, else unconstructed (every field is filled next).</summary>
    private static object NewOwned(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor
            ? constructor.Invoke(null)
            : System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);

    private static object? NewOrNull(Type type) =>
        type.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance(type) : null;
}
