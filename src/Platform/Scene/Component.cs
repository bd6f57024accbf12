namespace VORNAK.Platform;

/// <summary>
/// A part of a <see cref="SceneObject"/>. Added through <see cref="SceneObject.AddComponent{T}"/>, never created
/// on its own; it lives until it or its object is destroyed. Main thread only.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _object;

    /// <summary>The object this component is part of.</summary>
    public SceneObject Object
    {
        get => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
        internal set => _object = value;
    }

    public Node Node => Object.Node;

    /// <summary>The name of the component's object.</summary>
    public override string Name
    {
        get => Object.Name;
        set => Object.Name = value;
    }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();

    /// <summary>Called when the object becomes active in the hierarchy, or at once when added to an active one.</summary>
    internal virtual void OnObjectActivated()
    {
    }

    internal virtual void OnObjectDeactivated()
    {
    }

    /// <summary>Runs the component's own teardown; the object has already been told it is going.</summary>
    private protected virtual void OnDestroying()
    {
    }

    internal sealed override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (_object is { ActiveInHierarchy: true })
            OnObjectDeactivated();
        OnDestroying();
        _object?.RemoveComponent(this);
        IsDestroyed = true;
    }
}
