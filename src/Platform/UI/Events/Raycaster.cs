using System.Numerics;

namespace VORNAK.Platform.UI;

/// <summary>
/// Finds the top-most graphic under a screen point: the reverse of drawing order (top canvas first, last child
/// first, an object's children before its own graphics), taking only active graphics with their hit-test flag set.
/// </summary>
internal static class Raycaster
{
    public static Graphic? Hit(Vector2 screen)
    {
        UISystem.EnsureLayout();
        var canvases = UISystem.CanvasesInOrder;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (Visit(canvases[i].Object, screen, isRoot: true) is { } hit)
                return hit;
        }
        return null;
    }

    private static Graphic? Visit(SceneObject item, Vector2 screen, bool isRoot)
    {
        if (!item.ActiveInHierarchy || (!isRoot && item.GetComponent<Canvas>() is { Enabled: true }))
            return null;
        var children = item.Node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (Visit(children[i].Object, screen, isRoot: false) is { } hit)
                return hit;
        }
        var components = item.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } graphic && graphic.Contains(screen))
                return graphic;
        }
        return null;
    }
}
