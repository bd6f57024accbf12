using System.Numerics;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>
/// A graphic's mesh transformed to screen pixels with its final colours. Valid while the mesh version, the
/// layout stamp, the opacity, the tint and the screen mapping are the ones it was made for, so frames in which
/// nothing moved only copy it into the draw list.
/// </summary>
internal sealed class ScreenMeshCache
{
    private DrawVertex[] _vertices = [];
    private int _count;
    private (int Mesh, long Layout, float Opacity, Color Tint, float Scale, Vector2 Half) _key = (-1, -1, 0, default, 0, default);

    public ReadOnlySpan<DrawVertex> Get(Graphic graphic, float opacity, float scale, Vector2 half)
    {
        var mesh = graphic.Mesh.Vertices;
        var key = (graphic.MeshVersion, graphic.RectNode.Stamp, opacity, graphic.DrawTint, scale, half);
        if (key == _key)
            return _vertices.AsSpan(0, _count);
        _key = key;
        _count = mesh.Length - mesh.Length % 3;
        if (_vertices.Length < _count)
            _vertices = new DrawVertex[_count];
        var matrix = graphic.RectNode.CanvasMatrix;
        var tint = graphic.DrawTint;
        var tinted = tint != Color.White;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var vertex = ref mesh[i];
            var point = Vector3.Transform(vertex.Position, matrix);
            var color = tinted ? vertex.Color.Tinted(tint) : vertex.Color;
            _vertices[i] = new DrawVertex(new Vector2(point.X * scale + half.X, half.Y - point.Y * scale), color.WithAlphaScaled(opacity), vertex.Uv);
        }
        return _vertices.AsSpan(0, _count);
    }
}
