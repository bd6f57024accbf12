using System.Numerics;

namespace VORNAK.Platform.Rendering;

/// <summary>
/// What one frame draws: triangles (three vertices each) in drawing order, cut into batches wherever the texture
/// or the material changes. Batches are never reordered, so later triangles cover earlier ones. The buffers are
/// reused from frame to frame; a renderer must not keep the spans after <see cref="IRenderer.Draw"/> returns.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private DrawBatch[] _batches = new DrawBatch[64];

    public int VertexCount { get; private set; }

    public int BatchCount { get; private set; }

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<DrawBatch> Batches => _batches.AsSpan(0, BatchCount);

    public void Clear()
    {
        VertexCount = 0;
        BatchCount = 0;
    }

    /// <summary>Room for <paramref name="count"/> more vertices drawn with the texture and material given.</summary>
    public Span<DrawVertex> Append(Texture texture, Material material, int count)
    {
        if (count % 3 != 0)
            throw new ArgumentException("Triangles need a multiple of three vertices.", nameof(count));
        EnsureVertices(VertexCount + count);
        if (BatchCount > 0 && ReferenceEquals(_batches[BatchCount - 1].Texture, texture) && ReferenceEquals(_batches[BatchCount - 1].Material, material))
        {
            var last = _batches[BatchCount - 1];
            _batches[BatchCount - 1] = last with { VertexCount = last.VertexCount + count };
        }
        else
        {
            if (BatchCount == _batches.Length)
                Array.Resize(ref _batches, _batches.Length * 2);
            _batches[BatchCount++] = new DrawBatch(texture, material, VertexCount, count);
        }
        var span = _vertices.AsSpan(VertexCount, count);
        VertexCount += count;
        return span;
    }

    /// <summary>Adds a rectangle (two triangles) covering <paramref name="area"/> in target pixels.</summary>
    public void AddQuad(Texture texture, Material material, RectInt area, Color32 color, Rect uv)
    {
        var v = Append(texture, material, 6);
        var (x0, y0, x1, y1) = ((float)area.X, (float)area.Y, (float)area.XMax, (float)area.YMax);
        var tl = new DrawVertex(new Vector2(x0, y0), color, new Vector2(uv.X, uv.Y));
        var tr = new DrawVertex(new Vector2(x1, y0), color, new Vector2(uv.XMax, uv.Y));
        var br = new DrawVertex(new Vector2(x1, y1), color, new Vector2(uv.XMax, uv.YMax));
        var bl = new DrawVertex(new Vector2(x0, y1), color, new Vector2(uv.X, uv.YMax));
        v[0] = tl; v[1] = tr; v[2] = br;
        v[3] = br; v[4] = bl; v[5] = tl;
    }

    /// <summary>Makes this list a copy of <paramref name="other"/>, reusing its own buffers.</summary>
    public void CopyFrom(DrawList other)
    {
        EnsureVertices(other.VertexCount);
        if (_batches.Length < other.BatchCount)
            Array.Resize(ref _batches, other._batches.Length);
        other.Vertices.CopyTo(_vertices);
        other.Batches.CopyTo(_batches);
        VertexCount = other.VertexCount;
        BatchCount = other.BatchCount;
    }

    private void EnsureVertices(int needed)
    {
        if (needed <= _vertices.Length)
            return;
        Array.Resize(ref _vertices, Math.Max(needed, _vertices.Length * 2));
    }
}
