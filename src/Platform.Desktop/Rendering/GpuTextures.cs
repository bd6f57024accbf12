using Raylib_cs;
using VORNAK.Platform.Rendering;
using Texture2D = VORNAK.Platform.Rendering.Texture2D;
using RaylibRenderTexture = Raylib_cs.RenderTexture2D;

namespace VORNAK.Platform.Desktop;

/// <summary>
/// The GPU copies of the engine's textures, by handle: a texture is uploaded when first drawn and again
/// whenever its revision moves on; a render target gets its framebuffer on first use. Copies go on
/// <see cref="Texture.Release"/>, or at the next <see cref="SweepCollected"/> after their texture was collected
/// unreleased — on the main thread, which owns the GL context.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly TextureTable<Uploaded> _textures = new();
    private readonly TextureTable<RaylibRenderTexture> _targets = new();

    /// <summary>GPU textures and framebuffers held.</summary>
    public int Count => _textures.Count + _targets.Count;

    /// <summary>The GL texture to sample for <paramref name="texture"/>; render targets are stored bottom-up.</summary>
    public (uint Id, bool BottomUp) Prepare(Texture texture) => texture switch
    {
        Texture2D cpu => (Upload(cpu), false),
        RenderTarget target => (Target(target).Texture.Id, true),
        _ => throw new NotSupportedException($"{texture.GetType().Name} cannot be drawn."),
    };

    public RaylibRenderTexture Target(RenderTarget target)
    {
        if (target.IsReleased)
            throw new InvalidOperationException("The render target was released.");
        if (_targets.TryGet(target, out var known))
            return known;
        var made = Raylib.LoadRenderTexture(target.Width, target.Height);
        if (!Raylib.IsRenderTextureValid(made))
            throw new InvalidOperationException($"The GPU could not make a {target.Width} x {target.Height} render target.");
        _targets.Set(target, made);
        return made;
    }

    public void Release(Texture texture)
    {
        Rlgl.DrawRenderBatchActive();
        if (_textures.Remove(texture, out var uploaded))
            Rlgl.UnloadTexture(uploaded.Id);
        if (_targets.Remove(texture, out var target))
            Raylib.UnloadRenderTexture(target);
    }

    /// <summary>Frees the copies of textures collected without being released.</summary>
    public void SweepCollected()
    {
        _textures.SweepCollected(static uploaded => Rlgl.UnloadTexture(uploaded.Id));
        _targets.SweepCollected(static target => Raylib.UnloadRenderTexture(target));
    }

    public void Dispose()
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var uploaded in _textures.Values)
            Rlgl.UnloadTexture(uploaded.Id);
        foreach (var target in _targets.Values)
            Raylib.UnloadRenderTexture(target);
        _textures.Clear();
        _targets.Clear();
    }

    private uint Upload(Texture2D texture)
    {
        if (texture.IsReleased)
            throw new InvalidOperationException("The texture was released.");
        _textures.TryGet(texture, out var known);
        if (known is not null && known.Revision == texture.Revision)
            return known.Id;
        // Queued triangles may still sample the old content.
        Rlgl.DrawRenderBatchActive();
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        fixed (Color32* texels = texture.Texels)
        {
            if (known is not null && known.Width == texture.Width && known.Height == texture.Height)
            {
                Rlgl.UpdateTexture(known.Id, 0, 0, texture.Width, texture.Height, format, texels);
            }
            else
            {
                if (known is not null)
                    Rlgl.UnloadTexture(known.Id);
                var id = Rlgl.LoadTexture(texels, texture.Width, texture.Height, format, 1);
                if (id == 0)
                    throw new InvalidOperationException($"The GPU could not take a {texture.Width} x {texture.Height} texture.");
                known = new Uploaded(id, texture.Width, texture.Height);
                _textures.Set(texture, known);
            }
        }
        known.Revision = texture.Revision;
        return known.Id;
    }

    private sealed class Uploaded(uint id, int width, int height)
    {
        public uint Id { get; } = id;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public int Revision { get; set; }
    }
}
