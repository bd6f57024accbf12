namespace VORNAK.Platform.Rendering;

/// <summary>
/// A run of consecutive triangles of a <see cref="DrawList"/> that share one texture and one material.
/// <see cref="VertexCount"/> is a multiple of three; the triangles draw in order.
/// </summary>
public readonly record struct DrawBatch(Texture Texture, Material Material, int FirstVertex, int VertexCount);
