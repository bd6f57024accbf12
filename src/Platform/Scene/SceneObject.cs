namespace VORNAK.Platform;

/// <summary>
/// An object in a scene: a name, an own active flag, a <see cref="Node"/> (its place in the hierarchy and its
/// transform) and an ordered list of components. A new object is a root of the active scene. Main thread only.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    private string _name;
    private bool _activeSelf = true;

    public SceneObject(string name = "New Object")
    {
        _name = name;
        Node = new Node(this);
        ActiveInHierarchy = true;
        Scenes.Active.AddRoot(this);
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Node Node { get; }

    /// <summary>The scene whose roots hold this object's tree; the keep-alive scene for kept objects.</summary>
    public Scene Scene => Node.Root.Object.RootScene!;

    /// <summary>Set while this object is a root: the scene that lists it.</summary>
    internal Scene? RootScene { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Own flag and every ancestor's flag are all set.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Scene path of this object: "/Root/Child/This".</summary>
    public string Path => Node.Parent is { } parent ? parent.Object.Path + "/" + _name : "/" + _name;

    internal void RefreshActiveInHierarchy()
    {
        var parent = Node.Parent;
        var now = _activeSelf && (parent is null || parent.Object.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        if (now)
            ActivateComponents();
        else
            DeactivateComponents();
        var children = Node.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].Object.RefreshActiveInHierarchy();
    }

    /// <summary>Keeps this object's whole tree (from its root) alive when another scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject item)
    {
        if (IsAbsent(item))
            return;
        var root = item.Node.Root.Object;
        Scenes.Keep(root);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        if (wasActive)
        {
            ActiveInHierarchy = false;
            DeactivateComponents();
            DeactivateDescendants(this);
        }
        DestroyTree(this);
        Node.Detach();
    }

    private static void DeactivateDescendants(SceneObject item)
    {
        var children = item.Node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!child.ActiveInHierarchy)
                continue;
            child.ActiveInHierarchy = false;
            child.DeactivateComponents();
            DeactivateDescendants(child);
        }
    }

    private static void DestroyTree(SceneObject item)
    {
        item.DestroyComponents();
        // Hooks may reparent or add children while the tree goes, so walk a copy.
        foreach (var child in item.Node.ChildList.ToArray())
            DestroyTree(child.Object);
        item.IsDestroyed = true;
    }
}
