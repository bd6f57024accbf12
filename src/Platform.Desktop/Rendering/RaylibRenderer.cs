using Raylib_cs;
using VORNAK.Platform.Rendering;
using Texture2D = VORNAK.Platform.Rendering.Texture2D;
using Color = VORNAK.Platform.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace VORNAK.Platform.Desktop;

/// <summary>
/// The engine's renderer on Raylib: draw lists become rlgl immediate-mode triangles in list order, into the
/// window's back buffer or a render target's framebuffer. Needs the window (an OpenGL context) to be open.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Vertices per immediate-mode run; well inside rlgl's default batch buffer.</summary>
    private const int RunLength = 3 * 1024;

    private readonly GpuTextures _textures = new();
    private bool _screenDrawn;

    internal RaylibRenderer()
    {
    }

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    /// <summary>GPU textures and framebuffers this renderer holds.</summary>
    internal int GpuCopies => _textures.Count;

    public void Clear(RenderTarget? target, Color color)
    {
        Rlgl.DrawRenderBatchActive();
        _textures.SweepCollected();
        var clear = color.ToColor32();
        var background = new RaylibColor(clear.R, clear.G, clear.B, clear.A);
        if (target is null)
        {
            Raylib.ClearBackground(background);
            _screenDrawn = true;
            return;
        }
        Raylib.BeginTextureMode(_textures.Target(target));
        Raylib.ClearBackground(background);
        Raylib.EndTextureMode();
    }

    public void Draw(DrawList list, RenderTarget? target)
    {
        ArgumentNullException.ThrowIfNull(list);
        _textures.SweepCollected();
        if (target is not null)
            Raylib.BeginTextureMode(_textures.Target(target));
        else
            _screenDrawn = true;
        // Mesh effects may wind triangles either way; the engine draws both faces.
        Rlgl.DisableBackfaceCulling();
        var vertices = list.Vertices;
        foreach (var batch in list.Batches)
        {
            var (texture, bottomUp) = _textures.Prepare(batch.Texture);
            BlendStates.Apply(batch.Material.Blend);
            DrawTriangles(vertices.Slice(batch.FirstVertex, batch.VertexCount), texture, bottomUp, batch.Material.Tint);
        }
        BlendStates.Restore();
        Rlgl.EnableBackfaceCulling();
        if (target is not null)
            Raylib.EndTextureMode();
    }

    public void ReadPixels(RenderTarget? source, RectInt area, Texture2D destination, int destinationX, int destinationY)
    {
        ArgumentNullException.ThrowIfNull(destination);
        Rlgl.DrawRenderBatchActive();
        int width, height;
        void* pixels;
        if (source is null)
        {
            (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            pixels = Rlgl.ReadScreenPixels(width, height);
        }
        else
        {
            (width, height) = (source.Width, source.Height);
            pixels = Rlgl.ReadTexturePixels(_textures.Target(source).Texture.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
        }
        if (pixels is null)
            throw new InvalidOperationException("The GPU did not return the pixels.");
        try
        {
            // The screen comes back top-down already; framebuffer textures keep OpenGL's bottom-up rows.
            PixelCopy.Copy(new ReadOnlySpan<Color32>(pixels, width * height), width, height, source is not null, area, destination, destinationX, destinationY);
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    public void Release(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        _textures.Release(texture);
    }

    /// <summary>Whether anything cleared or drew the screen since the last call.</summary>
    internal bool TakeScreenDrawn()
    {
        var drawn = _screenDrawn;
        _screenDrawn = false;
        return drawn;
    }

    /// <summary>Frees every GPU copy; textures drawn later upload again.</summary>
    public void Dispose() => _textures.Dispose();

    private static void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, uint texture, bool bottomUp, Color tint)
    {
        var tinted = tint != Color.White;
        for (var start = 0; start < vertices.Length; start += RunLength)
        {
            var run = vertices.Slice(start, Math.Min(RunLength, vertices.Length - start));
            Rlgl.CheckRenderBatchLimit(run.Length);
            Rlgl.Begin(DrawMode.Triangles);
            // After Begin: Begin resets the draw call's texture to the default one.
            Rlgl.SetTexture(texture);
            foreach (var vertex in run)
            {
                var color = tinted ? vertex.Color.Tinted(tint) : vertex.Color;
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.TexCoord2f(vertex.Uv.X, bottomUp ? 1f - vertex.Uv.Y : vertex.Uv.Y);
                Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
