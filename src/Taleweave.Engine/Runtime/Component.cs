namespace Taleweave.Engine;

/// <summary>A part of a scene object. Made only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached to a scene object yet.");

    public string Name => GameObject.Name;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        OnAttached();
    }

    /// <summary>Called once, right after the component joined its object and before any behaviour hook.</summary>
    protected virtual void OnAttached()
    {
    }

    /// <summary>Called on a copy once the whole copied tree has its settings, before any of it wakes.</summary>
    internal virtual void OnCopied()
    {
    }
}
