using Taleweave.Engine;

namespace Taleweave.Game.Foundation;

/// <summary>
/// A scene component that outlives scene loads: found in the scene or made on first use of
/// <see cref="Instance"/>. A second one destroys its own scene object without running <see cref="OnAwake"/>.
/// </summary>
public abstract class DontDestroyOnLoadSingleton<T> : Behaviour where T : DontDestroyOnLoadSingleton<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (SceneLiveness.IsAlive(instance))
                return instance!;
            var found = GameObject.FindObjectOfType<T>();
            if (SceneLiveness.IsAlive(found))
            {
                instance = found;
                return found!;
            }
            var holder = new GameObject(typeof(T).Name);
            instance = holder.AddComponent<T>();
            return instance;
        }
    }

    public static bool InstanceExist => SceneLiveness.IsAlive(instance);

    protected override void Awake()
    {
        if (SceneLiveness.IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = (T)this;
        GameObject.DontDestroyOnLoad(GameObject);
        OnAwake();
    }

    protected virtual void OnAwake()
    {
    }
}
