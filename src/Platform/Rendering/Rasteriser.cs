/*
 * Walks a draw list's batches in order and writes each triangle straight into a row-major texel
 * array, so later triangles blend with what earlier ones left. Draw cuts batches into triples;
 * Triangle tests pixel centres through Edge and Inside, interpolates the vertex values, samples,
 * tints and hands the result to Blend. No state is kept between calls.
 */
using System.Numerics;

namespace VORNAK.Platform.Rendering;

/// <summary>
/// Fills textured, coloured triangles into a texel buffer. Pixels are sampled at their centres with the
/// top-left rule, so the two triangles of a quad never both cover a pixel on their shared edge.
/// </summary>
internal static class Rasteriser
{
    public delegate Color32 Sampler(Texture texture, float u, float v);

    public static void Draw(DrawList list, Color32[] pixels, int width, int height, Sampler sample)
    {
        var vertices = list.Vertices;
        foreach (var batch in list.Batches)
        {
            var tint = batch.Material.Tint;
            var end = batch.FirstVertex + batch.VertexCount;
            for (var i = batch.FirstVertex; i + 2 < end; i += 3)
                Triangle(vertices[i], vertices[i + 1], vertices[i + 2], batch, tint, pixels, width, height, sample);
        }
    }

    private static void Triangle(DrawVertex a, DrawVertex b, DrawVertex c, DrawBatch batch, Color tint, Color32[] pixels, int width, int height, Sampler sample)
    {
        // Twice the signed area. Zero or NaN would spoil the divisions below, so such triangles
        // are dropped.
        var area = Edge(a.Position, b.Position, c.Position);
        if (area == 0 || float.IsNaN(area))
            return;
        // Inside expects positive weights, so the opposite winding is swapped: (0,0), (4,0), (4,4)
        // gives -16, and exchanging the last two makes it 16.
        if (area < 0)
        {
            (b, c) = (c, b);
            area = -area;
        }
        // The box is clamped to the buffer, which keeps the pixel index in range; a triangle
        // wholly outside leaves the loops empty.
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X))));
        var maxX = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y))));
        var maxY = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Each weight belongs to the vertex opposite its edge; divided by area, the three
                // sum to 1.
                var wa = Edge(b.Position, c.Position, p);
                var wb = Edge(c.Position, a.Position, p);
                var wc = Edge(a.Position, b.Position, p);
                if (!Inside(wa, b.Position, c.Position) || !Inside(wb, c.Position, a.Position) || !Inside(wc, a.Position, b.Position))
                    continue;
                wa /= area;
                wb /= area;
                wc /= area;
                var uv = a.Uv * wa + b.Uv * wb + c.Uv * wc;
                var color = a.Color.ToColor().ToVector4() * wa + b.Color.ToColor().ToVector4() * wb + c.Color.ToColor().ToVector4() * wc;
                var texel = sample(batch.Texture, uv.X, uv.Y).ToColor().ToVector4();
                var source = texel * color * tint.ToVector4();
                ref var target = ref pixels[y * width + x];
                target = Blend(source, target, batch.Material.Blend);
            }
        }
    }

    /// <summary>
    /// Copy keeps the source alpha as it is; otherwise half-opaque white over opaque black gives
    /// 0.5 grey with alpha 0.5 + 1 × 0.5 = 1.
    /// </summary>
    private static Color32 Blend(Vector4 source, Color32 target, BlendMode mode)
    {
        if (mode == BlendMode.Copy)
            return new Color(source.X, source.Y, source.Z, source.W).ToColor32();
        var dest = target.ToColor().ToVector4();
        var a = source.W;
        var rgb = new Vector3(source.X, source.Y, source.Z) * a + new Vector3(dest.X, dest.Y, dest.Z) * (1 - a);
        return new Color(rgb.X, rgb.Y, rgb.Z, a + dest.W * (1 - a)).ToColor32();
    }

    private static float Edge(Vector2 from, Vector2 to, Vector2 point) =>
        (point.X - from.X) * (to.Y - from.Y) - (point.Y - from.Y) * (to.X - from.X);

    /// <summary>Inside, or on an edge that is a top edge or a left edge (for this winding, y down).</summary>
    private static bool Inside(float weight, Vector2 from, Vector2 to)
    {
        if (weight > 0)
            return true;
        if (weight < 0)
            return false;
        // The centre lies exactly on the edge. Triangles of equal winding walk a shared edge in
        // opposite directions, so only one of them owns it.
        var d = to - from;
        return (d.Y == 0 && d.X < 0) || d.Y > 0;
    }
}
