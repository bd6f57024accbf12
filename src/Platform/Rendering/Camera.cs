using VORNAK.Platform.UI;

namespace VORNAK.Platform.Rendering;

/// <summary>
/// The camera that shows the canvases. Each frame's draw phase renders it into <see cref="TargetTexture"/>, or
/// the screen when that is null; <see cref="Render"/> does the same once, on demand.
/// </summary>
public sealed class Camera
{
    private readonly DrawList _list = new();

    public static Camera Main => RenderState.MainCamera ??= new Camera();

    public RenderTarget? TargetTexture { get; set; }

    /// <summary>The colour the target is cleared to before the canvases draw.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The draw list of the latest render.</summary>
    public DrawList LastDrawList => _list;

    /// <summary>Brings layout and meshes up to date, then draws every canvas into the target.</summary>
    public void Render()
    {
        UISystem.EnsureLayout();
        _list.Clear();
        UISystem.BuildDrawList(_list);
        var renderer = Renderer.Current;
        renderer.Clear(TargetTexture, Background);
        renderer.Draw(_list, TargetTexture);
    }
}
