using System.Numerics;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>A vertex of a graphic's mesh: position in the graphic's local space (y up), colour, texture coordinates.</summary>
public record struct UIVertex(Vector3 Position, Color32 Color, Vector2 Uv);
