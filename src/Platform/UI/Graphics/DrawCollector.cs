using System.Numerics;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>
/// Turns a canvas tree into draw-list triangles in screen pixels: depth-first in sibling order, an object's
/// graphics before its children, alpha multiplied by the opacity of every UI group on the way down.
/// </summary>
internal static class DrawCollector
{
    public static void Collect(Canvas canvas, DrawList list)
    {
        var scale = canvas.ScaleFactor;
        var screen = new Vector2(Screen.Width, Screen.Height) / 2;
        Visit(canvas.Object, 1f, list, scale, screen, isRoot: true);
    }

    private static void Visit(SceneObject item, float opacity, DrawList list, float scale, Vector2 half, bool isRoot)
    {
        if (!item.ActiveInHierarchy || (!isRoot && item.GetComponent<Canvas>() is { Enabled: true }))
            return;
        var components = item.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIGroup group)
                opacity *= group.Alpha;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                Emit(graphic, opacity, list, scale, half);
        }
        var children = item.Node.ChildList;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].Object, opacity, list, scale, half, isRoot: false);
    }

    private static void Emit(Graphic graphic, float opacity, DrawList list, float scale, Vector2 half)
    {
        if (opacity <= 0)
            return;
        var vertices = graphic.ScreenCache.Get(graphic, opacity, scale, half);
        if (vertices.Length == 0)
            return;
        var runs = graphic.TextureRuns;
        if (runs.Length <= 1)
        {
            vertices.CopyTo(list.Append(runs.Length == 1 ? runs[0].Texture : graphic.MainTexture, graphic.Material, vertices.Length));
            return;
        }
        // Runs cover the mesh as the graphic built it; vertices a mesh effect appended draw with the last run.
        for (var r = 0; r < runs.Length; r++)
        {
            var start = r == 0 ? 0 : Math.Min(runs[r].FirstVertex, vertices.Length);
            var end = r + 1 < runs.Length ? Math.Min(runs[r + 1].FirstVertex, vertices.Length) : vertices.Length;
            if (end > start)
                vertices[start..end].CopyTo(list.Append(runs[r].Texture, graphic.Material, end - start));
        }
    }
}
