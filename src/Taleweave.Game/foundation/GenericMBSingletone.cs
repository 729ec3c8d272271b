using Taleweave.Engine;

namespace Taleweave.Game.Foundation;

/// <summary>
/// A scene component of which the scene holds one. The first one created registers itself; later ones
/// destroy their own scene object (they still get <see cref="OnAwakeAction"/>, but never
/// <see cref="OnStartAction"/>). <see cref="Instance"/> never creates: it is null until a T exists, so
/// callers that may run earlier test <see cref="InstanceExist"/> first.
/// </summary>
public abstract class GenericMBSingletone<T> : Behaviour where T : GenericMBSingletone<T>, new()
{
    private static T? _instance;

    public static T Instance => _instance!;

    public static bool InstanceExist => SceneLiveness.IsAlive(_instance);

    /// <summary>Makes a scene object named after T with a T on it, unless a live T is registered.</summary>
    public static void CreateInstance()
    {
        if (SceneLiveness.IsAlive(_instance))
            return;
        var holder = new GameObject(typeof(T).Name);
        _instance = holder.AddComponent<T>();
    }

    protected override void Awake()
    {
        if (!SceneLiveness.IsAlive(_instance))
            _instance = (T)this;
        else if (!ReferenceEquals(_instance, this))
            GameObject.Destroy(GameObject);
        OnAwakeAction();
    }

    protected override void Start()
    {
        if (!ReferenceEquals(_instance, this))
            return;
        OnStartAction();
    }

    protected override void OnDestroy()
    {
        OnDestroyAction();
    }

    protected virtual void OnAwakeAction()
    {
    }

    protected virtual void OnStartAction()
    {
    }

    protected virtual void OnDestroyAction()
    {
    }
}
