namespace VORNAK.Platform.Rendering;

/// <summary>Texture copies between textures and render targets, done by the current renderer.</summary>
public static class Graphics
{
    [ThreadStatic]
    private static DrawList? _scratch;

    /// <summary>
    /// Draws <paramref name="source"/> stretched over the whole of <paramref name="target"/>: a plain copy
    /// without a material, otherwise blended by the material (alpha blending draws it over the target's content).
    /// </summary>
    public static void Blit(Texture source, RenderTarget target, Material? material = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        var list = _scratch ??= new DrawList();
        list.Clear();
        var chosen = material ?? Material.Copy;
        list.AddQuad(source, chosen, new RectInt(0, 0, target.Width, target.Height), chosen.Tint.ToColor32(), new Rect(0, 0, 1, 1));
        Renderer.Current.Draw(list, target);
    }
}
