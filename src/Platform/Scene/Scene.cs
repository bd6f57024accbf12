namespace VORNAK.Platform;

/// <summary>A loaded scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>False once another scene has replaced this one.</summary>
    public bool IsLoaded { get; internal set; } = true;

    internal List<Node> RootNodes { get; } = [];

    public int RootCount => RootNodes.Count;

    /// <summary>The root objects in order (a fresh list).</summary>
    public List<SceneObject> RootObjects
    {
        get
        {
            var roots = new List<SceneObject>(RootNodes.Count);
            foreach (var node in RootNodes)
                roots.Add(node.Object);
            return roots;
        }
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject item)
    {
        item.RootScene = this;
        RootNodes.Add(item.Node);
    }

    internal void RemoveRoot(SceneObject item)
    {
        RootNodes.Remove(item.Node);
        item.RootScene = null;
    }
}
