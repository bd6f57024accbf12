/*
 * Holds an object's components in the order they were added and passes activation, deactivation
 * and destruction on to them. Both AddComponent forms end in Attach, which activates the newcomer
 * at once on an active object; otherwise ActivateComponents does so when the object becomes
 * active. Lookups scan the same list and pass over destroyed components. Hooks may change the list
 * while it is being walked, so the loops that call them guard against that.
 */
namespace VORNAK.Platform;

public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T(), null);

    /// <summary>
    /// Adds a component of <paramref name="type"/>. <paramref name="initialize"/> runs after the component is
    /// attached and before its creation hook, so a bridge can bind state the hooks need.
    /// </summary>
    public Component AddComponent(Type type, Action<Component>? initialize = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        // Rejects abstract types too, since CreateInstance could not build them; the type also
        // needs a public parameterless constructor.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        return Attach(component, initialize);
    }

    /// <summary>First component assignable to <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>
    /// Like the generic form, matches derived types and interfaces and returns the first hit in
    /// list order.
    /// </summary>
    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed)
                return _components[i];
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return found;
    }

    /// <summary>Components of this object and its descendants, skipping inactive objects unless asked.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInTree(this, found, includeInactive);
        return found;
    }

    private static void CollectInTree<T>(SceneObject item, List<T> found, bool includeInactive) where T : class
    {
        // An inactive object ends the descent, as nothing below it can be active in the hierarchy.
        // With includeInactive the whole tree is walked.
        if (!includeInactive && !item.ActiveInHierarchy)
            return;
        // The object's own matches go in before its children's, so results come in tree order,
        // parents first.
        item.CollectComponents(found);
        var children = item.Node.ChildList;
        for (var i = 0; i < children.Count; i++)
            CollectInTree(children[i].Object, found, includeInactive);
    }

    private void CollectComponents<T>(List<T> found) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            // Only type and destruction are tested here; whether a component is enabled plays no
            // part.
            if (_components[i] is T match && !_components[i].IsDestroyed)
                found.Add(match);
        }
    }

    private Component Attach(Component component, Action<Component>? initialize)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{_name}'.");
        // The owner is set and the component listed before initialize and the hooks run, so both
        // can reach the object and find the component on it.
        component.Object = this;
        _components.Add(component);
        initialize?.Invoke(component);
        // Tested after initialize, which may itself have changed the object's active state.
        if (ActiveInHierarchy)
            component.OnObjectActivated();
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void ActivateComponents()
    {
        // A hook may add or remove components; the ones it adds activate themselves.
        var count = _components.Count;
        // The saved count leaves out components added by a hook, which Attach has already
        // activated; the live count stops the index running past the end after removals.
        for (var i = 0; i < count && i < _components.Count; i++)
            _components[i].OnObjectActivated();
    }

    private void DeactivateComponents()
    {
        // Bounded in the same two ways: components added during the walk are not visited, and
        // removals cannot push the index out of range.
        var count = _components.Count;
        for (var i = 0; i < count && i < _components.Count; i++)
            _components[i].OnObjectDeactivated();
    }

    private void DestroyComponents()
    {
        // Walks a copy, because changing the list inside a foreach over it would throw.
        foreach (var component in _components.ToArray())
            component.DestroyNow();
    }
}
