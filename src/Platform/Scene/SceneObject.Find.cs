/*
 * Resolves a slash-separated path to the first active object that matches, trying the active scene
 * before the kept one. Search tries each object in a tree as the start of the path, parents before
 * children, while Follow matches the names downwards from one fixed start.
 */
namespace VORNAK.Platform;

public sealed partial class SceneObject
{
    /// <summary>
    /// The first active object at <paramref name="path"/> in the loaded scenes, or null. "/Canvas/Panel" starts at
    /// a root; "Panel/Title" or "Title" may start at any object.
    /// </summary>
    public static SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        // Covers "" and "/"; Follow needs at least one name to index.
        if (names.Length == 0)
            return null;
        // Split drops the empty part before a leading slash, so the slash has to be read from the
        // path itself.
        var fromRoot = path.StartsWith('/');
        foreach (var scene in (Scene[])[Scenes.Active, Scenes.Kept])
        {
            foreach (var root in scene.RootNodes)
            {
                var found = fromRoot ? Follow(root, names, 0) : Search(root, names);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    private static SceneObject? Search(Node node, string[] names)
    {
        if (!node.Object.ActiveInHierarchy)
            return null;
        if (Follow(node, names, 0) is { } found)
            return found;
        foreach (var child in node.ChildList)
        {
            if (Search(child, names) is { } deeper)
                return deeper;
        }
        return null;
    }

    private static SceneObject? Follow(Node node, string[] names, int index)
    {
        if (node.Object.Name != names[index] || !node.Object.ActiveInHierarchy)
            return null;
        if (index == names.Length - 1)
            return node.Object;
        // Tries each child in turn, so namesakes are no obstacle: with two children P of which
        // only the second holds T, "P/T" still finds T.
        foreach (var child in node.ChildList)
        {
            if (Follow(child, names, index + 1) is { } found)
                return found;
        }
        return null;
    }
}
