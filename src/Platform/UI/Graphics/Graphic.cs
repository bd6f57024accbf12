using System.Numerics;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>
/// Something a canvas draws: a colour, a hit-test flag (<see cref="RaycastTarget"/>), a material and a mesh in
/// its rectangle's space. The mesh is rebuilt in the layout phase only when marked dirty or when its rectangle
/// changed; the mesh effects on the object then rewrite it in component order. A graphic or effect that throws
/// while rebuilding is logged once per cause and the graphic draws nothing until its next successful rebuild.
/// </summary>
public abstract class Graphic : Behaviour
{
    private readonly MeshBuilder _mesh = new();
    private Color _color = Color.White;
    private bool _meshDirty = true;
    private Rect _meshRect = new(float.NaN, 0, 0, 0);
    private RectNode? _rectNode;
    private FailureLog? _failures;

    private protected Graphic()
    {
    }

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Material Material { get; set; } = Material.Default;

    public RectNode RectNode => _rectNode is { IsDestroyed: false } known ? known : _rectNode = RectNode.Of(Object);

    /// <summary>The texture the mesh's texture coordinates refer to.</summary>
    public virtual Texture MainTexture => Texture2D.White;

    /// <summary>The mesh as of now: rebuilt first if it is out of date.</summary>
    public MeshBuilder Mesh
    {
        get
        {
            UpdateMesh();
            return _mesh;
        }
    }

    /// <summary>Increases with every mesh rebuild; the draw collector's cache compares it.</summary>
    internal int MeshVersion { get; private set; }

    /// <summary>The mesh in screen pixels as last drawn, reused while nothing it depends on changed.</summary>
    internal ScreenMeshCache ScreenCache { get; } = new();

    /// <summary>A colour multiplied in when drawing, without a mesh rebuild (a pressed button's tint).</summary>
    internal Color DrawTint { get; set; } = Color.White;

    /// <summary>Runs of the mesh that sample other textures; empty when all of it samples <see cref="MainTexture"/>.</summary>
    internal virtual ReadOnlySpan<TextureRun> TextureRuns => default;

    public void SetVerticesDirty()
    {
        _meshDirty = true;
        UISystem.Changed();
    }

    /// <summary>True when <paramref name="screen"/> (pixels, y down) falls inside this graphic's rectangle.</summary>
    public virtual bool Contains(Vector2 screen) => RectNode.ScreenToLocal(screen, out var local) && RectNode.Rect.Contains(local);

    internal void UpdateMesh()
    {
        var rect = RectNode.Rect;
        if (!_meshDirty && rect == _meshRect && !IsStale())
            return;
        _meshRect = rect;
        _mesh.Clear();
        object cause = this;
        try
        {
            OnPopulateMesh(_mesh, rect);
            var components = Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is MeshEffect { IsActiveAndEnabled: true } effect)
                {
                    cause = effect;
                    effect.ModifyMesh(_mesh);
                }
            }
        }
        catch (Exception error)
        {
            // A half-built mesh may hold anything; nothing is drawn until a change brings a good rebuild.
            _mesh.Clear();
            (_failures ??= new FailureLog()).Report(error, cause, $"UI mesh of '{Object.Name}' ({cause.GetType().Name})");
        }
        // Cleared last: populating may itself lay a text out, which marks the mesh dirty.
        _meshDirty = false;
        MeshVersion++;
        UISystem.MeshRebuildCount++;
    }

    /// <summary>Fills the mesh for the rectangle <paramref name="rect"/>.</summary>
    private protected abstract void OnPopulateMesh(MeshBuilder mesh, Rect rect);

    /// <summary>For graphics whose mesh depends on outside state (a font atlas that was rebuilt).</summary>
    private protected virtual bool IsStale() => false;

    private protected static void AddRectangle(MeshBuilder mesh, Rect rect, Color32 color, Rect uv)
    {
        // Corners go top-left, top-right, bottom-right, bottom-left; uv has its origin top-left.
        mesh.AddQuad(
            new UIVertex(new Vector3(rect.X, rect.YMax, 0), color, new Vector2(uv.X, uv.Y)),
            new UIVertex(new Vector3(rect.XMax, rect.YMax, 0), color, new Vector2(uv.XMax, uv.Y)),
            new UIVertex(new Vector3(rect.XMax, rect.Y, 0), color, new Vector2(uv.XMax, uv.YMax)),
            new UIVertex(new Vector3(rect.X, rect.Y, 0), color, new Vector2(uv.X, uv.YMax)));
    }
}
