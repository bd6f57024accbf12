using System.Numerics;

namespace VORNAK.Platform.Rendering;

/// <summary>
/// One vertex of the draw list: a position in target pixels (origin top-left, y down), a straight-alpha colour
/// already multiplied by group opacity and tints, and texture coordinates (origin top-left, v down).
/// </summary>
public record struct DrawVertex(Vector2 Position, Color32 Color, Vector2 Uv);
