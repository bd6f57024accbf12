namespace VORNAK.Platform.UI;

/// <summary>
/// Walks a canvas tree depth-first, bringing each active object's rectangle up to date (only the dirty ones
/// recompute) and rebuilding the meshes of graphics that changed. Nested canvases are roots of their own.
/// </summary>
internal static class LayoutPass
{
    public static void Run(RectNode root)
    {
        UpdateGraphics(root.Object);
        VisitChildren(root);
    }

    private static void VisitChildren(RectNode parent)
    {
        var children = parent.Node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var item = children[i].Object;
            if (!item.ActiveInHierarchy || item.GetComponent<Canvas>() is { Enabled: true })
                continue;
            var rect = RectNode.Of(item);
            rect.LayOut(parent);
            UpdateGraphics(item);
            VisitChildren(rect);
        }
    }

    private static void UpdateGraphics(SceneObject item)
    {
        var components = item.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                graphic.UpdateMesh();
        }
    }
}
