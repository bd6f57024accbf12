namespace VORNAK.Platform.UI;

/// <summary>
/// A graphic's mesh while it is being built: a triangle vertex stream, three vertices per triangle. Graphics
/// fill it, then mesh effects may read it out, change it and write it back.
/// </summary>
public sealed class MeshBuilder
{
    private UIVertex[] _vertices = new UIVertex[24];

    public int VertexCount { get; private set; }

    /// <summary>The vertices, editable in place.</summary>
    public Span<UIVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public void Clear() => VertexCount = 0;

    /// <summary>Adds the quad a, b, c, d (in order around it) as the two triangles a-b-c and c-d-a.</summary>
    public void AddQuad(UIVertex a, UIVertex b, UIVertex c, UIVertex d)
    {
        Ensure(VertexCount + 6);
        _vertices[VertexCount++] = a;
        _vertices[VertexCount++] = b;
        _vertices[VertexCount++] = c;
        _vertices[VertexCount++] = c;
        _vertices[VertexCount++] = d;
        _vertices[VertexCount++] = a;
    }

    /// <summary>Copies the stream into <paramref name="stream"/>, replacing what it held.</summary>
    public void GetTriangleStream(List<UIVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Clear();
        for (var i = 0; i < VertexCount; i++)
            stream.Add(_vertices[i]);
    }

    /// <summary>Appends <paramref name="stream"/>, three vertices per triangle.</summary>
    public void AddTriangleStream(List<UIVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (stream.Count % 3 != 0)
            throw new ArgumentException($"A triangle stream needs a multiple of three vertices, not {stream.Count}.", nameof(stream));
        Ensure(VertexCount + stream.Count);
        for (var i = 0; i < stream.Count; i++)
            _vertices[VertexCount++] = stream[i];
    }

    private void Ensure(int needed)
    {
        if (needed > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(needed, _vertices.Length * 2));
    }
}
