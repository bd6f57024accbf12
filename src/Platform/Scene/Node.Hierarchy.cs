/*
 * Walks and edits the node tree: name lookups go down through _children, IsChildOf climbs through
 * Parent, and SetParent moves a node with its subtree. A node in a scene is listed either in its
 * parent's _children or, when Parent is null, in the scene's RootNodes. Detach and SetParent keep
 * that list and Parent in step, and the sibling methods reorder the same list.
 */
using System.Numerics;

namespace VORNAK.Platform;

public sealed partial class Node
{
    public Node GetChild(int index) => _children[index];

    /// <summary>Descendant at a relative path "a/b/c" (inactive ones included), or null.</summary>
    public Node? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        // Empty segments are dropped, so "a//b" equals "a/b" and an empty path returns this node.
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first child of that name is followed; a later namesake is not tried.
            node = node.FindChild(name);
            if (node is null)
                return null;
        }
        return node;
    }

    internal Node? FindChild(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].Object.Name == name)
                return _children[i];
        }
        return null;
    }

    public int SiblingIndex => Siblings.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        siblings.Remove(this);
        // The count is already one lower here, so the top of the range appends: in A, B, C, moving
        // A to 5 clamps to 2 and gives B, C, A.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// A node counts as a child of itself, which lets SetParent refuse both itself and its
    /// descendants with one test.
    /// </summary>
    public bool IsChildOf(Node ancestor)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, ancestor))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Moves this node under <paramref name="parent"/> (null: a root of its scene), as the last child. With
    /// <paramref name="keepWorldPlacement"/> the local values change so the node stays where it is in the world.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPlacement = true)
    {
        if (ReferenceEquals(parent, Parent))
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant '{parent.Object.Name}'.");
        if (parent is not null && parent.Object.IsDestroyed)
            throw new InvalidOperationException($"'{Object.Name}' cannot become a child of destroyed '{parent.Object.Name}'.");
        // World matrix and scene are read before Detach, because both are found through the parent
        // chain and RemoveRoot clears a root's RootScene.
        var world = WorldMatrix;
        var scene = Object.Scene;
        Detach();
        Parent = parent;
        if (parent is null)
            scene.AddRoot(Object);
        else
            parent._children.Add(this);
        if (keepWorldPlacement)
            KeepWorld(world);
        // KeepWorld writes the fields without going through Change, so the revision rises here.
        // The activation refresh comes last, so its hooks see the finished move.
        Revision++;
        Object.RefreshActiveInHierarchy();
    }

    /// <summary>Takes the node out of its parent's children or its scene's roots.</summary>
    internal void Detach()
    {
        if (Parent is null)
            Object.Scene.RemoveRoot(Object);
        else
            Parent._children.Remove(this);
        Parent = null;
    }

    private List<Node> Siblings => Parent?._children ?? Object.Scene.RootNodes;

    private void KeepWorld(Matrix4x4 world)
    {
        var parentWorld = Parent?.WorldMatrix ?? Matrix4x4.Identity;
        if (!Matrix4x4.Invert(parentWorld, out var inverse))
            return;
        // World is local * parentWorld, so local is world * inverse: at world x 12 under an
        // unrotated, unscaled parent at x 10, local x becomes 2. If either matrix step fails, the
        // old local values stay.
        if (!Matrix4x4.Decompose(world * inverse, out var scale, out var rotation, out var translation))
            return;
        _localScale = scale;
        _localEulerAngles = Euler.FromQuaternion(rotation);
        _localPosition = translation;
    }
}
