using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.UI;

/// <summary>From <see cref="FirstVertex"/> of a graphic's mesh on (to the next run), the triangles sample <see cref="Texture"/>.</summary>
internal readonly record struct TextureRun(Texture Texture, int FirstVertex);
