/*
 * Keeps the scene tree: an object below another sits in its parent's child list, a root is held by
 * its Scene. ActiveSelf is the object's own setting, while activeInHierarchy caches the result for
 * the whole chain above it; RefreshActive pushes a change of that result down the tree and wakes
 * or stops behaviours on the way. Components join through Attach, which links them to the object
 * before any hook runs. Destruction has two steps: MarkDestroyed flags a subtree and stops its
 * routines, and TearDown runs the final hooks and unlinks the objects.
 */
namespace Taleweave.Engine;

/// <summary>A scene object: a name, a place in the tree, an active flag and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public GameObject(string name, GameObject? parent = null)
    {
        Name = name ?? string.Empty;
        // The parent's scene wins over the active one, so a child can be made while another scene,
        // or none, is active; only an object without a parent needs an active scene.
        Scene = parent?.Scene ?? Scene.Active ?? throw new InvalidOperationException("No scene is active: make a Scene and call MakeActive() first.");
        // A parent that is already torn down takes no more children, so the new object becomes a
        // root; a parent that is only flagged as destroyed still takes it.
        if (parent is null || parent.Removed)
        {
            Scene.AddRoot(this);
            activeInHierarchy = true;
        }
        else
        {
            Parent = parent;
            parent.children.Add(this);
            // The flag can be copied without RefreshActive because a new object has no components
            // to wake yet.
            activeInHierarchy = parent.activeInHierarchy;
            // This child was not in the list when the parent's subtree was flagged, so it has to
            // be handed to the scene for destruction itself.
            if (parent.IsDestroyed)
            {
                Scene.Destroy(this);
            }
        }
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True from the moment the object is destroyed (or its destruction is due), even before it is removed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Set at the end of TearDown, later than IsDestroyed. From then on Attach throws, and
    /// SetParent and SetSiblingIndex do nothing.
    /// </summary>
    internal bool Removed { get; set; }

    internal bool KeepOnLoad { get; set; }

    internal IReadOnlyList<Component> Components => components;

    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is not null)
        {
            gameObject.Scene.Destroy(gameObject);
        }
    }

    public static void Destroy(GameObject? gameObject, float delaySeconds)
    {
        if (gameObject is not null)
        {
            gameObject.Scene.DestroyLater(gameObject, delaySeconds);
        }
    }

    /// <summary>Keeps the object's root through <see cref="Scene.LoadFresh"/>.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        // The flag goes on the topmost object: for c in a/b/c it lands on a. SetParent does not
        // carry it along if the tree is rearranged afterwards.
        var root = gameObject;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        root.KeepOnLoad = true;
    }

    public static T? FindObjectOfType<T>()
        where T : class
    {
        var scene = Scene.Active;
        if (scene is null)
        {
            return null;
        }

        foreach (var root in scene.Roots)
        {
            if (root.activeInHierarchy && !root.IsDestroyed && root.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        // Under an inactive parent only ActiveSelf changes here: the combined result stays false,
        // so no hook runs until the parent becomes active.
        RefreshActive();
    }

    public void SetParent(GameObject? parent)
    {
        if (parent == Parent || Removed)
        {
            return;
        }

        if (parent is not null)
        {
            if (parent.Scene != Scene)
            {
                throw new ArgumentException("A scene object cannot move to another scene.", nameof(parent));
            }

            // Walks up from the new parent, starting with the parent itself, to keep the tree free
            // of loops. With a/b/c, a.SetParent(c) visits c, b, a and throws. It runs before any
            // unlinking, so a refused move leaves the tree unchanged.
            for (var p = parent; p is not null; p = p.Parent)
            {
                if (p == this)
                {
                    throw new ArgumentException($"'{Name}' cannot become a child of itself or of its own child.", nameof(parent));
                }
            }
        }

        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }

        if (parent is null || parent.Removed)
        {
            Parent = null;
            Scene.AddRoot(this);
        }
        else
        {
            Parent = parent;
            parent.children.Add(this);
            if (parent.IsDestroyed)
            {
                Scene.Destroy(this);
            }
        }

        // Must follow the relinking, since it reads the new parent's flag. A move between two
        // active parents leaves the result unchanged and runs no hooks.
        RefreshActive();
    }

    /// <summary>
    /// On an active object Awake and OnEnable run before this returns, so settings made on the
    /// returned component come too late for them. Deactivate the object first if those hooks need
    /// the settings.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new() => Attach(new T());

    /// <summary>
    /// A copy of <paramref name="original"/> and everything below it, placed last under <paramref name="parent"/>
    /// (a root of the original's scene when null). The copy keeps the original's names, active flags and
    /// component settings; see <see cref="SceneObjectCopier"/> for what is copied and what is shared. Its
    /// behaviours wake (Awake, OnEnable) once the whole copy is built, when it is active.
    /// </summary>
    public static GameObject Instantiate(GameObject original, GameObject? parent = null) =>
        SceneObjectCopier.Copy(original, parent);

    /// <summary>Copies the object of <paramref name="original"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, GameObject? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        return (T)SceneObjectCopier.CopyOf(original, parent);
    }

    /// <summary>This object's place among its parent's children (or among the scene's roots), from 0.</summary>
    public int GetSiblingIndex() => Parent is null ? Scene.RootIndex(this) : Parent.children.IndexOf(this);

    /// <summary>Moves this object to <paramref name="index"/> among its siblings (clamped); later ones draw on top.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Removed)
        {
            return;
        }

        if (Parent is null)
        {
            Scene.MoveRoot(this, index);
            return;
        }

        var siblings = Parent.children;
        // The object leaves the list first, so the index counts places among the others and the
        // upper limit is the shortened count. In [a, b, c], moving a to 2 gives [b, c], then [b,
        // c, a]; int.MaxValue clamps to the same place.
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Adds a component made elsewhere (the copier makes them by type).</summary>
    internal Component AddComponent(Type type) =>
        Attach((Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"{type.Name} cannot be made.")));

    private T Attach<T>(T component)
        where T : Component
    {
        if (Removed)
        {
            throw new InvalidOperationException($"'{Name}' was destroyed.");
        }

        components.Add(component);
        // Linking comes before the scene registration and the hooks because Component.GameObject
        // throws until it is done. The component is already in the list, so OnAttached can find it
        // with GetComponent.
        component.Attach(this);
        if (component is Behaviour behaviour)
        {
            Scene.AddBehaviour(behaviour);
            // On an inactive object the behaviour stays asleep until RefreshActive activates it.
            if (activeInHierarchy && !IsDestroyed)
            {
                behaviour.Activate();
            }
        }

        return component;
    }

    /// <summary>
    /// Matches by type test, so T may be a base class or an interface; among several matches the
    /// one added first wins.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        return found;
    }

    /// <summary>The first matching component on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Cuts off the whole branch, as nothing below an inactive object is active in the
        // hierarchy.
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All matching components on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>The first direct child with this exact name.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            // Skips children awaiting removal, so a replacement with the same name is found at
            // once.
            if (!child.IsDestroyed && child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The object at "a/b/c" below this one, active or not.</summary>
    public GameObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are ignored, so "/a//b/" finds the same object as "a/b".
            if (part.Length == 0)
            {
                continue;
            }

            // Follows the first match at each level and never backtracks: with two children named
            // a, "a/b" looks only below the first.
            current = current.FindChild(part);
            if (current is null)
            {
                return null;
            }
        }

        // A path with no real parts, such as "" or "/", never leaves this object and gives null.
        return current == this ? null : current;
    }

    public override string ToString() => Name;

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        // Routines stop now, but OnDisable and OnDestroy wait for TearDown.
        foreach (var component in components)
        {
            if (component is Behaviour behaviour)
            {
                behaviour.StopAllRoutines();
            }
        }

        foreach (var child in children)
        {
            child.MarkDestroyed();
        }
    }

    /// <summary>Runs the teardown hooks, children first, and takes the object out of the tree.</summary>
    internal void TearDown()
    {
        if (Removed)
        {
            return;
        }

        IsDestroyed = true;
        // Counts down because each child removes itself from this list. A hook may remove further
        // siblings, so the index is checked again: if three children shrink to none during i = 2,
        // then 1 and 0 are skipped.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (i < children.Count)
            {
                children[i].TearDown();
            }
        }

        // Loops over a copy because a hook may still add components, which would break a loop over
        // the list itself.
        foreach (var component in components.ToArray())
        {
            if (component is Behaviour behaviour && !behaviour.Removed)
            {
                behaviour.RunDestroy();
            }
        }

        // Set only after the hooks, so OnDestroy still finds this object under its parent with its
        // components, though its children are already gone.
        Removed = true;
        activeInHierarchy = false;
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            // Parent keeps its value, so GetSiblingIndex gives -1 for a removed child.
            Parent.children.Remove(this);
        }
    }

    private void RefreshActive()
    {
        var now = activeSelf && (Parent is null || Parent.activeInHierarchy);
        // The children depend on this object only through this result, so when it is unchanged the
        // whole branch can be left alone.
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        if (!IsDestroyed)
        {
            // Copied because a hook may add components. An object's own behaviours are handled
            // before its children's, so a parent wakes before what lies below it.
            foreach (var component in components.ToArray())
            {
                if (component is Behaviour behaviour)
                {
                    if (now)
                    {
                        behaviour.Activate();
                    }
                    else
                    {
                        behaviour.Deactivate();
                    }
                }
            }
        }

        // Copied because hooks may add, move or remove children. Each child works out its state
        // afresh, so one with ActiveSelf false stays inactive and its branch is not visited.
        foreach (var child in children.ToArray())
        {
            child.RefreshActive();
        }
    }

    private void CollectComponents<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        foreach (var component in components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in children)
        {
            child.CollectComponents(found, includeInactive);
        }
    }
}
